/*
 * Checks how MeshBatcher groups renderers by mesh and material, and when it has to rebuild those
 * groups. The constructor starts a host with three crates and one plank that share a material, so
 * at first only the mesh tells batches apart. Batches() collects and turns the result into one
 * sorted line of text, which the tests compare after each change to the scene. The Regroupings
 * count then shows whether the batcher rebuilt its groups or only refreshed what was in them.
 */
using System.Numerics;
using Whistlestop.Desktop.Rendering;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Rendering;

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

    private MeshRenderer Renderer(string name) => _host.ActiveScene!.FindByName(name)!.GetComponent<MeshRenderer>()!;

    private string Batches()
    {
        // The identity matrix leaves positions as the scene has them, so a test can compare a
        // batch's translation with the position it set.
        _batcher.Collect(_host.Renderers, Matrix4x4.Identity);
        var parts = new List<string>();
        foreach (var batch in _batcher.Opaque)
        {
            parts.Add($"{(batch.Mesh == Crate ? "crate" : "plank")} {batch.Material?.Name} x{batch.Count}");
        }

        foreach (var batch in _batcher.Transparent)
        {
            parts.Add($"see-through {(batch.Mesh == Crate ? "crate" : "plank")} {batch.Material?.Name} x{batch.Count}");
        }

        // Batches come in the order the render list meets them, which a removal reshuffles.
        parts.Sort(StringComparer.Ordinal);
        return string.Join(", ", parts);
    }

    [Fact]
    public void Moving_things_only_copies_placements_and_a_change_of_the_list_regroups()
    {
        Assert.Equal("crate wood x3, plank wood x1", Batches());
        Renderer("crate 1").Transform.Position = new Vector3(5f, 6f, 7f);
        Assert.Equal("crate wood x3, plank wood x1", Batches());
        // Still 1 after two collects: the first built the groups, the move only changed a
        // placement.
        Assert.Equal(1, _batcher.Regroupings);
        Assert.Equal(new Vector3(5f, 6f, 7f), _batcher.Opaque[0].Transforms[1].Translation);

        Renderer("crate 0").Enabled = false;
        Assert.Equal("crate wood x2, plank wood x1", Batches());

        // Crate 0 is off, so crates 1 and 2 and the former plank make three.
        Renderer("plank").Mesh = Crate;
        Assert.Equal("crate wood x3", Batches());

        // Reading Material instead of SharedMaterial gives this renderer its own copy, named "wood
        // (Instance)", so the red does not reach the others and the crate gets its own batch.
        Renderer("crate 2").Material.Color = new Engine.Mathematics.Color(1f, 0f, 0f, 1f);
        Assert.Equal("crate wood (Instance) x1, crate wood x2", Batches());

        // A renderer with the default mesh drops out of the batches, which leaves the former plank
        // alone with the shared material.
        Renderer("crate 1").Mesh = default;
        Assert.Equal("crate wood (Instance) x1, crate wood x1", Batches());
        // The first collect plus four changes: disabling, the new mesh, the material copy and the
        // emptied mesh.
        Assert.Equal(5, _batcher.Regroupings);
    }

    [Fact]
    public void A_material_turning_see_through_moves_its_batch_without_regrouping()
    {
        Batches();
        _wood.Transparent = true;
        Assert.Equal("see-through crate wood x3, see-through plank wood x1", Batches());
        Assert.Equal(1, _batcher.Regroupings);
    }

    [Fact]
    public void Collecting_a_steady_scene_allocates_nothing()
    {
        Batches();
        var crate = Renderer("crate 0");
        // Collecting before the measurement lets the batcher build its groups and buffers first,
        // so the loop counts only the steady state.
        _batcher.Collect(_host.Renderers, Matrix4x4.Identity);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // The move gives each pass a changed placement to copy.
            crate.Transform.Position = new Vector3(i, 0f, 0f);
            _batcher.Collect(_host.Renderers, Matrix4x4.Identity);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
