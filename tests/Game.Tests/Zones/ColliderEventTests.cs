/*
 * Checks that a collider event calls its enter, stay and exit hooks only for a collider carrying
 * the configured tag. The worker gets the tag under test, enters the zone for a second and leaves,
 * while the hooks count their calls.
 */
using Whistlestop.Game.Common;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

public sealed class ColliderEventTests
{
    /// <summary>
    /// The match is exact, so the lower-case spelling goes unheard too.
    /// </summary>
    [Theory]
    [InlineData(Tags.Player, true)]
    [InlineData("Luggage", false)]
    [InlineData("player", false)]
    public void Only_a_collider_with_the_set_tag_calls_the_scene_hooks(string workerTag, bool heard)
    {
        var (enters, stays, exits) = (0, 0, 0);
        using var zone = ZoneScene.Build(
            (_, z) =>
            {
                var events = z.AddComponent<ColliderEvent>();
                events._tagName = Tags.Player;
                events._onTriggerEnterEvent.Add(() => enters++);
                events._onTriggerStayEvent.Add(() => stays++);
                events._onTriggerExitEvent.Add(() => exits++);
            },
            workerTag: workerTag,
            fillImage: false);

        zone.Enter();
        zone.Game.Seconds(1f);
        // One second at 0.02 s per step gives about 50 calls; up to two more may arrive while the
        // worker leaves.
        var staysInside = stays;
        zone.Leave();
        zone.Game.Seconds(0.5f);

        Assert.Equal(heard ? (1, 1) : (0, 0), (enters, exits));

        // Once per physics step of 0.02 s while inside, and not after leaving.
        Assert.InRange(staysInside, heard ? 49 : 0, heard ? 53 : 0);
        Assert.InRange(stays, staysInside, staysInside + 2);
    }
}
