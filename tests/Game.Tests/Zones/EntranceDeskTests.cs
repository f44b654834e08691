/*
 * Checks the entrance desk, the luggage desk and the snack counter, each made of a waiting loop
 * that decides whether a cycle may start and an action that serves once the time is up. Station
 * builds the two desks with their queues, seats and money piles; the counter tests build their own
 * smaller scenes. Tests put passengers straight into a queue, start a cycle through the desk's
 * probe, let game time pass and read the results. A passenger with luggage goes from the entrance
 * queue to the luggage queue and only then to a seat, while one without needs just the seat.
 */
using System.Numerics;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Carrying;
using Whistlestop.Game.Tests.Npcs;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;
using Probe = Whistlestop.Game.Tests.Npcs.DeskScene.RoutineRunnerProbe;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>The entrance and luggage desks: when a cycle may start, and what letting in and taking luggage do.</summary>
public class EntranceDeskTests
{
    /// <summary>
    /// Every desk is given this short time, and the waits below add a margin to it so that one
    /// cycle can finish.
    /// </summary>
    private const float DeskSeconds = 0.5f;
    private static readonly Vector3 EntranceFront = new(0f, 0f, -4f);
    private static readonly Vector3 LuggageFront = new(-6f, 0f, 0f);

    /// <summary>
    /// The enum has to be public because a public test method takes it as a parameter.
    /// </summary>
    public enum Head
    {
        Nobody,
        WithoutLuggage,
        WithLuggage,
    }

    /// <summary>
    /// Seats and luggage points are the two limits the entrance desk checks, so tests vary them;
    /// zero seats or zero points leaves no room at all. The passengers start outside the queues,
    /// and each test adds the ones it needs.
    /// </summary>
    private static NpcScene Station(int seats, int luggagePoints) => NpcScene.Build(scene =>
    {
        NpcScene.Seating(scene, Enumerable.Range(0, seats).Select(i => new Vector3(i, 0f, 4f)).ToArray());
        var queue = NpcScene.Queue(scene, "Entrance", EntranceFront, 2);
        var luggage = NpcScene.Queue(scene, "Luggage", LuggageFront, luggagePoints);
        var pile = DeskScene.Pile(scene, "Pile E", new Vector3(4f, 0f, -4f));
        var luggagePile = DeskScene.Pile(scene, "Pile L", new Vector3(-4f, 0f, -4f));
        var seating = scene.FindFirst<NPCSeatingArea>(includeInactive: true)!;
        DeskScene.Desk(scene, "Entrance Desk", desk =>
        {
            desk.AddComponent(new FollowerAcceptWaitingLoop { _maxTime = DeskSeconds, _queue = queue, _luggageQueue = luggage });
            desk.AddComponent(new FollowerAccept { _queue = queue, _luggageQueue = luggage, _sitQueue = seating, _stacker = pile });
        });
        var locker = scene.CreateObject("Locker");
        locker.Transform.Position = new Vector3(-8f, 1f, 3f);
        DeskScene.Desk(scene, "Luggage Desk", desk =>
        {
            desk.AddComponent(new LuggageAcceptWaitingLoop { _maxTime = DeskSeconds, _luggageQueue = luggage });
            desk.AddComponent(new LockerTween { _spawnPoint = locker.Transform });
            desk.AddComponent(new LuggageAccept { _luggageQueue = luggage, _sitQueue = seating, _stacker = luggagePile, _targetPos = locker.Transform });
        });
        NpcScene.Passenger(scene, "Plain", EntranceFront + new Vector3(2f, 0f, -3f));
        NpcScene.Passenger(scene, "Traveller", EntranceFront + new Vector3(-2f, 0f, -3f), luggage: true);
        NpcScene.Walker(scene, "Blocker", new Vector3(-12f, 0f, -8f));
    });

    /// <summary>
    /// A seat is needed in each case, but luggage room only if the head passenger carries some:
    /// with 0 points the plain passenger still gets in and the traveller does not.
    /// </summary>
    [Theory]
    [InlineData(Head.Nobody, 4, 1, false)]
    [InlineData(Head.WithoutLuggage, 4, 1, true)]
    [InlineData(Head.WithoutLuggage, 0, 1, false)]
    [InlineData(Head.WithLuggage, 4, 1, true)]
    [InlineData(Head.WithLuggage, 4, 0, false)]
    [InlineData(Head.WithoutLuggage, 4, 0, true)]
    public void The_entrance_desk_starts_only_for_a_head_passenger_with_a_seat_and_room_for_its_luggage(Head head, int seats, int luggagePoints, bool starts)
    {
        using var hall = Station(seats, luggagePoints);
        hall.Game.Frame();
        if (head != Head.Nobody)
        {
            hall.Get<NPCWaitQueue>("Entrance").AddToQueue(hall.Get<Follower>(head == Head.WithLuggage ? "Traveller" : "Plain"));
        }

        var desk = hall.Get<Probe>("Entrance Desk");
        Assert.Equal(starts, hall.Get<FollowerAcceptWaitingLoop>("Entrance Desk").CanAccept());
        desk.Run();
        // A refused cycle fails inside Run itself, before any time passes, and must agree with
        // what CanAccept said.
        Assert.Equal(starts ? 0 : 1, desk.Failures);
        hall.Seconds(DeskSeconds + 0.2f);
        Assert.Equal(starts ? 1 : 0, desk.Successes);
    }

