/*
 * Checks how clip curves find the transforms they drive, and which parts of those transforms a
 * controller writes. Rig wraps a clip in a one-state controller; the tests run frames and compare
 * local position, rotation or scale of the rig's joints.
 */
using System.Numerics;
using Whistlestop.Engine.Animation;

namespace Whistlestop.Engine.Tests.Animation;

public class JointBindingTests
{
    private static RigFixture Rig(AnimationClip clip)
    {
        var definition = new AnimationControllerDefinition("rig");
        definition.BaseLayer.AddState("Pose", clip);
        return new RigFixture(definition);
    }

    [Fact]
    public void A_missing_joint_is_skipped_and_the_others_still_move()
    {
        // "Tail" does not exist in the rig and comes first, so binding that stopped at the first
        // failure would leave Head unmoved.
        var clip = new AnimationClip("pose", 1f, loop: true)
            .AnimatePosition("Tail", new Vector3Key(0f, Vector3.One))
            .AnimatePosition("Head", new Vector3Key(0f, new Vector3(0f, 2f, 0f)));
        using var rig = Rig(clip);
        rig.Frame(3);
        TestClips.Near(new Vector3(0f, 2f, 0f), rig.Head.LocalPosition);
    }

    /// <summary>
    /// An empty path means the animated object itself, "Hips/Arm" is followed step by step, and
    /// "Arm" alone is found although it is not a direct child.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Hips/Arm")]
    [InlineData("Arm")]
    public void Joints_are_found_as_the_object_itself_a_path_or_a_name_below(string jointPath)
    {
        using var rig = Rig(new AnimationClip("pose", 1f, loop: true).AnimateScale(jointPath, new Vector3Key(0f, new Vector3(3f))));
        rig.Frame();
        var expected = jointPath.Length == 0 ? rig.Root.Transform : rig.Arm;
        TestClips.Near(new Vector3(3f), expected.LocalScale);
    }

    [Fact]
    public void A_rotation_only_clip_leaves_the_joint_position_to_the_game()
    {
        var swing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        using var rig = Rig(new AnimationClip("door", 1f, loop: true).AnimateRotation("", new QuaternionKey(0f, Quaternion.Identity), new QuaternionKey(1f, swing)));
        rig.Frame(10);
        rig.Root.Transform.LocalPosition = new Vector3(5f, 0f, 0f); // a tween moves the train
        // 10 + 20 frames make 0.5 s of a 1 s clip, so the rotation is half way while the position
        // set by hand must survive.
        rig.Frame(20);

        TestClips.Near(new Vector3(5f, 0f, 0f), rig.Root.Transform.LocalPosition);
        TestClips.Near(Quaternion.Slerp(Quaternion.Identity, swing, 0.5f), rig.Root.Transform.LocalRotation);
    }

    [Fact]
    public void A_disabled_controller_stops_writing_its_pose()
    {
        using var rig = Rig(TestClips.Slide("walk", "Hips", 1f));
        rig.Frame(30);
        rig.Controller.Enabled = false;
        // After 30 frames the clip had moved Hips, so a single further write by the controller
        // would show as a position other than zero.
        rig.Hips.LocalPosition = Vector3.Zero;
        rig.Frame(10);
        Assert.Equal(Vector3.Zero, rig.Hips.LocalPosition);
        // Disabling also takes the controller out of the host's count, although the rig still
        // holds it.
        Assert.Equal(0, rig.Test.Host.Animation.ControllerCount);
    }
}
