/*
 * Builds a repeatable load for the renderer: a grid of spinning objects, a particle fountain, a
 * floor and a block of text labels. Build fills the scene, while Placement, Kinds and Palette also
 * serve BareRenderLoop, which draws the same grid without the engine. Nothing is random in the
 * grid: an object's mesh, colour, place and starting angle follow from its index and the total
 * count. Changes to the grid or the camera must therefore be made on both sides, or the two
 * timings stop being comparable.
 */
using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering;
using Whistlestop.Engine.Ui;

namespace Whistlestop.Desktop.TestScene;

/// <summary>
/// A scene for checking the renderer and measuring it: a floor, many renderers of twenty kinds on a
/// grid, and text labels on screen and over the objects. Opened with <c>--test-scene</c>.
/// </summary>
internal static class RenderTestScene
{
    public const int DefaultRenderers = 2000;
    public const int Labels = 50;

    /// <summary>
    /// Colours are picked by kind index modulo this length, so with ten colours and twenty kinds,
    /// kinds 0 and 10 look alike in colour.
    /// </summary>
    public static readonly Color[] Palette =
    [
        Color.FromHex(0xE85D4A), Color.FromHex(0xF2A541), Color.FromHex(0xF4D35E), Color.FromHex(0x7FB069),
        Color.FromHex(0x3A7D44), Color.FromHex(0x4F9DDE), Color.FromHex(0x2E5E8C), Color.FromHex(0x9B6FC7),
        Color.FromHex(0xE58FB4), Color.FromHex(0xF7F1E3),
    ];

    public static void Build(Scene scene, int rendererCount)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent(new Camera { IsMain = true, FieldOfView = 45f });
        // BareRenderLoop repeats this position, the 38 degree pitch and the 45 degree field of
        // view.
        camera.Transform.Position = new Vector3(0f, 22f, -30f);
        camera.Transform.EulerAngles = new Vector3(38f, 0f, 0f);

