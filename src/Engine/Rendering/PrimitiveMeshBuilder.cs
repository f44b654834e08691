/*
 * Turns a shape descriptor into triangles, with Build as the single way in. Build picks a helper
 * by kind, and each helper appends faces to the one MeshGeometry made for that call, which is
 * turned into mesh data at the end. Cylinder, cone, sphere and capsule are outlines swept around Y
 * by AddLathe, so they differ only in the profile they pass; the other shapes place their corners
 * directly. Nothing is kept between calls.
 */
using System.Numerics;

namespace Whistlestop.Engine.Rendering;

/// <summary>
/// Builds the triangles of a primitive <see cref="MeshDescriptor"/>, centred on the origin (flat shapes
/// lie in their plane through the origin). The desktop uploads the result once per distinct descriptor.
/// </summary>
public static class PrimitiveMeshBuilder
{
    /// <summary>
    /// Each kind reads only the dimensions it needs: the round shapes take their outer radius from
    /// half of Size.X and ignore Size.Z, the plane ignores Size.Y and the quad ignores Size.Z.
    /// </summary>
    public static MeshData Build(MeshDescriptor descriptor)
    {
        if (descriptor.Kind == MeshKind.Custom)
        {
            // Custom geometry is handed back as it stands; size, segments and rings play no part
            // in it.
            return descriptor.Data ?? throw new ArgumentException("An empty descriptor has no mesh.", nameof(descriptor));
        }

        var geometry = new MeshGeometry();
        var size = descriptor.Size;
        // A new kind needs its own case here, because a kind without one adds no faces before the
        // conversion below.
        switch (descriptor.Kind)
        {
            case MeshKind.Box:
                AddBox(geometry, size);
                break;
            case MeshKind.Wedge:
                AddWedge(geometry, size);
                break;
            case MeshKind.Plane:
                // An inside point under the plane makes its one face look up.
                geometry.AddQuad(new(-size.X / 2, 0, -size.Z / 2), new(-size.X / 2, 0, size.Z / 2), new(size.X / 2, 0, size.Z / 2), new(size.X / 2, 0, -size.Z / 2), Below);
                break;
            case MeshKind.Quad:
                // The inside point lies on the +Z side, so the face looks toward -Z.
                geometry.AddQuad(new(-size.X / 2, -size.Y / 2, 0), new(-size.X / 2, size.Y / 2, 0), new(size.X / 2, size.Y / 2, 0), new(size.X / 2, -size.Y / 2, 0), Vector3.UnitZ);
                break;
            case MeshKind.Cylinder:
                AddLathe(geometry, [new(size.X / 2, -size.Y / 2), new(size.X / 2, size.Y / 2)], descriptor.Segments, capBottom: true, capTop: true);
                break;
            case MeshKind.Cone:
                // The profile ends at radius 0, so the side closes in a tip and only the base
                // needs a cap.
                AddLathe(geometry, [new(size.X / 2, -size.Y / 2), new(0f, size.Y / 2)], descriptor.Segments, capBottom: true, capTop: false);
                break;
            case MeshKind.Sphere:
                // The arc runs from pole to pole and touches the axis at both ends, which leaves
                // no opening to cap.
                AddLathe(geometry, Arc(size.X / 2, 0f, -MathF.PI / 2, MathF.PI / 2, descriptor.Rings), descriptor.Segments, false, false);
                break;
            case MeshKind.Capsule:
                AddLathe(geometry, CapsuleProfile(size.X / 2, size.Y, descriptor.Rings), descriptor.Segments, false, false);
                break;
            case MeshKind.Torus:
                // Inner is the tube's radius here, and subtracting it keeps the outer edge at
                // Size.X / 2: with Size.X 2 and Inner 0.25 the tube's centre circle has radius
                // 0.75 and the hole 0.5.
                AddTorus(geometry, (size.X / 2) - descriptor.Inner, descriptor.Inner, descriptor.Segments, descriptor.Rings);
                break;
            case MeshKind.Ring:
                AddRing(geometry, size.X / 2, descriptor.Inner, descriptor.Segments);
                break;
        }

        return geometry.ToMeshData(descriptor.ToString());
    }

