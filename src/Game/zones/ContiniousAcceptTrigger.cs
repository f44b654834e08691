namespace Whistlestop.Game.Zones;

/// <summary>
/// A zone that keeps cycling while the player stays: each success starts the next waiting routine at
/// once, a failure (nothing left to accept) stops it until the player comes again. The station's zone
/// indicator is shown while it runs. Leaving pauses the timer.
/// </summary>
public class ContiniousAcceptTrigger : WaitTrigger
{
    protected override void Awake()
    {
        base.Awake();
        _successCallback = StartWaitingRoutine;
        _failCallback = StopAndHideSlider;
    }

    protected override void OnEnterTrigger()
    {
        SetSliderShown(true);
        StartWaitingRoutine();
    }

    protected override void OnExitTrigger() => StopAndHideSlider();
}
