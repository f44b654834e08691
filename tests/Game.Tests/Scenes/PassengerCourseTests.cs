/*
 * Follows single passengers through the main station while the test walks the worker between
 * desks, counter and seats. The first test is one long chain: the passenger who sits down is the
 * one served, paid for and led away, so each step relies on the one before. The second puts a case
 * in a queued passenger's hand and follows it to the luggage desk and then to a seat. The last
 * only checks the seats and the label that a stored purchase brings at load.
 */
using System.Numerics;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>One passenger's course through the main station, played with the joystick.</summary>
public class PassengerCourseTests
{
    // The worker keeps to the hall's south side between areas, clear of zones and seated passengers.
    private static readonly Vector3 SouthAisleWest = new(-23f, 0f, -8f);
    private static readonly Vector3 SouthAisleEast = new(17f, 0f, -3f);

    [Fact]
    public void Passengers_are_let_in_sit_are_served_a_snack_pay_and_follow_the_worker()
    {
        using var host = StationSteps.OpenMainStation();
        host.Seconds(0.5f);
        var queue = host.Scene.FindByName("Entrance Queue")!.GetComponent<NPCWaitQueue>()!;
        var size = host.Scene.FindFirst<QueueSize>()!;
        var pileE = host.Scene.FindByName("Entrance Pile")!.GetComponent<MoneyStacker>()!;
        var inventory = GameManager.Instance!.References.PlayerInventory!;
        Assert.True(host.Until(() => queue.Count >= 2, 300), "no passengers came from the taxi");

        // At the desk the clerk works four times as fast: the first passenger is in within a second.
        var billsBefore = pileE.Count;
        host.WalkAlong(MainStationLayout.Default.Entrance.Zone);
        Assert.True(host.Until(() => size.ActiveNPCs >= 1, 90), "nobody was let in");
        // A short wait for the bills to reach the pile. The exact count below is that of a single
        // passenger let in, so a much longer wait could bring in the next one's bills.
        host.Seconds(0.3f);
        Assert.Equal(billsBefore + StationTuning.StackPerFollowerAccept, pileE.Count);

        var seats = host.Scene.FindByName("Seating Hall")!.GetComponent<NPCSeatingArea>()!._sitPositions;
        // Looks through the seats afresh on each call, since who sits where changes from frame to
        // frame. OfType drops empty seats, and the result is null while nobody is seated.
        Follower? Seated() => seats.Select(s => s.NPC).OfType<Follower>().FirstOrDefault(f => f.GetComponent<FollowerState>()!.IsSeated);
        Assert.True(host.Until(() => Seated() is not null, 60 * 20), "nobody sat down");
        // Held from here on, so the later checks concern this passenger even if others sit down in
        // the meantime.
        var sitter = Seated()!;
        Assert.True(sitter.GetComponent<FollowerState>()!.HasBeenAcceptedInside);
        Assert.True(sitter.GetComponent<FollowerUI>()!.ConsumableUIActive);

        // A snack from the counter, served at seat group A's serving zone.
        host.WalkAlong(SouthAisleWest, new Vector3(-23f, 0f, -3f), SouthAisleEast, MainStationLayout.Default.Snacks.PickupZone);
        Assert.True(host.Until(() => inventory.ItemCount == 1, 120), "the counter handed out no snack");
        host.Seconds(0.5f);
        // Still one after half a second more at the counter, so waiting there does not hand out a
        // second snack.
        Assert.Equal(1, inventory.ItemCount);

        var serveA = MainStationLayout.Default.Seating.GroupA + SeatingHall.ServeOffset;
        var servePile = host.Scene.FindByName("Serving Zone A Pile")!.GetComponent<MoneyStacker>()!;
        // The route goes along the aisle first and turns in at the serving zone's own X, so the
        // last leg runs straight along Z.
        host.WalkAlong(SouthAisleEast, new Vector3(serveA.X, 0f, -3f), serveA);
        host.Seconds(0.5f);
        // The hands must be empty here for the later step too, in which touching the seated
        // passenger makes it follow.
        Assert.Equal(0, inventory.ItemCount);
        Assert.True(sitter.GetComponent<FollowerState>()!.HadConsumable);
        Assert.True(servePile.Count >= StationTuning.StackPerConsumableDrop);

        // Collecting the pile fills the wallet.
        var money = GameManager.Instance!.Resources.Money;
        // The pile lies at a fixed offset from its serving zone, so the worker has to step over to
        // it to collect.
        host.WalkAlong(serveA + SeatingHall.ServePileOffset);
        Assert.True(host.Until(() => servePile.Count == 0, 180));
        Assert.True(GameManager.Instance!.Resources.Money > money);

        // Touched with empty hands, the served passenger gets up and follows.
        var seatPoint = sitter.Transform.Position;
        host.WalkAlong(seatPoint + new Vector3(0f, 0f, -0.5f));
        Assert.True(host.Until(() => inventory.GetFollowers(Common.Enums.FollowerType.Passenger).Contains(sitter), 30), "the seated passenger did not follow");
        Assert.True(sitter.GetComponent<FollowerState>()!.FollowingPlayer);
        // Getting up must also free the seat. The check is by reference, so another passenger may
        // already have taken it.
        Assert.DoesNotContain(seats, s => ReferenceEquals(s.NPC, sitter));

        host.WalkAlong(serveA + new Vector3(0f, 0f, -4f));
        host.Seconds(3f);
        var player = host.Scene.FindWithTag("Player")!.Transform.Position;
        // The worker has walked on and stood for three seconds, so a passenger still near its seat
        // would be too far away.
        Assert.True(Vector3.Distance(player, sitter.Transform.Position) < 3f, "the follower was left behind");
    }

