/*
 * Checks that MeshBatcher.Collect, when given a camera frustum, keeps hidden renderers out of the
 * draw batches but still counts them in Groups, from which shadow casters are picked. xUnit builds
 * the class anew for each test, so each one starts with an empty running scene and an unused
 * batcher. A test adds renderers to the active scene, collects, and reads the batches, Culled and
 * Groups. The last test passes the groups on to ShadowCasters and measures what the whole path
 * allocates.
 */
using System.Numerics;
using Whistlestop.Desktop.Rendering;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Desktop.Tests;

public sealed class CameraCullingTests : IDisposable
{
    // The play camera, in drawn world (placements are batched as drawn: identity here), looking down at the yard.
    private static readonly CameraFrustum View = CameraFrustum.Of(new Vector3(0f, 14f, -16f), Vector3.Zero, Vector3.UnitY, 50f, 16f / 9f);

    private readonly GameHost _host;
    private readonly MeshBatcher _batcher = new();

    public CameraCullingTests()
    {
        _host = new GameHost(new GameHostOptions { Log = new Log(new MemoryLogSink()) });
        _host.Scenes.Register(0, "yard", _ => { });
        _host.Start(0);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The numbers are width, x, y and z. The long platform shows why a test of the middle alone
    /// won't do: 60 wide at x = 38, it spans 8 to 68, so its near end is in view although its
    /// middle is not.
    /// </summary>
    public static TheoryData<string, float, float, float, float, bool> Placements => new()
    {
        { "a crate in the middle of the view", 1f, 0f, 0f, 0f, true },
        { "a crate just inside the right edge", 1f, 11f, 0f, 0f, true },
        { "a crate far off to the side", 1f, 40f, 0f, 0f, false },
        { "a crate behind the camera", 1f, 0f, 0f, -30f, false },
        { "a crate far beyond the far plane", 1f, 0f, 0f, 1500f, false },
        { "a crate under the camera, below the bottom edge", 1f, 0f, 0f, -14f, false },
        { "a long platform whose middle is off screen but whose end reaches in", 60f, 38f, 0f, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Only_what_the_camera_can_see_is_drawn_but_the_sun_still_gets_everything(string what, float width, float x, float y, float z, bool drawn)
    {
        var renderer = _host.ActiveScene!.CreateObject(what).AddComponent<MeshRenderer>();
        renderer.Mesh = MeshDescriptor.Box(new Vector3(width, 1f, 1f));
        // The box is one unit high around its middle, so the added half makes it stand on y.
        renderer.Transform.Position = new Vector3(x, y + 0.5f, z);

        _batcher.Collect(_host.Renderers, Matrix4x4.Identity, View);

        // Summed rather than read from a single batch, because a culled crate leaves no batch at
        // all.
        Assert.Equal(drawn ? 1 : 0, _batcher.Opaque.Sum(b => b.Count));
        Assert.Equal(drawn ? 0 : 1, _batcher.Culled);
        Assert.Equal(1, Assert.Single(_batcher.Groups).Count);
    }

    [Fact]
    public void A_mesh_with_nothing_on_screen_leaves_no_empty_batch_to_draw()
    {
        for (var i = 0; i < 5; i++)
        {
            var seen = _host.ActiveScene!.CreateObject("seen " + i).AddComponent<MeshRenderer>();
            seen.Mesh = MeshDescriptor.Box(Vector3.One);
            seen.Transform.Position = new Vector3(i, 0.5f, 0f);
            var hidden = _host.ActiveScene!.CreateObject("hidden " + i).AddComponent<MeshRenderer>();
            hidden.Mesh = MeshDescriptor.Sphere(0.5f);
            // The camera stands at z = -16 and looks towards the origin, so z = -40 is behind it.
            // The spheres stay a group of their own but must not become a batch of zero.
            hidden.Transform.Position = new Vector3(i, 0.5f, -40f);
        }

        _batcher.Collect(_host.Renderers, Matrix4x4.Identity, View);

        var batch = Assert.Single(_batcher.Opaque);
        Assert.Equal(5, batch.Count);
        Assert.Empty(_batcher.Cutout);
        Assert.Empty(_batcher.Transparent);
        Assert.Equal(2, _batcher.Groups.Count);
    }

    [Fact]
    public void Culling_a_steady_scene_to_the_camera_and_picking_its_casters_allocates_nothing()
    {
        var casters = new ShadowCasters();
        // Takes the same camera numbers as View, so the light is fitted to the view that the
        // batcher culls against.
        var light = LightFrustum.Fit(new Vector3(0f, 14f, -16f), Vector3.Zero, Vector3.UnitY, 50f, 16f / 9f, LitShader.SunDirection, 1024);
        MeshRenderer? walker = null;
        for (var i = 0; i < 30; i++)
        {
            walker = _host.ActiveScene!.CreateObject("crate " + i).AddComponent<MeshRenderer>();
            walker.Mesh = i % 2 == 0 ? MeshDescriptor.Box(Vector3.One) : MeshDescriptor.Cylinder(0.3f, 1.8f);
            walker.Material.Color = new Engine.Mathematics.Color(i / 30f, 0.5f, 0.5f, 1f);
            // Three rows of ten, from (-20, -10) to (16, 10) in x and z. After the loop walker
            // holds the last crate, the one that Walk moves.
            walker.Transform.Position = new Vector3((i % 10) * 4f - 20f, 0.5f, (i / 10) * 10f - 10f);
        }

        void Walk()
        {
            for (var frame = 0; frame < 100; frame++)
            {
                // Goes from x = -25 to 24.5, so the walker crosses the view from one side to the
                // other.
                walker!.Transform.Position = new Vector3(frame * 0.5f - 25f, 0.5f, 0f);
                _batcher.Collect(_host.Renderers, Matrix4x4.Identity, View);
                casters.Collect(_batcher.Groups, light);
            }
        }

        // The first walk may grow the reused arrays to the most the walk ever sees; the next must not.
        Walk();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Walk();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards the measurement: zero bytes would prove little if nothing had been culled.
        Assert.True(_batcher.Culled > 0);
    }
}
