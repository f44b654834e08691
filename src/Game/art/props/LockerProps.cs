using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// The luggage locker: a bank of small teal doors around one big door that swings open on its left
/// hinge ("LockerDoor": a positive yaw swings it open toward the viewer), with a spawn point inside.
/// Faces -Z; 1.8 m wide, 0.7 m deep, 2.1 m tall.
/// </summary>
public static class LockerProps
{
    public const float Width = 1.8f;
    public const float Depth = 0.7f;
    public const float Height = 2.1f;
    public const float DoorWidth = 0.8f;

    public static SceneObject Locker(SceneObject root, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var teal = materials.Lit(Palette.Teal);
        var dark = materials.Lit(Palette.TealDark);
        var gold = materials.Lit(Palette.Gold);
        Parts.Box(root, "Cabinet", new Vector3(Width, Height, Depth), dark, new Vector3(0f, Height / 2f, 0f));
        Parts.Box(root, "Crown", new Vector3(Width + 0.1f, 0.1f, Depth + 0.1f), materials.Lit(Palette.Brick), new Vector3(0f, Height + 0.05f, 0f));
        Parts.Box(root, "Inside", new Vector3(DoorWidth - 0.06f, 0.9f, 0.02f), materials.Lit(Palette.Ink), new Vector3(0f, 0.95f, -Depth / 2f - 0.005f));

        // Small doors in two columns either side of the big one.
        for (var column = 0; column < 2; column++)
        {
            var x = (column == 0 ? -1f : 1f) * ((DoorWidth / 2f) + 0.22f);
            for (var row = 0; row < 4; row++)
            {
                var y = 0.35f + (row * 0.45f);
                Parts.Box(root, $"Small Door {column}.{row}", new Vector3(0.4f, 0.4f, 0.03f), teal, new Vector3(x, y, -Depth / 2f - 0.015f));
                Parts.Box(root, $"Small Handle {column}.{row}", new Vector3(0.06f, 0.03f, 0.03f), gold, new Vector3(x + 0.12f, y, -Depth / 2f - 0.04f));
            }
        }

        // The big door's pivot is its hinge edge, so a yaw swings it like a real door.
        var hinge = Parts.Point(root, PropParts.LockerDoor, new Vector3(-DoorWidth / 2f, 0.95f, -Depth / 2f - 0.02f));
        Parts.Box(hinge, "Panel", new Vector3(DoorWidth - 0.04f, 0.94f, 0.04f), teal, new Vector3(DoorWidth / 2f, 0f, 0f));
        Parts.Box(hinge, "Handle", new Vector3(0.05f, 0.16f, 0.04f), gold, new Vector3(DoorWidth - 0.12f, 0f, -0.04f));
        Parts.Box(hinge, "Number", new Vector3(0.16f, 0.1f, 0.01f), materials.Unlit(Palette.LiveryCream), new Vector3(DoorWidth / 2f, 0.3f, -0.025f));
        Parts.Box(root, "Top Panel", new Vector3(DoorWidth, 0.5f, 0.03f), teal, new Vector3(0f, 1.75f, -Depth / 2f - 0.015f));
        Parts.Point(root, PropParts.LockerSpawnPoint, new Vector3(0f, 0.7f, -Depth / 2f + 0.1f));
        return root;
    }
}
