/*
 * Lets the autopilot play a main station in which the earlier purchases are already stored, to see
 * whether it gets the later areas working unaided. The settings are filled before the host opens,
 * because the station takes its state from them at load. Play then goes on in steps of one second
 * until the third train has returned and a passenger has sat in hall E, or until the time is used
 * up.
 */
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>The autopilot plays the areas the later levels open: it buys them, boards the third train and seats hall E.</summary>
public class NewAreasOnAutopilotTests
{
    private const float PlaySeconds = 12f * 60f;

    [Fact]
    public void With_every_hall_purchase_made_it_buys_the_new_areas_boards_the_third_train_and_seats_hall_e()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.TutorialCompleted, 1);
        // The higher of the two opening levels unlocks both areas: with hall E at level 12 and
        // platform 3 at level 19, this stores 19.
        settings.SetInt(StoredKeys.CurrentLevel, Math.Max(MainStationLayout.Default.HallE.OpeningLevel, MainStationLayout.Default.Platform3.OpeningLevel));
        settings.SetInt(StoredKeys.Money, 3000);
        foreach (var (key, value) in new[]
        {
            (FirstPurchase.Identifier, 1), (SeatingHall.GroupBIdentifier, 1), (SeatingHall.GroupCIdentifier, 1), (ExtraCarriages.Identifier, 3),
            (ServicePurchases.MechanicsIdentifier, 1), (ServicePurchases.WaiterIdentifier, 1), (SecondPlatform.Identifier, 1),
            (SeatingHallD.OpenedIdentifier, 1), (SeatingHallD.Identifier, 1),
        })
        {
            settings.SetInt(key, value);
        }

        // Every upgrade at its top tier, so the money goes to the new areas.
        foreach (var upgrade in MainStationLayout.Default.StaffArea.All)
        {
            settings.SetInt(upgrade.Identifier, upgrade.Tiers);
        }

        using var host = StationSteps.OpenMainStationOnAutopilot(settings);
        host.Frame();
        var train = host.Scene.FindByName("Train 3")!.GetComponent<TrainState>()!;
        var returns = 0;
        train.TrainReturnHandler += () => returns++;
        var seating = host.Scene.FindFirst<NPCSeatingArea>()!;
        var hallE = host.Scene.FindByName("Seat Group E")!.Transform;
        var seatedInE = false;
        // Runs for at most 720 steps and ends early once both goals are met, in whichever order
        // they come.
        for (var second = 0; second < PlaySeconds && !(seatedInE && returns >= 1); second++)
        {
            host.Seconds(1f);
            // The flag stays set once it is true, since the passenger seen here may have got up
            // again before the train returns. An empty seat fails the Follower pattern and is
            // passed over.
            seatedInE |= seating.SitPositions.Any(s => s.Transform.IsChildOf(hallE) && s.NPC is Follower f && f.GetComponent<FollowerState>()!.IsSeated);
        }

        Assert.Equal(1, settings.GetInt(ThirdPlatform.Identifier));
        Assert.Equal(1, settings.GetInt(SeatingHallE.Identifier));
        Assert.True(returns >= 1, $"the third train came back from {returns} runs, {train.InsidePassengers} inside, ready {train.TrainIsReady} at {train.Transform.Position}");
        Assert.True(seatedInE, "nobody sat down in hall E");
        Assert.Equal(0, host.Scene.FindFirst<PlayRecorder>()!.NpcsStuck);
    }
}
