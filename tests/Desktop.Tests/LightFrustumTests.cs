/*
 * Checks the box LightFrustum fits around what a camera sees, for drawing the sun's shadow map.
 * Camera and Fit set up a view, SeenAt works out on its own which world point lies behind a screen
 * point, and TexelOf turns a world point into map texels. With these the tests hold that visible
 * points fall inside the map, that depth grows away from the sun, and that small camera moves
 * shift the map by whole texels without resizing it.
 */
using System.Numerics;
using Whistlestop.Desktop.Rendering;

namespace Whistlestop.Desktop.Tests;

public sealed class LightFrustumTests
{
    private const int MapSize = 1024;
    private static readonly Vector3 Sun = LitShader.SunDirection;

    /// <summary>A camera above and behind <paramref name="target"/>, looking down at it.</summary>
    private static (Vector3 Position, Vector3 Target) Camera(Vector3 target, float height, float back) =>
        (target + new Vector3(0f, height, -back), target);

    private static LightFrustum Fit((Vector3 Position, Vector3 Target) camera, float fov = 50f, float aspect = 16f / 9f) =>
        LightFrustum.Fit(camera.Position, camera.Target, Vector3.UnitY, fov, aspect, Sun, MapSize);

    // Where the ray through a point of the screen (-1..1 each way) comes down to the height.
    private static Vector3? SeenAt((Vector3 Position, Vector3 Target) camera, float fov, float aspect, float sx, float sy, float height)
    {
        // Builds the camera's axes from its look direction. Looking straight up or down would make
        // the cross product zero, so the camera must stand back from its target.
        var look = Vector3.Normalize(camera.Target - camera.Position);
        var side = Vector3.Normalize(Vector3.Cross(look, Vector3.UnitY));
        var top = Vector3.Cross(side, look);
        // Half the vertical field of view in radians: 50° gives the tangent of 25°, about 0.466.
        // The aspect widens only the sideways part.
        var tanY = MathF.Tan(fov * MathF.PI / 360f);
        var ray = Vector3.Normalize(look + (side * (sx * tanY * aspect)) + (top * (sy * tanY)));
        // A level or rising ray never comes down to the floor, and a level one would divide by
        // zero below.
        if (ray.Y >= 0f)
        {
            return null;
        }

        // The ray has length 1, so t is the distance from the camera and can be held against
        // MaxViewDistance.
        var t = (height - camera.Position.Y) / ray.Y;
        return t <= LightFrustum.MaxViewDistance ? camera.Position + (ray * t) : null;
    }

    [Theory]
    [InlineData(14f, 16f, 50f, 16f / 9f)]
    [InlineData(9f, 7f, 45f, 16f / 9f)]
    [InlineData(22f, 10f, 60f, 4f / 3f)]
    [InlineData(12f, 14f, 50f, 21f / 9f)]
    [InlineData(14f, 16f, 50f, 9f / 16f)]
    public void Every_floor_and_roof_point_the_camera_sees_lands_inside_the_map(float height, float back, float fov, float aspect)
    {
        // The target lies off the origin, so a fit that only works around the origin fails.
        var camera = Camera(new Vector3(3f, 0f, 5f), height, back);
        var light = Fit(camera, fov, aspect);

        var checkedPoints = 0;
        // Nine steps each way, from -1 to 1 in quarters, include the screen's edges and corners;
        // with two heights that is at most 162 points.
        for (var ix = -4; ix <= 4; ix++)
        {
            for (var iy = -4; iy <= 4; iy++)
            {
                // The floor, and a train's roof seen at the same place on the screen.
                foreach (var seenHeight in new[] { 0f, LightFrustum.ReceiverHeight })
                {
                    if (SeenAt(camera, fov, aspect, ix / 4f, iy / 4f, seenHeight) is not { } receiver)
                    {
                        continue;
                    }

                    // The same matrix the lit shader uses must put the point inside the map's clip box.
                    var clip = Vector4.Transform(new Vector4(receiver, 1f), light.ViewProjection);
                    // The coordinates are compared without dividing by W, which relies on a
                    // parallel projection leaving W at 1.
                    Assert.InRange(clip.X, -1f, 1f);
                    Assert.InRange(clip.Y, -1f, 1f);
                    Assert.InRange(clip.Z, -1f, 1f);
                    checkedPoints++;
                }
            }
        }

        // Points above the horizon or too far away are skipped, so without this a view that saw
        // nothing would pass.
        Assert.True(checkedPoints > 40, "the camera saw too little floor to judge the fit");
    }

