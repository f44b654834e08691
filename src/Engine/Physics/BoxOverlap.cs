/*
 * Decides whether two oriented boxes meet by looking for an axis on which their projections leave
 * a gap. Overlaps expresses b's axes and centre offset in a's frame, then tries a's face normals,
 * b's face normals and the cross products of their edges, returning false at the first gap. The
 * comparisons are strict, so boxes that just touch count as overlapping.
 */
using System.Numerics;

namespace Whistlestop.Engine.Physics;

/// <summary>Oriented box against oriented box by the separating-axis test over the 15 candidate axes.</summary>
internal static class BoxOverlap
{
    // Added to |R| so near-parallel edges, whose cross products vanish, cannot report a false gap.
    private const float ParallelSlack = 1e-5f;

    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        var ma = Matrix4x4.CreateFromQuaternion(a.Rotation);
        var mb = Matrix4x4.CreateFromQuaternion(b.Rotation);
        Span<Vector3> axesA = stackalloc Vector3[3] { Row(ma, 0), Row(ma, 1), Row(ma, 2) };
        Span<Vector3> axesB = stackalloc Vector3[3] { Row(mb, 0), Row(mb, 1), Row(mb, 2) };
        Span<float> ea = stackalloc float[3] { a.HalfExtents.X, a.HalfExtents.Y, a.HalfExtents.Z };
        Span<float> eb = stackalloc float[3] { b.HalfExtents.X, b.HalfExtents.Y, b.HalfExtents.Z };
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Cosine between a's axis i and b's axis j: row i serves the tests on a's axes,
                // column j those on b's.
                r[(i * 3) + j] = Vector3.Dot(axesA[i], axesB[j]);
                absR[(i * 3) + j] = MathF.Abs(r[(i * 3) + j]) + ParallelSlack;
            }
        }

        var offset = b.Center - a.Center;
        Span<float> t = stackalloc float[3] { Vector3.Dot(offset, axesA[0]), Vector3.Dot(offset, axesA[1]), Vector3.Dot(offset, axesA[2]) };

        for (var i = 0; i < 3; i++)
        {
            // b's reach along a's axis i. With half extents of 1 and b turned 45 degrees about Z,
            // rb on X is about 0.707 + 0.707 = 1.414, so a gap needs centres more than 2.414
            // apart.
            var rb = (eb[0] * absR[i * 3]) + (eb[1] * absR[(i * 3) + 1]) + (eb[2] * absR[(i * 3) + 2]);
            if (MathF.Abs(t[i]) > ea[i] + rb)
            {
                return false;
            }
        }

        for (var j = 0; j < 3; j++)
        {
            var ra = (ea[0] * absR[j]) + (ea[1] * absR[3 + j]) + (ea[2] * absR[6 + j]);
            var projection = (t[0] * r[j]) + (t[1] * r[3 + j]) + (t[2] * r[6 + j]);
            if (MathF.Abs(projection) > ra + eb[j])
            {
                return false;
            }
        }

        // Axes A_i x B_j.
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                // In a's frame A_i x B_j has no component along A_i, so only the other two axes
                // enter ra and the projection; likewise for b in rb.
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = (ea[i1] * absR[(i2 * 3) + j]) + (ea[i2] * absR[(i1 * 3) + j]);
                var rb = (eb[j1] * absR[(i * 3) + j2]) + (eb[j2] * absR[(i * 3) + j1]);
                var projection = (t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]);
                if (MathF.Abs(projection) > ra + rb)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Vectors multiply from the left in System.Numerics, so row i of a rotation matrix is local
    /// axis i in world space; columns would give the inverse rotation.
    /// </summary>
    private static Vector3 Row(in Matrix4x4 m, int row) => row switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13),
        1 => new Vector3(m.M21, m.M22, m.M23),
        _ => new Vector3(m.M31, m.M32, m.M33),
    };
}