    [Fact]
    public void Once_the_luggage_desk_is_bought_a_case_is_handed_in_there_and_its_owner_pays_and_sits()
    {
        using var host = StationSteps.OpenMainStation();
        host.Seconds(0.5f);
        var entrance = host.Scene.FindByName("Entrance Queue")!.GetComponent<NPCWaitQueue>()!;
        var luggageQueue = host.Scene.FindByName("Luggage Queue")!.GetComponent<NPCWaitQueue>()!;
        var pileL = host.Scene.FindByName("Luggage Pile")!.GetComponent<MoneyStacker>()!;
        var luggageArea = host.Scene.FindByName("Luggage")!;

        host.WalkAlong(MainStationLayout.Default.BuyLuggageDesk.Zone);
        Assert.True(host.Until(() => luggageArea.ActiveSelf, 600), "the luggage desk was not bought");

        // The next passenger to be let in turns out to bring a case.
        Assert.True(host.Until(() => entrance.Peek() is not null, 300));
        // Peek leaves the passenger in the queue, so it can be given its case before it is let in.
        var traveller = (Follower)entrance.Peek()!;
        var type = traveller.GetComponent<FollowerType>()!;
        // Giving out the case by hand makes the test independent of which passengers bring one
        // themselves.
        type.SpawnLuggage(true, type._handTransformSuit!);
        var state = traveller.GetComponent<FollowerState>()!;
        // Waits for this very passenger to head the luggage queue, as another one there would not
        // prove that the case sent it.
        Assert.True(host.Until(() => ReferenceEquals(luggageQueue.Peek(), traveller), 60 * 10), "the passenger with a case did not join the luggage queue");

        // The first point already has the desk's Z, so the worker comes to the zone straight along
        // X.
        host.WalkAlong(new Vector3(-12.5f, 0f, MainStationLayout.Default.Luggage.Zone.Z), MainStationLayout.Default.Luggage.Zone);
        Assert.True(host.Until(() => !state.HasItem, 60 * 10), "the case was not taken");
        Assert.Equal(0, luggageQueue.Count);
        host.Seconds(0.3f);
        Assert.Equal(StationTuning.StackPerLuggageAccept, pileL.Count);
        Assert.True(host.Until(() => state.IsSeated, 60 * 20), "the passenger did not sit down after handing in its case");
    }

    [Fact]
    public void A_bought_seat_group_adds_its_eight_seats_again_at_every_load()
    {
        var settings = new Engine.Storage.MemorySettingsStore();
        // Stored before the station opens, as a purchase from an earlier game would be, so the
        // seats come from loading and not from paying.
        settings.SetInt(SeatingHall.GroupBIdentifier, 1);
        using var host = StationSteps.OpenMainStation(settings);
        host.Frame(2);

        var seating = host.Scene.FindFirst<NPCSeatingArea>()!;
        // Group A's eight seats and group B's eight make 16; group C is not bought and stays
        // switched off.
        Assert.Equal(16, seating.MaxSize);
        Assert.True(host.Scene.FindByName("Seat Group B")!.ActiveSelf);
        Assert.False(host.Scene.FindByName("Seat Group C")!.ActiveSelf);
        Assert.Equal("0/16", host.Scene.FindFirst<Whistlestop.Game.Presentation.CapacityUI>()!.GetComponent<Engine.Ui.TextLabel>()!.Text);
    }
}
