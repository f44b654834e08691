using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Tests.Support;

namespace Whistlestop.Engine.Tests.Tweens;

/// <summary>A host with one object, "stack/item", to tween; frames of 1/60 s.</summary>
internal sealed class TweenFixture : IDisposable
{
    public TweenFixture()
    {
        SceneObject? item = null;
        Test = new TestHost(scene =>
        {
            var stack = scene.CreateObject("stack");
            item = scene.CreateObject("item", stack.Transform);
        });
        Item = item!;
    }

    public TestHost Test { get; }

    public GameHost Host => Test.Host;

    public SceneObject Item { get; }

    public Transform Transform => Item.Transform;

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed since the host started.</summary>
    public void RunUntilTime(float seconds)
    {
        while (Host.Clock.TimeAsDouble < seconds - 1e-6)
        {
            Test.Frame();
        }
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public void Dispose() => Test.Dispose();
}
