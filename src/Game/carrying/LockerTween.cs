using System.Collections;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Tweens;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// The luggage locker's flights: luggage handed in arcs through the swinging door and vanishes inside,
/// and new luggage comes out of it into a passenger's hand. Only the first stack operation is supported;
/// it ignores the end position and the callback, since the locker is always the destination.
/// </summary>
public class LockerTween : Component, IStackTween
{
    internal const float MoveTime = 1f;
    internal const float DoorTime = 0.2f;
    internal const float DoorOpenYaw = 45f;
    internal const float DoorOpenWait = 0.51f;
    internal const float ArcHeight = 2f;
    internal const float StoredScale = 0.1f;
    internal const float GrowFrom = 0.0001f;

    internal static readonly Vector3 HandPosition = new(-0.316f, 1.124f, 0.167f);
    internal static readonly Vector3 HandScale = new(0.5897215f);
    internal static readonly Vector3 HandRotation = new(337.3971f, 71.37732f, 196.34158f);

    /// <summary>Where a returning passenger stands to collect luggage.</summary>
    public Transform? LockerTransform;

    /// <summary>Inside the locker: luggage vanishes here and new luggage comes out from here.</summary>
    internal Transform? _spawnPoint;

    /// <summary>Swung about its local Y axis while luggage passes.</summary>
    internal Transform? _lockerDoor;

    public IEnumerator StackTween(StackableItem item, Vector3 endPos, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(item);
        return StoreAway(item);
    }

    public IEnumerator StackTween(StackableItem item, Vector3 endPos, Vector3 endRot, Action? callback) =>
        throw new NotImplementedException("The locker only takes luggage in; it does not turn items to a given rotation.");

    /// <summary>Makes a new piece of luggage come out of the locker and settle in <paramref name="hand"/>.</summary>
    public IEnumerator GetLuggage(Transform hand)
    {
        ArgumentNullException.ThrowIfNull(hand);
        var template = GameManager.RequireInstance().References.GameConfig.LuggageTemplate
            ?? throw new InvalidOperationException("The tuning record has no luggage template for the locker to hand out.");
        var spawn = SpawnPoint;
        var luggage = Instantiate(template, spawn.Position, spawn.Rotation);
        luggage.Transform.SetParent(hand);
        luggage.Transform.LocalScale = new Vector3(GrowFrom);
        yield return MoveTween(luggage, HandPosition, HandScale, HandRotation);
    }

    private Transform SpawnPoint =>
        _spawnPoint ?? throw new InvalidOperationException($"The locker '{SceneObject.Path}' has no spawn point set.");

    private IEnumerator StoreAway(StackableItem item)
    {
        if (item.IsDestroyed)
        {
            yield break;
        }

        var target = item.SceneObject;
        target.Transform.SetParent(null);
        var yaw = Random.Range(0f, 360f);
        yield return MoveTween(target, SpawnPoint.Position, new Vector3(StoredScale), new Vector3(0f, yaw, 0f));

        // Gone before its 1 s path ends: the locker swallows it as the door closes.
        if (!target.IsDestroyed)
        {
            Destroy(target);
        }
    }

    /// <summary>The shared flight: a 1 s arc, scale and turn of the item, with the door opening and closing meanwhile.</summary>
    private IEnumerator MoveTween(SceneObject item, Vector3 end, Vector3 targetScale, Vector3 targetRotation)
    {
        var transform = item.Transform;
        var start = transform.LocalPosition;
        var over = new Vector3((end.X + start.X) * 0.5f, end.Y + ArcHeight, (start.Z + end.Z) * 0.5f);
        FlightTweens.LocalArc(transform, over, end, MoveTime);
        transform.TweenScale(targetScale, MoveTime);
        transform.TweenLocalRotation(targetRotation, MoveTime);
        _lockerDoor?.TweenLocalRotation(new Vector3(0f, DoorOpenYaw, 0f), DoorTime);

        yield return Host.Routines.Seconds(DoorOpenWait);

        _lockerDoor?.TweenLocalRotation(Vector3.Zero, DoorTime);
    }
}
