/*
 * Fills a seating area that has one seat, so that further passengers have to wait, and then makes
 * a seat available in two ways. UpdateSitPositions adds a new seat, while Dequeue frees the held
 * one; both hand the seat to a waiting passenger within the call, before another frame runs.
 * Walking there and sitting down take time and are waited for separately.
 */
using System.Numerics;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>Passengers handed to a full seating area wait their turn: for new seats, and past one that is gone.</summary>
public class SeatWaitTests
{
    private static readonly Vector3 Door = new(0f, 0f, -6f);
    private static readonly Vector3 SeatPoint = new(0f, 0f, 2f);

    [Fact]
    public void A_passenger_waiting_for_a_seat_takes_a_bought_seat_the_moment_it_is_bought_and_sits_there()
    {
        var bought = new Vector3(4f, 0f, 2f);
        using var hall = NpcScene.Build(scene =>
        {
            NpcScene.Seating(scene, SeatPoint);
            NpcScene.Passenger(scene, "Sitter", Door);
            NpcScene.Passenger(scene, "Waiting", Door + new Vector3(2f, 0f, 0f));
            scene.CreateObject("Bought seat").Transform.Position = bought;
        });
        var seating = hall.Get<NPCSeatingArea>("Seating");
        var sitter = hall.Get<Follower>("Sitter");
        var waiting = hall.Get<Follower>("Waiting");
        seating.AddToQueue(sitter);
        seating.AddToQueue(waiting);
        Assert.Equal(1, seating.WaitingForSeat);

        var seat = hall.Scene.FindByName("Bought seat")!.AddComponent<SitPosition>();
        seating.UpdateSitPositions([seat]);

        Assert.Same(waiting, seat.NPC);
        Assert.Same(sitter, seating.SitPositions[0].NPC);
        // The bought seat goes after the existing one, so the sitter keeps both its seat and its
        // index.
        Assert.Equal([seating.SitPositions[0], seat], seating.SitPositions);
        Assert.Equal(0, seating.WaitingForSeat);
        Assert.True(hall.Until(() => waiting.GetComponent<FollowerState>()!.IsSeated));
        Assert.True(NpcScene.Flat(waiting.Transform.Position, bought) < 0.01f);
    }

    [Fact]
    public void A_waiting_passenger_that_is_gone_is_passed_over_and_the_next_one_gets_the_seat()
    {
        using var hall = NpcScene.Build(scene =>
        {
            NpcScene.Seating(scene, SeatPoint);
            NpcScene.Passenger(scene, "Sitter", Door);
            NpcScene.Passenger(scene, "Gone", Door + new Vector3(2f, 0f, 0f));
            NpcScene.Passenger(scene, "Next", Door + new Vector3(-2f, 0f, 0f));
        });
        var seating = hall.Get<NPCSeatingArea>("Seating");
        var sitter = hall.Get<Follower>("Sitter");
        var gone = hall.Get<Follower>("Gone");
        var next = hall.Get<Follower>("Next");
        seating.AddToQueue(sitter);
        seating.AddToQueue(gone);
        seating.AddToQueue(next);
        // This one is first in the waiting order and is destroyed without being taken off through
        // Dequeue, so the seating area has to notice by itself that it is gone.
        gone.Destroy(gone.SceneObject);
        hall.Game.Frame();

        // The sitter is set to follow the player before its seat is given up, as when it is picked
        // up.
        sitter.FollowPlayer();
        seating.Dequeue(sitter);

        var seat = seating.SitPositions[0];
        Assert.Same(next, seat.NPC);
        Assert.Equal(0, seating.WaitingForSeat);
        Assert.True(hall.Until(() => next.GetComponent<FollowerState>()!.IsSeated));
    }
}
