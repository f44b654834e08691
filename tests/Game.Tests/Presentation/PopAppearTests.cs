/*
 * Checks that an object with PopAppear starts at zero size, reaches 1.2 times its scene scale at
 * 0.25 s and rests at that scale from 0.6 s on. The tests build one object through Popping, run
 * time forward and compare its local scale within a small distance.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Presentation;

public sealed class PopAppearTests
{
    private const float Tolerance = 1e-3f;

    [Theory]
    // scale set in the scene, seconds in, size as a multiple of it
    [InlineData(2f, 2f, 2f, 0f, 0f)]
    [InlineData(2f, 2f, 2f, 0.25f, 1.2f)]
    [InlineData(2f, 2f, 2f, 0.6f, 1f)]
    [InlineData(2f, 2f, 2f, 3f, 1f)]
    [InlineData(1f, 0.5f, 3f, 0.25f, 1.2f)]
    [InlineData(1f, 0.5f, 3f, 0.6f, 1f)]
    public void Grows_from_nothing_past_its_size_and_settles(float x, float y, float z, float seconds, float factor)
    {
        var scale = new Vector3(x, y, z);
        using var test = GameTestHost.WithScene(scene => Popping(scene, scale));
        var popping = test.Scene.FindByName("seat group")!;
        test.Frame();

        EffectTime.RunTo(test, seconds);

        // The factor applies to each axis alike: (1, 0.5, 3) at 0.25 s must read (1.2, 0.6, 3.6),
        // so uneven proportions survive the overshoot.
        AssertScale(scale * factor, popping.Transform.LocalScale);
    }

    [Fact]
    public void Pops_when_first_switched_on_and_not_again()
    {
        var scale = new Vector3(2f);
        using var test = GameTestHost.WithScene(scene => Popping(scene, scale).SetActive(false));
        var popping = test.Scene.FindByName("seat group")!;
        test.Frame(30);
        AssertScale(scale, popping.Transform.LocalScale);

        popping.SetActive(true);
        test.Frame();
        AssertScale(Vector3.Zero, popping.Transform.LocalScale);
        test.Frame(36);
        AssertScale(scale, popping.Transform.LocalScale);

        popping.SetActive(false);
        test.Frame();
        popping.SetActive(true);
        // A replayed pop would start from zero size again, so full scale only ten frames after the
        // second switch-on shows that the first pop was the last.
        test.Frame(10);
        AssertScale(scale, popping.Transform.LocalScale);
    }

    private static SceneObject Popping(Scene scene, Vector3 scale)
    {
        var popping = scene.CreateObject("seat group");
        popping.Transform.LocalScale = scale;
        popping.AddComponent<PopAppear>();
        return popping;
    }

    private static void AssertScale(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"scale {actual}, expected {expected}");
}
