/*
 * Checks when the controller leaves a state: by trigger, by bool or float condition, by exit time,
 * and through a timed fade. Most cases start from IdleAndMoving, add a route through its callback,
 * wrap the definition in a RigFixture and step it frame by frame. Parameters are set between
 * frames and the state is read after the next one, because transitions are evaluated while a frame
 * runs. The frame counts matter: a frame is 1/60 s and takes at most one of the transitions set up
 * here.
 */
using System.Numerics;
using Whistlestop.Engine.Animation;

namespace Whistlestop.Engine.Tests.Animation;

public class ParameterTransitionTests
{
    /// <summary>"Idle" ⇄ "Moving": a trigger each way, and bool/float routes back to idle.</summary>
    private static AnimationControllerDefinition IdleAndMoving(Action<AnimationControllerDefinition, AnimationState, AnimationState>? extra = null)
    {
        var definition = new AnimationControllerDefinition("walker");
        definition.AddTrigger("Idle");
        definition.AddTrigger("MoveEmpty");
        definition.AddBool("Writing");
        definition.AddFloat("Speed");
        var layer = definition.BaseLayer;
        // "Idle" is added first, which makes it the state the rig starts in.
        var idle = layer.AddState("Idle", TestClips.Hold("IDLE", "Hips", Vector3.Zero));
        var moving = layer.AddState("Moving", TestClips.Hold("Running", "Hips", Vector3.One));
        layer.AddTransition(idle, moving, 0f).WhenTrigger("MoveEmpty");
        layer.AddTransition(moving, idle, 0f).WhenTrigger("Idle");
        // The callback runs after both states and their trigger routes exist, so a test can add
        // further transitions between the same two states.
        extra?.Invoke(definition, idle, moving);
        return definition;
    }

    [Fact]
    public void A_trigger_is_used_by_one_transition_and_then_cleared()
    {
        // Moving → Idle also listens to "MoveEmpty": if the trigger lingered it would bounce straight back.
        var definition = IdleAndMoving((d, idle, moving) => d.BaseLayer.AddTransition(moving, idle, 0f).WhenTrigger("MoveEmpty"));
        using var bouncing = new RigFixture(definition);

        bouncing.Controller.SetTrigger("MoveEmpty");
        // A trigger that survived its first use would bring the rig back to "Idle" on the second
        // frame, so ten frames leave ample room for the bounce to show.
        bouncing.Frame(10);

        Assert.True(bouncing.Controller.GetCurrentStateInfo().IsName("Moving"));
        TestClips.Near(Vector3.One, bouncing.Hips.LocalPosition);
    }

    [Fact]
    public void A_trigger_nobody_uses_waits_until_reset()
    {
        using var rig = new RigFixture(IdleAndMoving());
        rig.Controller.SetTrigger("Idle");
        // The transition on the "Idle" trigger starts at "Moving", so nothing can use the trigger
        // during these frames and it stays set.
        rig.Frame(3);
        rig.Controller.SetTrigger("MoveEmpty");
        // One frame takes one transition: the rig stops in "Moving" here although the waiting
        // "Idle" trigger already allows the way back.
        rig.Frame();
        Assert.True(rig.Controller.GetCurrentStateInfo().IsName("Moving"));

        // "Idle" was set while idle; the trigger kept waiting, so now it takes the character back.
        rig.Frame();
        Assert.True(rig.Controller.GetCurrentStateInfo().IsName("Idle"));

        rig.Controller.SetTrigger("MoveEmpty");
        // The reset comes before a frame has run, so no transition gets to see the trigger.
        rig.Controller.ResetTrigger("MoveEmpty");
        rig.Frame(3);
        Assert.True(rig.Controller.GetCurrentStateInfo().IsName("Idle"));
    }

