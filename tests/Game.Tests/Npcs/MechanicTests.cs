/*
 * Plays the mechanics' round trip: queue, desk, toolbox, train and back to the queue. Most tests
 * begin with CallToThePad, which leaves the mechanics following with their toolboxes and the
 * player just outside the repair pad; stepping onto the pad then starts the repair. Waits with a
 * time limit cover walking, whose length varies, while the stages of the repair are timed from the
 * moment of crouching. The train's broken state decides whether the pad takes anyone, so each test
 * sets it before the step.
 */
using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Game.Art;
using Whistlestop.Game.Common;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>Mechanics: waiting at the desk, fetching their toolboxes to follow, and the repair at the train.</summary>
public class MechanicTests
{
    /// <summary>
    /// At z = 2, while the pad's box reaches from z = 4 to z = 6, so the player can wait here
    /// without setting it off.
    /// </summary>
    private static readonly Vector3 NearPad = MechanicScene.RepairPad + new Vector3(0f, 0f, -3f);

    /// <summary>Breaks the train, stands on the desk until everyone queued follows, and brings them beside the pad.</summary>
    internal static Mechanic[] CallToThePad(NpcScene hall)
    {
        Assert.True(hall.Until(() => hall.AllQueued()), "the mechanics never reached their points");
        hall.BreakTrain();
        var mechanics = hall.Mechanics();
        hall.StepOnto(MechanicScene.DeskZone);
        // Following and holding the toolbox are checked together, so a mechanic that follows
        // empty-handed does not end the wait.
        Assert.True(hall.Until(() => hall.Player.FollowerCount == mechanics.Length && mechanics.All(m => m.Item is not null), 10f), "the mechanics did not come with their toolboxes");
        hall.Player.Transform.Position = NearPad;
        Assert.True(hall.Until(() => mechanics.All(m => NpcScene.Flat(m.Transform.Position, NearPad) < 2.5f), 10f), "the mechanics did not keep up");
        return mechanics;
    }

    [Fact]
    public void Called_mechanics_take_their_toolboxes_and_follow_stopping_short_of_the_player()
    {
        using var hall = MechanicScene.Build();
        var mechanics = CallToThePad(hall);

        hall.Seconds(2f);
        Assert.Equal(0, hall.Queue().Count);
        foreach (var mechanic in mechanics)
        {
            Assert.Same(mechanic._slot!.Toolbox, mechanic.Item);
            // The lower bound shows that they stop short of the player, the upper one that they
            // did not fall behind.
            Assert.InRange(NpcScene.Flat(mechanic.Transform.Position, NearPad), 1.3f, 2.2f);
        }

        // The follower list runs opposite to Mechanics(), so the first mechanic of the array is
        // the last in line.
        Assert.Equal(mechanics.Reverse(), hall.Player.GetFollowers(Enums.FollowerType.Mechanic));
    }

