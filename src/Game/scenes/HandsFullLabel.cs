/*
 * Builds a world-space text plate at the worker's head and hands it, with the worker's transform
 * and inventory, to the HandsFullHint component that Build returns.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Presentation;

namespace Whistlestop.Game.Scenes;

/// <summary>The plate over the worker's head that says why a passenger will not follow, hidden until needed.</summary>
internal static class HandsFullLabel
{
    /// <summary>Over the cap and a short stack of snacks.</summary>
    public static readonly Vector3 OverHead = new(0f, 2.7f, 0f);

    public static readonly Vector2 PlateSize = new(900f, 84f);
    /// <summary>
    /// World units per plate pixel: 900 by 84 at 0.009 gives a plate about 8.1 wide and 0.76 high.
    /// </summary>
    public const float PixelSize = 0.009f;

    public static HandsFullHint Build(Scene scene, SceneObject worker)
    {
        var hint = scene.CreateObject("Hands Full Hint");
        // Parented to the hint, not the worker, so it doesn't inherit the worker's movement; this
        // sets only the starting place.
        var label = hint.CreateChild("Label", worker.Transform.Position + OverHead);
        label.AddComponent<OverlayGroup>();
        label.AddComponent(new UiImage { Space = UiSpace.World, Shape = "rounded", Color = Palette.Ink.WithAlpha(0.88f), Size = PlateSize, WorldPixelSize = PixelSize });
        label.AddComponent(new TextLabel { Space = UiSpace.World, Text = HandsFullHint.Text, FontSize = 46f, Color = Color.White, Size = PlateSize, WorldPixelSize = PixelSize, SortOrder = 1 });
        // The inventory is looked up once here, so the worker needs its Inventory before Build
        // runs.
        return hint.AddComponent(new HandsFullHint
        {
            _inventory = worker.GetComponent<Inventory>(),
            _worker = worker.Transform,
            _offset = OverHead,
            _label = label,
        });
    }
}
