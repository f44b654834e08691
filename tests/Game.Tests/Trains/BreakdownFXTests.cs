/*
 * Takes a train through one breakdown and repair and compares the materials its parts show.
 * TrainState holds the broken flag, and BreakdownFX turns it into smoke and a dim material on the
 * next frame. Material checks use Assert.Same, because the parts must get back the very instances
 * they had, not equal-looking ones.
 */
using Whistlestop.Engine.Rendering;
using Whistlestop.Engine.Rendering.Particles;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Tests.Trains;

/// <summary>A broken train's look: smoke and dimmed parts while broken, everything as it was after the repair.</summary>
public class BreakdownFXTests
{
    [Fact]
    public void Dimmed_parts_get_their_own_material_back_after_the_repair_a_fill_copy_included_and_parts_added_while_broken_dim_at_once()
    {
        var plain = new Material("Door");
        var dim = new Material("Dim");
        using var game = GameTestHost.WithScene(scene =>
        {
            var train = scene.CreateObject("Train");
            // With a value of 1, a single OnTrainReturn is enough to break the train.
            train.AddComponent(new TrainState { _brokenPerRun = 1 });
            var smoke = scene.CreateObject("Smoke").AddComponent(new ParticleEffect());
            var look = train.AddComponent(new BreakdownFX { _smoke = smoke, _dimMaterial = dim });
            look.AddDimmed(scene.CreateObject("Door").AddComponent(new MeshRenderer { SharedMaterial = plain }));
            look.AddDimmed(scene.CreateObject("Pad").AddComponent(new MeshRenderer { SharedMaterial = plain }));
        });
        var state = game.Scene.FindFirst<TrainState>()!;
        var look = state.GetComponent<BreakdownFX>()!;
        var smoke = game.Scene.FindByName("Smoke")!.GetComponent<ParticleEffect>()!;
        var door = game.Scene.FindByName("Door")!.GetComponent<MeshRenderer>()!;
        var pad = game.Scene.FindByName("Pad")!.GetComponent<MeshRenderer>()!;

        // The pad fills through its own copy of the material, as a zone's fill does.
        var fill = pad.Material;
        // The 0.4 marks this copy, so a restore that went back to the shared material would be
        // noticed on the pad.
        fill.SetFloat(Material.ClipProperty, 0.4f);
        game.Frame();
        Assert.False(smoke.IsEmitting);

        state.OnTrainReturn();
        game.Frame();
        Assert.True(smoke.IsEmitting);
        Assert.Same(dim, door.CurrentMaterial);
        Assert.Same(dim, pad.CurrentMaterial);
        // No frame runs between adding this part and checking it, so AddDimmed itself must dim it
        // when the train is already broken.
        var late = game.Scene.CreateObject("Late Door").AddComponent(new MeshRenderer { SharedMaterial = plain });
        look.AddDimmed(late);
        Assert.Same(dim, late.CurrentMaterial);

        state.OnTrainRepaired();
        game.Frame();
        Assert.False(smoke.IsEmitting);
        Assert.Same(plain, door.CurrentMaterial);
        Assert.Same(plain, late.CurrentMaterial);
        // Door and pad began with the same shared material but must end differently: the door with
        // plain, the pad with its own copy and the fill value still in it.
        Assert.Same(fill, pad.CurrentMaterial);
        Assert.Equal(0.4f, pad.CurrentMaterial!.GetFloat(Material.ClipProperty));
    }
}
