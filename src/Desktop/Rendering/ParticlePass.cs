/*
 * Walks the host's playing effects and queues one cube per particle at its mirrored position, so
 * Draw has to run between raylib's BeginMode3D and EndMode3D, with the same camera as the meshes.
 */
using Raylib_cs;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Desktop.Rendering;

/// <summary>Draws live particles as small unlit cubes in raylib's batch: sparks, coins, steam and dust.</summary>
internal sealed class ParticlePass
{
    public int Drawn { get; private set; }

    public void Draw(GameHost host)
    {
        Drawn = 0;
        foreach (var effect in host.Particles.Effects)
        {
            if (!effect.IsPlaying)
            {
                continue;
            }

            // Index i is one particle in all three, so sizes and colours must reach at least as
            // far as positions.
            var particles = effect.Particles;
            var positions = particles.Positions;
            var sizes = particles.Sizes;
            var colors = particles.Colors;
            for (var i = 0; i < positions.Length; i++)
            {
                var size = sizes[i];
                Raylib.DrawCube(ScreenWorld.ToDrawn(positions[i]), size, size, size, MeshPass.ToRaylib(colors[i]));
            }

            Drawn += positions.Length;
        }
    }
}
