/*
 * Follows the indicator of a waiting desk through one late arrival. The player stands in the
 * desk's zone from the start, and the traveller is sent only after the indicator was seen to be
 * down.
 */
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Npcs;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>The zone indicator of a desk that waits with the player (the desk of <see cref="WaitingDeskTriggerTests"/>).</summary>
public sealed class WaitingDeskIndicatorTests
{
    [Fact]
    public void The_indicator_is_down_while_nobody_is_there_and_up_while_a_late_arrival_s_case_is_taken()
    {
        using var hall = WaitingDeskTriggerTests.Desk(waits: true);
        var indicator = hall.Scene.FindByName("Zone indicator")!;
        hall.Player.Transform.Position = WaitingDeskTriggerTests.Zone;
        hall.Game.Seconds(0.5f);
        Assert.False(indicator.ActiveSelf, "the indicator is up with nobody at the desk");

        var state = WaitingDeskTriggerTests.SendToDesk(hall);
        var traveller = hall.Get<Follower>("Traveller").Transform;
        Assert.True(hall.Until(() => NpcScene.Flat(traveller.Position, WaitingDeskTriggerTests.QueueFront) < 0.3f), "the traveller did not reach the desk");
        // Taking the case lasts TakeSeconds, one second, so 0.3 seconds after the arrival falls
        // within it.
        hall.Game.Seconds(0.3f);
        Assert.True(indicator.ActiveSelf, "the indicator stayed down while the case was taken");

        // Shows that the indicator was up for a taking that really completed.
        Assert.True(hall.Until(() => !state.HasItem, 5f), "the case was never taken");
    }
}
