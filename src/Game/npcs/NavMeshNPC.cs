using System.Collections;
using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Navigation;
using Whistlestop.Engine.Routines;
using Whistlestop.Game.Art;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Npcs;

/// <summary>
/// A character that walks the navigation map by itself. It has two ways of moving: a walk to a point that
/// polls for arrival every 0.25 s and then calls back, and a follow loop that re-targets the player every
/// 0.1 s. Walk targets are flattened to the floor (y = 0) and arrival is judged on x and z only.
/// </summary>
public class NavMeshNPC : Component, IPooled, IFollower
{
    internal const float FirstWait = 0.1f;
    internal const float PollSeconds = 0.25f;
    internal const float ArrivalDistance = 0.25f;
    internal const float FollowSeconds = 0.1f;
    internal const float FollowStoppingDistance = 1.5f;
    internal const float FollowRadius = 0.5f;

    /// <summary>A follower this far behind the player, or farther, hurries at <see cref="CatchUpSpeed"/>; nearer, it eases back to its own pace.</summary>
    internal const float CatchUpDistance = 4f;

    /// <summary>Close to the player's own pace, so a line led across the station stays in view.</summary>
    internal const float CatchUpSpeed = 5.5f;

    /// <summary>Which of the player's followers this NPC counts as; drop zones pick followers by it.</summary>
    public Enums.FollowerType FollowerType;

    /// <summary>What the follow loop walks to.</summary>
    public Transform? Target;

    private protected NavAgent? _agent;
    private RoutineHandle? _moveRoutine;
    private RoutineHandle? _followLoop;
    private WaitForSeconds? _firstWait;
    private WaitForSeconds? _poll;
    private WaitForSeconds? _followWait;
    private float _ownSpeed = -1f;
    private List<INPCHolder>? _holders;
    private float _ownStoppingDistance = -1f;
    private float _ownRadius = -1f;
    private List<Inventory>? _carriers;

    internal NavAgent? Agent => _agent;

    Enums.FollowerType IFollower.FollowerType => FollowerType;

    /// <summary>Stops the recorded walk and starts a new one, recorded in its place; returns at once.</summary>
    public void GetToPos(Vector3 pos, Action? callback)
    {
        CancelMoveRoutine();
        _moveRoutine = StartRoutine(GetToPosRoutine(pos, callback));
    }

    /// <summary>The same walk as <see cref="GetToPos"/>, as a routine that ends when the walk ends.</summary>
    public IEnumerator CallGetToPosRoutine(Vector3 pos, Action? callback)
    {
        GetToPos(pos, callback);
        yield return _moveRoutine;
    }

    /// <summary>Walks to <paramref name="pos"/> on the floor and calls back on arrival; never times out.</summary>
    public IEnumerator GetToPosRoutine(Vector3 pos, Action? callback)
    {
        EnsureWaits();
        yield return _firstWait;

        var arrival = new Vector3(pos.X, 0f, pos.Z);
        if (!AgentAlive)
        {
            yield break;
        }

        // Set once: the agent keeps its own path toward it.
        _agent!.SetDestination(arrival);
        while (true)
        {
            yield return _poll;
            if (!AgentAlive)
            {
                yield break;
            }

            var here = Transform.Position;
            here.Y = 0f;
            if (Vector3.Distance(here, arrival) < ArrivalDistance)
            {
                callback?.Invoke();
                yield break;
            }
        }
    }

    /// <summary>Stops the recorded walk, if any; walks run as steps of other routines go on.</summary>
    public void CancelMoveRoutine()
    {
        if (_moveRoutine is not null)
        {
            StopRoutine(_moveRoutine);
            _moveRoutine = null;
        }
    }

    /// <summary>Drops whatever the NPC was doing and follows the player, joining the player's follower line.</summary>
    public void FollowPlayer()
    {
        StopAllRoutines();
        _moveRoutine = null;
        RecordOwnWalk();
        ResetValues();
        var inventory = GameManager.RequireInstance().References.PlayerInventory;
        if (inventory is null)
        {
            return;
        }

        inventory.AddFollowerToList(this);
        Target = inventory.Transform;
        if (AgentAlive && _ownSpeed < 0f)
        {
            _ownSpeed = _agent!.Speed;
        }

        _followLoop = StartRoutine(FollowLoop());
    }

    /// <summary>Ends the follow loop and holds the NPC where it stands.</summary>
    public void StopFollow()
    {
        StopRoutine(_followLoop);
        _followLoop = null;
        RestoreOwnSpeed();
        if (AgentAlive)
        {
            _agent!.IsStopped = true;
        }
    }