    [Fact]
    public void A_repair_ends_three_seconds_after_arrival_with_the_stand_up_at_two_and_the_toolbox_thrown_back_to_its_slot()
    {
        using var hall = MechanicScene.Build();
        var mechanics = CallToThePad(hall);
        var worker = mechanics[0];
        var animator = worker.GetComponent<AnimationController>()!;
        var toolbox = worker.Item!;
        var slot = worker._slot!;
        hall.StepOnto(MechanicScene.RepairPad);

        // The follow ends at once: the worker walks off, the mechanics go to their spots.
        Assert.Equal(0, hall.Player.FollowerCount);
        hall.Player.Transform.Position = NpcScene.PlayerAway;
        // Either state counts as the start, since the crouch leads into the repair. Until stops at
        // the first frame that matches, which makes Now the zero point for the times below.
        Assert.True(hall.Until(() => animator.GetCurrentStateInfo().IsName(ControllerNames.Crouch) || animator.GetCurrentStateInfo().IsName(ControllerNames.Repair), 10f), "the mechanic never crouched");
        var crouched = hall.Now;
        // Which spot a worker gets depends on its place in the line, so either is accepted.
        Assert.True(NpcScene.Flat(worker.Transform.Position, MechanicScene.Spots[1]) < 0.25f || NpcScene.Flat(worker.Transform.Position, MechanicScene.Spots[0]) < 0.25f);
        Assert.Null(toolbox.Transform.Parent);

        // The box lands on the train a second after the crouch, then goes back into its slot.
        var train = hall.Train().Transform;
        hall.Seconds(0.9f);
        Assert.Null(toolbox.Transform.Parent);
        Assert.True(Vector3.Distance(toolbox.Transform.Position, train.Position) > 0.05f, "the box arrived early");
        // Together with the 0.9 seconds above, this pins the return to between 0.9 and 1.15
        // seconds after the crouch.
        Assert.True(hall.Until(() => toolbox.Transform.Parent == slot.Transform, 0.25f), "the box did not go back to its slot a second after the crouch");

        // Waits up to a moment counted from the crouch, not from the last step, because the wait
        // above has no fixed length. If the box was back after 1 second, this runs 0.95 seconds
        // more.
        hall.Seconds(crouched + 1.95f - hall.Now);
        Assert.True(animator.GetCurrentStateInfo().IsName(ControllerNames.Repair) && !animator.IsInTransition(), "the mechanic stood up before two seconds of work");
        // From 1.95 to 2.05 seconds: the stand-up has to fall inside this tenth of a second.
        hall.Seconds(0.1f);
        Assert.True(animator.IsInTransition() && animator.GetCurrentStateInfo().IsName(ControllerNames.NpcIdle), "the mechanic was still at work after two seconds");

        // The same bracket around three seconds: not queued at 2.95, queued at 3.05.
        hall.Seconds(crouched + 2.95f - hall.Now);
        Assert.DoesNotContain(worker, QueuedNow(hall));
        hall.Seconds(0.1f);
        Assert.Contains(worker, QueuedNow(hall));
        CarryingNear(Vector3.Zero, toolbox.Transform.LocalPosition);
    }

