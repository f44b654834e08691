/*
 * Checks the looping size pulse that TweenPulse gives an object: its curve, its rhythm over many
 * beats, and what is left when it is cut short. PulseScene builds a scene with one pulsing object
 * and runs a first frame, after which the tests advance time and read the object's local scale.
 * Sizes are compared with the scale the object had before the component was added, since the pulse
 * must return to exactly that. Tests that interrupt a beat go through End, and some also check
 * that the host's tween count drops to zero.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Presentation;

public sealed class TweenPulseTests
{
    private const float Tolerance = 1e-3f;

    public enum Ending
    {
        DisableComponent,
        DeactivateObject,
        DestroyObject,
    }

    /// <summary>
    /// A beat peaks at 0.15 s and is back at rest at 0.5 s. The rows starting from (2, 0.5, 3) show
    /// that the factor multiplies each axis: at the peak they expect (2.6, 0.65, 3.9).
    /// </summary>
    [Theory]
    // starting scale, seconds in, size as a multiple of the starting scale
    [InlineData(1f, 1f, 1f, 0f, 1f)]
    [InlineData(1f, 1f, 1f, 0.15f, 1.3f)]
    [InlineData(1f, 1f, 1f, 0.5f, 1f)]
    [InlineData(2f, 0.5f, 3f, 0.15f, 1.3f)]
    [InlineData(2f, 0.5f, 3f, 0.5f, 1f)]
    public void Beats_up_to_the_peak_and_back_within_half_a_second(float x, float y, float z, float seconds, float factor)
    {
        var scale = new Vector3(x, y, z);
        using var test = PulseScene(scale, out var pulsing);

        EffectTime.RunTo(test, seconds);

        AssertScale(scale * factor, pulsing.Transform.LocalScale);
    }

    [Fact]
    public void Starts_over_after_each_beat_around_the_same_rest_size()
    {
        using var test = PulseScene(Vector3.One, out var pulsing);
        EffectTime.RunTo(test, 0.5f);

        var beats = 0;
        var wasHigh = false;
        var min = float.MaxValue;
        var max = float.MinValue;
        for (var frame = 0; frame < 300; frame++)
        {
            test.Frame();
            var size = pulsing.Transform.LocalScale.X;
            min = MathF.Min(min, size);
            max = MathF.Max(max, size);
            // 1.15 is halfway between rest and peak, so each beat crosses it upwards once, and
            // that crossing is what gets counted.
            var high = size > 1.15f;
            beats += high && !wasHigh ? 1 : 0;
            wasHigh = high;
        }

        // Five seconds hold about ten beats of half a second each, every one from 1 up to 1.3.
        Assert.InRange(beats, 9, 10);
        // A frame need not fall exactly on the peak or on the rest size, so each bound gives 0.01
        // on the inner side, but only the rounding tolerance beyond 1.3 or below 1.
        Assert.InRange(max, 1.29f, 1.3f + Tolerance);
        Assert.InRange(min, 1f - Tolerance, 1.01f);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(45)] // half a second is 22.5 frames: beats end between frames
    [InlineData(144)]
    public void Beats_follow_each_other_without_a_gap_at_any_frame_rate(int framesPerSecond)
    {
        var frameTime = 1f / framesPerSecond;
        using var test = PulseScene(Vector3.One, out var pulsing);
        var worst = 0f;
        var worstAt = 0f;

        // Ten seconds: twenty beats, each of exactly half a second.
        for (var frame = 1; frame <= 10 * framesPerSecond; frame++)
        {
            test.Host.RunFrames(1, frameTime);
            // The time is multiplied out from the frame number, so no rounding error builds up in
            // the expected value. It counts from the end of the frame PulseScene ran, which is
            // where the first beat must begin.
            var seconds = frame * frameTime;
            var off = MathF.Abs(pulsing.Transform.LocalScale.X - BeatFactor(seconds));
            if (off > worst)
            {
                (worst, worstAt) = (off, seconds);
            }
        }

        // At its steepest the size grows by 0.3 × 2 / 0.15 = 4 per second, so 0.01 allows about
        // 2.5 ms of drift. That is less than one frame even at 144 frames per second, so a frame
        // lost between beats would show.
        Assert.True(worst < 0.01f, $"the beat is {worst:0.###} off its size at {worstAt:0.###} s");
    }

    /// <summary>The size a beat has <paramref name="seconds"/> after the first one began: up in 0.15 s, back in 0.35 s, each eased out.</summary>
    private static float BeatFactor(float seconds)
    {
        // The remainder folds any time into one beat: 0.575 s becomes 0.075 s, halfway up, where
        // OutQuad(0.5) = 0.75 gives 1.225. Rounding just before or after a multiple of 0.5 does no
        // harm, as both ends of the curve are 1.
        var phase = seconds % 0.5f;
        static float OutQuad(float x) => x * (2f - x);
        return phase < 0.15f ? 1f + (0.3f * OutQuad(phase / 0.15f)) : 1.3f - (0.3f * OutQuad((phase - 0.15f) / 0.35f));
    }

    [Theory]
    [InlineData(Ending.DisableComponent)]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.DestroyObject)]
    public void Ending_mid_beat_leaves_the_rest_size_and_no_tween_behind(Ending ending)
    {
        var scale = new Vector3(2f);
        using var test = PulseScene(scale, out var pulsing);
        EffectTime.RunTo(test, 0.1f);
        // Guards against a test that passes because nothing moved. At 0.1 s the curve stands at
        // about 1.267, so a rest size of 2 has grown to about 2.53.
        Assert.True(pulsing.Transform.LocalScale.X > 2.2f, "the beat should be under way");

        End(pulsing, ending);

        // A destroy lands at the end of the next frame, the runner lets go of ended tweens in the one after.
        test.Frame(2);

        Assert.Equal(0, test.Host.Tweens.ActiveCount);
        if (ending == Ending.DestroyObject)
        {
            return;
        }

        AssertScale(scale, pulsing.Transform.LocalScale);
        // Another second must change nothing, which rules out a leftover tween writing the scale
        // later.
        test.Frame(60);
        AssertScale(scale, pulsing.Transform.LocalScale);
        Assert.Equal(0, test.Host.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(Ending.DisableComponent)]
    [InlineData(Ending.DeactivateObject)]
    public void Beats_again_once_shown_again(Ending ending)
    {
        var scale = new Vector3(2f);
        using var test = PulseScene(scale, out var pulsing);
        EffectTime.RunTo(test, 0.1f);
        End(pulsing, ending);
        test.Frame(30);

        // Both switches are turned back on, so the same two lines undo either ending.
        pulsing.SetActive(true);
        pulsing.GetComponent<TweenPulse>()!.Enabled = true;

        // Shown between frames, so the beat's 0.15 s of growth are the next nine frames.
        test.Frame(9);

        AssertScale(scale * 1.3f, pulsing.Transform.LocalScale);
    }

    [Fact]
    public void Holds_still_at_its_own_size_while_motion_is_reduced_and_beats_again_after()
    {
        var scale = new Vector3(2f);
        using var test = PulseScene(scale, out var pulsing);
        EffectTime.RunTo(test, 0.1f);
        Assert.True(pulsing.Transform.LocalScale.X > 2.2f, "the beat should be under way");

        test.Host.Preferences.ReducedMotion = true;
        for (var frame = 0; frame < 60; frame++)
        {
            test.Frame();
            // Checked from the first frame after the switch: a beat under way must drop to the
            // rest size at once and not play out.
            AssertScale(scale, pulsing.Transform.LocalScale);
        }

        test.Host.Preferences.ReducedMotion = false;
        test.Frame(10);
        Assert.True(pulsing.Transform.LocalScale.X > 2.2f, "the beat should start again");
    }

    private static void End(SceneObject pulsing, Ending ending)
    {
        switch (ending)
        {
            case Ending.DisableComponent:
                pulsing.GetComponent<TweenPulse>()!.Enabled = false;
                break;
            case Ending.DeactivateObject:
                pulsing.SetActive(false);
                break;
            case Ending.DestroyObject:
                pulsing.GetComponent<TweenPulse>()!.Destroy(pulsing);
                break;
        }
    }

    private static GameTestHost PulseScene(Vector3 scale, out SceneObject pulsing)
    {
        // A lambda cannot capture an out parameter, so the object passes through this local. The
        // scale is set before the component is added, so the pulse can take it as its rest size.
        SceneObject? made = null;
        var test = GameTestHost.WithScene(scene =>
        {
            made = scene.CreateObject("zone arrow");
            made.Transform.LocalScale = scale;
            made.AddComponent<TweenPulse>();
        });
        test.Frame();
        pulsing = made!;
        return test;
    }

    private static void AssertScale(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"scale {actual}, expected {expected}");
}
