using System.Numerics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// Picks, from the frame's batches, the instances the shadow map needs: those whose renderer casts a
/// shadow, whose mesh stands up from the floor (flat floors and pads only receive), and whose bounding
/// sphere reaches into the sun's view. Works on the batches' own arrays, so it allocates nothing.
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

    /// <summary>Flat shapes lie on the floor or on a counter: they take shadows but throw none worth drawing.</summary>
    public static bool Stands(MeshDescriptor mesh) => mesh.Kind is not (MeshKind.Plane or MeshKind.Ring);

    private void Collect(IReadOnlyList<MeshBatch> batches, in LightFrustum light, IMeshBounds bounds)
    {
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            batch.ClearCasters();
            if (!Stands(batch.Mesh))
            {
                continue;
            }

            var (min, max) = bounds.BoundsOf(batch.Mesh);
            var localCentre = (min + max) * 0.5f;
            var localRadius = (max - min).Length() * 0.5f;
            var transforms = batch.Transforms;
            var casts = batch.CastsShadow;
            for (var i = 0; i < batch.Count; i++)
            {
                if (!casts[i])
                {
                    continue;
                }

                ref readonly var t = ref transforms[i];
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
