using System.Numerics;
using System.Runtime.CompilerServices;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// The six planes of what the play camera shows, in drawn world, for dropping instances whose bounding
/// sphere lies wholly outside. <see cref="Everything"/> drops nothing.
/// </summary>
internal struct CameraFrustum
{
    /// <summary>raylib's own clip distances for a perspective camera.</summary>
    public const float Near = 0.01f;
    public const float Far = 1000f;

    private Planes _planes;
    private bool _culls;

    public static CameraFrustum Everything => default;

    /// <summary>The view of a camera at <paramref name="position"/> looking at <paramref name="target"/>; <paramref name="fieldOfView"/> is vertical, in degrees.</summary>
    public static CameraFrustum Of(Vector3 position, Vector3 target, Vector3 up, float fieldOfView, float aspect)
    {
        var view = Matrix4x4.CreateLookAt(position, target, up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathF.PI / 180f, MathF.Max(aspect, 1e-3f), Near, Far);
        var m = view * projection;

        // Row-vector layout: clip = p * m, so each plane is a sum of columns (the fourth one plus or minus another).
        var frustum = new CameraFrustum { _culls = true };
        frustum._planes[0] = Normalised(new Vector4(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41));
        frustum._planes[1] = Normalised(new Vector4(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41));
        frustum._planes[2] = Normalised(new Vector4(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42));
        frustum._planes[3] = Normalised(new Vector4(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42));
        frustum._planes[4] = Normalised(new Vector4(m.M13, m.M23, m.M33, m.M43));
        frustum._planes[5] = Normalised(new Vector4(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43));
        return frustum;
    }

    /// <summary>Whether any part of the sphere can be on screen.</summary>
    public readonly bool Shows(Vector3 centre, float radius)
    {
        if (!_culls)
        {
            return true;
        }

        for (var i = 0; i < 6; i++)
        {
            var plane = _planes[i];
            if ((plane.X * centre.X) + (plane.Y * centre.Y) + (plane.Z * centre.Z) + plane.W < -radius)
            {
                return false;
            }
        }

        return true;
    }

    private static Vector4 Normalised(Vector4 plane) => plane / new Vector3(plane.X, plane.Y, plane.Z).Length();

    [InlineArray(6)]
    private struct Planes
    {
        private Vector4 _first;
    }
}
