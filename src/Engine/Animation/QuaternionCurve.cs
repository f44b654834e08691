/*
 * Evaluates rotation keys at a clip time. The constructor validates the keys and copies them into
 * parallel arrays, so later changes to the list have no effect. Sample finds the last key at or
 * before the time, then holds its value or interpolates to the next.
 */
using System.Numerics;

namespace Whistlestop.Engine.Animation;

/// <summary>Keyed rotations of one joint, slerped the short way; holds the first and last value outside the keys.</summary>
public sealed class QuaternionCurve
{
    private readonly float[] _times;
    private readonly Quaternion[] _values;

    public QuaternionCurve(IReadOnlyList<QuaternionKey> keys, CurveInterpolation interpolation = CurveInterpolation.Linear)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _times = KeyframeSearch.ValidatedTimes(keys.Count, i => keys[i].Time, "rotation");
        _values = new Quaternion[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            // Slerp expects unit quaternions, so keys are normalised once here instead of on each
            // sample.
            _values[i] = Quaternion.Normalize(keys[i].Value);
        }

        Interpolation = interpolation;
    }

    public CurveInterpolation Interpolation { get; }

    public int KeyCount => _times.Length;

    public Quaternion Sample(float time)
    {
        var i = KeyframeSearch.LastAtOrBefore(_times, time);
        if (i < 0)
        {
            return _values[0];
        }

        if (i == _times.Length - 1 || Interpolation == CurveInterpolation.Step)
        {
            return _values[i];
        }

        // With keys at 1 s and 3 s, time 1.5 gives t = 0.25.
        var t = (time - _times[i]) / (_times[i + 1] - _times[i]);
        return Quaternion.Slerp(_values[i], _values[i + 1], t);
    }
}
