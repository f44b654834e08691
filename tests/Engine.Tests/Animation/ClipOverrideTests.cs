/*
 * Checks that a controller can swap the clip behind a state while it plays. Overrides are looked
 * up by the base clip's name, such as "IDLE", not by the state's name "Idle". The base and
 * override clips move different joints, so the joint that moves tells which clip is playing.
 */
using System.Numerics;
using Whistlestop.Engine.Animation;

namespace Whistlestop.Engine.Tests.Animation;

public class ClipOverrideTests
{
    /// <summary>
    /// As long as the base clip, 2 s, so the same time is the same fraction of both.
    /// </summary>
    private static readonly AnimationClip Holding = TestClips.Slide("IDLE_Holding", "Arm", 8f, length: 2f);

    private static AnimationControllerDefinition TwoStates()
    {
        var definition = new AnimationControllerDefinition("npc");
        definition.BaseLayer.AddState("Idle", TestClips.Slide("IDLE", "Hips", 4f, length: 2f));
        definition.BaseLayer.AddState("Moving", TestClips.Hold("Running", "Hips", Vector3.One));
        return definition;
    }

    [Fact]
    public void States_that_use_the_base_clip_play_its_override_from_the_same_point()
    {
        using var rig = new RigFixture(TwoStates());
        rig.Frame(30); // a quarter into "IDLE": Hips at x = 1
        TestClips.Near(new Vector3(1f, 0f, 0f), rig.Hips.LocalPosition);

        rig.Controller.ClipOverrides["IDLE"] = Holding;
        rig.Frame(30);

        // Not restarted: half way through, now along the override's own joint.
        Assert.True(rig.Controller.GetCurrentStateInfo().IsName("Idle"));
        Assert.Equal(0.5f, rig.Controller.GetCurrentStateInfo().NormalizedTime, 3);
        TestClips.Near(new Vector3(4f, 0f, 0f), rig.Arm.LocalPosition);

        // Null takes the override away. The base clip goes on at 1.5 s of 2 s, so Hips stands at 4
        // x 0.75 = 3.
        rig.Controller.ClipOverrides["IDLE"] = null;
        rig.Frame(30);
        TestClips.Near(new Vector3(3f, 0f, 0f), rig.Hips.LocalPosition);
    }

    [Fact]
    public void An_override_changes_the_reported_length_and_leaves_other_states_alone()
    {
        using var rig = new RigFixture(TwoStates());
        var overrides = new AnimationClipOverrides { ["IDLE"] = TestClips.Hold("IDLE_Short", "Hips", Vector3.Zero, length: 0.5f) };
        rig.Controller.ClipOverrides = overrides;

        // The new length is reported without a frame being run in between.
        Assert.Equal(0.5f, rig.Controller.GetCurrentStateInfo().Length);
        rig.Controller.Play("Moving");
        // "Moving" plays the clip "Running", which has no override, so its own length of 1 s
        // stands.
        Assert.Equal(1f, rig.Controller.GetCurrentStateInfo().Length);
    }
}
