using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Art;
using Whistlestop.Game.Presentation;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// Writes a word on a hanging sign, at the label point the art kit leaves for it. The sign and its word
/// fade while they stand between the camera and the worker.
/// </summary>
internal static class SignText
{
    public static TextLabel Add(SceneObject sign, string text, float size = 44f)
    {
        sign.AddComponent<OverlayGroup>();
        sign.AddComponent<FadeOccluder>();
        var point = FindLabelPoint(sign.Transform) ?? sign.Transform;
        var label = point.SceneObject.CreateChild("Label");
        return label.AddComponent(new TextLabel
        {
            Text = text,
            Space = UiSpace.World,
            FontSize = size,
            Color = Palette.SignText,
            Size = new Vector2(400f, 80f),
            WorldPixelSize = 0.011f,
        });
    }

    private static Transform? FindLabelPoint(Transform transform)
    {
        if (transform.SceneObject.Name == "LabelPoint")
        {
            return transform;
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            var found = FindLabelPoint(transform.GetChild(i));
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
