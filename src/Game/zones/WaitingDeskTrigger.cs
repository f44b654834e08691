using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Common;
using Whistlestop.Game.Npcs;

namespace Whistlestop.Game.Zones;

/// <summary>
/// A passenger desk's zone that waits with the player: when nobody could be taken, the desk starts again
/// the moment the next passenger reaches the front of its queue while the player still stands there,
/// instead of asking the player to step out and back in.
/// </summary>
public sealed class WaitingDeskTrigger : NPCAcceptTrigger
{
    /// <summary>How near its front place the head passenger must be to count as arrived.</summary>
    internal const float FrontReach = 0.6f;

    /// <summary>The desk's queue, whose front the zone watches.</summary>
    internal NPCWaitQueue? _queue;

    private bool _playerInside;
    private bool _idle;

    protected override void Awake()
    {
        base.Awake();
        _failCallback = OnNothingToTake;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player))
        {
            _playerInside = true;
            _idle = false;
        }

        base.OnTriggerEnter(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player))
        {
            _playerInside = false;
            _idle = false;
        }

        base.OnTriggerExit(other);
    }

    protected override void Update()
    {
        base.Update();
        if (!_playerInside || !_idle || !HeadHasArrived())
        {
            return;
        }

        _idle = false;
        SetSliderShown(true);
        StartWaitingRoutine();
    }

    private void OnNothingToTake()
    {
        StopAndHideSlider();
        _idle = _playerInside;
    }

    private bool HeadHasArrived() => _queue is not null && _queue.HeadIsAtFront(FrontReach);
}
