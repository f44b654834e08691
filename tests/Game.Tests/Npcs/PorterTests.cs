using Whistlestop.Game.Common;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Zones;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>The porter at the luggage desk: it waits beside the pad, takes a case left to it, hands it into the locker and comes back.</summary>
public sealed class PorterTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_porter_carries_a_case_left_to_it_into_the_locker_and_goes_back_to_wait(bool workerOnThePad, int stored)
    {
        using var hall = PorterDeskZoneTests.Desk(locker: true, porter: true);
        var porter = hall.Get<Porter>("Porter");
        var hands = PorterDeskZoneTests.Hands(hall);
        if (workerOnThePad)
        {
            hall.Player.Transform.Position = WaitingDeskTriggerTests.Zone;
            hall.Game.Frame(3);
        }

        // Nothing to do: it stays where it waits.
        hall.Seconds(1f);
        Assert.True(NpcScene.Flat(PorterDeskZoneTests.PorterRest, porter.Transform.Position) < 0.3f);

        var state = PorterDeskZoneTests.ToTheFront(hall);
        if (workerOnThePad)
        {
            // The worker steps off and on again to start the desk for the case now at the front.
            hall.Player.Transform.Position = NpcScene.PlayerAway;
            hall.Game.Frame(3);
            hall.Player.Transform.Position = WaitingDeskTriggerTests.Zone;
            hall.Game.Frame(3);
        }

        var held = false;
        var atLocker = false;
        Assert.True(hall.Until(() =>
        {
            held |= hands.ItemCount > 0;
            atLocker |= held && NpcScene.Flat(PorterDeskZoneTests.LockerDrop, porter.Transform.Position) < 0.5f;
            return !state.HasItem && hands.ItemCount == 0 && porter.CasesStored == stored;
        }, 15f), "the case never went into the locker");

        Assert.Equal(stored == 1, held);
        Assert.Equal(stored == 1, atLocker);
        Assert.True(hall.Until(() => NpcScene.Flat(PorterDeskZoneTests.PorterRest, porter.Transform.Position) < 0.3f, 10f), "the porter did not go back to wait");
        hall.Seconds(2f);
        Assert.Equal(stored, porter.CasesStored);
        Assert.Empty(hands.GetItems(Enums.StackableItemType.Luggage));
    }
}
