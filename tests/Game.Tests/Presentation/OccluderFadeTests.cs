/*
 * Checks that walls on the line from camera to worker fade through a material of their own and go
 * back to the shared one afterwards. The scene tests build a new Fixture, move the worker or
 * switch a wall, run frames, and then read the occluder's alpha and the part's current material.
 * The segment test calls SegmentBox.Hits directly, with no scene. The class is in the same test
 * collection as SmallJoysTests, so xUnit does not run the two in parallel while allocations are
 * measured.
 */
using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;
using Whistlestop.Game.Art;
using Whistlestop.Game.Common;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Presentation;

/// <summary>
/// A camera south of the worker looking down at them, a wall between the two, and a second wall of the
/// same shared material off to the side.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class OccluderFadeTests
{
    /// <summary>
    /// The line from the camera at (0, 10, -10) to this spot is at height 3 where it crosses z =
    /// -3, so it passes through the middle wall, which is 4 high.
    /// </summary>
    private static readonly Vector3 Behind = new(0f, 0f, 0f);
    /// <summary>
    /// At z = -3 the sight line is at x 3.5 and height 5.6, beyond the middle wall's edge at x 2
    /// and above the walls' height of 4.
    /// </summary>
    private static readonly Vector3 InTheOpen = new(8f, 0f, 6f);
    /// <summary>
    /// At z = -3 the sight line is at x 7.7 and height 3, inside the later wall, which spans x 6 to
    /// 10.
    /// </summary>
    private static readonly Vector3 BehindLaterWall = new(11f, 0f, 0f);

    private sealed class Fixture : IDisposable
    {
        public Fixture(bool laterWallActive = true)
        {
            var art = new ArtKit();
            // Set before the scene is built, because the build callback hands it to the walls. The
            // tests compare against this one instance by reference.
            Shared = art.Materials.Lit(Palette.WallCream);
            Test = GameTestHost.WithScene(scene =>
            {
                var camera = scene.CreateObject("Camera");
                camera.Transform.Position = new Vector3(0f, 10f, -10f);
                camera.Transform.LookAt(Vector3.Zero);
                camera.AddComponent(new Camera { IsMain = true });
                camera.AddComponent<OccluderFade>();

                Wall(scene, "Wall", new Vector3(0f, 0f, -3f)).AddComponent<FadeOccluder>();
                Wall(scene, "Side Wall", new Vector3(-8f, 0f, -3f)).AddComponent<FadeOccluder>();
                var later = Wall(scene, "Later Wall", new Vector3(8f, 0f, -3f));
                later.AddComponent<FadeOccluder>();
                later.SetActive(laterWallActive);

                var worker = scene.CreateObject("Worker");
                worker.Tag = Tags.Player;
                worker.Transform.Position = Behind;
            });
        }

        public GameTestHost Test { get; }

        public Material Shared { get; }

        public Transform Worker => Test.Scene.FindByName("Worker")!.Transform;

        public FadeOccluder Occluder(string name) => Test.Scene.FindByName(name)!.GetComponent<FadeOccluder>()!;

        /// <summary>
        /// Inactive children count too, because a test reads the part after its wall has been
        /// switched off.
        /// </summary>
        public MeshRenderer Part(string name) => Test.Scene.FindByName(name)!.GetComponentInChildren<MeshRenderer>(includeInactive: true)!;

        public void Dispose() => Test.Dispose();

        private SceneObject Wall(Scene scene, string name, Vector3 foot)
        {
            var wall = scene.CreateObject(name);
            wall.Transform.Position = foot;
            Parts.Box(wall, "Panel", new Vector3(4f, 4f, 0.3f), Shared, new Vector3(0f, 2f, 0f));
            return wall;
        }
    }

    [Fact]
    public void A_wall_between_camera_and_worker_fades_through_its_own_material_and_comes_back_when_the_worker_leaves()
    {
        using var f = new Fixture();
        f.Test.Frame(2);
        var wall = f.Occluder("Wall");
        var part = f.Part("Wall");

        // Part way through the fade it is neither opaque nor fully faded: a tween, not a jump.
        f.Test.Frame(3);
        Assert.InRange(wall.Alpha, wall._fadedAlpha + 0.01f, 0.99f);

        f.Test.Seconds(0.5f);
        Assert.Equal(wall._fadedAlpha, wall.Alpha);
        var drawn = part.CurrentMaterial!;
        Assert.NotSame(f.Shared, drawn);
        Assert.True(drawn.Transparent, "A faded part must be drawn in the transparent pass.");
        Assert.Equal(wall._fadedAlpha, drawn.Color.A, 3);

        // Nothing else made of the same shared material fades, and the shared material is untouched.
        Assert.Equal(1f, f.Occluder("Side Wall").Alpha);
        Assert.Same(f.Shared, f.Part("Side Wall").CurrentMaterial);
        Assert.False(f.Shared.Transparent);
        Assert.Equal(1f, f.Shared.Color.A);

        f.Worker.Position = InTheOpen;
        f.Test.Seconds(0.5f);
        Assert.Equal(1f, wall.Alpha);
        Assert.Same(f.Shared, part.CurrentMaterial);
    }

    [Fact]
    public void Fading_in_and_out_allocates_nothing_per_frame()
    {
        using var f = new Fixture();
        void WalkToAndFro(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // Swaps places every 20 frames: 0 to 19 behind the wall, 20 to 39 in the open, so
                // 40 frames make one full cycle.
                f.Worker.Position = (i / 20) % 2 == 0 ? Behind : InTheOpen;
                f.Test.Frame();
            }
        }

        // Three full cycles run first so that one-time allocations fall outside the measurement,
        // which then covers six cycles on this thread.
        WalkToAndFro(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        WalkToAndFro(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_occluder_switched_on_later_fades_and_one_switched_off_while_faded_shows_opaque_again()
    {
        using var f = new Fixture(laterWallActive: false);
        f.Worker.Position = BehindLaterWall;
        f.Test.Frame();
        f.Test.Scene.FindByName("Later Wall")!.SetActive(true);
        f.Test.Seconds(0.5f);
        var later = f.Occluder("Later Wall");
        Assert.Equal(later._fadedAlpha, later.Alpha);

        f.Test.Scene.FindByName("Later Wall")!.SetActive(false);
        // No frame runs after the switch-off, so the switch-off itself must restore the alpha and
        // the shared material.
        Assert.Equal(1f, later.Alpha);
        Assert.Same(f.Shared, f.Part("Later Wall").CurrentMaterial);
    }

    [Theory]
    [InlineData(0f, 1f, -5f, 0f, 1f, 5f, true)]    // straight through
    [InlineData(0f, 5f, -5f, 0f, 5f, 5f, false)]   // over the top
    [InlineData(0f, 1f, -5f, 0f, 1f, -2f, false)]  // stops short
    [InlineData(3f, 1f, -5f, -3f, 1f, 5f, true)]   // slanting across
    [InlineData(0f, 1f, 0f, 0f, 1f, 0f, true)]     // a point inside
    public void The_segment_test_finds_boxes_the_line_of_sight_passes_through(float ax, float ay, float az, float bx, float by, float bz, bool hits)
    {
        // The slanting row enters this box at z -0.5 with x 0.3 and leaves at z 0.5 with x -0.3,
        // so it hits. The last row has zero length and still counts, because its point lies
        // inside.
        var min = new Vector3(-1f, 0f, -0.5f);
        var max = new Vector3(1f, 4f, 0.5f);
        Assert.Equal(hits, SegmentBox.Hits(new Vector3(ax, ay, az), new Vector3(bx, by, bz), min, max));
    }
}