        var floor = scene.CreateObject("Floor");
        floor.AddComponent(new MeshRenderer { Mesh = MeshDescriptor.Box(new Vector3(64f, 0.2f, 44f)), SharedMaterial = new Material("floor") { Color = Color.FromHex(0xD9CBB0) } });
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);

        var kinds = Kinds();
        // One material is made per kind and shared by its objects, so objects of a kind have both
        // mesh and material in common, matching the single instanced call per kind in the bare
        // loop.
        var materials = new Material[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            materials[i] = new Material($"kind {i}") { Color = Palette[i % Palette.Length] };
        }

        // Makes the grid wider than deep. For 2000 objects, the root of 3000 is about 54.8, which
        // gives 55 columns. A count of 0 gives 0 columns, but the loop that divides by it then
        // doesn't run.
        var columns = (int)MathF.Ceiling(MathF.Sqrt(rendererCount * 1.5f));
        for (var i = 0; i < rendererCount; i++)
        {
            var kind = i % kinds.Length;
            var x = (i % columns) - (columns / 2f);
            // Both inner divisions are whole-number ones. With 2000 objects and 55 columns the
            // rows run from 0 to 36, and 36 / 2 shifts them to -18 to 18. Spaced 1.1 apart that is
            // 19.8 either way, within the floor's 22; much larger counts reach past the floor.
            var z = (i / columns) - (rendererCount / columns / 2f);
            var obj = scene.CreateObject($"Thing {i}");
            obj.AddComponent(new MeshRenderer { Mesh = kinds[kind], SharedMaterial = materials[kind] });
            obj.Transform.Position = new Vector3(x * 1.1f, 0.5f, z * 1.1f);
            // A step of 37 degrees gives neighbours different angles: object 9 starts at 333 and
            // object 10 at 10. Spinner turns them on from there, whereas Placement keeps the
            // starting angle.
            obj.Transform.EulerAngles = new Vector3(0f, (i * 37) % 360, 0f);
            obj.AddComponent<Spinner>();
        }

        var fountain = scene.CreateObject("Sparks");
        fountain.Transform.Position = new Vector3(0f, 1.5f, -6f);
        // At 60 particles a second living at most 1.2 seconds, about 72 exist at once, well below
        // the limit of 200.
        fountain.AddComponent(new Engine.Rendering.Particles.ParticleEffect
        {
            PlayOnAwake = true,
            EffectSettings = new Engine.Rendering.Particles.ParticleSettings
            {
                Looping = true,
                Duration = 1f,
                RatePerSecond = 60f,
                Lifetime = new Engine.Rendering.Particles.FloatRange(0.6f, 1.2f),
                StartSpeed = new Engine.Rendering.Particles.FloatRange(2f, 4f),
                ConeAngle = 30f,
                Gravity = new Vector3(0f, -6f, 0f),
                StartSize = 0.15f,
                EndSizeScale = 0.3f,
                StartColor = Color.FromHex(0xFFD54A),
                EndColor = Color.FromHex(0xE85D4A),
                MaxParticles = 200,
            },
        });

        for (var i = 0; i < Labels; i++)
        {
            var label = scene.CreateObject($"Label {i}");
            var text = label.AddComponent(new TextLabel { Text = $"Platform {i + 1}  £{(i + 1) * 25}", FontSize = 28f, Color = Color.White });
            // Five labels to a row make ten rows. Anchors run from 0.02 to 0.78 across and from
            // 0.06 to 0.825 down, so raising Labels much further would push rows past 1.
            text.Anchor = new Vector2(0.02f + (0.19f * (i % 5)), 0.06f + (0.085f * (i / 5)));
            text.Pivot = Vector2.Zero;
            text.Size = new Vector2(360f, 40f);
        }
    }

    /// <summary>Where the scene puts renderer <paramref name="i"/>: shared with the bare baseline loop.</summary>
    public static System.Numerics.Matrix4x4 Placement(int i, int rendererCount)
    {
        // Same arithmetic as in Build, and it has to stay the same. The count must be at least 1
        // here, because the column count is used as a divisor.
        var columns = (int)MathF.Ceiling(MathF.Sqrt(rendererCount * 1.5f));
        var x = (i % columns) - (columns / 2f);
        var z = (i / columns) - (rendererCount / columns / 2f);
        // Vectors multiply from the left in System.Numerics, so the turn happens first, about the
        // object's own centre. The other order would swing objects around the middle of the grid.
        return System.Numerics.Matrix4x4.CreateRotationY((i * 37 % 360) * MathF.PI / 180f)
            * System.Numerics.Matrix4x4.CreateTranslation(x * 1.1f, 0.5f, z * 1.1f);
    }

    /// <summary>
    /// Order matters, since the index decides which objects get a mesh and which colour it has.
    /// Each call builds a new array, so callers fetch it once before their loops. Adding an entry
    /// needs no other change: both users go by the length.
    /// </summary>
    public static MeshDescriptor[] Kinds() =>
    [
        MeshDescriptor.Box(new Vector3(0.8f, 0.8f, 0.8f)),
        MeshDescriptor.Box(new Vector3(0.9f, 0.3f, 0.5f)),
        MeshDescriptor.Cylinder(0.4f, 0.9f, 12),
        MeshDescriptor.Cylinder(0.2f, 1f, 8),
        MeshDescriptor.Sphere(0.45f, 14, 10),
        MeshDescriptor.Sphere(0.3f, 8, 6),
        MeshDescriptor.Capsule(0.25f, 1f, 12, 4),
        MeshDescriptor.Cone(0.4f, 0.9f, 12),
        MeshDescriptor.Cone(0.3f, 0.6f, 6),
        MeshDescriptor.Torus(0.35f, 0.1f, 16, 8),
        MeshDescriptor.Wedge(new Vector3(0.8f, 0.6f, 0.9f)),
        MeshDescriptor.Ring(0.45f, 0.25f, 20),
        MeshDescriptor.Plane(0.8f, 0.8f),
        MeshDescriptor.Quad(0.8f, 0.8f),
        MeshDescriptor.Box(new Vector3(0.3f, 1f, 0.3f)),
        MeshDescriptor.Cylinder(0.45f, 0.2f, 16),
        MeshDescriptor.Sphere(0.2f, 10, 8),
        MeshDescriptor.Capsule(0.15f, 0.7f, 8, 3),
        MeshDescriptor.Torus(0.3f, 0.05f, 20, 6),
        MeshDescriptor.Box(new Vector3(0.6f, 0.6f, 0.2f)),
    ];
}
