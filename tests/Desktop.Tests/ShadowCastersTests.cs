/*
 * Checks which renderers ShadowCasters picks to throw shadows into the play camera's view, and how
 * it groups them. Each test fills a small scene through Add and calls Collect, which batches the
 * scene's renderers and lets the casters choose from those batches against a light frustum fitted
 * to the camera. Results are read as drawn and culled counts, or from the casters' Groups. xUnit
 * builds a new instance for each case, so host, batcher and casters start fresh.
 */
using System.Numerics;
using Whistlestop.Desktop.Rendering;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Desktop.Tests;

public sealed class ShadowCastersTests : IDisposable
{
    private static readonly MeshDescriptor Crate = MeshDescriptor.Box(Vector3.One);
    /// <summary>
    /// Thin and 30 m tall: placed at y = 15, it reaches from the floor to 30.
    /// </summary>
    private static readonly MeshDescriptor Mast = MeshDescriptor.Box(new Vector3(0.3f, 30f, 0.3f));
    private static readonly MeshDescriptor Floor = MeshDescriptor.Plane(40f, 40f);

    // The play camera, in drawn world, looking down at the middle of the yard.
    private static readonly Vector3 CameraPosition = new(0f, 14f, -16f);
    private static readonly Vector3 CameraTarget = Vector3.Zero;

    private readonly GameHost _host;
    private readonly MeshBatcher _batcher = new();
    private readonly ShadowCasters _casters = new();

