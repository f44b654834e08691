using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Ui;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// Keeps an on-screen plate as wide as the words on it: after the frame's text is written, the plate
/// grows (never below its own width) so a longer line, or a larger UI size, never runs past its edge.
/// </summary>
public sealed class PlateFit : Component
{
    internal UiImage? _plate;
    internal TextLabel? _words;

    /// <summary>Reference pixels of plate beside the words, both sides together.</summary>
    internal float _padding = 40f;

    private float _restWidth;

    protected override void Awake()
    {
        base.Awake();
        _restWidth = _plate?.Size.X ?? 0f;
    }

    protected override void Start()
    {
        base.Start();
        Fit();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        Fit();
    }

    private void Fit()
    {
        if (_plate is null || _words is null)
        {
            return;
        }

        var width = MathF.Max(_restWidth, TextWidth.Estimate(_words.Chars.Length, _words.FontSize) + _padding);
        if (width != _plate.Size.X)
        {
            _plate.Size = new Vector2(width, _plate.Size.Y);
            _words.Size = new Vector2(width - _padding, _words.Size.Y);
        }
    }
}
