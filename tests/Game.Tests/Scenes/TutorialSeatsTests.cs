using System.Numerics;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>The tutorial's seat row and its serving pad, played with the joystick: serving, leading away, and walking among the seated.</summary>
public sealed class TutorialSeatsTests
{
    private static GameTestHost FourSeated(out Inventory inventory, out SitPosition[] seats)
    {
        var game = new GameTestHost();
        GameScenes.Register(game.Host.Scenes);
        game.Host.Start(GameScenes.Tutorial);
        game.Frame();
        inventory = GameManager.Instance!.References.PlayerInventory!;
        var row = game.Scene.FindByName("Seating Hall")!.GetComponent<NPCSeatingArea>()!._sitPositions;
        seats = row;
        // The tutorial's clerk lets passengers in only while the worker stands beside him.
        game.StandInZoneUntil(TutorialStationLayout.Default.Entrance.Zone, "four let in", () => game.Scene.FindFirst<QueueSize>()!.ActiveNPCs == row.Length);
        game.WalkTo(TutorialStationLayout.Default.Entrance.Zone + new Vector3(0f, 0f, 2.6f));
        game.StandInZoneUntil(TutorialStationLayout.Default.Luggage.Zone, "all four seated", () => row.All(IsSeated), 60 * 40);
        return game;
    }

    private static bool IsSeated(SitPosition seat) => seat.IsOccupied && seat.NPC!.GetComponent<FollowerState>()!.IsSeated;

    private static bool OnItsSeat(SitPosition seat) =>
        IsSeated(seat) && Vector3.Distance(seat.NPC!.Transform.Position, seat.Transform.Position) < 1e-3f && seat.NPC.Agent is { Enabled: false };

    [Fact]
    public void A_snack_brought_to_the_pad_serves_the_row_and_the_worker_standing_on_with_empty_hands_leads_them_away()
    {
        using var game = FourSeated(out var inventory, out var seats);
        var pad = game.Scene.FindByName("Serving Zone")!.GetComponent<ConsumableDropZone>()!;
        game.StandInZoneUntil(TutorialStationLayout.Default.Seats.CounterZone, "a snack handed out", () => inventory.ItemCount == 1);

        game.WalkTo(TutorialStationLayout.Default.Seats.ServingZone);
        Assert.Equal(0, inventory.ItemCount);
        Assert.All(seats, seat => Assert.True(seat.NPC!.GetComponent<FollowerState>()!.HadConsumable));
        Assert.Equal(0, inventory.FollowerCount);

        game.Until("the snacks landed", () => !pad.IsServing, 120);
        game.Frame(2);
        Assert.Equal(PlayerWorker.FollowerCapacity, inventory.FollowerCount);
        Assert.DoesNotContain(seats, seat => seat.IsOccupied);
    }

    [Fact]
    public void Walking_into_the_seat_row_never_pushes_a_seated_passenger_off_its_seat()
    {
        using var game = FourSeated(out var inventory, out var seats);
        var row = TutorialStationLayout.Default.Seats.SeatRow;

        // With a snack in hand nobody gets up: the worker comes round the serving pad (which would serve the
        // snack) and walks right through the row, back and forth.
        game.WalkTo(new Vector3(-13.5f, 0f, 5f));
        var snack = Carrying.CarryFixture.Item(game.Scene, "Snack", 0.3f);
        inventory.StackItem(snack);
        foreach (var point in new[] { row + new Vector3(-2.5f, 0f, -0.3f), row + new Vector3(2.5f, 0f, -0.1f), row + new Vector3(0f, 0f, 0.8f), row + new Vector3(-2.5f, 0f, 0.1f) })
        {
            game.WalkTo(point);
            game.Frame(30);
            Assert.All(seats, seat => Assert.True(OnItsSeat(seat), $"the passenger of {seat.Name} stands at {seat.NPC?.Transform.Position}"));
        }

        Assert.Equal(0, inventory.FollowerCount);

        // Touching one after another with full hands is one streak of tries: the worker is told once.
        Assert.Equal(1, game.Scene.FindFirst<Whistlestop.Game.Presentation.HandsFullHint>()!.TimesShown);

        // Empty-handed along the row: whoever is touched follows, everybody else stays exactly on the seat.
        game.WalkTo(row + new Vector3(-2.5f, 0f, -0.6f));
        inventory.RemoveItem(snack);
        game.WalkTo(row + new Vector3(-0.3f, 0f, -0.6f));
        game.Frame(30);
        Assert.InRange(inventory.FollowerCount, 1, 3);
        Assert.All(seats, seat => Assert.True(!seat.IsOccupied || OnItsSeat(seat), $"the passenger of {seat.Name} stands at {seat.NPC?.Transform.Position}"));

        // Nobody let in is left standing about: each is on a seat or following.
        foreach (var passenger in game.Scene.FindAll<Follower>())
        {
            var state = passenger.GetComponent<FollowerState>()!;
            if (state.HasBeenAcceptedInside)
            {
                Assert.True(state.FollowingPlayer || seats.Any(seat => ReferenceEquals(seat.NPC, passenger) && OnItsSeat(seat)), $"{passenger.Name} at {passenger.Transform.Position} is neither seated nor following");
            }
        }
    }
}
