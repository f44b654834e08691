using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Ui;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// Places the screen element on its object where its transform is, reading the world X and Y as
/// reference pixels from the element's anchor (Y down), so screen elements can fly with transform tweens.
/// </summary>
public sealed class ScreenPin : Component
{
    private UiElement? _element;

    protected override void Awake()
    {
        base.Awake();
        _element = GetComponent<UiElement>();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_element is not null)
        {
            var position = Transform.Position;
            _element.Offset = new Vector2(position.X, position.Y);
        }
    }
}
