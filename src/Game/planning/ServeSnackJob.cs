/*
 * Takes carried snacks to the switched-on serving zone with the most passengers waiting, counting
 * afresh each time Wants is asked.
 */
using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Planning;

/// <summary>Carrying a snack: walk onto the serving pad of the group with the most passengers waiting for one.</summary>
internal sealed class ServeSnackJob : AutopilotJob
{
    public override string Name => "serve a snack";

    public override bool NeedsFreshEntry => true;

    public override float MaxSecondsThere => 0.5f;

    public override bool Wants(StationView view, out Vector3 target, out Component? zone)
    {
        target = default;
        zone = null;
        if (view.ItemsCarried == 0)
        {
            return false;
        }

        var most = 0;
        for (var i = 0; i < view.ServingZones.Count; i++)
        {
            var serving = view.ServingZones[i];
            var waiting = StationView.IsOn(serving) ? serving.WaitingForSnack : 0;
            // Strictly greater, so a zone with nobody waiting is never chosen and the earlier zone
            // wins a tie: counts of 2, 3, 3 pick the second.
            if (waiting > most)
            {
                most = waiting;
                zone = serving;
                target = serving.Transform.Position;
            }
        }

        return zone is not null;
    }

    /// <summary>
    /// Ends after 0.3 seconds even with snacks left in hand, so the next choice can go by new
    /// counts.
    /// </summary>
    public override bool Done(StationView view, float secondsThere) => view.ItemsCarried == 0 || secondsThere > 0.3f;
}
