using System.Numerics;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Npcs;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>The session's figures as the recorder keeps them, from what the player does and what the NPCs do.</summary>
public class PlayRecorderTests
{
    [Fact]
    public void Money_collected_and_paid_and_the_purchase_with_its_times_and_the_longest_stand_are_kept()
    {
        using var host = StationSteps.OpenMainStation();
        host.NoPassengers();
        var play = host.Scene.FindFirst<PlayRecorder>()!;
        var pile = host.Scene.FindByName("Entrance Pile")!.GetComponent<MoneyStacker>()!;

        // Four seconds standing still at the start, then the opening fares, then the luggage desk.
        host.Seconds(4f);
        host.WalkTo(MainStationLayout.Default.Piles.Entrance);
        host.Until("the opening fares to be collected", () => pile.Count == 0, 600);
        host.Seconds(0.5f);
        host.WalkTo(MainStationLayout.Default.BuyLuggageDesk.Zone);
        host.Until("the luggage desk to be bought", () => play.PurchasesMade == 1, 600);
        var boughtAt = host.Clock.Time;

        Assert.Equal(MainStationLayout.Default.Piles.OpeningBills * StationTuning.MoneyPerStack, play.MoneyEarned, 3);
        Assert.Equal(MainStationLayout.Default.BuyLuggageDesk.Price, play.MoneySpent, 3);
        var record = Assert.Single(play.Purchases, p => p.IsMade);
        Assert.Equal("Luggage Desk", record.Name);
        Assert.Equal(MainStationLayout.Default.BuyLuggageDesk.Price, record.Price);
        Assert.Equal(0f, record.FirstAffordedAt, 1f); // the start money covers it from the first second
        Assert.Equal(boughtAt, record.MadeAt, 0.1f);
        Assert.InRange(play.LongestIdleSeconds, 4f, 4.6f);
        Assert.Equal(0, play.Departures);
        Assert.Equal(0, play.NpcsStuck);
    }

    [Theory]
    [InlineData(0f, 25f, 0)] // not moved for 25 s: not yet stuck
    [InlineData(0f, 35f, 1)] // held where it stands though its route is not done
    [InlineData(0.15f, 120f, 0)] // slow, but getting somewhere
    public void An_NPC_counts_as_stuck_once_it_has_not_moved_for_thirty_seconds_with_somewhere_to_go(float speed, float seconds, int stuck)
    {
        using var hall = NpcScene.Build(scene =>
        {
            scene.CreateObject("Recorder").AddComponent<PlayRecorder>();
            NpcScene.Walker(scene, "Walker", new Vector3(-15f, 0f, 0f), speed: speed);
        });
        var walker = hall.Scene.FindByName("Walker")!.GetComponent<NavMeshNPC>()!;
        walker.GetToPos(new Vector3(15f, 0f, 0f), null);

        hall.Game.Seconds(seconds);

        Assert.Equal(stuck, hall.Scene.FindFirst<PlayRecorder>()!.NpcsStuck);
    }
}
