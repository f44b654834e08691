using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Planning;

/// <summary>
/// Somebody waits at the luggage desk: stand behind it until the queue is empty, or the entrance backs up
/// behind it. Once the porter is at work the desk is his, and the worker stays off his pad.
/// </summary>
internal sealed class TakeLuggageJob : AutopilotJob
{
    public override string Name => "take luggage";

    public override bool NeedsFreshEntry => true;

    public override float MaxSecondsThere => 8f;

    public override bool Wants(StationView view, out Vector3 target, out Component? zone)
    {
        zone = view.Luggage;
        target = zone?.Transform.Position ?? default;
        return StationView.IsOn(view.Luggage) && view.Luggage!.CanAccept() && !StationView.IsOn(view.Porter);
    }

    public override bool Done(StationView view, float secondsThere) => view.Luggage is null || !view.Luggage.CanAccept();
}
