using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>A pay zone's flight that only counts the payments it was told of.</summary>
internal sealed class CountingTween : Component, ITween
{
    public int Count { get; private set; }

    public void Tween() => Count++;
}
