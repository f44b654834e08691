/*
 * Checks two kinds of one-shot floor trigger: TutorialNPCTrigger, which counts visits in a static
 * ACTIVATED_COUNT and opens the next step on the fourth, and TutorialTrigger, which flips its
 * hints and can hold the worker still for a time. CountedGroup and HintSwitch each lay out a floor
 * through TutorialFixture, and the tests reach a trigger either by Visit, which carries the worker
 * on and off it, or by walking with the joystick. Both builders take the worker's tag, so the same
 * floors also show that other tags are ignored.
 */
using System.Numerics;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Common;
using Whistlestop.Game.Player;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>The tutorial's one-shot floor triggers: the counted group of four, and the hint switch with its freeze.</summary>
public sealed class TutorialTriggerTests
{
    private const float FreezeSeconds = 2f;

    // Four counted triggers at x = 3, 6, 9, 12, each with its own arrow, all opening "Next Step" and
    // "Next Trigger"; a fifth at x = 15 with its own arrow and targets of its own.
    private static TutorialFixture CountedGroup(string workerTag = Tags.Player) => TutorialFixture.Build(
        scene =>
        {
            var next = TutorialFixture.Hint(scene, "Next Step", shown: false);
            var nextTrigger = TutorialFixture.Hint(scene, "Next Trigger", shown: false);
            var lateNext = TutorialFixture.Hint(scene, "Late Step", shown: false);
            for (var i = 0; i < 5; i++)
            {
                var arrow = TutorialFixture.Hint(scene, $"Arrow {i}", shown: true);
                // Seats 0 to 4 stand at x = 3, 6, 9, 12 and 15. The boxes are 1 m wide, which
                // leaves gaps of 2 m, so a visit touches one seat only.
                var trigger = TutorialFixture.Volume(scene, $"Seat {i}", 3f * (i + 1)).AddComponent<TutorialNPCTrigger>();
                trigger._objectToDisable = arrow;
                // The fifth trigger has targets of its own, because "Next Step" is already open by
                // then and could not show whether the fifth visit opened anything.
                trigger._objectToEnable = i < 4 ? next : lateNext;
                trigger._trigger = i < 4 ? nextTrigger : lateNext;
            }
        },
        workerTag);

    /// <summary>
    /// Across the four orders each seat comes first once and last once, so no particular seat can
    /// be the one that opens the step.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2, 3)]
    [InlineData(3, 2, 1, 0)]
    [InlineData(2, 0, 3, 1)]
    [InlineData(1, 3, 0, 2)]
    public void Only_the_fourth_visit_of_the_group_opens_the_next_step_in_whatever_order(int a, int b, int c, int d)
    {
        using var floor = CountedGroup();
        floor.Game.Frame();
        var order = new[] { a, b, c, d };
        for (var visit = 0; visit < order.Length; visit++)
        {
            // Read before each visit, so the last pass proves that three visits were not enough.
            Assert.False(floor.Find("Next Step").ActiveSelf);
            floor.Visit($"Seat {order[visit]}");
            Assert.False(floor.Find($"Arrow {order[visit]}").ActiveSelf);
            // The visited trigger's collider is switched off, which is what keeps a second visit
            // from counting.
            Assert.False(floor.Find($"Seat {order[visit]}").GetComponent<Collider>()!.Enabled);
            Assert.Equal(visit + 1, TutorialNPCTrigger.ACTIVATED_COUNT);
        }

        Assert.True(floor.Find("Next Step").ActiveSelf);
        Assert.True(floor.Find("Next Trigger").ActiveSelf);

        // A fifth trigger of the group only puts its own arrow away and counts.
        floor.Visit("Seat 4");
        Assert.False(floor.Find("Arrow 4").ActiveSelf);
        Assert.False(floor.Find("Late Step").ActiveSelf);
        // The count goes on past four, but only reaching four opens the targets.
        Assert.Equal(5, TutorialNPCTrigger.ACTIVATED_COUNT);
    }

    [Fact]
    public void A_trigger_visited_twice_counts_once_and_the_count_starts_again_with_every_load()
    {
        using (var first = CountedGroup())
        {
            first.Game.Frame();
            first.Visit("Seat 0");
            first.Visit("Seat 0");
            first.Visit("Seat 1");
            // Three visits to two seats give 2, as the repeat on seat 0 finds its collider off.
            Assert.Equal(2, TutorialNPCTrigger.ACTIVATED_COUNT);
        }

        using var again = CountedGroup();
        // The static count outlives the first floor's objects. Reading 0 before any frame has run
        // shows that it does not wait for the first frame to be reset.
        Assert.Equal(0, TutorialNPCTrigger.ACTIVATED_COUNT);
        again.Game.Frame();
        // Had the earlier 2 been kept, the second visit here would have made 4 and opened the
        // step; instead it is still closed after three.
        foreach (var seat in new[] { 0, 1, 2 })
        {
            again.Visit($"Seat {seat}");
        }

        Assert.False(again.Find("Next Step").ActiveSelf);
        again.Visit("Seat 3");
        Assert.True(again.Find("Next Step").ActiveSelf);
    }

