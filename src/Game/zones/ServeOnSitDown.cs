using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Zones;

/// <summary>
/// A serving zone serves when the player walks in; one who is already standing there with a snack when a
/// passenger sits down is served too, as if just walked in, instead of having to step out and back.
/// </summary>
public sealed class ServeOnSitDown : Component
{
    private ConsumableDropZone? _zone;
    private bool _playerInside;
    private int _waitingBefore;

    protected override void Awake()
    {
        base.Awake();
        _zone = GetComponent<ConsumableDropZone>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player))
        {
            _playerInside = true;
            _waitingBefore = Waiting();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player))
        {
            _playerInside = false;
        }
    }

    protected override void Update()
    {
        base.Update();
        if (!_playerInside || _zone is null)
        {
            return;
        }

        // Asked only when someone new is waiting, so standing there costs nothing frame by frame.
        var waiting = Waiting();
        if (waiting > _waitingBefore)
        {
            _zone.CheckDrop(Enums.StackableItemType.Consumable);
            waiting = Waiting();
        }

        _waitingBefore = waiting;
    }

    private int Waiting() => _zone?.WaitingForSnack ?? 0;
}
