/*
 * Checks that a tutorial seat counts a visit only when the player leads its passenger away in that
 * same visit. Hall lays out a seat, a passenger and a visit trigger tied together by
 * TutorialSeatGate, and SitDown puts the passenger on the seat by setting its state directly. The
 * tests then move the player between Clear and InFront and step frames, so that the gate and the
 * physics can respond before the arrow, the count and the following are read.
 */
using System.Numerics;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Tests.Carrying;
using Whistlestop.Game.Tests.Npcs;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>A seat's counted visit happens only together with picking its passenger up, and its arrow only points at one who can be led.</summary>
public sealed class TutorialSeatGateTests
{
    /// <summary>
    /// The states a seat can be in when the player steps up. Empty needs no setup in the switch
    /// below, because Hall leaves the passenger unassigned to the seat.
    /// </summary>
    public enum Seat
    {
        Seated,
        Empty,
        StillWalking,
        HandsFull,
    }

    /// <summary>
    /// The trigger sphere has a radius of 0.5 m around the seat, so at 0.7 m the player touches it
    /// only through the breadth of its own collider, while 3 m is well outside.
    /// </summary>
    private static readonly Vector3 InFront = new(0f, 0f, -0.7f);
    private static readonly Vector3 Clear = new(0f, 0f, -3f);

    private static NpcScene Hall() => NpcScene.Build(scene =>
    {
        var seat = NpcScene.Seating(scene, Vector3.Zero)._sitPositions[0];
        NpcScene.Passenger(scene, "Passenger", Vector3.Zero);
        var visit = scene.CreateObject("Seat Visit");
        var arrow = visit.CreateChild("Arrow");
        visit.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.5f, Center = new Vector3(0f, 0.9f, 0f) });
        // The trigger and the gate share one arrow: the trigger puts it away on a counted visit,
        // and the gate decides when it may show.
        var trigger = visit.AddComponent(new TutorialNPCTrigger { _objectToDisable = arrow });
        visit.AddComponent(new TutorialSeatGate { _seat = seat, _trigger = trigger, _arrow = arrow });
    });

    /// <summary>
    /// The seat must hold the passenger and the passenger must be both accepted and seated;
    /// StillWalking takes back only the last of these.
    /// </summary>
    private static void SitDown(NpcScene hall)
    {
        var passenger = hall.Get<Follower>("Passenger");
        hall.Get<SitPosition>("Seat 0").NPC = passenger;
        var state = passenger.GetComponent<FollowerState>()!;
        state.HasBeenAcceptedInside = true;
        state.IsSeated = true;
    }

    private static bool ArrowShown(NpcScene hall) => hall.Scene.FindByName("Arrow")!.ActiveSelf;

    private static bool Follows(NpcScene hall) => hall.Get<FollowerState>("Passenger").FollowingPlayer;

    [Theory]
    [InlineData(Seat.Seated, true)]
    [InlineData(Seat.Empty, false)]
    [InlineData(Seat.StillWalking, false)]
    [InlineData(Seat.HandsFull, false)]
    public void The_visit_counts_only_when_it_leads_the_seated_passenger_away(Seat seat, bool counted)
    {
        using var hall = Hall();
        hall.Player.Transform.Position = Clear;
        switch (seat)
        {
            case Seat.Seated:
                SitDown(hall);
                break;
            case Seat.StillWalking:
                SitDown(hall);
                hall.Get<FollowerState>("Passenger").IsSeated = false;
                break;
            case Seat.HandsFull:
                SitDown(hall);
                hall.Player.StackItem(CarryFixture.Item(hall.Scene, "Snack"));
                break;
        }

        // These frames run while the player is still clear, so the arrow shows the gate's own
        // decision before any visit.
        hall.Game.Frame(3);
        Assert.Equal(counted, ArrowShown(hall));

        hall.Player.Transform.Position = InFront;
        hall.Game.Frame(4);
        Assert.Equal(counted ? 1 : 0, TutorialNPCTrigger.ACTIVATED_COUNT);
        Assert.Equal(counted, Follows(hall));
        // The arrow is away in every case: used up by the counted visit, or not shown in the first
        // place.
        Assert.False(ArrowShown(hall));
    }

    [Fact]
    public void A_passenger_sitting_down_beside_the_player_is_counted_when_the_player_steps_up_again()
    {
        using var hall = Hall();
        // The player stands in the trigger before anyone is seated, so the later sitting down
        // brings no new entry.
        hall.Player.Transform.Position = InFront;
        hall.Game.Frame(2);
        SitDown(hall);
        hall.Game.Frame(10);
        Assert.Equal(0, TutorialNPCTrigger.ACTIVATED_COUNT);
        Assert.False(Follows(hall));
        Assert.False(ArrowShown(hall));

        // Stepping clear lets the gate show the arrow, and coming back makes the fresh entry that
        // counts.
        hall.Player.Transform.Position = Clear;
        hall.Game.Frame(3);
        Assert.True(ArrowShown(hall));
        hall.Player.Transform.Position = InFront;
        hall.Game.Frame(4);
        Assert.Equal(1, TutorialNPCTrigger.ACTIVATED_COUNT);
        Assert.True(Follows(hall));
    }
}
