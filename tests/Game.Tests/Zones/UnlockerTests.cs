/*
 * Checks that Unlocker runs the saver and the effect beside it on the same object, both at load
 * and on purchase. MemorySaver calls the load callback once for each stored unlock, and each call
 * leads to one run of CountingEffect and one save. The tests compare these two records before and
 * after a call to Unlock.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Game.Common;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>A bought part of the station: each purchase stored and its extra effect run, and the stored ones replayed before play.</summary>
public sealed class UnlockerTests
{
    /// <summary>A saver holding <see cref="Stored"/> unlocks, replaying them at load and recording each save.</summary>
    private sealed class MemorySaver : Component, ISaveable
    {
        public int Stored { get; set; }

        public List<int> Saves { get; } = [];

        public string? Identifier => "Memory";

        public void Save(int stage) => Saves.Add(stage);

        public void Load(Action onLoad)
        {
            for (var i = 0; i < Stored; i++)
            {
                onLoad();
            }
        }
    }

    private sealed class CountingEffect : Component, ICustomUnlockBehaviour
    {
        public int Runs { get; private set; }

        public void OnUnlock() => Runs++;
    }

    /// <summary>
    /// Stored is set as the saver is created, so the number is in place by the time the scene loads
    /// and replays it.
    /// </summary>
    private static GameTestHost Purchase(int stored) => GameTestHost.WithScene(scene =>
    {
        var zone = scene.CreateObject("Purchase");
        zone.AddComponent(new MemorySaver { Stored = stored });
        zone.AddComponent<CountingEffect>();
        zone.AddComponent<Unlocker>();
    });

    private static T Get<T>(GameTestHost game)
        where T : class => game.Scene.FindByName("Purchase")!.GetComponent<T>()!;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_stored_purchase_is_replayed_with_its_effect_before_play_and_each_purchase_stores_and_runs_it(int stored)
    {
        using var game = Purchase(stored);
        game.Frame();
        Assert.Equal(stored, Get<CountingEffect>(game).Runs);
        // A replayed purchase is saved again too. With one stored, the list is [1] here and [1, 1]
        // after Unlock: the value saved is 1 each time and not a running total.
        Assert.Equal(Enumerable.Repeat(1, stored), Get<MemorySaver>(game).Saves);

        Get<Unlocker>(game).Unlock();

        Assert.Equal(stored + 1, Get<CountingEffect>(game).Runs);
        Assert.Equal(Enumerable.Repeat(1, stored + 1), Get<MemorySaver>(game).Saves);
    }
}