    /// <summary>
    /// Each mode has one row that leaves and one that stays. The float rows that stay sit exactly
    /// on the threshold, which pins both comparisons as strict: 0.1 is not Less than 0.1, and 0.5
    /// is not Greater than 0.5. The bool rows pass 0 as a threshold they do not need.
    /// </summary>
    public static TheoryData<string, AnimationConditionMode, float, bool, float, bool> Conditions => new()
    {
        // parameter, mode, threshold, bool value, float value, leaves "Moving"
        { "Writing", AnimationConditionMode.If, 0f, true, 0f, true },
        { "Writing", AnimationConditionMode.If, 0f, false, 0f, false },
        { "Writing", AnimationConditionMode.IfNot, 0f, false, 0f, true },
        { "Writing", AnimationConditionMode.IfNot, 0f, true, 0f, false },
        { "Speed", AnimationConditionMode.Less, 0.1f, false, 0.05f, true },
        { "Speed", AnimationConditionMode.Less, 0.1f, false, 0.1f, false },
        { "Speed", AnimationConditionMode.Greater, 0.5f, false, 0.75f, true },
        { "Speed", AnimationConditionMode.Greater, 0.5f, false, 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Bool_and_float_conditions_decide_the_transition(string parameter, AnimationConditionMode mode, float threshold, bool boolValue, float floatValue, bool leaves)
    {
        var definition = IdleAndMoving((d, idle, moving) => d.BaseLayer.AddTransition(moving, idle, 0f).When(parameter, mode, threshold));
        using var tested = new RigFixture(definition);
        tested.Controller.SetFloat("Speed", 1f);
        tested.Controller.SetTrigger("MoveEmpty");
        // This must be a single frame. With Speed at 1 the Greater 0.5 rows already meet their
        // condition, and a second frame would take them back to "Idle" before the values under
        // test are set.
        tested.Frame();
        Assert.True(tested.Controller.GetCurrentStateInfo().IsName("Moving"));

        tested.Controller.SetBool("Writing", boolValue);
        tested.Controller.SetFloat("Speed", floatValue);
        tested.Frame();

        Assert.Equal(boolValue, tested.Controller.GetBool("Writing"));
        Assert.Equal(floatValue, tested.Controller.GetFloat("Speed"));
        // The route back has no fade, so one frame after the values change the state has either
        // switched completely or not at all.
        Assert.Equal(leaves ? "Idle" : "Moving", tested.Controller.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void An_exit_time_holds_the_state_until_that_point_of_its_clip()
    {
        var definition = new AnimationControllerDefinition("door");
        var open = definition.BaseLayer.AddState("Car Door Open", TestClips.Hold("Open", "Hips", Vector3.One, loop: false, length: 0.5f));
        var rest = definition.BaseLayer.AddState("Rest", TestClips.Hold("Rest", "Hips", Vector3.Zero));
        // No parameter is involved, so time alone fires this transition: 0.8 of a 0.5 s clip is
        // 0.4 s, which is 24 frames. The two checks below stand on either side of that frame.
        definition.BaseLayer.AddTransition(open, rest, 0f, exitTime: 0.8f);
        using var rig = new RigFixture(definition);

        rig.Frame(23); // 23/60 s = 0.77 of the clip
        Assert.True(rig.Controller.GetCurrentStateInfo().IsName("Car Door Open"));
        rig.Frame(); // 24/60 s = 0.8
        Assert.True(rig.Controller.GetCurrentStateInfo().IsName("Rest"));
    }

    [Fact]
    public void A_cross_fade_is_halfway_between_the_two_clips_at_half_its_duration()
    {
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var definition = new AnimationControllerDefinition("blend");
        definition.AddTrigger("Go");
        // Clip "a" moves Hips but has no rotation track, so the rotation blends from the joint's
        // own unturned pose.
        var a = definition.BaseLayer.AddState("A", TestClips.Hold("a", "Hips", Vector3.Zero));
        var b = definition.BaseLayer.AddState("B", new AnimationClip("b", 1f, loop: true)
            .AnimatePosition("Hips", new Vector3Key(0f, new Vector3(2f, 0f, 0f)))
            .AnimateRotation("Hips", new QuaternionKey(0f, turned)));
        // A fade of 0.5 s takes 30 frames, counted from the frame after the one that starts it.
        definition.BaseLayer.AddTransition(a, b, 0.5f).WhenTrigger("Go");
        using var rig = new RigFixture(definition);

        rig.Controller.SetTrigger("Go");
        rig.Frame(); // the fade starts at weight 0
        TestClips.Near(Vector3.Zero, rig.Hips.LocalPosition);
        Assert.True(rig.Controller.IsInTransition());

        rig.Frame(15); // 0.25 s into a 0.5 s fade
        // Half of the fade puts Hips midway between x = 0 and x = 2. The result is exact because
        // the weight rises linearly, at least at this point.
        TestClips.Near(new Vector3(1f, 0f, 0f), rig.Hips.LocalPosition);
        TestClips.Near(Quaternion.Slerp(Quaternion.Identity, turned, 0.5f), rig.Hips.LocalRotation);

        // These 15 frames bring the fade to its full 30, where it must have ended and left the
        // pose of "B" alone.
        rig.Frame(15);
        Assert.False(rig.Controller.IsInTransition());
        TestClips.Near(new Vector3(2f, 0f, 0f), rig.Hips.LocalPosition);
        TestClips.Near(turned, rig.Hips.LocalRotation);
    }

    [Fact]
    public void Unknown_parameter_names_are_warned_about_once_and_change_nothing()
    {
        using var rig = new RigFixture(IdleAndMoving());
        // The calls are repeated because a single round could not tell one warning per name from
        // one warning per call.
        for (var i = 0; i < 3; i++)
        {
            rig.Controller.SetTrigger("Jump");
            rig.Controller.SetBool("Speed", true); // a float, not a bool
        }

        rig.Frame();
        // Assert.Single with a predicate fails on no match as well as on two, so it proves both
        // that the warning came and that it was not repeated.
        Assert.Single(rig.Warnings, w => w.Contains("'Jump'", StringComparison.Ordinal));
        Assert.Single(rig.Warnings, w => w.Contains("'Speed'", StringComparison.Ordinal));
        // The refused SetBool must not have been converted into a number: Speed still reads 0, not
        // 1.
        Assert.Equal(0f, rig.Controller.GetFloat("Speed"));
        Assert.True(rig.Controller.GetCurrentStateInfo().IsName("Idle"));
    }
}
