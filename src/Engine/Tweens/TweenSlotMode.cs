namespace Whistlestop.Engine.Tweens;

/// <summary>How the runner advances the tween in one of its slots.</summary>
internal enum TweenSlotMode : byte
{
    /// <summary>Through the tween object: delays, loops, starts and ends.</summary>
    Full,

    /// <summary>A plain round, eased in the slot and written to the slot's target.</summary>
    Plain,

    /// <summary>No longer the runner's to play; dropped when the pass ends.</summary>
    Ended,
}
