namespace Whistlestop.Engine.Tweens;

/// <summary>Where a tween goes back to when it is done, whatever its kind.</summary>
internal interface ITweenPool
{
    void Return(Tween tween);
}
