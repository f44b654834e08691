namespace Whistlestop.Game.Zones;

/// <summary>
/// A continuous zone whose timer starts over whenever the player leaves: the whole wait must be stood
/// out in one visit.
/// </summary>
public class ResettedAcceptTrigger : WaitTrigger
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

    protected override void OnExitTrigger()
    {
        StopAndHideSlider();
        _waitZone?.ResetLoop();
    }
}
