/*
 * Checks how an AnimationController mixes a second layer over its base layer, and how Play finds a
 * state across layers. The base poses Hips and Arm, while the upper layer poses Arm alone, so Hips
 * must keep its base value at each tested weight. Both poses are read after one frame, before the
 * state lookup is tried.
 */
using System.Numerics;
using Whistlestop.Engine.Animation;

namespace Whistlestop.Engine.Tests.Animation;

public class LayerTests
{
    [Theory]
    [InlineData(1f, 4f)]
    [InlineData(0.5f, 3f)]
    [InlineData(0f, 2f)]
    public void An_upper_layer_lays_its_joints_over_the_base_by_its_weight(float weight, float expectedArmX)
    {
        // The arm goes from 2 towards 4 by the weight: at 0.5 it lands at 2 + (4 - 2) * 0.5 = 3.
        var definition = new AnimationControllerDefinition("layered");
        definition.BaseLayer.AddState("Stand", new AnimationClip("stand", 1f, loop: true)
            .AnimatePosition("Hips", new Vector3Key(0f, new Vector3(1f, 0f, 0f)))
            .AnimatePosition("Arm", new Vector3Key(0f, new Vector3(2f, 0f, 0f))));
        definition.AddLayer("Arms", weight).AddState("Wave", TestClips.Hold("wave", "Arm", new Vector3(4f, 0f, 0f)));
        using var rig = new RigFixture(definition);
        rig.Frame();

        TestClips.Near(new Vector3(expectedArmX, 0f, 0f), rig.Arm.LocalPosition);
        TestClips.Near(new Vector3(1f, 0f, 0f), rig.Hips.LocalPosition);

        rig.Controller.SetLayerWeight(1, 1f);
        // "Wave" exists on layer 1 alone, so the search must find it there and leave the base
        // layer in "Stand".
        rig.Controller.Play("Wave", AnimationController.AnyLayer, 0f);
        Assert.True(rig.Controller.GetCurrentStateInfo(1).IsName("Wave"));
        Assert.True(rig.Controller.GetCurrentStateInfo(0).IsName("Stand"));
    }
}
