using Whistlestop.Engine.Storage;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>The porter and the worker at one luggage desk: the worker standing there comes first, the porter takes over once the worker leaves.</summary>
public sealed class PorterDeskTests
{
    [Fact]
    public void The_porter_leaves_the_cases_to_the_worker_at_the_desk_and_carries_them_once_the_worker_is_gone()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(FirstPurchase.Identifier, 1);
        settings.SetInt(PorterPurchase.Identifier, 1);

        // Seats enough that passengers keep coming in while nobody boards a train.
        settings.SetInt(SeatingHall.GroupBIdentifier, 1);
        settings.SetInt(SeatingHall.GroupCIdentifier, 1);
        using var host = StationSteps.OpenMainStation(settings);
        host.Seconds(2f);
        var porter = host.Scene.FindFirst<Porter>()!;
        var hands = porter.GetComponent<Inventory>()!;
        var desk = host.Scene.FindFirst<LuggageAcceptWaitingLoop>()!;
        var queue = desk.GetComponent<LuggageAccept>()!._luggageQueue!;
        host.Worker().Transform.Position = desk.Transform.Position;

        // Two cases taken at the desk while the worker stands on its pad: the desk's own flights, never the porter's hands.
        var taken = 0;
        NavMeshNPC? head = null;
        var porterHeld = false;
        host.Until("two cases taken with the worker at the desk", () =>
        {
            porterHeld |= hands.ItemCount > 0;
            var now = queue.Peek();
            if (head is not null && !ReferenceEquals(now, head))
            {
                taken++;
            }

            head = now;
            return taken >= 2;
        }, 60 * 240);
        Assert.False(porterHeld, "the porter took a case the worker was taking");
        Assert.Equal(0, porter.CasesStored);

        host.Worker().Transform.Position = NpcSceneAway;
        host.Until("a case the porter carried into the locker", () => porter.CasesStored > 0, 60 * 240);
        Assert.Empty(hands.GetItems(Enums.StackableItemType.Luggage));
    }

    /// <summary>Off every walk of the luggage desk's: east of the snack counter.</summary>
    private static readonly System.Numerics.Vector3 NpcSceneAway = new(24f, 0f, 4f);
}
