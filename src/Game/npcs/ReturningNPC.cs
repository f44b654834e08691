using System.Collections;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Characters;

namespace Whistlestop.Game.Npcs;

/// <summary>
/// A passenger back from a run: it walks out of the station by itself and goes back to the pool. One in
/// four first collects a suitcase from the luggage locker, when the station has one open.
/// </summary>
public sealed class ReturningNPC : NavMeshNPC, INPCInit
{
    internal const float LuggageChance = 0.25f;
    internal const float RemoveAfterSeconds = 0.2f;

    /// <summary>Hand point of the T-shirt bodies.</summary>
    internal Transform? _tshirtHand;

    /// <summary>Hand point of the suit body (body 0).</summary>
    internal Transform? _suitHand;

    private Transform? _handTransform;

    /// <summary>The hand the luggage goes to, chosen by the body the passenger got.</summary>
    internal Transform? HandTransform => _handTransform;

    public void InitFollowerType(int index) => _handTransform = index == 0 ? _suitHand : _tshirtHand;

    /// <summary>True for about one passenger in four.</summary>
    public bool IsItemNPC() => Random.Range(0f, 1f) <= LuggageChance;

    /// <summary>Walks to the locker, takes a suitcase out of it, then leaves.</summary>
    public IEnumerator GetLuggageAndExit()
    {
        var locker = FindFirst<LockerTween>();
        if (locker?.LockerTransform is { } spot)
        {
            yield return GetToPosRoutine(spot.Position, null);
        }

        if (locker.IsAlive() && _handTransform.IsAlive())
        {
            yield return locker.GetLuggage(_handTransform);
            GetComponent<NavMeshAnimator>()?.SetHoldingIdle();
        }

        StartRoutine(ExitAndDestroy());
    }

    /// <summary>Walks to the station's exit and is gone a moment after arriving.</summary>
    public IEnumerator ExitAndDestroy()
    {
        if (FindFirst<Nodes>()?.ExitNode is { } exit)
        {
            yield return GetToPosRoutine(exit.Position, null);
        }

        Release(SceneObject, RemoveAfterSeconds);
    }

    /// <summary>The case it collected leaves with it; the next one taken out collects its own.</summary>
    private protected override void OnReleasedToPool()
    {
        base.OnReleasedToPool();
        if (_handTransform.IsAlive())
        {
            for (var i = _handTransform.ChildCount - 1; i >= 0; i--)
            {
                if (_handTransform.GetChild(i).SceneObject.GetComponent<StackableItem>() is { } luggage)
                {
                    Destroy(luggage.SceneObject);
                }
            }
        }

        _handTransform = null;
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(IsItemNPC() ? GetLuggageAndExit() : ExitAndDestroy());
    }
}
