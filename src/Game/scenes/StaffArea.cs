using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Player;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Trains;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The staff area along the south wall: a pay zone for each upgrade, sold in tiers, with a lamp a tier by
/// its plate's post. Each tier hands its value to the part that already owns the rule (the worker's mover and
/// inventory, the desks' loops, the trains and the fare in the tuning record), so nothing else changes
/// where the rule lives. Built after the trains, so every train of the station takes the train upgrades.
/// </summary>
internal static class StaffArea
{
    public static SceneObject Build(Scene scene, ArtKit art, StaffAreaLayout layout, StationHall.Areas hall)
    {
        var area = scene.CreateObject("Staff Area");
        AreaColours.Sign(Placement.At(area, "Staff Sign", layout.Sign, 180f), art, StationArea.Staff, 2.2f);

        var mover = hall.Player.GetComponent<Mover>()!;
        var inventory = hall.Player.GetComponent<Inventory>()!;
        var config = hall.Services.GetComponent<References>()!.GameConfig;
        var luggage = hall.Luggage.Take.GetComponent<LuggageAcceptWaitingLoop>()!;

        // The entrance hands back no typed handle of its clerk's desk; there is one in a station.
        var clerk = scene.FindFirst<FollowerAcceptWaitingLoop>(includeInactive: true)!;
        var trains = scene.FindAll<MoveTrain>(includeInactive: true);

        Upgrade(area, art, layout, layout.WalkSpeed, mover.SetSpeed);
        Upgrade(area, art, layout, layout.Carry, value => inventory.SetMaxItemCount(Whole(value)));
        Upgrade(area, art, layout, layout.Followers, value => inventory.SetMaxFollowerSize(Whole(value)));
        Upgrade(area, art, layout, layout.ClerkSpeed, clerk.SetLength);
        Upgrade(area, art, layout, layout.LuggageSpeed, luggage.SetLength);
        Upgrade(area, art, layout, layout.TrainRun, seconds =>
        {
            foreach (var train in trains)
            {
                train.SetRunSeconds(seconds, seconds);
            }
        });
        Upgrade(area, art, layout, layout.Fare, bills => config.SetStackPerTrainCarriage(Whole(bills)));
        return area;
    }

    /// <summary>The stored keys of the staff area's upgrades.</summary>
    public static IEnumerable<string> Identifiers()
    {
        foreach (var upgrade in MainStationLayout.Default.StaffArea.All)
        {
            yield return upgrade.Identifier;
        }
    }

    private static void Upgrade(SceneObject area, ArtKit art, StaffAreaLayout layout, UpgradeLayout upgrade, Action<float> apply)
    {
        var tiers = new UpgradeTiers
        {
            _name = upgrade.Name,
            _prices = layout.Prices(upgrade),
            _values = [.. upgrade.Values],
            _apply = apply,
        };
        var studs = Placement.At(area, upgrade.Name + " Tiers", upgrade.Zone + new System.Numerics.Vector3(0f, 0f, (PayZones.PadSize / 2f) + 0.3f));
        var lamps = ZonePads.TierStuds(studs, art.Materials, upgrade.Tiers, Palette.LampGlow);
        foreach (var lamp in lamps)
        {
            lamp.SetActive(false);
        }

        var zone = PayZones.TieredPurchase(area, art, upgrade.Zone, upgrade.Identifier, lamps, tiers);
        for (var tier = 0; tier < upgrade.Tiers; tier++)
        {
            if (upgrade.Levels[tier] > 1)
            {
                LevelGates.Stage(zone, tier, upgrade.Levels[tier], $"{upgrade.Name} {tier + 1}/{upgrade.Tiers}");
            }
        }
    }

    private static int Whole(float value) => (int)MathF.Round(value);
}
