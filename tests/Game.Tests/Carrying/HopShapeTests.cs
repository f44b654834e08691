/*
 * Records the flight of one item for half a second and checks that its highest sample lies over
 * the middle of the way, for both kinds of hop.
 */
using System.Numerics;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Carrying;

/// <summary>Where the stack and pickup hops of <see cref="StackTweenTests"/> peak: over the middle of the stack's way to the end point.</summary>
public sealed class HopShapeTests
{
    /// <summary>
    /// X and Z are both non-zero, so the middle (-1, 1) lies about 1.41 m from the end as well as
    /// from the stack's origin, well outside the 0.5 m allowed below.
    /// </summary>
    private static readonly Vector3 End = new(-2f, 1f, 2f);

    [Theory]
    [InlineData(StackTweenTests.Flight.Stack)]
    [InlineData(StackTweenTests.Flight.Pickup)]
    public void A_hop_peaks_above_half_the_end_point_s_place_in_the_stack(StackTweenTests.Flight kind)
    {
        using var game = StackTweenTests.FlightScene(out var tweens, out var item);
        IStackTween tween = kind == StackTweenTests.Flight.Stack ? tweens.GetComponent<StackItemTween>()! : tweens.GetComponent<StackablePickupTween>()!;
        ((Whistlestop.Engine.Core.Component)tween).StartRoutine(tween.StackTween(item, End, null));

        var trace = FlightTrace.Record(game, item.Transform, 0.5f);
        var peak = trace.Samples.MaxBy(s => s.Position.Y).Position;

        var half = new Vector2(End.X, End.Z) / 2f;
        Assert.True(Vector2.Distance(new Vector2(peak.X, peak.Z), half) < 0.5f, $"the hop peaked at {peak}, not over {half}");
        CarryFixture.Near(End, trace.At(0.5f).Position);
    }
}
