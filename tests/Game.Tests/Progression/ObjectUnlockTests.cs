/*
 * Checks that a one-time purchase switches its objects, is stored under its key and is replayed at
 * the next load. The tests load OneTimePurchaseScene on a settings store, run a frame and compare
 * its four active flags with the Locked or Bought layout. Restart tests load a second scene on the
 * same settings and look at LayoutAtFirstUpdate, which a probe fills when play begins.
 */
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Progression;

public sealed class ObjectUnlockTests
{
    /// <summary>
    /// Attribute arguments must be constants, and 0 and negative numbers are cases of their own
    /// here, so an extreme value marks "no key".
    /// </summary>
    private const int Absent = int.MinValue;

    [Fact]
    public void A_purchase_flips_each_objects_own_flag_stores_the_key_and_removes_the_pay_zone()
    {
        var settings = new MemorySettingsStore();
        var shop = OneTimePurchaseScene.Load(settings);
        using var game = shop.Game;
        game.Frame();
        Assert.Equal(OneTimePurchaseScene.Locked, shop.Layout);
        Assert.False(settings.HasKey(OneTimePurchaseScene.Key));

        // The area goes from false to true, the fence and sign from true to false. The sign's
        // parent is inactive, so flipping its effective state instead of its own flag would turn
        // it on.
        shop.Unlock.Unlock();

        Assert.Equal(OneTimePurchaseScene.Bought, shop.Layout);
        Assert.Equal(1, settings.GetInt(OneTimePurchaseScene.Key));
    }

    [Theory]
    [InlineData(ReopenableStore.Memory)]
    [InlineData(ReopenableStore.Sqlite)]
    public void The_next_load_restores_the_bought_layout_before_play_begins(string storeKind)
    {
        // Declared before the second game, the store is disposed after it, so the host has closed
        // the settings file when the folder is deleted.
        using var store = new ReopenableStore(storeKind);
        var before = OneTimePurchaseScene.Load(store.Open());
        using (before.Game)
        {
            before.Game.Frame();
            before.Unlock.Unlock();
            before.Game.Frame();
        }

        var after = OneTimePurchaseScene.Load(store.Open());
        using var game = after.Game;
        game.Frame();

        // The layout after the frame would also match if the restore came late; the one seen by
        // the first Update shows that it came before play.
        Assert.Equal(OneTimePurchaseScene.Bought, after.LayoutAtFirstUpdate);
        Assert.Equal(1, game.Settings.GetInt(OneTimePurchaseScene.Key));
    }

    [Theory]
    // stored value under the key (Absent: none); replayed as bought; warnings
    [InlineData(Absent, false, 0)]
    [InlineData(1, true, 0)]
    [InlineData(0, true, 1)]
    [InlineData(-4, true, 1)]
    [InlineData(7, true, 1)]
    public void Any_stored_value_under_the_key_counts_as_bought_and_other_keys_are_ignored(int stored, bool replayed, int warnings)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt("WestWing", 1);
        // The key with a trailing space differs by one character, so the row without a stored
        // value passes only if keys are matched exactly.
        settings.SetInt(OneTimePurchaseScene.Key + " ", 1);
        if (stored != Absent)
        {
            settings.SetInt(OneTimePurchaseScene.Key, stored);
        }

        var shop = OneTimePurchaseScene.Load(settings);
        using var game = shop.Game;
        // The second frame would expose a warning that is repeated per frame.
        game.Frame(2);

        Assert.Equal(replayed ? OneTimePurchaseScene.Bought : OneTimePurchaseScene.Locked, shop.LayoutAtFirstUpdate);
        Assert.Equal(warnings, game.Sink.MessagesAt(LogLevel.Warning).Count());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_an_identifier_a_purchase_still_unlocks_but_is_neither_stored_nor_replayed(string? identifier)
    {
        var settings = new MemorySettingsStore();
        var first = OneTimePurchaseScene.Load(settings, identifier);
        using (first.Game)
        {
            first.Game.Frame();
            first.Unlock.Unlock();
            Assert.Equal(OneTimePurchaseScene.Bought, first.Layout);
            Assert.False(settings.HasKey(string.Empty));
            Assert.Single(first.Game.Sink.MessagesAt(LogLevel.Warning));
        }

        var second = OneTimePurchaseScene.Load(settings, identifier);
        using var game = second.Game;
        game.Frame();

        Assert.Equal(OneTimePurchaseScene.Locked, second.LayoutAtFirstUpdate);
        // Nothing is bought in this second game, so its one warning comes from loading a purchase
        // without an identifier.
        Assert.Single(game.Sink.MessagesAt(LogLevel.Warning));
    }
}
