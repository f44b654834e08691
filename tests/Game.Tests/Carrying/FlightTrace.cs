/*
 * Samples a transform's local position, scale and rotation after each game frame, so that a test
 * can look up or search a movement once it is over. Record steps the host itself while it fills
 * the list; At and Highest then read the finished samples without moving the clock.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Carrying;

/// <summary>Steps frames and keeps one sample of a transform per frame, timed from when the trace began.</summary>
internal sealed class FlightTrace
{
    private readonly List<(float Time, Vector3 Position, Vector3 Scale, Quaternion Rotation)> _samples = new();

    private FlightTrace()
    {
    }

    public IReadOnlyList<(float Time, Vector3 Position, Vector3 Scale, Quaternion Rotation)> Samples => _samples;

    public static FlightTrace Record(GameTestHost game, Transform transform, float seconds)
    {
        var trace = new FlightTrace();
        var start = game.Host.Clock.TimeAsDouble;
        // The small slack keeps rounding in the clock from adding a frame when the span is a whole
        // number of frames.
        while (game.Host.Clock.TimeAsDouble - start < seconds - 1e-6)
        {
            game.Frame();
            // A transform destroyed during the frame gets no sample for it, so the list can be
            // shorter than asked for, or empty.
            if (transform.SceneObject.IsDestroyed)
            {
                break;
            }

            trace._samples.Add(((float)(game.Host.Clock.TimeAsDouble - start), transform.LocalPosition, transform.LocalScale, transform.LocalRotation));
        }

        return trace;
    }

    /// <summary>The sample of the first frame at or after <paramref name="time"/>.</summary>
    public (float Time, Vector3 Position, Vector3 Scale, Quaternion Rotation) At(float time)
    {
        foreach (var sample in _samples)
        {
            // Samples are in time order, so the first match is the earliest; the slack admits one
            // that falls short by rounding.
            if (sample.Time >= time - 1e-4f)
            {
                return sample;
            }
        }

        throw new InvalidOperationException($"No sample at {time} s; the trace ends at {(_samples.Count > 0 ? _samples[^1].Time : 0f)} s.");
    }

    public (float Time, float Value) Highest(Func<(float Time, Vector3 Position, Vector3 Scale, Quaternion Rotation), float> value)
    {
        // Without samples this is the result. The strict comparison below keeps the earliest of
        // equal peaks.
        var best = (Time: 0f, Value: float.MinValue);
        foreach (var sample in _samples)
        {
            var v = value(sample);
            if (v > best.Value)
            {
                best = (sample.Time, v);
            }
        }

        return best;
    }
}
