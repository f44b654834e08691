using System.Numerics;

namespace Whistlestop.Engine.Tweens;

/// <summary>
/// A path through points, flattened into short straight pieces with their running lengths, so a point
/// can be found by distance travelled: that is what gives a path tween constant speed. Buffers are
/// kept between uses.
/// </summary>
internal sealed class PathSampler
{
    public const int SubdivisionsPerSegment = 10;

    private Vector3[] _samples = new Vector3[32];
    private float[] _lengths = new float[32];
    private int _count;

    public float Length => _count == 0 ? 0f : _lengths[_count - 1];

    /// <summary>Builds the path through <paramref name="points"/> (the start first).</summary>
    public void Build(ReadOnlySpan<Vector3> points, PathKind kind)
    {
        _count = 0;
        if (points.IsEmpty)
        {
            return;
        }

        Add(points[0]);
        for (var i = 0; i + 1 < points.Length; i++)
        {
            if (kind == PathKind.Linear)
            {
                Add(points[i + 1]);
                continue;
            }

            // Ends repeat themselves as their missing neighbours.
            var p0 = points[Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(i + 2, points.Length - 1)];
            for (var s = 1; s <= SubdivisionsPerSegment; s++)
            {
                Add(CatmullRom(p0, p1, p2, p3, s / (float)SubdivisionsPerSegment));
            }
        }
    }

    /// <summary>The point <paramref name="fraction"/> of the way along by length; beyond the ends it carries on straight.</summary>
    public Vector3 At(float fraction)
    {
        if (_count < 2)
        {
            return _count == 0 ? Vector3.Zero : _samples[0];
        }

        var total = Length;
        if (total <= 0f)
        {
            return _samples[_count - 1];
        }

        var distance = fraction * total;
        var piece = FindPiece(distance);
        var pieceStart = _lengths[piece];
        var pieceLength = _lengths[piece + 1] - pieceStart;
        var t = pieceLength > 0f ? (distance - pieceStart) / pieceLength : 1f;
        return Vector3.Lerp(_samples[piece], _samples[piece + 1], t);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }

    /// <summary>The piece (between sample i and i + 1) holding <paramref name="distance"/>; the end pieces take what lies outside.</summary>
    private int FindPiece(float distance)
    {
        var low = 0;
        var high = _count - 1;
        while (high - low > 1)
        {
            var mid = (low + high) >> 1;
            if (_lengths[mid] <= distance)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }

    private void Add(Vector3 point)
    {
        if (_count == _samples.Length)
        {
            Array.Resize(ref _samples, _count * 2);
            Array.Resize(ref _lengths, _count * 2);
        }

        _lengths[_count] = _count == 0 ? 0f : _lengths[_count - 1] + Vector3.Distance(_samples[_count - 1], point);
        _samples[_count++] = point;
    }
}
