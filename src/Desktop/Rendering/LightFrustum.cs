using System.Numerics;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// The sun's orthographic view for the shadow map, fitted each frame over what the play camera sees
/// between the floor and <see cref="ReceiverHeight"/>. Its size moves in whole steps and its centre in
/// whole texels of the map, so shadows stay still while the camera glides instead of crawling at the edges.
/// Everything is in drawn world (the game's world mirrored in X), like the meshes.
/// </summary>
internal readonly struct LightFrustum
{
    /// <summary>The tallest thing on the floor that should receive shadows (a train's roof).</summary>
    public const float ReceiverHeight = 4.5f;

    /// <summary>How far toward the sun, past the highest receiver, a caster may stand and still be drawn.</summary>
    public const float CasterReach = 25f;

    /// <summary>The fitted square's side grows and shrinks in steps of this many metres.</summary>
    public const float SizeStep = 2f;

    /// <summary>Camera rays that meet no floor within this distance are cut off here (a view near the horizon).</summary>
    public const float MaxViewDistance = 60f;

    private LightFrustum(Vector3 right, Vector3 up, Vector3 forward, Vector2 centre, float halfSize, float near, float far, int mapSize, ViewOutline outline)
    {
        Outline = outline;
        Right = right;
        Up = up;
        Forward = forward;
        Centre = centre;
        HalfSize = halfSize;
        Near = near;
        Far = far;
        TexelSize = 2f * halfSize / mapSize;
        View = new Matrix4x4(
            right.X, up.X, forward.X, 0f,
            right.Y, up.Y, forward.Y, 0f,
            right.Z, up.Z, forward.Z, 0f,
            0f, 0f, 0f, 1f);

        // Light space to OpenGL clip space: x and y across the square, depth from near (-1) to far (+1).
        var depth = far - near;
        var projection = new Matrix4x4(
            1f / halfSize, 0f, 0f, 0f,
            0f, 1f / halfSize, 0f, 0f,
            0f, 0f, 2f / depth, 0f,
            -centre.X / halfSize, -centre.Y / halfSize, -(far + near) / depth, 1f);
        Projection = projection;
        ViewProjection = View * projection;
    }

    /// <summary>Light-space axes: across the map (right, up) and along the sun's rays (forward).</summary>
    public Vector3 Right { get; }

    public Vector3 Up { get; }

    public Vector3 Forward { get; }

    /// <summary>The square's centre in light space (right, up), on the texel grid.</summary>
    public Vector2 Centre { get; }

    public float HalfSize { get; }

    /// <summary>Depth along the sun's rays of the near and far planes.</summary>
    public float Near { get; }

    public float Far { get; }

    /// <summary>The width of one shadow-map texel in metres.</summary>
    public float TexelSize { get; }

    /// <summary>World to light space (row vectors, as System.Numerics multiplies).</summary>
    public Matrix4x4 View { get; }

    /// <summary>Light space to clip space.</summary>
    public Matrix4x4 Projection { get; }

    public Matrix4x4 ViewProjection { get; }

    /// <summary>What the camera sees, outlined in light space (right, up).</summary>
    public ViewOutline Outline { get; }

    /// <summary>A point in light space: (right, up, depth along the rays).</summary>
    public Vector3 ToLight(Vector3 world) => new(Vector3.Dot(world, Right), Vector3.Dot(world, Up), Vector3.Dot(world, Forward));

    /// <summary>
    /// Whether a sphere can throw a shadow into the view: over the view's outline (with two texels to
    /// spare for the soft edge), inside the square and not beyond either depth plane.
    /// </summary>
    public bool Touches(Vector3 centre, float radius)
    {
        var p = ToLight(centre);
        var reach = HalfSize + radius;
        return MathF.Abs(p.X - Centre.X) <= reach
            && MathF.Abs(p.Y - Centre.Y) <= reach
            && p.Z + radius >= Near
            && p.Z - radius <= Far
            && Outline.Overlaps(new Vector2(p.X, p.Y), radius + (2f * TexelSize));
    }

    /// <summary>
    /// Fits the map over the camera's view. <paramref name="sunDirection"/> points from the sun into the
    /// scene; <paramref name="fieldOfView"/> is the vertical angle in degrees.
    /// </summary>
    public static LightFrustum Fit(Vector3 cameraPosition, Vector3 cameraTarget, Vector3 cameraUp, float fieldOfView, float aspect, Vector3 sunDirection, int mapSize)
    {
        var forward = Vector3.Normalize(sunDirection);
        var right = Vector3.Normalize(Vector3.Cross(MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);

        var look = Vector3.Normalize(cameraTarget - cameraPosition);
        var side = Vector3.Normalize(Vector3.Cross(look, cameraUp));
        var top = Vector3.Cross(side, look);
        var tanY = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var tanX = tanY * aspect;

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Span<Vector2> seen = stackalloc Vector2[ViewOutline.MaxCorners];
        for (var corner = 0; corner < 4; corner++)
        {
            var sx = (corner & 1) == 0 ? -1f : 1f;
            var sy = (corner & 2) == 0 ? -1f : 1f;
            var ray = Vector3.Normalize(look + (side * (sx * tanX)) + (top * (sy * tanY)));
            seen[corner * 2] = Include(Along(cameraPosition, ray, 0f), right, up, forward, ref min, ref max);
            seen[(corner * 2) + 1] = Include(Along(cameraPosition, ray, ReceiverHeight), right, up, forward, ref min, ref max);
        }

        var halfSize = MathF.Ceiling(MathF.Max(max.X - min.X, max.Y - min.Y) / SizeStep) * SizeStep * 0.5f;

        // A margin of two texels keeps the soft edge's neighbours inside the map.
        var texel = 2f * halfSize / (mapSize - 4);
        halfSize = texel * mapSize * 0.5f;
        var centre = new Vector2(Snap((min.X + max.X) * 0.5f, texel), Snap((min.Y + max.Y) * 0.5f, texel));
        var far = max.Z + 1f;
        var near = min.Z - CasterReach;
        return new LightFrustum(right, up, forward, centre, halfSize, near, far, mapSize, ViewOutline.Around(seen));
    }

    // Where a camera ray crosses the height, or its cut-off point when it never does.
    private static Vector3 Along(Vector3 origin, Vector3 ray, float height)
    {
        var t = MaxViewDistance;
        if (ray.Y < -1e-4f)
        {
            var toPlane = (height - origin.Y) / ray.Y;
            t = toPlane >= 0f ? MathF.Min(toPlane, MaxViewDistance) : 0f;
        }

        return origin + (ray * t);
    }

    private static Vector2 Include(Vector3 world, Vector3 right, Vector3 up, Vector3 forward, ref Vector3 min, ref Vector3 max)
    {
        var p = new Vector3(Vector3.Dot(world, right), Vector3.Dot(world, up), Vector3.Dot(world, forward));
        min = Vector3.Min(min, p);
        max = Vector3.Max(max, p);
        return new Vector2(p.X, p.Y);
    }

    private static float Snap(float value, float step) => MathF.Round(value / step) * step;
}
