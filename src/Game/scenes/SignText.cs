using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Ui;

namespace Whistlestop.Game.Scenes;

/// <summary>Writes a word on a sign or price post, at the label point the art kit leaves for it.</summary>
internal static class SignText
{
    public static TextLabel Add(SceneObject sign, string text, float size = 44f)
    {
        var point = FindLabelPoint(sign.Transform) ?? sign.Transform;
        var label = point.SceneObject.CreateChild("Label");
        return label.AddComponent(new TextLabel
        {
            Text = text,
            Space = UiSpace.World,
            FontSize = size,
            Color = Color.White,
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
