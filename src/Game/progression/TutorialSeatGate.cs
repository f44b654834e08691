using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Progression;

/// <summary>
/// Keeps a seat's visit trigger and its arrow for the moment a passenger sits there and the player could
/// lead it away (hands empty, room in the line), so a visit is counted only when it picks a passenger up
/// and no arrow points at an empty seat. It opens only while the player stands clear of the seat: a
/// passenger who sits down beside the player is picked up only when the player steps up to it again, and
/// so is the visit. Once the trigger has been visited the gate has done its work.
/// </summary>
public sealed class TutorialSeatGate : Component
{
    internal SitPosition? _seat;

    internal TutorialNPCTrigger? _trigger;

    /// <summary>The arrow over the seat; the trigger puts it away when visited.</summary>
    internal SceneObject? _arrow;

    /// <summary>The player must be farther than this from the seat, flat, for the gate to open.</summary>
    internal float _clearance = 1.3f;

    private Collider? _collider;
    private Transform? _player;
    private bool _open;

    protected override void Awake()
    {
        base.Awake();
        _trigger ??= GetComponent<TutorialNPCTrigger>();
        _collider = GetComponent<Collider>();
        _player = Scene.FindWithTag(Common.Tags.Player)?.Transform;
        SetOpen(false);
    }

    protected override void Update()
    {
        base.Update();
        if (_trigger is null || _trigger.Visited)
        {
            Enabled = false;
            return;
        }

        var canBeLed = PassengerCanBeLed();
        SetOpen(canBeLed && (_open || PlayerIsClear()));
    }

    private bool PlayerIsClear()
    {
        if (_player is null)
        {
            return true;
        }

        var offset = _player.Position - Transform.Position;
        return (offset.X * offset.X) + (offset.Z * offset.Z) > _clearance * _clearance;
    }

    private bool PassengerCanBeLed() =>
        _seat is not null && _seat.IsOccupied && _seat.NPC!.GetComponent<FollowerTrigger>() is { } passenger
        && passenger.CanBeLedBy(GameManager.Instance?.References.PlayerInventory);

    private void SetOpen(bool open)
    {
        _open = open;
        if (_collider is not null && _collider.Enabled != open)
        {
            _collider.Enabled = open;
        }

        if (_arrow is not null && _arrow.ActiveSelf != open)
        {
            _arrow.SetActive(open);
        }
    }
}
