using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Planning;

/// <summary>Passengers queue at the entrance and there are seats for them: stand by the desk so the clerk works faster.</summary>
internal sealed class AdmitPassengersJob : AutopilotJob
{
    public override string Name => "admit passengers";

    public override float MaxSecondsThere => 3f;

    public override bool Wants(StationView view, out Vector3 target, out Component? zone)
    {
        zone = view.Entrance;
        target = zone?.Transform.Position ?? default;
        return StationView.IsOn(view.Entrance) && view.Entrance!.CanAccept();
    }

    public override bool Done(StationView view, float secondsThere) => view.Entrance is null || !view.Entrance.CanAccept();
}
