using System.Collections;
using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Tweens;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Npcs;

/// <summary>A passenger: walks to its seat and sits down, follows the player, and gets into a carriage, after which it goes back to the pool.</summary>
public class Follower : NavMeshNPC
{
    internal const float SettleSeconds = 0.5f;
    internal const float DoorTurnSeconds = 0.1f;
    internal const float DoorOpenSeconds = 0.5f;
    internal const float ShrinkSeconds = 0.5f;
    internal const float ShrinkScale = 0.0001f;
    internal const float RemoveAfterSeconds = 0.6f;
    internal const float BoardingRadius = 0.05f;

    /// <summary>Replaces the recorded walk with a walk to <paramref name="transform"/> that ends seated.</summary>
    public void GetToPosAndSit(Transform transform, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(transform);
        CancelMoveRoutine();
        RecordMove(StartRoutine(GetToPosAndSitRoutine(transform, callback)));
    }

    /// <summary>Walks to the seat, settles exactly on it over 0.5 s, sits down and shows it wants a snack.</summary>
    public IEnumerator GetToPosAndSitRoutine(Transform trans, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(trans);
        yield return GetToPosRoutine(trans.Position, null);

        var move = Transform.TweenMove(trans.Position, SettleSeconds);
        Transform.TweenRotation(trans.EulerAngles, SettleSeconds);
        yield return move;

        // A sitter leaves the crowd, so passers-by do not shove it off its seat.
        if (Agent is { IsDestroyed: false } agent)
        {
            agent.Enabled = false;
        }

        Animator?.Play(ControllerNames.StandingToSit);
        var ui = GetComponent<FollowerUI>();
        if (ui is not null)
        {
            ui.ConsumableUIActive = true;
        }

        callback?.Invoke();
    }

    /// <summary>Walks into the carriage door, opens it, gets in and is gone; the callback runs as it shrinks.</summary>
    public IEnumerator OpenDoorAndGetInRoutine(Transform trans, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(trans);
        StopFollow();
        CancelMoveRoutine();
        if (Agent is { IsDestroyed: false } agent)
        {
            agent.IsStopped = false;
            agent.Radius = BoardingRadius;
            agent.StoppingDistance = 0f;
        }

        // A nested walk run on the passenger, so the carriage waits for it while it stays the passenger's.
        yield return StartRoutine(GetToPosRoutine(trans.Position, null));

        // Removed on the way, it never gets in and the carriage does not count it.
        if (!this.IsAlive())
        {
            yield break;
        }

        Transform.TweenRotation(trans.EulerAngles, DoorTurnSeconds);
        Animator?.Play(ControllerNames.CarDoorOpen);
        yield return Host.Routines.Seconds(DoorOpenSeconds);

        Transform.TweenScale(new Vector3(ShrinkScale), ShrinkSeconds);
        callback?.Invoke();
        Release(SceneObject, RemoveAfterSeconds);
    }

    /// <summary>
    /// Stops following and walks up to the door to wait its turn, short of it. It is never held in place
    /// while it waits, so the passenger getting in can push past instead of being walled off.
    /// </summary>
    internal void WalkUpToBoard(Vector3 door)
    {
        StopFollow();
        if (Agent is { IsDestroyed: false } agent)
        {
            agent.IsStopped = false;
            agent.StoppingDistance = FollowStoppingDistance;
            agent.SetDestination(new Vector3(door.X, 0f, door.Z));
        }
    }

    /// <summary>Gets up from its seat and joins the walking crowd again.</summary>
    internal void StandUp()
    {
        if (Agent is { IsDestroyed: false } agent)
        {
            agent.Enabled = true;
        }
    }

    /// <summary>Back to the hall: stops everything, asks the seating area for a new seat, no longer following.</summary>
    public override void ReturnToQueue()
    {
        base.ReturnToQueue();
        StandUp();

        // Walking as before it followed, so it reaches the seat rather than stopping a follow distance short.
        RestoreOwnWalk();
        if (Agent is { IsDestroyed: false } agent)
        {
            agent.IsStopped = false;
        }

        FindFirst<NPCSeatingArea>()?.AddToQueue(this);
        if (GetComponent<FollowerState>() is { } state)
        {
            state.FollowingPlayer = false;
        }
    }

    private AnimationController? Animator => GetComponentInChildren<AnimationController>();
}
