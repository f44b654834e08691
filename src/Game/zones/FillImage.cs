using Whistlestop.Engine.Core;
using Whistlestop.Engine.Ui;

namespace Whistlestop.Game.Zones;

/// <summary>A progress display drawn as a UI image's fill.</summary>
public sealed class FillImage : Component, IFillable
{
    internal UiImage? _image;

    /// <inheritdoc />
    public void SetFill(float maxValue, float value)
    {
        if (_image is not null)
        {
            _image.FillAmount = value / maxValue;
        }
    }
}
