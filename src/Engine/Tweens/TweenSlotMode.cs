namespace Whistlestop.Engine.Tweens;

/// <summary>How the runner advances the tween in one of its slots.</summary>
internal enum TweenSlotMode : byte
{
    /// <summary>Through the tween object: delays, loops, starts and ends.</summary>
    Full,

    /// <summary>A plain round of a float tween with a target, written to it straight from the slot.</summary>
    Float,

    /// <summary>A plain round of any other tween, eased in the slot and applied by the tween.</summary>
    Eased,

    /// <summary>No longer the runner's to play; dropped when the pass ends.</summary>
    Ended,
}
