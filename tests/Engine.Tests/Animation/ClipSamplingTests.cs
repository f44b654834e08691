/*
 * Checks clip data by itself, without a rig or a host: sampling position and rotation curves,
 * refusing badly ordered keys, and ordering events.
 */
using System.Numerics;
using Whistlestop.Engine.Animation;

namespace Whistlestop.Engine.Tests.Animation;

public class ClipSamplingTests
{
    /// <summary>
    /// The first key is at 0.5 s, not 0, so that a time before it can be sampled. Linear at 0.75 s
    /// is half way from 0 to 2, giving 1; Step keeps the earlier key's value until the next key's
    /// exact time.
    /// </summary>
    private static readonly Vector3Key[] Keys = [new(0.5f, new Vector3(0f)), new(1f, new Vector3(2f)), new(2f, new Vector3(4f))];

    [Theory]
    [InlineData(CurveInterpolation.Linear, 0f, 0f)] // before the first key: its value
    [InlineData(CurveInterpolation.Linear, 0.75f, 1f)]
    [InlineData(CurveInterpolation.Linear, 1.5f, 3f)]
    [InlineData(CurveInterpolation.Linear, 3f, 4f)] // after the last key: its value
    [InlineData(CurveInterpolation.Step, 0.75f, 0f)]
    [InlineData(CurveInterpolation.Step, 1.99f, 2f)]
    [InlineData(CurveInterpolation.Step, 2f, 4f)]
    public void Vector_curves_interpolate_between_their_keys(CurveInterpolation interpolation, float time, float expected)
    {
        var curve = new Vector3Curve(Keys, interpolation);
        TestClips.Near(new Vector3(expected), curve.Sample(time));
    }

    [Fact]
    public void Rotation_curves_slerp_the_short_way()
    {
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // A plain slerp towards -q would turn 270 degrees backwards and stand at -135 degrees half
        // way, instead of 45.
        var curve = new QuaternionCurve([new(0f, Quaternion.Identity), new(1f, -quarter)]); // -q is the same turn
        TestClips.Near(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f), curve.Sample(0.5f));
    }

    /// <summary>
    /// No keys, a repeated time, a step back and NaN are refused. NaN needs care because every
    /// ordering comparison with it is false.
    /// </summary>
    [Theory]
    [InlineData(new float[] { })]
    [InlineData(new float[] { 0f, 0f })]
    [InlineData(new float[] { 1f, 0.5f })]
    [InlineData(new float[] { 0f, float.NaN })]
    public void Keys_must_run_forward_in_time(float[] times)
    {
        var keys = Array.ConvertAll(times, t => new Vector3Key(t, Vector3.Zero));
        Assert.Throws<ArgumentException>(() => new Vector3Curve(keys));
    }

    [Fact]
    public void Events_are_kept_in_time_order_and_must_lie_inside_the_clip()
    {
        // B and C share a time and must keep the order in which they were added.
        var clip = new AnimationClip("work", 1f).AddEvent(0.75f, "B").AddEvent(0.25f, "A").AddEvent(0.75f, "C");
        Assert.Equal(["A", "B", "C"], clip.Events.Select(e => e.MethodName));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(1.5f, "Late"));
    }
}
