/*
 * Evaluates vector keys at a clip time, component by component. The constructor copies times and
 * values into arrays that share an index, and Sample uses a binary search over the times to pick
 * the segment.
 */
using System.Numerics;

namespace Whistlestop.Engine.Animation;

/// <summary>Keyed positions or scales of one joint; holds the first and last value outside the keys.</summary>
public sealed class Vector3Curve
{
    private readonly float[] _times;
    private readonly Vector3[] _values;

    public Vector3Curve(IReadOnlyList<Vector3Key> keys, CurveInterpolation interpolation = CurveInterpolation.Linear)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _times = KeyframeSearch.ValidatedTimes(keys.Count, i => keys[i].Time, "vector");
        _values = new Vector3[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            _values[i] = keys[i].Value;
        }

        Interpolation = interpolation;
    }

    public CurveInterpolation Interpolation { get; }

    public int KeyCount => _times.Length;

    public Vector3 Sample(float time)
    {
        var i = KeyframeSearch.LastAtOrBefore(_times, time);
        if (i < 0)
        {
            return _values[0];
        }

        // The last key has no successor, so this check also keeps the i + 1 reads below in range.
        if (i == _times.Length - 1 || Interpolation == CurveInterpolation.Step)
        {
            return _values[i];
        }

        // Validated times strictly increase, so the divisor is above zero; keys at 0 s and 2 s
        // sampled at 0.5 give t = 0.25.
        var t = (time - _times[i]) / (_times[i + 1] - _times[i]);
        return Vector3.Lerp(_values[i], _values[i + 1], t);
    }
}
