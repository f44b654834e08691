namespace Whistlestop.Engine.Tweens;

/// <summary>Something that takes a tweened number each frame (a fill amount, an alpha, a material value).</summary>
public interface IFloatTarget
{
    void ApplyTweenValue(float value);
}
