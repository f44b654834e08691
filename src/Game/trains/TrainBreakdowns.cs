using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Trains;

/// <summary>
/// Lives on the mechanics' desk: from the moment the desk is there (bought, or replayed at load) every train
/// of the station breaks down every few runs. Before it, trains never break, so nobody is left with a broken
/// train and no one to mend it.
/// </summary>
public sealed class TrainBreakdowns : Component
{
    /// <summary>A train breaks down on every n-th return.</summary>
    internal int _brokenPerRun;

    protected override void Awake()
    {
        base.Awake();
        foreach (var train in Scene.FindAll<TrainState>(includeInactive: true))
        {
            train.BreakDownEvery(_brokenPerRun);
        }
    }
}