    public ShadowCastersTests()
    {
        _host = new GameHost(new GameHostOptions { Log = new Log(new MemoryLogSink()) });
        // Add needs an active scene, so an empty one is registered and started before any test
        // body runs.
        _host.Scenes.Register(0, "yard", _ => { });
        _host.Start(0);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The 50 degree field of view and 16:9 shape have to match those in OnScreen, or the two would
    /// disagree about what is in view.
    /// </summary>
    private static LightFrustum Light() =>
        LightFrustum.Fit(CameraPosition, CameraTarget, Vector3.UnitY, 50f, 16f / 9f, LitShader.SunDirection, 1024);

    private MeshRenderer Add(string name, MeshDescriptor mesh, Vector3 position, Material? material = null)
    {
        var renderer = _host.ActiveScene!.CreateObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material ?? new Material("paint");
        renderer.Transform.Position = position;
        return renderer;
    }

    private (int Drawn, int Culled) Collect()
    {
        // Placements are batched as drawn (identity here), so the sun's view and the scene agree.
        _batcher.Collect(_host.Renderers, Matrix4x4.Identity);
        // Must follow the batcher's Collect, as it reads the groups that call has just filled.
        _casters.Collect(_batcher.Groups, Light());
        return (_casters.Drawn, _casters.Culled);
    }

    public static TheoryData<string, float, float, float, int, int> Placements => new()
    {
        { "a crate in the middle of the view", 0f, 0f, 0f, 1, 0 },
        { "a crate at the edge of the view", 9f, 0f, 6f, 1, 0 },
        { "a crate far behind the camera", 0f, 0f, -80f, 0, 1 },
        { "a crate under the camera: inside the map's square, out of sight", 0f, 0f, -13f, 0, 1 },
        { "a crate far off to the side", 150f, 0f, 0f, 0, 1 },
        { "a crate buried deep under the floor", 0f, -60f, 0f, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Only_casters_whose_shadow_can_reach_the_view_are_drawn(string what, float x, float y, float z, int drawn, int culled)
    {
        // Half a metre is added because the box is centred on its position: y = 0 in the table
        // means standing on the floor.
        Add(what, Crate, new Vector3(x, y + 0.5f, z));

        Assert.Equal((drawn, culled), Collect());
    }

    [Fact]
    public void A_tall_mast_out_of_sight_toward_the_sun_still_throws_its_shadow_into_the_view()
    {
        // Its top stands where the sun's ray through the middle of the view is 28 m above the floor.
        var top = CameraTarget - (LitShader.SunDirection * (28f / -LitShader.SunDirection.Y));
        var mast = Add("mast", Mast, new Vector3(top.X, 15f, top.Z));
        // Guards the set-up: if the camera or the sun's direction changed so that the foot came
        // into view, the case would no longer test an unseen caster.
        Assert.False(OnScreen(new Vector3(top.X, 0f, top.Z)), "the mast's foot should be out of the view for this case");

        Assert.Equal((1, 0), Collect());
        Assert.Equal(mast.Transform.LocalToWorld, _casters.Groups[0].Instances[0].Transform);
    }

    [Fact]
    public void A_long_wall_whose_middle_is_far_outside_still_casts_from_the_end_that_reaches_in()
    {
        // Centred at x = 45 and 70 long, the wall spans x = 10 to 80, so a test of its centre
        // alone would wrongly drop it.
        Add("platform wall", MeshDescriptor.Box(new Vector3(70f, 3f, 0.3f)), new Vector3(45f, 1.5f, 2f));

        Assert.Equal((1, 0), Collect());
    }

    [Fact]
    public void Floors_and_renderers_told_not_to_cast_throw_no_shadow_but_are_still_drawn()
    {
        Add("floor", Floor, Vector3.Zero);
        Add("floor tile", MeshDescriptor.Box(new Vector3(3.9f, 0.01f, 3.9f)), new Vector3(2f, 0.005f, 2f));
        Add("platform slab", MeshDescriptor.Box(new Vector3(60f, 0.2f, 38f)), new Vector3(0f, -0.1f, 0f));
        Add("glass", Crate, new Vector3(1f, 0.5f, 0f)).CastsShadow = false;
        Add("crate", Crate, new Vector3(-1f, 0.5f, 0f));

        // Floors and renderers with CastsShadow off are left out of both counts, so only the crate
        // shows up and culled stays 0.
        Assert.Equal((1, 0), Collect());
        var drawnInView = 0;
        foreach (var batch in _batcher.Opaque)
        {
            drawnInView += batch.Count;
        }

        // All five, glass included, remain in the opaque batches: being left out of the shadows
        // must not remove them from the scene.
        Assert.Equal(5, drawnInView);
    }

    [Theory]
    [InlineData("a floor tile", 3.9f, 0.01f, 3.9f, 0f, true)]
    [InlineData("a bench slat", 0.3f, 0.08f, 2.3f, 0f, false)]
    [InlineData("a rail", 240f, 0.07f, 0.1f, 0f, false)]
    [InlineData("a sign board stood upright", 2f, 0.05f, 1f, 90f, false)]
    [InlineData("a flat plane stood upright", 2f, 0f, 1f, 90f, false)]
    [InlineData("a flat plane", 2f, 0f, 1f, 0f, true)]
    public void Only_what_lies_flat_on_the_floor_counts_as_floor(string what, float width, float height, float depth, float tiltDegrees, bool flat)
    {
        // With row vectors the left matrix applies first, so the shape tilts about its own centre
        // and is then moved. A 90 degree turn about X swings the thin Y side to horizontal,
        // leaving a sign board upright.
        var placed = Matrix4x4.CreateRotationX(tiltDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);

        // LiesFlat takes half extents, hence the 0.5.
        Assert.True(flat == ShadowCasters.LiesFlat(new Vector3(width, height, depth) * 0.5f, placed), what);
    }

    [Fact]
    public void Casters_of_one_mesh_share_one_draw_whatever_their_colour_and_part_filled_displays_draw_apart()
    {
        Add("red crate", Crate, new Vector3(-1f, 0.5f, 0f), new Material("red"));
        Add("blue crate", Crate, new Vector3(1f, 0.5f, 0f), new Material("blue"));
        var gauge = new Material("gauge");
        gauge.SetFloat(Material.ClipProperty, 0.5f);
        Add("half-full gauge", Crate, new Vector3(3f, 0.5f, 0f), gauge);
        // A clip value of 1 hides nothing, so this gauge is expected among the whole casters.
        Add("full gauge", Crate, new Vector3(5f, 0.5f, 0f), new Material("full")).Material.SetFloat(Material.ClipProperty, 1f);
        var quarter = new Material("quarter gauge");
        quarter.SetFloat(Material.ClipProperty, 0.25f);
        Add("quarter-full gauge", Crate, new Vector3(-3f, 0.5f, 0f), quarter);

        Assert.Equal((5, 0), Collect());
        var groups = _casters.Groups.Select(g => (g.Clipped ? "clipped" : "whole", g.Count)).OrderBy(g => g.Item1, StringComparer.Ordinal);
        // Red, blue and full make three whole casters in one group; the half and quarter gauges
        // share the clipped one although their clip values differ. Sorting by name keeps the check
        // independent of group order.
        Assert.Equal([("clipped", 2), ("whole", 3)], groups);
    }

    [Fact]
    public void Something_as_small_as_an_eye_throws_no_shadow()
    {
        Add("eye", MeshDescriptor.Sphere(0.025f), new Vector3(0f, 1.6f, 0f));
        Add("head", MeshDescriptor.Sphere(0.12f), new Vector3(0f, 1.6f, 0.1f));

        // The eye is counted as culled, unlike a floor, which is not counted at all.
        Assert.Equal((1, 1), Collect());
    }

    [Fact]
    public void A_wall_faded_see_through_keeps_its_shadow()
    {
        Add("wall", Crate, new Vector3(0f, 0.5f, 2f), new Material("faded") { Transparent = true });

        Assert.Equal((1, 0), Collect());
        Assert.Equal(1, _casters.Groups[0].Count);
    }

    [Fact]
    public void Picking_casters_in_a_steady_scene_allocates_nothing()
    {
        var walker = Add("walker", Crate, Vector3.Zero);
        for (var i = 0; i < 40; i++)
        {
            Add("crowd " + i, Crate, new Vector3((i % 8) - 4f, 0.5f, (i / 8) - 2f));
        }

        // A first pass lets the lists grow to their working size, so that only the steady state is
        // measured.
        Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            // The walker moves from x = 0 to 4.95, so every frame has a changed transform to pick
            // up and an unchanged scene cannot hide an allocation.
            walker.Transform.Position = new Vector3(frame * 0.05f, 0.5f, 0f);
            Collect();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Forty in the crowd and the walker. The figure is still 41 after 101 passes, so the
        // counts must restart with each Collect.
        Assert.Equal(41, _casters.Drawn);
    }

    // Whether the play camera shows the point (right-handed, as raylib draws).
    private static bool OnScreen(Vector3 point)
    {
        var view = Matrix4x4.CreateLookAt(CameraPosition, CameraTarget, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(50f * MathF.PI / 180f, 16f / 9f, 0.1f, 200f);
        var clip = Vector4.Transform(new Vector4(point, 1f), view * projection);
        // W is tested first because a point behind the camera has a negative W, and dividing by it
        // could bring the point back into range. Depth is not compared, so the near and far
        // distances do not limit the answer.
        return clip.W > 0f && MathF.Abs(clip.X / clip.W) <= 1f && MathF.Abs(clip.Y / clip.W) <= 1f;
    }
}
