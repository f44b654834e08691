using System.Numerics;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>Paying an upgrade's tiers one after another writes the plate in place: no frame of it allocates but a tier's own purchase.</summary>
[Collection(AllocationCollection.Name)]
public sealed class UpgradeAllocationTests
{
    [Fact]
    public void Paying_the_next_tiers_one_after_another_allocates_nothing_per_frame_beyond_the_purchases_themselves()
    {
        var upgrade = MainStationLayout.Default.StaffArea.WalkSpeed;
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.CurrentLevel, upgrade.Levels.Max());
        using var host = StationSteps.OpenMainStation(settings);
        host.NoPassengers();
        host.Seconds(1f);
        var zone = host.Scene.FindAll<PayLoop>().Single(z => z.Name == "Buy " + upgrade.Name);
        var worker = host.Worker().Transform;
        GameManager.Instance!.Resources.OnMoneyChange(100_000f);

        int Bought() => settings.HasKey(upgrade.Identifier) ? settings.GetInt(upgrade.Identifier) : 0;

        // Warm-up: the first tier paid in full, so the bills in flight have grown their pool; the zone left again.
        worker.Position = zone.Transform.Position;
        host.Until("the first tier", () => Bought() == 1, 600);
        worker.Position = zone.Transform.Position + new Vector3(0f, 0f, 4f);
        host.Seconds(1f);

        var offenders = new List<string>();
        for (var tier = 2; tier <= 3; tier++)
        {
            // Each tier is bought on a walk onto the pad of its own; stepping in starts the zone's routine.
            worker.Position = zone.Transform.Position;
            host.Frame(2);
            for (var frame = 0; frame < 600 && Bought() < tier; frame++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Frame();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

                // The purchase itself starts the lamp's routine and the pad's celebration.
                var limit = Bought() == tier ? 32 * 1024 : 0;
                if (bytes > limit)
                {
                    offenders.Add($"tier {tier}, frame {frame}: {bytes} bytes, the plate reading \"{zone._text!.Text}\"");
                }
            }

            worker.Position = zone.Transform.Position + new Vector3(0f, 0f, 4f);
            host.Seconds(1f);
        }

        Assert.Equal(3, Bought());
        Assert.True(offenders.Count == 0, string.Join(Environment.NewLine, offenders));
    }
}
