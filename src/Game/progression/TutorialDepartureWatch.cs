using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Progression;

/// <summary>Done when the tutorial's train has left its stop full.</summary>
public sealed class TutorialDepartureWatch : TutorialWatch
{
    internal TrainState? _train;

    protected override void Awake()
    {
        base.Awake();
        _train ??= FindFirst<TrainState>();
    }

    public override bool IsDone() => _train is { TrainIsReady: false };
}
