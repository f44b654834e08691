using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;

namespace Whistlestop.Engine.Presentation;

/// <summary>Anything with a colour a tween can change: a text label, an image.</summary>
public interface IColorTarget
{
    Color Color { get; set; }

    /// <summary>The object the colour belongs to; a tween ends silently once it is destroyed.</summary>
    SceneObject SceneObject { get; }
}
