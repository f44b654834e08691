namespace Whistlestop.Game.Zones;

/// <summary>A zone's progress display: it shows the fraction <c>value / maxValue</c>.</summary>
public interface IFillable
{
    void SetFill(float maxValue, float value);
}
