/*
 * Checks which animation state and clip the player shows as movement and inventory change. State
 * tests read the controller's current state and its normalised time, since a trigger fired twice
 * would restart the state and set that time back. Clip tests read the arm joint instead, because a
 * swapped clip changes the pose but not the state name. The debug log serves as a record of how
 * often the inventory handler ran.
 */
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Player;

public sealed class PlayerAnimatorTests
{
    /// <summary>
    /// In frames of 1/60 second. The test clips last one second, so a state left alone for this
    /// long gets to a normalised time of about 2, past the 1.5 that AssertPlaying asks for.
    /// </summary>
    private const int TwoSeconds = 120;

    [Fact]
    public void Each_trigger_fires_once_per_change_of_movement()
    {
        using var rig = new PlayerRig();
        rig.Test.Frame(TwoSeconds);
        // At rest from the start: "Idle" is not fired, so the first state just plays on.
        AssertPlaying(rig, "Idle");

        rig.Test.Input.SetJoystick(0f, 1f);
        rig.Test.Frame(TwoSeconds);
        // Any-state transitions restart their state when the trigger fires again; a time past one
        // loop shows "MoveEmpty" fired at the first step only.
        AssertPlaying(rig, "Walk");

        rig.Test.Input.ReleaseJoystick();
        rig.Test.Frame(TwoSeconds);
        AssertPlaying(rig, "Idle");
    }

    [Fact]
    public void A_push_released_before_the_next_physics_step_fires_nothing()
    {
        // The untouched rig is the yardstick: both run 10 frames in all, so their idle times match
        // exactly unless the short push restarted the state.
        using var still = new PlayerRig();
        using var blipped = new PlayerRig();

        // The first frame (1/60 s) runs no physics step; the second runs one, after the release.
        blipped.Test.Input.SetJoystick(1f, 0f);
        blipped.Test.Frame();
        // Shows that the push was really seen. IsMoving follows the reading at once, while the
        // triggers wait for a physics step.
        Assert.True(blipped.Animator.IsMoving);
        blipped.Test.Input.ReleaseJoystick();
        blipped.Test.Frame(9);
        still.Test.Frame(10);

        var info = blipped.Controller.GetCurrentStateInfo(0);
        Assert.Equal("Idle", info.Name);
        Assert.Equal(still.Controller.GetCurrentStateInfo(0).NormalizedTime, info.NormalizedTime);
    }

    /// <summary>
    /// The animation follows the reader and not the actual motion, so a character whose mover is
    /// locked keeps its walking state on the spot.
    /// </summary>
    [Theory]
    [InlineData(MoverTests.Lock.Input, "Idle")]
    [InlineData(MoverTests.Lock.Movement, "Walk")]
    [InlineData(MoverTests.Lock.MoverInactive, "Walk")]
    public void A_lock_set_while_walking_plays_what_the_reader_reports(MoverTests.Lock kind, string state)
    {
        using var rig = new PlayerRig();
        rig.Test.Input.SetJoystick(1f, 0f);
        rig.Test.Frame(10);

        MoverTests.Apply(rig, kind, locked: true);
        rig.Test.Frame(TwoSeconds);

        AssertPlaying(rig, state);
    }

    [Fact]
    public void The_walking_clip_follows_the_inventory_count()
    {
        using var rig = new PlayerRig();
        rig.Test.Input.SetJoystick(0f, 1f);
        // Two frames are needed because the first one runs no physics step and so cannot fire the
        // walking trigger.
        rig.Test.Frame(2);
        PlayerAssert.Near(PlayerTestClips.RunningPose, rig.ArmPose);

        // Going from 3 to 5 must keep the holding clip, and only 0 brings the empty-handed one
        // back.
        foreach (var (count, pose) in new[]
        {
            (3, PlayerTestClips.HoldingRunningPose),
            (5, PlayerTestClips.HoldingRunningPose),
            (0, PlayerTestClips.RunningPose),
        })
        {
            rig.Inventory.RaiseSizeChange(count);
            rig.Test.Frame();
            PlayerAssert.Near(pose, rig.ArmPose);
        }

        // One message per change, in order, also shows that the handler ran once for each event.
        Assert.Equal(["Inventory Size: 3", "Inventory Size: 5", "Inventory Size: 0"], rig.Test.Sink.MessagesAt(LogLevel.Debug));
        // The idle clip is switched by explicit calls only.
        rig.Test.Input.ReleaseJoystick();
        rig.Test.Frame(2);
        PlayerAssert.Near(PlayerTestClips.IdlePose, rig.ArmPose);
    }

    [Fact]
    public void Holding_idle_is_set_and_reset_by_calls_and_leaves_walking_alone()
    {
        using var rig = new PlayerRig();
        rig.Test.Frame();

        rig.Animator.SetHoldingIdle();
        rig.Test.Frame();
        PlayerAssert.Near(PlayerTestClips.HoldingIdlePose, rig.ArmPose);

        rig.Test.Input.SetJoystick(0f, 1f);
        rig.Test.Frame(2);
        // The ordinary running pose is expected here even though holding idle is set; this
        // animator's walking clip depends on the inventory count.
        PlayerAssert.Near(PlayerTestClips.RunningPose, rig.ArmPose);

        rig.Test.Input.ReleaseJoystick();
        rig.Test.Frame(2);
        // The idle override outlasts a walk and ends only with the ResetIdle call below.
        PlayerAssert.Near(PlayerTestClips.HoldingIdlePose, rig.ArmPose);

        rig.Animator.ResetIdle();
        rig.Test.Frame();
        PlayerAssert.Near(PlayerTestClips.IdlePose, rig.ArmPose);
    }

    [Fact]
    public void Re_enabling_listens_to_the_inventory_once()
    {
        using var rig = new PlayerRig();
        rig.Test.Frame();

        // A change raised while disabled must go unheard. After enabling, a second subscription
        // would log the 4 twice, and one that was never dropped would also log the 2.
        rig.Animator.Enabled = false;
        rig.Inventory.RaiseSizeChange(2);
        rig.Animator.Enabled = true;
        rig.Inventory.RaiseSizeChange(4);

        Assert.Equal(["Inventory Size: 4"], rig.Test.Sink.MessagesAt(LogLevel.Debug));
    }

    /// <summary>
    /// Requires the named state to have played for more than one and a half loops without a
    /// restart. Call it only after about two seconds in that state, or a correct state will fail
    /// for being too young.
    /// </summary>
    private static void AssertPlaying(PlayerRig rig, string state)
    {
        var info = rig.Controller.GetCurrentStateInfo(0);
        Assert.Equal(state, info.Name);
        Assert.True(info.NormalizedTime > 1.5f, $"'{state}' restarted: normalised time {info.NormalizedTime}");
    }
}