    [Fact]
    public void The_entrance_desk_fails_at_once_once_the_seats_are_all_taken_even_with_passengers_waiting()
    {
        using var hall = Station(seats: 1, luggagePoints: 1);
        var queue = hall.Get<NPCWaitQueue>("Entrance");
        queue.AddToQueue(hall.Get<Follower>("Plain"));
        queue.AddToQueue(hall.Get<Follower>("Traveller"));
        var desk = hall.Get<Probe>("Entrance Desk");
        desk.Run();
        hall.Seconds(DeskSeconds + 0.2f);
        // The first cycle gave the only seat to the plain passenger, so this one fails at once and
        // the traveller stays in the queue.
        desk.Run();
        Assert.Equal((1, 1), (desk.Successes, desk.Failures));
        Assert.Equal(1, queue.Count);
    }

    [Fact]
    public void Letting_in_a_passenger_with_luggage_counts_it_inside_pays_the_desk_and_sends_it_to_the_luggage_queue()
    {
        using var hall = Station(seats: 4, luggagePoints: 2);
        var traveller = hall.Get<Follower>("Traveller");
        var entrance = hall.Get<NPCWaitQueue>("Entrance");
        entrance.AddToQueue(traveller);
        var size = hall.Scene.FindFirst<QueueSize>()!;
        var counts = new List<int>();
        // The handler is attached before the cycle starts, so the list holds each change of the
        // inside count; a single 1 means the passenger was counted exactly once.
        size.ActiveNPCCountChangeHandler += counts.Add;

        hall.Get<Probe>("Entrance Desk").Run();
        hall.Seconds(DeskSeconds + 0.5f);

        Assert.True(traveller.GetComponent<FollowerState>()!.HasBeenAcceptedInside);
        Assert.Equal(0, entrance.Count);
        Assert.Same(traveller, hall.Get<NPCWaitQueue>("Luggage").Peek());
        Assert.Equal([1], counts);
        Assert.Equal(2, hall.Get<MoneyStacker>("Pile E").Count);
        // No seat is taken yet: a passenger with luggage gets one only from the luggage desk.
        Assert.Null(hall.Scene.FindFirst<SitPosition>()!.NPC);
    }

    [Fact]
    public void The_luggage_desk_sends_the_case_to_the_locker_while_its_owner_walks_on_to_a_seat_and_pays()
    {
        using var hall = Station(seats: 4, luggagePoints: 2);
        var traveller = hall.Get<Follower>("Traveller");
        hall.Game.Frame();
        var luggageDesk = hall.Get<Probe>("Luggage Desk");
        // With nobody in the luggage queue the cycle must fail at once.
        luggageDesk.Run();
        Assert.Equal(1, luggageDesk.Failures);

        var luggage = hall.Get<NPCWaitQueue>("Luggage");
        luggage.AddToQueue(traveller);
        // The reference is taken now because the passenger no longer holds the case after the desk
        // has served it.
        var case_ = traveller.GetComponent<FollowerType>()!.Luggage!;
        // The circle shows while the passenger waits with its case, and is hidden once the case is
        // handed over.
        Assert.True(traveller.SceneObject.Transform.Find("Circle")!.SceneObject.ActiveSelf);
        luggageDesk.Run();
        hall.Seconds(DeskSeconds + 0.1f);

        var state = traveller.GetComponent<FollowerState>()!;
        Assert.False(state.HasItem);
        Assert.False(traveller.SceneObject.Transform.Find("Circle")!.SceneObject.ActiveSelf);
        Assert.Equal(0, luggage.Count);
        // The seat is assigned as soon as the desk is done, while the owner is still on the way;
        // IsSeated turns true only later.
        Assert.Same(traveller, hall.Scene.FindFirst<SitPosition>()!.NPC);
        Assert.Equal(3, hall.Get<MoneyStacker>("Pile L").Count);

        // The case has left the passenger's hand for the locker, which swallows it on the way.
        Assert.Null(case_.Parent);
        // The wait allows the whole flight to the locker plus a small margin.
        Assert.True(hall.Until(() => case_.SceneObject.IsDestroyed, LockerTween.MoveTime + 0.2f));
        Assert.True(hall.Until(() => state.IsSeated));
    }

