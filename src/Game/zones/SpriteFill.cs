using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Zones;

/// <summary>
/// A progress display drawn on a zone pad: its material clips the pad from below up to the fraction.
/// The renderer's own material is taken, so other pads sharing the material keep their own fill.
/// </summary>
public sealed class SpriteFill : Component, IFillable
{
    internal MeshRenderer? _slider;

    private Material? _mat;

    /// <inheritdoc />
    public void SetFill(float maxValue, float value)
    {
        if (_mat is null)
        {
            if (_slider is null)
            {
                return;
            }

            _mat = _slider.Material;
        }

        _mat.SetFloat(Material.ClipProperty, value / maxValue);
    }
}
