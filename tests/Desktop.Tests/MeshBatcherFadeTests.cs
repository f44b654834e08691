/*
 * Runs a scene with the game's own fading components and checks where MeshBatcher then puts the
 * walls. The host runs half a second before each Collect, so the fade has time to act; the batcher
 * takes the renderers as it finds them. Moving the worker away must bring both walls back into one
 * opaque batch.
 */
using System.Numerics;
using Whistlestop.Desktop.Rendering;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Rendering;
using Whistlestop.Game.Art;
using Whistlestop.Game.Presentation;

namespace Whistlestop.Desktop.Tests;

public class MeshBatcherFadeTests
{
    [Fact]
    public void A_wall_faded_out_of_the_camera_s_way_is_drawn_blended_and_goes_back_to_the_opaque_pass_with_its_neighbours()
    {
        var art = new ArtKit();
        var material = art.Materials.Lit(Palette.WallCream);
        using var host = new GameHost(new GameHostOptions { Log = new Log() });
        host.Scenes.Register(0, "walls", scene =>
        {
            var camera = scene.CreateObject("Camera");
            camera.Transform.Position = new Vector3(0f, 10f, -10f);
            camera.Transform.LookAt(Vector3.Zero);
            camera.AddComponent(new Camera { IsMain = true });
            camera.AddComponent<OccluderFade>();
            // The line from the camera to the origin passes x = 0, y = 3 at z = -3, inside wall 0,
            // which reaches from 0 to 4 in height. Wall 1 spans x = 6 to 10 and is clear of it.
            for (var i = 0; i < 2; i++)
            {
                var wall = scene.CreateObject("Wall " + i);
                wall.Transform.Position = new Vector3(i * 8f, 0f, -3f);
                Parts.Box(wall, "Panel", new Vector3(4f, 4f, 0.3f), material, new Vector3(0f, 2f, 0f));
                wall.AddComponent<FadeOccluder>();
            }

            // Given no position, so it stands at the origin, behind wall 0.
            scene.CreateObject("Worker").Tag = "Player";
        });
        host.Start(0);
        host.RunSeconds(0.5f);

        var batcher = new MeshBatcher();
        batcher.Collect(host.Renderers, ScreenWorld.Mirror);
        var faded = Assert.Single(batcher.Transparent);
        Assert.Equal(1, faded.Count);
        Assert.True(faded.Instances[0].Color.W < 0.5f);
        Assert.Equal(1, Assert.Single(batcher.Opaque).Count);

        // The line now passes z = -3 at x = 14, beyond both walls.
        host.ActiveScene!.FindByName("Worker")!.Transform.Position = new Vector3(20f, 0f, 0f);
        host.RunSeconds(0.5f);
        batcher.Collect(host.Renderers, ScreenWorld.Mirror);
        Assert.Empty(batcher.Transparent);
        var together = Assert.Single(batcher.Opaque);
        Assert.Equal(2, together.Count);
        Assert.All(together.Instances[..2], d => Assert.Equal(1f, d.Color.W));
    }
}