    [Fact]
    public void The_counter_hands_out_one_snack_per_visit_and_nothing_to_full_hands()
    {
        using var hall = NpcScene.Build(scene =>
        {
            DeskScene.Desk(scene, "Counter", desk =>
            {
                desk.AddComponent(new ConsumableAcceptWaitingLoop { _maxTime = DeskSeconds });
                desk.AddComponent(new ConsumablePickup { _spawnPosition = desk.CreateChild("Spawn").Transform });
                desk.AddComponent(new Engine.Physics.BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
                desk.AddComponent<ContiniousAcceptTrigger>();
            });
            var slider = scene.CreateObject("Zone Indicator");
            // The counter's trigger takes its indicator from the shared references, so it is set
            // while the scene is being built.
            scene.FindByName("Services")!.GetComponent<Whistlestop.Game.Frame.References>()!.Slider = slider;
        });

        hall.Player.Transform.Position = new Vector3(0.2f, 0f, 0.2f);
        // Four desk times would be enough for several cycles, yet only one snack may come out of a
        // visit.
        hall.Seconds(4f * DeskSeconds);
        Assert.Equal(1, hall.Player.ItemCount);
        Assert.Single(hall.Player.GetItems(Common.Enums.StackableItemType.Consumable));

        // Back with a snack still in hand: nothing more.
        hall.Player.Transform.Position = NpcScene.PlayerAway;
        // A few frames away let the zone notice the exit, so coming back counts as a new visit.
        // The snack still in hand must then block another one.
        hall.Game.Frame(3);
        hall.Player.Transform.Position = new Vector3(0.2f, 0f, 0.2f);
        hall.Seconds(4f * DeskSeconds);
        Assert.Equal(1, hall.Player.ItemCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_counters_snack_sets_off_from_its_spawn_point_or_else_from_the_counter_itself(bool spawnPoint)
    {
        var counterAt = new Vector3(2f, 0f, 0f);
        // The spawn point lies 2.5 units from the counter, so the 0.01 tolerance below clearly
        // tells the two starting places apart.
        var spawnAt = counterAt + new Vector3(0f, 1.5f, 2f);
        using var hall = NpcScene.Build(scene =>
            DeskScene.Desk(scene, "Counter", desk =>
            {
                desk.Transform.Position = counterAt;
                var spawn = desk.CreateChild("Spawn");
                spawn.Transform.Position = spawnAt;
                desk.AddComponent(new ConsumableAcceptWaitingLoop { _maxTime = DeskSeconds });
                desk.AddComponent(new ConsumablePickup { _spawnPosition = spawnPoint ? spawn.Transform : null });
            }));
        hall.Game.Frame();
        var counter = hall.Get<ConsumablePickup>("Counter");

        // The action is called directly, without the waiting loop. No frame runs before the
        // position is read, so it is still the place the snack set off from.
        counter.NPCAccept(hall.Player);

        var snack = Assert.Single(hall.Player.GetItems(Common.Enums.StackableItemType.Consumable));
        Assert.True(Vector3.Distance(spawnPoint ? spawnAt : counterAt, snack.Transform.Position) < 0.01f, $"the snack set off from {snack.Transform.Position}");
        // After a second the flight is over: the snack hangs under the player's stack and lies
        // close to its origin.
        hall.Seconds(1f);
        var stack = CarryFixture.StackOrigin(hall.Player);
        Assert.Same(stack, snack.Transform.Parent);
        Assert.True(Vector3.Distance(stack.Position, snack.Transform.Position) < 0.5f, "the snack did not land on the stack");
    }

    [Fact]
    public void A_waiter_at_the_counter_is_handed_a_snack_only_while_it_has_room()
    {
        using var hall = NpcScene.Build(scene =>
            DeskScene.Desk(scene, "Counter", desk =>
            {
                desk.AddComponent(new ConsumableAcceptWaitingLoop { _maxTime = DeskSeconds });
                desk.AddComponent<ConsumablePickup>();
            }));
        var waiter = CarryFixture.Carrier(hall.Scene, "Waiter", capacity: 2);
        hall.Game.Frame();
        var counter = hall.Get<ConsumablePickup>("Counter");
        // One offer more than the waiter can hold: the third must leave the count at two.
        for (var i = 0; i < 3; i++)
        {
            counter.NPCAccept(waiter);
        }

        Assert.Equal(2, waiter.ItemCount);
    }
}
