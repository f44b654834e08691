using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Frame;

/// <summary>A makers' switch for slow motion, called from scene-configured UI events.</summary>
public sealed class SlowmoToggler : Component
{
    private const float SlowScale = 0.25f;

    /// <summary>Quarter speed when true, normal speed when false, for every scaled wait and movement.</summary>
    public void Slowmo(bool slowmo) => Host.Clock.TimeScale = slowmo ? SlowScale : 1f;
}
