using System.Numerics;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// Picks, from the frame's batches, the instances the shadow map needs: those whose renderer casts a
/// shadow, that stand up from the floor, and whose bounding sphere reaches into the sun's view. Floors,
/// floor tiles, track beds and pads lie flat: they only receive, and drawing them would fill the whole map
/// several times over for shadows nobody sees. Works on the batches' own arrays, so it allocates nothing.
/// </summary>
internal sealed class ShadowCasters
{
    /// <summary>Instances drawn into the map this frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Casting instances left out because the sun's view cannot use them.</summary>
    public int Culled { get; private set; }

    public void Collect(IReadOnlyList<MeshBatch> opaque, IReadOnlyList<MeshBatch> transparent, in LightFrustum light, IMeshBounds bounds)
    {
        Drawn = 0;
        Culled = 0;
        Collect(opaque, light, bounds);

        // Walls that fade while they hide the worker still stand in the sun.
        Collect(transparent, light, bounds);
    }

    /// <summary>Placed this way, the box is at most a tenth as tall as it is wide and deep.</summary>
    public static bool LiesFlat(Vector3 halfSize, in Matrix4x4 t)
    {
        // Row-vector layout: each world axis gathers the placed local axes' shares of it.
        var x = (halfSize.X * MathF.Abs(t.M11)) + (halfSize.Y * MathF.Abs(t.M21)) + (halfSize.Z * MathF.Abs(t.M31));
        var y = (halfSize.X * MathF.Abs(t.M12)) + (halfSize.Y * MathF.Abs(t.M22)) + (halfSize.Z * MathF.Abs(t.M32));
        var z = (halfSize.X * MathF.Abs(t.M13)) + (halfSize.Y * MathF.Abs(t.M23)) + (halfSize.Z * MathF.Abs(t.M33));
        return y * 10f <= MathF.Min(x, z);
    }

    private void Collect(IReadOnlyList<MeshBatch> batches, in LightFrustum light, IMeshBounds bounds)
    {
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            batch.ClearCasters();
            var (min, max) = bounds.BoundsOf(batch.Mesh);
            var localCentre = (min + max) * 0.5f;
            var halfSize = (max - min) * 0.5f;
            var localRadius = halfSize.Length();
            var transforms = batch.Transforms;
            var casts = batch.CastsShadow;
            for (var i = 0; i < batch.Count; i++)
            {
                ref readonly var t = ref transforms[i];
                if (!casts[i] || LiesFlat(halfSize, t))
                {
                    continue;
                }

                if (light.Touches(Centre(t, localCentre), localRadius * LargestScale(t)))
                {
                    batch.AddCaster(t);
                    Drawn++;
                }
                else
                {
                    Culled++;
                }
            }
        }
    }

    private static Vector3 Centre(in Matrix4x4 t, Vector3 p) => Vector3.Transform(p, t);

    // Row-vector layout: the first three rows are the placed axes.
    private static float LargestScale(in Matrix4x4 t)
    {
        var x = (t.M11 * t.M11) + (t.M12 * t.M12) + (t.M13 * t.M13);
        var y = (t.M21 * t.M21) + (t.M22 * t.M22) + (t.M23 * t.M23);
        var z = (t.M31 * t.M31) + (t.M32 * t.M32) + (t.M33 * t.M33);
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
