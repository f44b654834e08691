/*
 * Runs the mechanics' desk in a built hall and reads the result from the player's follower count,
 * the desk queue, the loop's timer and the clerk's animation state. Each test first waits until
 * the mechanics are queued, then breaks the train where a call is wanted, and then puts the player
 * on the desk zone. The loop's CurrentTime runs down from _maxTime, so a full timer means no call
 * is under way.
 */
using Whistlestop.Engine.Animation;
using Whistlestop.Game.Art;
using Whistlestop.Game.Tests.Npcs;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>The mechanics' desk: when standing there calls the mechanics, and what the clerk and the timer do.</summary>
public class MechanicDeskTests
{
    /// <summary>
    /// A broken train and two waiting mechanics are both needed: the first row lacks the broken
    /// train and the second has one mechanic, so nobody follows. The row with two mechanics and
    /// three wait points shows that the wait points need not be full.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 2, 0)]
    [InlineData(true, 1, 2, 0)]
    [InlineData(true, 2, 2, 2)]
    [InlineData(true, 2, 3, 2)]
    [InlineData(true, 3, 3, 3)]
    public void The_desk_calls_every_waiting_mechanic_only_when_a_train_is_broken_and_at_least_two_wait(bool broken, int mechanics, int waitPoints, int following)
    {
        using var hall = MechanicScene.Build(mechanics, waitPoints);
        Assert.True(hall.Until(() => hall.AllQueued()));
        if (broken)
        {
            hall.BreakTrain();
        }

        hall.StepOnto(MechanicScene.DeskZone);
        hall.Seconds(MechanicScene.CallSeconds + 3f);

        Assert.Equal(following, hall.Player.FollowerCount);
        // The call takes the whole queue or nobody: when mechanics follow, the queue must be
        // empty, otherwise it still holds every one of them.
        Assert.Equal(following == 0 ? mechanics : 0, hall.Queue().Count);
    }

    [Fact]
    public void The_clerk_types_while_the_call_runs_and_leaving_halfway_resets_the_timer_and_stops_the_typing()
    {
        using var hall = MechanicScene.Build();
        Assert.True(hall.Until(() => hall.AllQueued()));
        hall.BreakTrain();
        var clerk = hall.Get<AnimationController>("Clerk");
        var loop = hall.Get<AcceptActionWaitingLoop>("Desk Zone");

        hall.Player.Transform.Position = MechanicScene.DeskZone;
        // A quarter of a second is meant to fall inside the call, late enough for typing to have
        // begun and too early for completion; the two assertions below check both.
        hall.Seconds(0.25f);
        Assert.True(clerk.GetCurrentStateInfo().IsName(ControllerNames.IdleToType));
        Assert.True(loop.CurrentTime < loop._maxTime);

        hall.Player.Transform.Position = NpcScene.PlayerAway;
        hall.Seconds(0.6f);
        Assert.Equal(loop._maxTime, loop.CurrentTime);
        // After 0.6 s the clerk may still be in the transition out of writing or already idle, so
        // either state passes.
        Assert.True(clerk.GetCurrentStateInfo().IsName(ControllerNames.WritingToIdle) || clerk.GetCurrentStateInfo().IsName(ControllerNames.ClerkIdle));
        Assert.Equal(0, hall.Player.FollowerCount);
    }

    [Fact]
    public void A_sound_train_starts_nothing_and_leaving_still_sends_the_clerk_back_to_idle()
    {
        using var hall = MechanicScene.Build();
        Assert.True(hall.Until(() => hall.AllQueued()));
        var clerk = hall.Get<AnimationController>("Clerk");
        var loop = hall.Get<AcceptActionWaitingLoop>("Desk Zone");

        hall.StepOnto(MechanicScene.DeskZone);
        hall.Seconds(1f);
        // With no broken train the timer must not have moved after a full second on the zone.
        Assert.Equal(loop._maxTime, loop.CurrentTime);
        Assert.True(clerk.GetCurrentStateInfo().IsName(ControllerNames.ClerkIdle));

        hall.Player.Transform.Position = NpcScene.PlayerAway;
        hall.Seconds(0.5f);
        Assert.True(clerk.GetCurrentStateInfo().IsName(ControllerNames.ClerkIdle));
        // Both mechanics still wait, so neither entering nor leaving has called them.
        Assert.Equal(2, hall.Queue().Count);
    }

    [Fact]
    public void A_completed_call_starts_no_second_one_while_the_player_stays()
    {
        using var hall = MechanicScene.Build();
        Assert.True(hall.Until(() => hall.AllQueued()));
        hall.BreakTrain();
        var loop = hall.Get<AcceptActionWaitingLoop>("Desk Zone");
        var indicator = hall.Scene.FindByName("Zone indicator")!;

        hall.StepOnto(MechanicScene.DeskZone);
        Assert.True(indicator.ActiveSelf);
        // The follower count marks completion, and the two-second limit makes a call that never
        // ends fail here with its own message.
        Assert.True(hall.Until(() => hall.Player.FollowerCount == 2, 2f), "the call never completed");
        hall.Game.Frame(2);
        Assert.False(indicator.ActiveSelf, "the zone indicator stayed up");

        hall.Seconds(1.5f);
        // The player has not moved since the call completed. A second call in progress would have
        // pulled the timer below _maxTime.
        Assert.Equal(loop._maxTime, loop.CurrentTime);
    }
}
