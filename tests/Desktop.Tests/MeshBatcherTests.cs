/*
 * Checks how MeshBatcher sorts a host's renderers into opaque, cutout and see-through batches, and
 * when it has to rebuild its groups. The constructor starts a scene with three crates and a plank,
 * which share one wood material. Tests change renderers found by name, then usually call Batches,
 * which collects without a camera frustum and returns the result as text. Regroupings adds up over
 * the collects of a test, so an extra change or collect can shift the expected number.
 */
using System.Numerics;
using Whistlestop.Desktop.Rendering;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Rendering;
using Color = Whistlestop.Engine.Mathematics.Color;

namespace Whistlestop.Desktop.Tests;

public sealed class MeshBatcherTests : IDisposable
{
    private static readonly MeshDescriptor Crate = MeshDescriptor.Box(Vector3.One);
    private static readonly MeshDescriptor Plank = MeshDescriptor.Box(new Vector3(2f, 0.1f, 0.3f));

    private readonly GameHost _host;
    private readonly Material _wood = new("wood");
    private readonly MeshBatcher _batcher = new();

    public MeshBatcherTests()
    {
        _host = new GameHost(new GameHostOptions { Log = new Log(new MemoryLogSink()) });
        _host.Scenes.Register(0, "yard", scene =>
        {
            for (var i = 0; i < 3; i++)
            {
                var crate = scene.CreateObject("crate " + i).AddComponent<MeshRenderer>();
                crate.Mesh = Crate;
                crate.SharedMaterial = _wood;
                crate.Transform.Position = new Vector3(i, 0f, 0f);
            }

            var plank = scene.CreateObject("plank").AddComponent<MeshRenderer>();
            plank.Mesh = Plank;
            plank.SharedMaterial = _wood;
        });
        _host.Start(0);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A name that isn't in the scene ends in a null reference here; the exclamation marks only
    /// quiet the compiler.
    /// </summary>
    private MeshRenderer Renderer(string name) => _host.ActiveScene!.FindByName(name)!.GetComponent<MeshRenderer>()!;

    /// <summary>
    /// Collects anew on each call. Whatever is not the Crate mesh is written as "plank", so a test
    /// that adds other meshes must read the batches itself.
    /// </summary>
    private string Batches()
    {
        _batcher.Collect(_host.Renderers, Matrix4x4.Identity);
        var parts = new List<string>();
        foreach (var batch in _batcher.Opaque)
        {
            parts.Add($"{(batch.Mesh == Crate ? "crate" : "plank")} x{batch.Count}");
        }

        foreach (var batch in _batcher.Cutout)
        {
            parts.Add($"cut {(batch.Mesh == Crate ? "crate" : "plank")} x{batch.Count}");
        }

        foreach (var batch in _batcher.Transparent)
        {
            parts.Add($"see-through {(batch.Mesh == Crate ? "crate" : "plank")} x{batch.Count}");
        }

        // Batches come in the order the render list meets them, which a removal reshuffles.
        parts.Sort(StringComparer.Ordinal);
        return string.Join(", ", parts);
    }

    [Fact]
    public void Moving_things_only_copies_placements_and_a_change_of_the_list_regroups()
    {
        Assert.Equal("crate x3, plank x1", Batches());
        Renderer("crate 1").Transform.Position = new Vector3(5f, 6f, 7f);
        Assert.Equal("crate x3, plank x1", Batches());
        // Still one after two collects: the first builds the groups, and the move only changes a
        // placement.
        Assert.Equal(1, _batcher.Regroupings);
        Assert.Equal(new Vector3(5f, 6f, 7f), _batcher.Opaque[0].Instances[1].Transform.Translation);

        Renderer("crate 0").Enabled = false;
        Assert.Equal("crate x2, plank x1", Batches());

        // The plank joins the two crates still enabled, which makes three instances of one mesh.
        Renderer("plank").Mesh = Crate;
        Assert.Equal("crate x3", Batches());

        // A renderer without a mesh drops out, leaving crate 2 and the former plank. The count
        // ends at four: the first collect and one for each of the three changes since.
        Renderer("crate 1").Mesh = default;
        Assert.Equal("crate x2", Batches());
        Assert.Equal(4, _batcher.Regroupings);
    }

    [Fact]
    public void Instances_of_one_mesh_in_many_colours_are_one_batch_each_carrying_its_own_colour_and_surface()
    {
        var colours = new[] { new Color(1f, 0f, 0f, 1f), new Color(0f, 1f, 0f, 1f), new Color(0.2f, 0.4f, 1f, 1f) };
        for (var i = 0; i < colours.Length; i++)
        {
            // Material gives the renderer one of its own, so the colour does not spread to the
            // others through _wood. Reading it again below gives the same one, since crate 2 must
            // keep its blue.
            Renderer("crate " + i).Material.Color = colours[i];
        }

        var lamp = Renderer("crate 2").Material;
        lamp.Emission = new Color(0.5f, 0.25f, 0f, 1f);
        lamp.Shading = ShadingMode.Unlit;

        Assert.Equal("crate x3, plank x1", Batches());
        var crates = _batcher.Opaque.Single(b => b.Mesh == Crate);
        // The last colour is written in steps of 1/255: 0.2 is 51 and 0.4 is 102. Only the first
        // Count entries of Instances belong to the batch, hence the slice.
        Assert.Equal([new Vector4(1f, 0f, 0f, 1f), new Vector4(0f, 1f, 0f, 1f), new Vector4(51f, 102f, 255f, 255f) / 255f], crates.Instances[..3].Select(d => d.Color));
        Assert.Equal([Vector4.Zero, Vector4.Zero, new Vector4(0.5f, 0.25f, 0f, 1f)], crates.Instances[..3].Select(d => d.Surface));
        Assert.All(crates.Instances[..3], d => Assert.Equal(InstanceData.Whole, d.Clip));
    }

    [Fact]
    public void A_material_turning_see_through_or_filling_moves_its_instances_without_regrouping()
    {
        Batches();
        // Set on the shared material, so all four renderers change pass at once.
        _wood.Transparent = true;
        Assert.Equal("see-through crate x3, see-through plank x1", Batches());

        _wood.Transparent = false;
        // Goes to crate 0's own material, so the other crates stay opaque and the crate mesh
        // appears in two passes.
        Renderer("crate 0").Material.SetFloat(Material.ClipProperty, 0.25f);
        Assert.Equal("crate x2, cut crate x1, plank x1", Batches());
        // The first collect has to build the groups, so only one of the two after it rebuilt them.
        Assert.Equal(2, _batcher.Regroupings);

        // The unit crate runs from -0.5 to 0.5 upward: a quarter shows up to -0.25.
        Assert.Equal(new Vector4(0f, 1f, 0f, -0.25f), _batcher.Cutout[0].Instances[0].Clip);
    }

    [Fact]
    public void The_floor_is_drawn_after_the_things_that_stand_on_it_whatever_order_they_came_in()
    {
        var floor = _host.ActiveScene!.CreateObject("floor").AddComponent<MeshRenderer>();
        floor.Mesh = MeshDescriptor.Plane(40f, 40f);
        var pebble = _host.ActiveScene!.CreateObject("pebble").AddComponent<MeshRenderer>();
        pebble.Mesh = MeshDescriptor.Sphere(0.1f);
        pebble.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        _batcher.Collect(_host.Renderers, Matrix4x4.Identity);

        // The expected order runs from small to large as drawn: the pebble has radius 0.2 after
        // scaling, the crate and plank reach about 0.87 and 1.01 from their middles, and the floor
        // about 28. The pebble was added last, so this can't be the order of arrival.
        Assert.Equal([pebble.Mesh, Crate, Plank, floor.Mesh], _batcher.Opaque.Select(b => b.Mesh));
    }

    [Fact]
    public void Collecting_a_steady_scene_allocates_nothing()
    {
        Batches();
        var crate = Renderer("crate 0");
        // Collect is called directly from here on, because Batches allocates its list and strings.
        // The lookup by name is also done before the count starts.
        _batcher.Collect(_host.Renderers, Matrix4x4.Identity);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            crate.Transform.Position = new Vector3(i, 0f, 0f);
            _batcher.Collect(_host.Renderers, Matrix4x4.Identity);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
