/*
 * Checks where a clip stands after Play or CrossFade and how its time then runs on. Walker builds
 * a rig whose Hips position reveals the clip time, and the tests compare that position or the
 * reported state info after a counted number of frames. Play and CrossFade show their starting
 * pose for one frame before time moves, so several counts are one higher than the time they stand
 * for. State info can be read straight after the call, without a frame.
 */
using System.Numerics;
using Whistlestop.Engine.Animation;

namespace Whistlestop.Engine.Tests.Animation;

public class PlaybackTests
{
    /// <summary>"Walk" slides Hips 4 m over 2 s (looping), "Crouch" the same once, "Idle" holds still.</summary>
    private static AnimationControllerDefinition Walker(float walkSpeed = 1f)
    {
        var definition = new AnimationControllerDefinition("walker");
        // "Idle" comes first because the first state added is the one that plays from creation.
        definition.BaseLayer.AddState("Idle", TestClips.Hold("IDLE", "Hips", Vector3.Zero));
        definition.BaseLayer.AddState("Walk", TestClips.Slide("Walking", "Hips", 4f, length: 2f), walkSpeed);
        definition.BaseLayer.AddState("Crouch", TestClips.Slide("Crouching", "Hips", 4f, length: 2f, loop: false));
        return definition;
    }

    /// <summary>
    /// The expected x is 4 times the position within the clip: 0.25 gives 1, 2.75 wraps to 0.75 and
    /// gives 3, and 1.5 on the clip without a loop stays at the end and gives 4.
    /// </summary>
    [Theory]
    [InlineData("Walk", 0f, 0f)]
    [InlineData("Walk", 0.25f, 1f)]
    [InlineData("Walk", 2.75f, 3f)] // looping: wraps to 0.75
    [InlineData("Crouch", 0.5f, 2f)]
    [InlineData("Crouch", 1.5f, 4f)] // plays once: holds its last pose
    public void Play_jumps_to_the_pose_of_the_clip_at_that_normalised_time(string state, float normalizedTime, float expectedX)
    {
        using var rig = new RigFixture(Walker());
        // Lets "Idle" run a little first, so that Play has to replace a state already under way.
        rig.Frame(5);
        rig.Controller.Play(state, 0, normalizedTime);
        rig.Frame();

        TestClips.Near(new Vector3(expectedX, 0f, 0f), rig.Hips.LocalPosition);
        Assert.False(rig.Controller.IsInTransition());
        var info = rig.Controller.GetCurrentStateInfo();
        Assert.True(info.IsName(state));
        // The time is reported as it was asked for, neither wrapped nor clamped: 2.75 stays 2.75
        // although the pose is that of 0.75.
        Assert.Equal(normalizedTime, info.NormalizedTime, 5);

        rig.Frame(30); // time runs on from there: half a second is a quarter of the clip
        // This holds for "Crouch" from 1.5 too: its pose has stopped, but its normalised time
        // counts on to 1.75.
        Assert.Equal(normalizedTime + 0.25f, rig.Controller.GetCurrentStateInfo().NormalizedTime, 3);
    }

    [Theory]
    [InlineData(1f, 1f, 2f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(0.5f, 1f, 4f)]
    [InlineData(1f, 2f, 2f)] // the controller's own speed changes the pace, not the length
    public void A_state_lasts_its_clip_length_over_its_speed(float stateSpeed, float controllerSpeed, float expectedLength)
    {
        using var rig = new RigFixture(Walker(stateSpeed));
        rig.Controller.Speed = controllerSpeed;
        rig.Controller.Play("Walk");
        // The clip lasts 2 s, so a state speed of 0.5 gives 4 s. The controller's speed of 2 in
        // the last row leaves the length at 2.
        Assert.Equal(expectedLength, rig.Controller.GetCurrentStateInfo().Length, 5);

        rig.Frame(61); // the first frame after Play holds; then 60 frames = 1 s
        // One second of play, scaled by both speeds, over the 2 s clip: at state speed 0.5 that is
        // 1 * 0.5 * 1 / 2 = 0.25 of a pass.
        var passes = 1f * stateSpeed * controllerSpeed / 2f;
        Assert.Equal(passes, rig.Controller.GetCurrentStateInfo().NormalizedTime, 3);
    }

    [Fact]
    public void The_first_state_plays_from_creation_and_its_length_is_known_before_the_first_frame()
    {
        // No frame is run in this test, so the values come from the controller's creation.
        using var rig = new RigFixture(Walker());
        var info = rig.Controller.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Idle"));
        Assert.Equal(AnimationNameHash.Of("Idle"), info.NameHash);
        Assert.Equal(1f, info.Length);
        Assert.Equal(0f, info.NormalizedTime);
    }

    [Fact]
    public void Continue_if_playing_leaves_a_playing_state_alone_and_starts_another_from_zero()
    {
        using var rig = new RigFixture(Walker());
        rig.Controller.Play("Walk", AnimationController.AnyLayer, 0.5f);
        // One held frame and 30 moving ones make half a second, a quarter of the clip: 0.5 becomes
        // 0.75.
        rig.Frame(31);
        rig.Controller.Play("Walk", AnimationController.AnyLayer, AnimationController.ContinueIfPlaying);
        Assert.Equal(0.75f, rig.Controller.GetCurrentStateInfo().NormalizedTime, 3);

        // "Idle" is not the playing state, so the same argument now means a start from zero.
        rig.Controller.Play("Idle", AnimationController.AnyLayer, AnimationController.ContinueIfPlaying);
        Assert.True(rig.Controller.GetCurrentStateInfo().IsName("Idle"));
        Assert.Equal(0f, rig.Controller.GetCurrentStateInfo().NormalizedTime);
    }

    [Fact]
    public void Cross_fade_by_name_blends_from_the_current_pose()
    {
        using var rig = new RigFixture(Walker());
        // "Crouch" does not loop, so it rests at x = 4 while it is faded out. Halfway to "Idle" at
        // 0, the blend must then read 2.
        rig.Controller.Play("Crouch", 0, 1f); // Hips at x = 4
        rig.Frame();
        rig.Controller.CrossFade("Idle", 0.2f);
        rig.Frame(7); // held for one frame, then 0.1 s of a 0.2 s fade
        TestClips.Near(new Vector3(2f, 0f, 0f), rig.Hips.LocalPosition);
    }

    [Fact]
    public void An_unknown_state_is_warned_about_once_and_the_current_state_plays_on()
    {
        using var rig = new RigFixture(Walker());
        rig.Controller.Play("Walk");
        rig.Controller.Play("NPC Standing to Sit");
        rig.Controller.Play("NPC Standing to Sit", AnimationController.AnyLayer);
        // Play with and without a layer and CrossFade share the record of names already warned
        // about, so the three calls give one warning.
        rig.Controller.CrossFade("NPC Standing to Sit", 0.1f);
        rig.Frame();

        Assert.Single(rig.Warnings, w => w.Contains("NPC Standing to Sit", StringComparison.Ordinal));
        Assert.True(rig.Controller.GetCurrentStateInfo().IsName("Walk"));
    }
}