    [Fact]
    public void Two_mechanics_at_a_broken_train_each_repair_it_and_go_back_onto_their_points()
    {
        using var hall = MechanicScene.Build();
        var mechanics = CallToThePad(hall);

        // Spot 1 lies far off, so the second report comes well after the first.
        hall.Get<MechanicDropZone>("Repair Pad")._repairSpots[1].Position = new Vector3(14f, 0f, 8f);
        hall.StepOnto(MechanicScene.RepairPad);
        // From NearPad the moved spot is 10 m away against about 6.1 m for spot 0. At speed 4 the
        // walks differ by about a second, which leaves time to break the train again between the
        // two reports.
        Assert.True(hall.Until(() => hall.Queue().Count == 1, 10f), "no repair ended");
        Assert.False(hall.Train().TrainIsBroken);

        // Broken again in between: the second mechanic's report mends it once more.
        hall.BreakTrain();
        Assert.True(hall.Train().TrainIsBroken);
        Assert.True(hall.Until(() => hall.Queue().Count == 2, 10f), "the second repair never ended");
        Assert.False(hall.Train().TrainIsBroken);

        Assert.True(hall.Until(() => hall.AllQueued(0.01f), 10f), "the mechanics did not stand on their points");
        Assert.All(mechanics, m => Assert.Same(m._slot!.Transform, m._slot.Toolbox!.Transform.Parent));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_called_mechanic_walks_to_its_own_toolbox_slot_before_taking_the_toolbox(int mechanics)
    {
        using var hall = MechanicScene.Build(mechanics, waitPoints: mechanics);
        Assert.True(hall.Until(() => hall.AllQueued()), "the mechanics never reached their points");
        hall.BreakTrain();
        var called = hall.Mechanics();
        var takenAt = new Vector3?[called.Length];
        hall.StepOnto(MechanicScene.DeskZone);
        Assert.True(hall.Until(() =>
        {
            for (var i = 0; i < called.Length; i++)
            {
                // Keeps the first position seen with a toolbox in hand. Without ??= the entry
                // would follow the mechanic as it walks on and the distance below would mean
                // nothing.
                takenAt[i] ??= called[i].Item is not null ? called[i].Transform.Position : null;
            }

            return takenAt.All(at => at is not null);
        }, 10f), "not every mechanic took its toolbox");

        for (var i = 0; i < called.Length; i++)
        {
            var slot = called[i]._slot!.Transform.Position;
            // Slots lie 1 m apart, so 0.5 m rules out having taken the box at a neighbour's slot.
            Assert.True(NpcScene.Flat(slot, takenAt[i]!.Value) < 0.5f, $"mechanic {i} took its toolbox at {takenAt[i]}, its slot is at {slot}");
        }
    }

    /// <summary>
    /// The pad takes two or nobody: a lone mechanic stays a follower though the train is broken,
    /// two stay when it is sound, and of three one is left over.
    /// </summary>
    [Theory]
    [InlineData(2, true, 2, 0)]
    [InlineData(1, true, 0, 1)]
    [InlineData(2, false, 0, 2)]
    [InlineData(3, true, 2, 1)]
    public void The_pad_takes_the_first_two_following_mechanics_of_a_broken_train_only(int following, bool broken, int taken, int stillFollowing)
    {
        using var hall = MechanicScene.Build(mechanics: following, waitPoints: following);
        Assert.True(hall.Until(() => hall.AllQueued()));
        var mechanics = hall.Mechanics();
        // Goes round the desk by taking each mechanic out of the queue and sending it off
        // directly, so the same setup serves a sound train as well.
        foreach (var mechanic in mechanics)
        {
            hall.Queue().Dequeue(mechanic);
            mechanic.PickItemAndFollowPlayer();
        }

        hall.Player.Transform.Position = NearPad;
        Assert.True(hall.Until(() => hall.Player.FollowerCount == following, 10f));
        hall.Seconds(2f);
        if (broken)
        {
            hall.BreakTrain();
        }

        // Read before the step, because the pad removes those it takes from the followers and
        // their order would be lost.
        var line = hall.Player.GetFollowers(Enums.FollowerType.Mechanic);
        hall.StepOnto(MechanicScene.RepairPad);

        Assert.Equal(stillFollowing, hall.Player.FollowerCount);
        // Long enough for the walk of about 1.5 seconds, yet short of the end of the three-second
        // work, so they are still at their spots.
        hall.Seconds(3f);
        var atSpots = mechanics.Count(m => MechanicScene.Spots.Any(s => NpcScene.Flat(s, m.Transform.Position) < 0.3f));
        Assert.Equal(taken, atSpots);
        // With one follower the line has no second entry, so the spots are compared only when two
        // were taken.
        if (taken > 0)
        {
            Assert.True(NpcScene.Flat(line[0].Transform.Position, MechanicScene.Spots[0]) < 0.3f);
            Assert.True(NpcScene.Flat(line[1].Transform.Position, MechanicScene.Spots[1]) < 0.3f);
        }

        // The repair is not over yet, so the train is still in the state the row gave it.
        Assert.Equal(broken, hall.Train().TrainIsBroken);
    }

    [Fact]
    public void A_mechanic_left_over_keeps_following_through_the_repair_and_then_takes_its_toolbox_back_to_the_desk()
    {
        using var hall = MechanicScene.Build(mechanics: 3, waitPoints: 3);
        var mechanics = CallToThePad(hall);
        // Third in line, hence the one beyond the two that the pad takes.
        var spare = (Mechanic)hall.Player.GetFollowers(Enums.FollowerType.Mechanic)[2];
        hall.StepOnto(MechanicScene.RepairPad);
        Assert.Equal([spare], hall.Player.GetFollowers(Enums.FollowerType.Mechanic));

        // A second visit while the two are at work takes nobody.
        hall.Seconds(1f);
        hall.StepOnto(MechanicScene.RepairPad);
        Assert.Equal(1, hall.Player.FollowerCount);

        Assert.True(hall.Until(() => !hall.Train().TrainIsBroken, 10f));
        // The spare gets no order from the test: the end of the repair alone must send it back,
        // and the longer limit covers its walk.
        Assert.True(hall.Until(() => hall.AllQueued(0.01f), 15f), "not every mechanic went back to the desk");
        Assert.Equal(0, hall.Player.FollowerCount);
        Assert.All(mechanics, m => Assert.Same(m._slot!.Transform, m._slot.Toolbox!.Transform.Parent));
        // It did no work, but must still have given up its box.
        Assert.Null(spare.Item);
    }

    /// <summary>
    /// Evaluated afresh when the assertion reads it, so each call reflects the queue at that
    /// moment.
    /// </summary>
    private static IEnumerable<NavMeshNPC> QueuedNow(NpcScene hall) => hall.Mechanics().Where(m => hall.Queue().Holds(m));

    private static void CarryingNear(Vector3 expected, Vector3 actual) => Carrying.CarryFixture.Near(expected, actual, 0.01f);
}
