using Whistlestop.Engine.Mathematics;

namespace Whistlestop.Engine.Ui;

/// <summary>A bar filled between a minimum and a maximum: the level bar. Drawn filling from the left.</summary>
public sealed class UiSlider : UiElement
{
    private float _min;
    private float _max = 1f;
    private float _value;

    /// <summary>Raising the minimum past the maximum raises the maximum with it.</summary>
    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            _max = MathF.Max(_max, _min);
            _value = Clamp(_value);
        }
    }

    /// <summary>Lowering the maximum past the minimum lowers the minimum with it.</summary>
    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            _min = MathF.Min(_min, _max);
            _value = Clamp(_value);
        }
    }

    /// <summary>Clamped into [<see cref="MinValue"/>, <see cref="MaxValue"/>]; not-a-number reads as the minimum.</summary>
    public float Value
    {
        get => _value;
        set => _value = Clamp(value);
    }

    /// <summary>Where the value lies between minimum (0) and maximum (1); 0 for an empty range.</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + ((float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f)) * (_max - _min));
    }

    public Color FillColor { get; set; } = Color.Green;

    public Color BackgroundColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    private float Clamp(float value) => float.IsNaN(value) ? _min : Math.Clamp(value, _min, _max);
}
