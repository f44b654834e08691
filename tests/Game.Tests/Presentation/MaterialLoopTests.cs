/*
 * Checks the timing of a border that swaps between a resting and a lit material. BlinkScene builds
 * one object with the loop on it, the first frame starts the loop, and EffectTime.RunTo then moves
 * to an absolute time since that start, so a test may call it repeatedly with growing times.
 * AssertShows compares what the renderer shows at that moment. Hiding, showing and restarting the
 * loop are checked against the same cycle of 2 s rest and 0.5 s light.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Presentation;

public sealed class MaterialLoopTests
{
    // Two seconds at rest, then a quarter of that lit: lit for 0.5 s in every 2.5 s.
    private const float RestSeconds = 2f;
    /// <summary>
    /// Divides the rest to give the lit time: 2 s / 4 = 0.5 s.
    /// </summary>
    private const float Ratio = 4f;

    [Theory]
    // cycle offset, seconds in, lit then
    [InlineData(0f, 1.95f, false)]
    [InlineData(0f, 2.05f, true)]
    [InlineData(0f, 2.45f, true)]
    [InlineData(0f, 2.55f, false)]
    [InlineData(0f, 4.45f, false)]
    [InlineData(0f, 4.55f, true)]
    [InlineData(0f, 5.05f, false)]
    [InlineData(1f, 2.05f, false)]
    [InlineData(1f, 2.95f, false)]
    [InlineData(1f, 3.05f, true)]
    [InlineData(1f, 3.55f, false)]
    [InlineData(1f, 5.55f, true)]
    [InlineData(0.3f, 2.25f, false)]
    [InlineData(0.3f, 2.35f, true)]
    public void Blinks_on_its_timer_after_the_cycle_offset(float offset, float seconds, bool lit)
    {
        // The offset delays the whole cycle: with 0 it is lit from 2 to 2.5 s and 4.5 to 5 s, with
        // 1 from 3 to 3.5 s and 5.5 to 6 s. Most rows sample 0.05 s, three frames, either side of
        // a change.
        using var test = BlinkScene(offset, out var loop);
        test.Frame();

        EffectTime.RunTo(test, seconds);

        AssertShows(loop, lit ? loop._active : loop._default);
    }

    [Theory]
    [InlineData(false)] // the component alone switched off
    [InlineData(true)] // the whole object hidden
    public void Hidden_mid_blink_it_rests_then_blinks_anew_when_shown(bool hideObject)
    {
        using var test = BlinkScene(0.5f, out var loop);
        test.Frame();
        // Offset 0.5 plus rest 2 lights it from 2.5 to 3 s, so 2.7 s is in the middle of a blink.
        EffectTime.RunTo(test, 2.7f);
        AssertShows(loop, loop._active);

        Show(loop, hideObject, false);
        test.Frame();
        AssertShows(loop, loop._default);
        // This ends near 7.7 s. A loop that had kept running would be lit from 7.5 to 8 s and be
        // caught here.
        test.Seconds(5f);
        AssertShows(loop, loop._default);

        // Shown between frames: the offset and a rest pass before the next blink, as at the start.
        Show(loop, hideObject, true);
        // Offset and rest make 2.5 s from being shown, so the checks fall at 2.45 s and 2.55 s.
        test.Seconds(2.45f);
        AssertShows(loop, loop._default);
        test.Seconds(0.1f);
        AssertShows(loop, loop._active);
    }

    [Fact]
    public void Starting_the_loop_again_keeps_one_blink()
    {
        using var test = BlinkScene(0f, out var loop);
        test.Frame();
        EffectTime.RunTo(test, 1f);

        loop.StartLoop();

        // Had the first loop kept going, it would light the object at 2 s.
        EffectTime.RunTo(test, 2.5f);
        AssertShows(loop, loop._default);
        // Restarted at 1 s, the 2 s rest ends at 3 s.
        EffectTime.RunTo(test, 3.05f);
        AssertShows(loop, loop._active);
    }

    private static void Show(MaterialLoop loop, bool wholeObject, bool shown)
    {
        if (wholeObject)
        {
            loop.SceneObject.SetActive(shown);
        }
        else
        {
            loop.Enabled = shown;
        }
    }

    private static GameTestHost BlinkScene(float offset, out MaterialLoop loop)
    {
        MaterialLoop? made = null;
        var test = GameTestHost.WithScene(scene =>
        {
            var pad = scene.CreateObject("zone border");
            var resting = new Material("border");
            var renderer = pad.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshDescriptor.Box(new System.Numerics.Vector3(1f, 0.02f, 0.1f));
            renderer.SharedMaterial = resting;
            made = pad.AddComponent<MaterialLoop>();
            made._renderer = renderer;
            made._default = resting;
            made._active = new Material("border lit");
            made._disabledDuration = RestSeconds;
            made._disabledToActiveRatio = Ratio;
            made._cycleOffset = offset;
        });
        loop = made!;
        return test;
    }

    private static void AssertShows(MaterialLoop loop, Material? expected)
    {
        var shown = loop._renderer!.CurrentMaterial;
        // Compares by reference, so a different material that merely has the same name fails.
        Assert.True(ReferenceEquals(expected, shown), $"shows '{shown}', expected '{expected}' at {loop.Host.Clock.Time:0.000} s");
    }
}
