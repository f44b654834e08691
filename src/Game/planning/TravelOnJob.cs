using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Planning;

/// <summary>
/// Every area of this station is bought (upgrade tiers may still be waiting) and every train has come back
/// from two runs since the station opened, so the last ones bought have been played too: take the departures
/// board on down the line, never back, so a finished station leads to the next one and the autopilot stays there.
/// </summary>
internal sealed class TravelOnJob : AutopilotJob
{
    public override string Name => "travel down the line";

    // The stand, the fade out and the load, with room to spare.
    public override float MaxSecondsThere => 12f;

    public override bool Wants(StationView view, out Vector3 target, out Component? zone)
    {
        var board = Onward(view);
        zone = board;
        target = board?.Transform.Position ?? default;
        return board is not null && AreasAllBought(view) && TrainsPlayed(view);
    }

    /// <summary>Runs each train that is on makes before the station counts as played.</summary>
    internal const int RunsBeforeLeaving = 2;

    private static bool TrainsPlayed(StationView view)
    {
        for (var i = 0; i < view.Trains.Count; i++)
        {
            if (StationView.IsOn(view.Trains[i]) && view.Trains[i].ReturnCount < RunsBeforeLeaving)
            {
                return false;
            }
        }

        return true;
    }

    public override bool Done(StationView view, float secondsThere) => false;

    /// <summary>Nothing but upgrade tiers left to buy or to wait a level for.</summary>
    public static bool AreasAllBought(StationView view)
    {
        for (var i = 0; i < view.PayZones.Count; i++)
        {
            var zone = view.PayZones[i];
            if (zone.IsTakingMoney && zone.GetComponent<UpgradeTiers>() is null)
            {
                return false;
            }
        }

        for (var i = 0; i < view.Gates.Count; i++)
        {
            var gate = view.Gates[i];
            if (gate.IsClosed && gate.GetComponent<UpgradeTiers>() is null)
            {
                return false;
            }
        }

        return true;
    }

    private static DeparturesLoop? Onward(StationView view)
    {
        for (var i = 0; i < view.Departures.Count; i++)
        {
            var board = view.Departures[i];
            if (StationView.IsOn(board) && board.Destination > view.Scene.BuildIndex)
            {
                return board;
            }
        }

        return null;
    }
}