    [Fact]
    public void Depth_grows_away_from_the_sun_so_a_caster_reads_nearer_than_the_floor_it_shades()
    {
        var camera = Camera(Vector3.Zero, 14f, 16f);
        var light = Fit(camera);
        var floor = Vector3.Zero;
        // Going against Sun moves the caster towards the light along the ray that reaches the
        // floor point. Both must therefore land on the same X and Y of the map and differ only in
        // depth.
        var casterAbove = floor - (Sun * 2f);

        var floorClip = Vector4.Transform(new Vector4(floor, 1f), light.ViewProjection);
        var casterClip = Vector4.Transform(new Vector4(casterAbove, 1f), light.ViewProjection);

        Assert.True(casterClip.Z < floorClip.Z, $"caster depth {casterClip.Z} is not nearer than floor depth {floorClip.Z}");
        Assert.Equal(floorClip.X, casterClip.X, 3);
        Assert.Equal(floorClip.Y, casterClip.Y, 3);
    }

    [Fact]
    public void A_camera_gliding_by_fractions_of_a_texel_moves_the_map_only_in_whole_texels()
    {
        var start = Fit(Camera(Vector3.Zero, 14f, 16f));
        var floorPoint = new Vector3(1.234f, 0f, 2.345f);
        var texelStart = TexelOf(start, floorPoint);

        for (var step = 1; step <= 12; step++)
        {
            // Steps of 0.29 and 0.17 texel reach 3.48 and 2.04 texels at step 12, so the camera
            // mostly stands between whole texels.
            var offset = new Vector3(0.29f, 0f, 0.17f) * (start.TexelSize * step);
            var moved = Fit(Camera(offset, 14f, 16f));

            // Texel positions can be compared only while both maps have the same size.
            Assert.Equal(start.HalfSize, moved.HalfSize);
            Assert.Equal(start.TexelSize, moved.TexelSize);

            // A fixed point of the floor keeps its place inside its texel: the shadow does not crawl.
            var texel = TexelOf(moved, floorPoint);
            var shift = texel - texelStart;
            // The shift must equal its own rounded value to two decimals, so a whole number of
            // texels passes and half a texel fails.
            Assert.Equal(MathF.Round(shift.X), shift.X, 2);
            Assert.Equal(MathF.Round(shift.Y), shift.Y, 2);
        }

        // A nudge of less than one texel may leave the centre alone or move it by one texel on an
        // axis; the extra 0.001 leaves room for float rounding.
        var nudged = Fit(Camera(new Vector3(start.TexelSize * 0.4f, 0f, 0f), 14f, 16f));
        var centreShift = (nudged.Centre - start.Centre) / start.TexelSize;
        Assert.InRange(MathF.Abs(centreShift.X), 0f, 1.001f);
        Assert.InRange(MathF.Abs(centreShift.Y), 0f, 1.001f);
    }

    [Fact]
    public void A_slight_zoom_keeps_the_map_size_and_a_large_one_changes_it()
    {
        var start = Fit(Camera(Vector3.Zero, 14f, 16f));

        // The camera backs off by about 0.03 units, and the size must stay exactly equal, not just
        // close: a size that followed the zoom would change the texel grid.
        Assert.Equal(start.HalfSize, Fit(Camera(Vector3.Zero, 14.02f, 16.02f)).HalfSize);
        Assert.True(Fit(Camera(Vector3.Zero, 24f, 26f)).HalfSize > start.HalfSize);
    }

    // The point's position in map texels, counted from the map's corner.
    private static Vector2 TexelOf(in LightFrustum light, Vector3 world)
    {
        var p = light.ToLight(world);
        // Centre less HalfSize is the map's corner, so a point at the centre reads HalfSize /
        // TexelSize on both axes.
        return (new Vector2(p.X, p.Y) - light.Centre + new Vector2(light.HalfSize)) / light.TexelSize;
    }
}
