/*
 * Runs the main station on the autopilot with either three waiters or one porter bought, and
 * watches the staff frame by frame. The test method counts the staff after two settling seconds,
 * then steps the host; a StuckNpcWatch looks at the scene once every 60 frames, while
 * LookForClashes adds to a shared fault list after each frame. LookForClashes compares where the
 * waiters are heading and lets Hands check what each person holds against one set of items passed
 * along within the frame. The verdict falls after the loop: no faults, nobody stuck, and some work
 * done by each staff member.
 */
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>
/// The bought staff at work in the main station beside the autopilot: five game minutes of their round,
/// nobody stuck, the work shared out and done, and nothing the worker carries ever in a staff member's hands.
/// </summary>
public sealed class StaffAtWorkTests
{
    /// <summary>
    /// Counted in frames, 60 to the second: 60 × 60 × 5 = 18000.
    /// </summary>
    private const int FiveMinutes = 60 * 60 * 5;

    /// <summary>The staff bought, as the stored settings hold them, besides the luggage desk and seat group B.</summary>
    public static TheoryData<string, int> Staff() => new()
    {
        { ServicePurchases.WaiterIdentifier, 3 },
        { PorterPurchase.Identifier, 1 },
    };

    [Theory]
    [MemberData(nameof(Staff))]
    public void Bought_staff_do_their_round_for_five_minutes_without_getting_stuck_or_in_each_others_way(string key, int bought)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(FirstPurchase.Identifier, 1);
        settings.SetInt(SeatingHall.GroupBIdentifier, 1);
        settings.SetInt(key, bought);
        using var host = StationSteps.OpenMainStationOnAutopilot(settings);
        host.Seconds(2f);
        // The arrays are taken once, after the settling run, so staff who appeared later would go
        // unwatched.
        var waiters = host.Scene.FindAll<Waiter>().ToArray();
        var porters = host.Scene.FindAll<Porter>().ToArray();
        Assert.Equal(key == ServicePurchases.WaiterIdentifier ? bought : 0, waiters.Length);
        Assert.Equal(key == PorterPurchase.Identifier ? 1 : 0, porters.Length);

        var worker = GameManager.Instance!.References.PlayerInventory!;
        var watch = new StuckNpcWatch();
        var faults = new List<string>();
        for (var frame = 0; frame < FiveMinutes; frame++)
        {
            host.Frame();
            if (frame % 60 == 0)
            {
                watch.Look(host.Scene, host.Clock.Time);
            }

            LookForClashes(host.Clock.Time, worker, waiters, porters, faults);
            // A clash that lasts adds a line in each frame, so the run ends once there are more
            // than five and the failure message stays readable.
            if (faults.Count > 5)
            {
                break;
            }
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
        Assert.Equal(0, watch.Stuck);
        Assert.All(waiters, waiter => Assert.True(waiter.SnacksServed > 0, $"{waiter.SceneObject.Name} served nobody"));
        Assert.All(porters, porter => Assert.True(porter.CasesStored > 0, "the porter stored no case"));
    }

    private static void LookForClashes(float now, Inventory worker, Waiter[] waiters, Porter[] porters, List<string> faults)
    {
        // Built afresh each frame from the worker's snacks and luggage; Hands then adds each staff
        // member's items to it.
        var carried = worker.GetItems(Enums.StackableItemType.Consumable).Concat(worker.GetItems(Enums.StackableItemType.Luggage)).ToHashSet();
        for (var i = 0; i < waiters.Length; i++)
        {
            Hands(waiters[i], Enums.StackableItemType.Consumable, carried, now, faults);
            // Starting at i + 1 compares each pair once: three waiters give 0-1, 0-2 and 1-2.
            for (var j = i + 1; j < waiters.Length; j++)
            {
                // A waiter with no heading clashes with nobody, and two headings clash only when
                // they are the very same object.
                if (waiters[i].Heading is { } zone && ReferenceEquals(zone, waiters[j].Heading))
                {
                    faults.Add($"{waiters[i].SceneObject.Name} and {waiters[j].SceneObject.Name} both head for {((Engine.Core.Component)zone).SceneObject.Name} at {now:0.00} s");
                }
            }
        }

        foreach (var porter in porters)
        {
            Hands(porter, Enums.StackableItemType.Luggage, carried, now, faults);
        }
    }

    // What a staff member holds is its own: nothing the worker carries, nothing another staff member holds.
    private static void Hands(NavMeshNPC staff, Enums.StackableItemType type, HashSet<StackableItem> taken, float now, List<string> faults)
    {
        foreach (var item in staff.GetComponent<Inventory>()!.GetItems(type))
        {
            // Add returns false for an item already in the set, and otherwise records it, so the
            // next person checked is compared with this one too.
            if (!taken.Add(item))
            {
                faults.Add($"{staff.SceneObject.Name} holds {item.SceneObject.Name}, held by another, at {now:0.00} s");
            }
        }
    }
}