    /// <summary>The follower's agent settings: 1.5 m short of the player, 0.5 m apart, walking.</summary>
    public void ResetValues()
    {
        if (AgentAlive)
        {
            _agent!.StoppingDistance = FollowStoppingDistance;
            _agent.Radius = FollowRadius;
        }

        GetComponentInChildren<AnimationController>()?.SetTrigger(ControllerNames.MoveEmptyTrigger);
    }

    /// <summary>Base: stops every routine of this NPC, leaving it standing.</summary>
    public virtual void ReturnToQueue()
    {
        StopAllRoutines();
        _moveRoutine = null;
        _followLoop = null;
        RestoreOwnSpeed();
    }

    /// <summary>Puts back the stopping distance and radius the NPC had before it first followed, so it walks onto its points again.</summary>
    private protected void RestoreOwnWalk()
    {
        if (AgentAlive && _ownStoppingDistance >= 0f)
        {
            _agent!.StoppingDistance = _ownStoppingDistance;
            _agent.Radius = _ownRadius;
        }
    }

    private void RecordOwnWalk()
    {
        if (AgentAlive && _ownStoppingDistance < 0f)
        {
            _ownStoppingDistance = _agent!.StoppingDistance;
            _ownRadius = _agent.Radius;
        }
    }

    private void RestoreOwnSpeed()
    {
        if (AgentAlive && _ownSpeed >= 0f)
        {
            _agent!.Speed = _ownSpeed;
        }
    }

    void IPooled.OnReleasedToPool() => OnReleasedToPool();

    void IPooled.OnTakenFromPool()
    {
    }

    /// <summary>
    /// Back in the pool: the NPC forgets its walks and whom it followed. Anything in the scene that still
    /// holds it is a fault (the next one taken out would inherit its place), and is logged as one.
    /// </summary>
    private protected virtual void OnReleasedToPool()
    {
        _moveRoutine = null;
        _followLoop = null;
        Target = null;
        _ownSpeed = -1f;
        _ownStoppingDistance = -1f;
        _ownRadius = -1f;
        _holders = ReportHolders(_holders, static (holder, npc) => holder.Holds(npc));

        // A carrier's follower line holds NPCs too; it lives below this folder and knows no INPCHolder.
        _carriers = ReportHolders(_carriers, static (carrier, npc) => carrier.Holds(npc));
    }

    /// <summary>Logs every <typeparamref name="T"/> in the scene that still holds this NPC; the list is kept for the next time.</summary>
    private List<T> ReportHolders<T>(List<T>? found, Func<T, NavMeshNPC, bool> holds)
        where T : class
    {
        found ??= new List<T>();
        Scene.FindAll(found, includeInactive: true);
        for (var i = 0; i < found.Count; i++)
        {
            if (holds(found[i], this))
            {
                Log.Error($"'{SceneObject.Path}' went back to its pool while {found[i]} still holds it.");
            }
        }

        found.Clear();
        return found;
    }

    /// <summary>Records a routine of a derived class as the NPC's move routine.</summary>
    private protected void RecordMove(RoutineHandle handle) => _moveRoutine = handle;

    protected override void Awake()
    {
        base.Awake();
        _agent = GetComponent<NavAgent>();
        EnsureWaits();
    }

    private bool AgentAlive => _agent.IsAlive();

    private void EnsureWaits()
    {
        _firstWait ??= Host.Routines.Seconds(FirstWait);
        _poll ??= Host.Routines.Seconds(PollSeconds);
        _followWait ??= Host.Routines.Seconds(FollowSeconds);
    }

    // From its own pace at the stopping distance up to the catch-up pace at the catch-up distance.
    private float PaceFor(float gap)
    {
        var own = _ownSpeed >= 0f ? _ownSpeed : _agent!.Speed;
        var hurry = Math.Clamp((gap - FollowStoppingDistance) / (CatchUpDistance - FollowStoppingDistance), 0f, 1f);
        return own + ((MathF.Max(own, CatchUpSpeed) - own) * hurry);
    }

    private IEnumerator FollowLoop()
    {
        while (true)
        {
            if (!AgentAlive)
            {
                yield break;
            }

            if (Target is { SceneObject.IsDestroyed: false } target)
            {
                _agent!.SetDestination(target.Position);
                _agent.Speed = PaceFor(Vector2.Distance(new Vector2(Transform.Position.X, Transform.Position.Z), new Vector2(target.Position.X, target.Position.Z)));
            }

            yield return _followWait;
        }
    }
}