    // A switch at x = 3 that hides "Shown", shows "Hidden" and freezes for two seconds.
    private static TutorialFixture HintSwitch(string workerTag = Tags.Player, bool freeze = true) => TutorialFixture.Build(
        scene =>
        {
            var shown = TutorialFixture.Hint(scene, "Shown", shown: true);
            var hidden = TutorialFixture.Hint(scene, "Hidden", shown: false);
            var trigger = TutorialFixture.Volume(scene, "Switch", 3f).AddComponent<TutorialTrigger>();
            // One hint starts on and the other off, so a single flip is seen in both directions.
            trigger._objectsToSwitchActivation = [shown, hidden];
            trigger._disablePlayer = freeze;
            trigger._disableDuration = FreezeSeconds;
        },
        workerTag);

    [Fact]
    public void A_visit_flips_its_hints_and_holds_the_worker_still_for_two_seconds_with_the_joystick_read_as_centred()
    {
        using var floor = HintSwitch();
        var reader = floor.Worker.GetComponent<InputReader>()!;
        // The worker walks in from x = 1. The box begins at x = 2.5 and the capsule's radius is
        // 0.35 m, so contact comes after about 1.15 m, roughly a quarter of a second at 5 m/s.
        floor.Worker.Transform.Position = new Vector3(1f, 0f, 0f);
        floor.Game.Input.SetJoystick(1f, 0f);
        Assert.True(floor.Game.Until(() => !floor.Find("Shown").ActiveSelf, 120), "the worker never reached the switch");
        var frozenAt = floor.Game.Clock.Time;
        Assert.True(floor.Find("Hidden").ActiveSelf);
        Assert.False(floor.Find("Switch").GetComponent<Collider>()!.Enabled);

        var stoppedAt = floor.Worker.Transform.Position;
        // Stops 0.1 s short of the end of the freeze. The joystick is still pushed right, so a
        // zero reading comes from the freeze and not from the stick.
        floor.Game.Seconds(FreezeSeconds - 0.1f);
        Assert.Equal(Vector2.Zero, reader.ReadInput());
        Assert.Equal(stoppedAt, floor.Worker.Transform.Position);

        floor.Game.Seconds(0.2f);
        Assert.Equal(new Vector2(1f, 0f), reader.ReadInput());
        // Of the 2.1 s since the stop about 0.1 s is free walking, some 0.5 m at 5 m/s, which
        // leaves room above the 0.3 m asked for.
        Assert.True(floor.Worker.Transform.Position.X > stoppedAt.X + 0.3f, "the worker did not walk on after the freeze");
        Assert.InRange(floor.Game.Clock.Time - frozenAt, FreezeSeconds, FreezeSeconds + 0.25f);
    }

    [Fact]
    public void The_switch_fires_once_and_without_the_freeze_flag_the_worker_walks_straight_on()
    {
        using var floor = HintSwitch(freeze: false);
        floor.Game.Frame();
        floor.Visit("Switch");
        // A second flip would bring back the starting state, so the hints staying swapped proves
        // that the switch fired once.
        floor.Visit("Switch");
        Assert.False(floor.Find("Shown").ActiveSelf);
        Assert.True(floor.Find("Hidden").ActiveSelf);

        floor.Game.Input.SetJoystick(0f, 1f);
        floor.Game.Frame(2);
        Assert.Equal(new Vector2(0f, 1f), floor.Worker.GetComponent<InputReader>()!.ReadInput());
    }

    [Fact]
    public void A_switch_put_away_during_its_freeze_gives_the_worker_back_at_once()
    {
        using var floor = HintSwitch();
        floor.Game.Frame();
        floor.Game.Input.SetJoystick(0f, 1f);
        // Visit steps only eight frames in all, so the freeze is still running when it returns.
        floor.Visit("Switch");
        var reader = floor.Worker.GetComponent<InputReader>()!;
        Assert.Equal(Vector2.Zero, reader.ReadInput());

        // Switching the trigger off in mid-freeze must release the worker by the next frame,
        // without waiting for the rest of the two seconds.
        floor.Find("Switch").SetActive(false);
        floor.Game.Frame();
        Assert.Equal(new Vector2(0f, 1f), reader.ReadInput());
    }

    /// <summary>
    /// The lower-case "player" shows that the tag comparison heeds case.
    /// </summary>
    [Theory]
    [InlineData("Passenger")]
    [InlineData("player")]
    [InlineData("")]
    public void A_collider_without_the_player_tag_changes_nothing(string tag)
    {
        using (var group = CountedGroup(tag))
        {
            group.Game.Frame();
            foreach (var seat in new[] { 0, 1, 2, 3 })
            {
                group.Visit($"Seat {seat}");
                Assert.True(group.Find($"Arrow {seat}").ActiveSelf);
                Assert.True(group.Find($"Seat {seat}").GetComponent<Collider>()!.Enabled);
            }

            Assert.Equal(0, TutorialNPCTrigger.ACTIVATED_COUNT);
            Assert.False(group.Find("Next Step").ActiveSelf);
        }

        // The freeze is left on here, so reading the joystick's full (1, 0) at the end shows that
        // the worker was not held either.
        using var hints = HintSwitch(tag);
        hints.Game.Frame();
        hints.Game.Input.SetJoystick(1f, 0f);
        hints.Visit("Switch");
        Assert.True(hints.Find("Shown").ActiveSelf);
        Assert.False(hints.Find("Hidden").ActiveSelf);
        Assert.True(hints.Find("Switch").GetComponent<Collider>()!.Enabled);
        Assert.Equal(new Vector2(1f, 0f), hints.Worker.GetComponent<InputReader>()!.ReadInput());
    }
}
