namespace Whistlestop.Game.Zones;

/// <summary>The trigger of a zone that sells one stage after another: each completed purchase puts the next stage's full price up.</summary>
public class SequentialPayUnlockTrigger : PayUnlockTrigger
{
    protected override void Awake()
    {
        base.Awake();
        _successCallback = ResetZone;
    }

    private void ResetZone() => _waitZone?.ResetLoop();
}
