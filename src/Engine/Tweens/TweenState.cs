namespace Whistlestop.Engine.Tweens;

/// <summary>Where a pooled tween is in its life.</summary>
internal enum TweenState : byte
{
    /// <summary>In the pool, or taken from it and not launched yet.</summary>
    Idle,
    Playing,
    Completed,
    Killed,
}
