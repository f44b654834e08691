/*
 * Follows taxi passengers through a full visit and back into the scene's pool, then checks that
 * the reused object behaves, moves and is dressed like a new one. Hall builds the small station
 * and Run drives one visit through it, timing each step so that two visits can be compared. The
 * pool is looked up by the spawner's own template. Other tests release a passenger while a queue,
 * seat, follower line or door still refers to it and expect one reported fault, and the last plays
 * the whole station on autopilot.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Navigation;
using Whistlestop.Game.Art;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Tests.Zones;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>Passengers who have boarded go back to the pool and come out again as new ones; nothing may hold one that goes back.</summary>
public class PassengerPoolTests
{
    private static readonly Vector3 Stand = new(-6f, 0f, -6f);
    private static readonly Vector3 WaitPoint = new(-2f, 0f, -2f);
    private static readonly Vector3 SeatPoint = new(3f, 0f, 2f);
    private static readonly Vector3 DoorPoint = new(8f, 0f, -4f);

    /// <summary>
    /// The station's passenger, as the taxi brings it, in a hall with a taxi stand, a queue of one place, one
    /// seat and a carriage door. Nobody brings luggage: there is no luggage desk.
    /// </summary>
    private static NpcScene Hall()
    {
        var art = new ArtKit();
        return NpcScene.Build(scene =>
        {
            // With a single point, i is 0 in Queue and the point lies exactly at WaitPoint, which
            // is where the arrival checks measure to.
            var queue = NpcScene.Queue(scene, "Entrance", WaitPoint, 1);
            NpcScene.Seating(scene, SeatPoint);
            var stand = scene.CreateObject("Stand");
            stand.Transform.Position = Stand;
            stand.AddComponent(new NPCSpawner
            {
                _queue = queue,
                _templateToSpawn = PassengerTemplate.Passenger(art, root => root.AddComponent(new LuggageDeskFollowerType())),
                _spawnRate = 0.25f,
            });
            var door = scene.CreateObject("Door");
            door.Transform.Position = DoorPoint;
            door.AddComponent<RoutineOwner>();
        });
    }

    /// <summary>How long each step of one passenger's course took, in seconds.</summary>
    private sealed record Course(Follower Passenger, float ToQueue, float ToSeat, float ToPlayer, float ToGone);

    /// <summary>One taxi passenger through the whole course: queued, let in, seated, picked up, led off and boarded.</summary>
    private static Course Run(NpcScene hall)
    {
        var queue = hall.Get<NPCWaitQueue>("Entrance");
        var seating = hall.Get<NPCSeatingArea>("Seating");
        var spawner = hall.Get<NPCSpawner>("Stand");
        var door = hall.Get<RoutineOwner>("Door");
        // A second run starts where the first left the player, at (6, 0, -2) inside the hall;
        // moving it away first keeps it from touching the passenger early and gives both runs the
        // same start.
        hall.Player.Transform.Position = NpcScene.PlayerAway;
        spawner.OnTaxiInPlace();
        Assert.True(hall.Until(() => queue.Count == 1, 1f), "nobody got out of the taxi");
        // The taxi leaves as soon as one passenger is queued; the pool checks count on one
        // passenger per run.
        spawner.OnTaxiLeave();
        var passenger = (Follower)queue.Peek()!;
        var state = passenger.GetComponent<FollowerState>()!;
        AssertAsNew(passenger);

        var start = hall.Now;
        Assert.True(hall.Until(() => NpcScene.Flat(passenger.Transform.Position, WaitPoint) < NavMeshNPC.ArrivalDistance), "it never queued");
        var toQueue = hall.Now - start;

        start = hall.Now;
        // The flag has to be set before the pick-up: a seated passenger that was not let in does
        // not follow, as the NotLetIn case of PickUpTests shows. Leaving the entrance queue
        // matters too, since a queue that keeps its passenger is reported when the passenger goes
        // back to the pool.
        state.HasBeenAcceptedInside = true;
        queue.Dequeue(passenger);
        seating.AddToQueue(passenger);
        Assert.True(hall.Until(() => state.IsSeated), "it never sat down");
        var toSeat = hall.Now - start;
        Assert.Equal(SeatPoint, passenger.Transform.Position);
        Assert.True(passenger.GetComponent<FollowerUI>()!.ConsumableUIActive);

        start = hall.Now;
        hall.Player.Transform.Position = SeatPoint + new Vector3(0.3f, 0f, -0.3f);
        hall.Game.Frame(3);
        Assert.True(state.FollowingPlayer, "it did not follow");
        hall.Player.Transform.Position = new Vector3(6f, 0f, -2f);
        // A follower halts at the follow distance and does not reach the player, so the wait ends
        // within that distance plus 0.5 m of slack.
        Assert.True(hall.Until(() => NpcScene.Flat(passenger.Transform.Position, hall.Player.Transform.Position) < NavMeshNPC.FollowStoppingDistance + 0.5f), "it did not come after the player");
        var toPlayer = hall.Now - start;

        start = hall.Now;
        // The passenger must be out of the player's line before it boards, because boarding ends
        // in the pool and a line that still holds it is a fault.
        hall.Player.RemoveFollower(passenger);
        passenger.StopFollow();
        door.StartRoutine(passenger.OpenDoorAndGetInRoutine(door.Transform, null));
        Assert.True(hall.Until(() => !passenger.IsAlive()), "it never got in");
        var toGone = hall.Now - start;
        return new Course(passenger, toQueue, toSeat, toPlayer, toGone);
    }

    /// <summary>What a passenger the taxi has just let out looks like, new or from the pool.</summary>
    private static void AssertAsNew(Follower passenger)
    {
        var state = passenger.GetComponent<FollowerState>()!;
        Assert.Equal((false, false, false, false, false), (state.HasBeenAcceptedInside, state.IsSeated, state.FollowingPlayer, state.HasItem, state.HadConsumable));
        // The agent is compared in full because following uses a stopping distance of its own, and
        // the scale further down because boarding shrinks the passenger to almost nothing.
        var agent = passenger.GetComponent<NavAgent>()!;
        Assert.Equal((true, false, PassengerTemplate.Radius, PassengerTemplate.StoppingDistance, PassengerTemplate.WalkSpeed), (agent.Enabled, agent.IsStopped, agent.Radius, agent.StoppingDistance, agent.Speed));
        Assert.Null(passenger.Target);
        Assert.Equal(Vector3.One, passenger.Transform.LocalScale);
        Assert.False(passenger.GetComponent<FollowerUI>()!.ConsumableUIActive);
        Assert.Null(passenger.GetComponent<FollowerType>()!.Luggage);
    }

    [Fact]
    public void A_passenger_back_from_the_pool_queues_sits_follows_and_boards_as_a_new_one_did()
    {
        using var hall = Hall();
        hall.Game.Frame();
        var first = Run(hall);
        var pool = hall.Scene.Pool(hall.Get<NPCSpawner>("Stand")._templateToSpawn!);
        Assert.Equal((1, 1), (pool.Made, pool.Parked));

        var again = Run(hall);
        Assert.Same(first.Passenger, again.Passenger);
        Assert.Equal(1, pool.Made);

        // The same course takes the same time, give or take one poll of the walk.
        Assert.InRange(again.ToQueue - first.ToQueue, -NavMeshNPC.PollSeconds, NavMeshNPC.PollSeconds);
        Assert.InRange(again.ToSeat - first.ToSeat, -NavMeshNPC.PollSeconds, NavMeshNPC.PollSeconds);
        Assert.InRange(again.ToPlayer - first.ToPlayer, -NavMeshNPC.PollSeconds, NavMeshNPC.PollSeconds);
        Assert.InRange(again.ToGone - first.ToGone, -NavMeshNPC.PollSeconds, NavMeshNPC.PollSeconds);
    }

    /// <summary>A passenger led off and then sent back to the hall walks as it did before it followed: onto its seat, not a follow distance short.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_passenger_sent_back_to_the_hall_after_following_walks_onto_its_seat_new_or_from_the_pool(bool fromPool)
    {
        using var hall = Hall();
        hall.Game.Frame();
        // A full run first leaves one passenger parked, so the taxi below brings that one; without
        // it the pool is empty and a new one is made.
        if (fromPool)
        {
            Run(hall);
        }

        var queue = hall.Get<NPCWaitQueue>("Entrance");
        hall.Player.Transform.Position = NpcScene.PlayerAway;
        hall.Get<NPCSpawner>("Stand").OnTaxiInPlace();
        Assert.True(hall.Until(() => queue.Count == 1, 1f), "nobody got out of the taxi");
        var passenger = (Follower)queue.Peek()!;
        var state = passenger.GetComponent<FollowerState>()!;
        Assert.True(hall.Until(() => NpcScene.Flat(passenger.Transform.Position, WaitPoint) < NavMeshNPC.ArrivalDistance), "it never queued");
        state.HasBeenAcceptedInside = true;
        queue.Dequeue(passenger);
        hall.Get<NPCSeatingArea>("Seating").AddToQueue(passenger);
        Assert.True(hall.Until(() => state.IsSeated), "it never sat down");

        hall.Player.Transform.Position = SeatPoint + new Vector3(0.3f, 0f, -0.3f);
        hall.Game.Frame(3);
        Assert.True(state.FollowingPlayer, "it did not follow");
        hall.Player.Transform.Position = new Vector3(6f, 0f, -2f);
        hall.Seconds(2f);

        hall.Player.RemoveFollower(passenger);
        passenger.ReturnToQueue();
        var agent = passenger.GetComponent<NavAgent>()!;
        // Read before another frame passes: ReturnToQueue itself must put the walking values back.
        // With the follow stopping distance still in place the passenger would halt short of the
        // seat, and the exact position check at the end guards against that.
        Assert.Equal((PassengerTemplate.StoppingDistance, PassengerTemplate.Radius, PassengerTemplate.WalkSpeed), (agent.StoppingDistance, agent.Radius, agent.Speed));
        Assert.True(hall.Until(() => state.IsSeated, 10f), "it never sat down again");
        Assert.Equal(SeatPoint, passenger.Transform.Position);
    }

    [Fact]
    public void A_passenger_back_from_the_pool_is_dressed_again_in_the_order_a_new_one_is()
    {
        using var hall = Hall();
        hall.Game.Frame();
        var passenger = Run(hall).Passenger;
        var cosmetics = passenger.GetComponent<NPCCosmetics>()!;

        // The next draws are the look's, as for a passenger made new: skin, hair, body, then the hat.
        hall.Scene.Host.Random.Reseed(11);
        // A second generator with the same seed gives the same numbers, provided they are drawn in
        // the same order with the same ranges. Tuple elements are evaluated left to right, so
        // skin, hair and body here must match the order in which the passenger is dressed; a draw
        // added ahead of them there shifts the numbers and can fail the comparison.
        var expected = new GameRandom(11);
        var look = (expected.Range(0, Palette.SkinTones.Length), expected.Range(0, Palette.HairColours.Length), expected.Range(0, PassengerRig.BodyNames.Length));
        var taken = hall.Scene.Pool(hall.Get<NPCSpawner>("Stand")._templateToSpawn!).Take(Stand, Quaternion.Identity);

        Assert.Same(passenger.SceneObject, taken);
        Assert.Equal(look, (cosmetics._figure!.Look.Skin, cosmetics._figure.Look.Hair, cosmetics._figure.Look.Body));
    }

    /// <summary>
    /// Where a passenger can still be referred to at the moment it is released. Each value picks
    /// one set-up in the switch below, and the test data pairs it with the holder text expected in
    /// the fault.
    /// </summary>
    public enum Holder
    {
        EntranceQueue,
        Seat,
        WaitingForASeat,
        FollowerLine,
    }

    [Theory]
    [InlineData(Holder.EntranceQueue, "NPCWaitQueue on 'Entrance'")]
    [InlineData(Holder.Seat, "SitPosition on 'Seating/Seat 0'")]
    [InlineData(Holder.WaitingForASeat, "NPCSeatingArea on 'Seating'")]
    [InlineData(Holder.FollowerLine, "on 'Player'")]
    public void A_passenger_sent_back_while_something_still_holds_it_is_reported_as_a_fault(Holder holder, string holderName)
    {
        using var hall = Hall();
        // An error normally fails a test in this host, so the fault has to be announced as
        // expected before it occurs.
        hall.Game.ExpectErrors();
        hall.Game.Frame();
        var entrance = hall.Get<NPCWaitQueue>("Entrance");
        var passenger = hall.Scene.Pool(hall.Get<NPCSpawner>("Stand")._templateToSpawn!).Take(Stand, Quaternion.Identity).GetComponent<Follower>()!;
        var seat = hall.Scene.FindFirst<SitPosition>()!;
        switch (holder)
        {
            case Holder.EntranceQueue:
                entrance.AddToQueue(passenger);
                break;
            case Holder.Seat:
                seat.NPC = passenger;
                break;
            case Holder.WaitingForASeat:
                // The only seat goes to another walker first, so the passenger handed to the
                // seating area finds none free and has to wait there.
                seat.NPC = NpcScene.Walker(hall.Scene, "Sitter", SeatPoint);
                hall.Get<NPCSeatingArea>("Seating").AddToQueue(passenger);
                break;
            case Holder.FollowerLine:
                passenger.FollowPlayer();
                break;
        }

        hall.Game.Frame();
        // Release sends the passenger back without taking it from its holder first, which is the
        // situation under test; one more frame runs before the errors are read.
        hall.Scene.Host.Lifecycle.Release(passenger.SceneObject);
        hall.Game.Frame();

        var fault = Assert.Single(hall.Game.Errors);
        Assert.Contains("went back to its pool", fault, StringComparison.Ordinal);
        Assert.Contains(holderName, fault, StringComparison.Ordinal);
    }

    [Fact]
    public void A_passenger_sent_back_while_a_carriage_door_still_lines_it_up_is_reported_as_a_fault()
    {
        using var door = CarriageDoorScene.Build(0);
        door.Hall.Game.ExpectErrors();
        var passenger = door.Hall.Scene.Pool(NpcScene.PassengerTemplate("Pooled")).Take(new Vector3(-1f, 0f, -2f), Quaternion.Identity).GetComponent<Follower>()!;
        door.Hall.Game.Frame();
        // Nobody touched this passenger, so the following flag is set by hand before FollowPlayer
        // and the walk to the door.
        passenger.GetComponent<FollowerState>()!.FollowingPlayer = true;
        passenger.FollowPlayer();
        door.Hall.Seconds(0.5f);
        door.WalkIn();
        // Makes sure the door zone really holds the passenger; otherwise the release below would
        // have nothing to report.
        Assert.Equal(1, door.Zone.WaitingToBoard);

        door.Hall.Scene.Host.Lifecycle.Release(passenger.SceneObject);
        door.Hall.Game.Frame();

        var fault = Assert.Single(door.Hall.Game.Errors);
        Assert.Contains("went back to its pool while PassengerDropZone on", fault, StringComparison.Ordinal);
    }

    [Fact]
    public void In_the_station_on_autopilot_boarded_passengers_come_back_from_the_pool_and_the_scene_stops_growing()
    {
        // Counted from minute ten, once every area is bought and the crowd has its full size.
        using var host = StationSteps.OpenMainStationOnAutopilot(seed: 1);
        host.Seconds(10 * 60f);
        var recorder = host.Scene.FindFirst<PlayRecorder>(includeInactive: true)!;
        var objects = host.Scene.ObjectCount;
        var boarded = recorder.PassengersBoarded;
        host.Seconds(5 * 60f);

        // Errors fail the test: none of them went back to the pool while something held it.
        var pool = host.Scene.Pool(host.Scene.FindFirst<NPCSpawner>(includeInactive: true)!._templateToSpawn!);
        Assert.True(recorder.PassengersBoarded - boarded > 40, $"only {recorder.PassengersBoarded - boarded} boarded");
        // Made counts the objects built, so at most half the number boarded means each boarded
        // twice or more on average: 90 boarded allows 45 made.
        Assert.InRange(pool.Made, 1, recorder.PassengersBoarded / 2);
        // Ten per cent growth is allowed, with integer division: from 1,005 objects up to 1,105. A
        // smaller scene passes too.
        Assert.InRange(host.Scene.ObjectCount, 0, objects + (objects / 10));
    }
}