    // Every face is wound so its normal points away from the shape's inside point.
    private static readonly Vector3 Below = new(0f, -1f, 0f);

    private static void AddBox(MeshGeometry g, Vector3 size)
    {
        var h = size / 2;
        // Scales corner signs by the half extents: for size (2, 4, 6), P(-1, -1, 1) is (-1, -2,
        // 3).
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        g.AddQuad(P(-1, -1, 1), P(-1, 1, 1), P(1, 1, 1), P(1, -1, 1));     // +Z
        g.AddQuad(P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), P(-1, -1, -1));           // -Z
        g.AddQuad(P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), P(1, -1, -1));               // +X
        g.AddQuad(P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1));           // -X
        g.AddQuad(P(-1, 1, 1), P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1));               // +Y
        g.AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(1, -1, 1), P(1, -1, -1));           // -Y
    }

    /// <summary>
    /// Full height at -Z, sloping down to the bottom edge at +Z.
    /// </summary>
    private static void AddWedge(MeshGeometry g, Vector3 size)
    {
        var h = size / 2;
        var backBottomL = new Vector3(-h.X, -h.Y, -h.Z);
        var backBottomR = new Vector3(h.X, -h.Y, -h.Z);
        var backTopL = new Vector3(-h.X, h.Y, -h.Z);
        var backTopR = new Vector3(h.X, h.Y, -h.Z);
        var frontL = new Vector3(-h.X, -h.Y, h.Z);
        var frontR = new Vector3(h.X, -h.Y, h.Z);
        // The slope passes through the centre, so the inside point sits low and toward the back.
        var inside = new Vector3(0f, -h.Y / 2, -h.Z / 2);
        g.AddQuad(backBottomR, backTopR, backTopL, backBottomL, inside);   // back
        g.AddQuad(frontL, backTopL, backTopR, frontR, inside);             // slope
        g.AddQuad(backBottomL, frontL, frontR, backBottomR, inside);       // bottom
        g.AddTriangle(backBottomL, backTopL, frontL, inside);              // left side
        g.AddTriangle(backBottomR, frontR, backTopR, inside);              // right side
    }

    /// <summary>Turns a profile of (radius, height) points about Y into a surface of revolution.</summary>
    private static void AddLathe(MeshGeometry g, Vector2[] profile, int segments, bool capBottom, bool capTop)
    {
        // The profile must run from bottom to top, since its first point gets the bottom cap and
        // its last the top one.
        for (var s = 0; s < segments; s++)
        {
            var a0 = MathF.Tau * s / segments;
            var a1 = MathF.Tau * (s + 1) / segments;
            for (var p = 0; p < profile.Length - 1; p++)
            {
                var lo0 = Around(profile[p], a0);
                var lo1 = Around(profile[p], a1);
                var hi0 = Around(profile[p + 1], a0);
                var hi1 = Around(profile[p + 1], a1);
                // At radius 0 both lower corners fall on the same axis point, so one triangle
                // fills the strip; the next branch does the same for a tip at the top.
                if (profile[p].X <= 1e-6f)
                {
                    g.AddTriangle(lo0, hi0, hi1);
                }
                else if (profile[p + 1].X <= 1e-6f)
                {
                    g.AddTriangle(lo0, hi0, lo1);
                }
                else
                {
                    g.AddQuad(lo0, hi0, hi1, lo1);
                }
            }

            if (capBottom && profile[0].X > 0f)
            {
                g.AddTriangle(new Vector3(0, profile[0].Y, 0), Around(profile[0], a0), Around(profile[0], a1));
            }

            if (capTop && profile[^1].X > 0f)
            {
                // The two rim points come in the opposite order to the bottom cap because this cap
                // faces the other way.
                g.AddTriangle(new Vector3(0, profile[^1].Y, 0), Around(profile[^1], a1), Around(profile[^1], a0));
            }
        }
    }

    /// <summary>
    /// Angle 0 points along +Z and a quarter turn along +X.
    /// </summary>
    private static Vector3 Around(Vector2 profilePoint, float angle) =>
        new(profilePoint.X * MathF.Sin(angle), profilePoint.Y, profilePoint.X * MathF.Cos(angle));

    /// <summary>
    /// Gives steps + 1 points, so steps must be at least 1. Both end points are forced onto the
    /// axis, even where the arc ends at its widest; CapsuleProfile has to undo that.
    /// </summary>
    private static Vector2[] Arc(float radius, float centreHeight, float from, float to, int steps)
    {
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var angle = from + ((to - from) * i / steps);
            // Rounding can make the cosine at a pole slightly negative, hence the clamp to 0.
            points[i] = new Vector2(MathF.Max(0f, radius * MathF.Cos(angle)), centreHeight + (radius * MathF.Sin(angle)));
        }

        points[0].X = 0f;
        points[^1].X = 0f;
        return points;
    }

    private static Vector2[] CapsuleProfile(float radius, float height, int rings)
    {
        // Height includes both domes: radius 0.5 and height 2 put the dome centres at -0.5 and
        // 0.5. A height under twice the radius gives 0, and the shape becomes a sphere.
        var half = MathF.Max(0f, (height / 2) - radius);
        var bottom = Arc(radius, -half, -MathF.PI / 2, 0f, rings);
        var top = Arc(radius, half, 0f, MathF.PI / 2, rings);
        // Arc set these two equator points to radius 0; without restoring them the straight wall
        // between the domes would collapse onto the axis.
        bottom[^1].X = radius;
        top[0].X = radius;
        var profile = new Vector2[bottom.Length + top.Length];
        bottom.CopyTo(profile, 0);
        top.CopyTo(profile, bottom.Length);
        return profile;
    }

    private static void AddTorus(MeshGeometry g, float radius, float tube, int segments, int sides)
    {
        for (var s = 0; s < segments; s++)
        {
            var middle = (s + 0.5f) * MathF.Tau / segments;
            // The origin lies outside the tube, so each quad is wound against the tube's own
            // centre, taken halfway along its segment.
            var tubeCentre = new Vector3(radius * MathF.Sin(middle), 0f, radius * MathF.Cos(middle));
            for (var t = 0; t < sides; t++)
            {
                g.AddQuad(TorusPoint(radius, tube, s, t, segments, sides), TorusPoint(radius, tube, s, t + 1, segments, sides),
                    TorusPoint(radius, tube, s + 1, t + 1, segments, sides), TorusPoint(radius, tube, s + 1, t, segments, sides), tubeCentre);
            }
        }
    }

    private static Vector3 TorusPoint(float radius, float tube, int s, int t, int segments, int sides)
    {
        var around = MathF.Tau * s / segments;
        var turn = MathF.Tau * t / sides;
        // Turn 0 is the outermost point of the tube, and half a turn is the edge of the hole.
        var r = radius + (tube * MathF.Cos(turn));
        return new Vector3(r * MathF.Sin(around), tube * MathF.Sin(turn), r * MathF.Cos(around));
    }

    private static void AddRing(MeshGeometry g, float outer, float inner, int segments)
    {
        for (var s = 0; s < segments; s++)
        {
            var a0 = MathF.Tau * s / segments;
            var a1 = MathF.Tau * (s + 1) / segments;
            var o0 = Around(new Vector2(outer, 0f), a0);
            var o1 = Around(new Vector2(outer, 0f), a1);
            // Inner is the hole's radius here; with no hole the ring becomes a disc of triangles
            // meeting at the origin.
            if (inner <= 0f)
            {
                g.AddTriangle(Vector3.Zero, o0, o1, Below);
            }
            else
            {
                g.AddQuad(Around(new Vector2(inner, 0f), a0), o0, o1, Around(new Vector2(inner, 0f), a1), Below);
            }
        }
    }
}
