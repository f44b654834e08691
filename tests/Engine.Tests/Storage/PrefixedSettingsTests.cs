/*
 * Checks a settings view that keeps its keys in another store behind a prefix, while a list of
 * shared keys passes through unchanged. Both tests act through the view and then look in the
 * memory store beneath it, which shows where a value really landed. The store outlives the view,
 * so it can still be read and written after the view is disposed.
 */
using Whistlestop.Engine.Storage;

namespace Whistlestop.Engine.Tests.Storage;

public sealed class PrefixedSettingsTests
{
    /// <summary>
    /// The last two rows differ only in case: a shared key must match exactly, so "money" is
    /// prefixed.
    /// </summary>
    [Theory]
    [InlineData("Level", "S2.Level")]
    [InlineData("Platform2.Paid", "S2.Platform2.Paid")]
    [InlineData("Money", "Money")]
    [InlineData("money", "S2.money")]
    public void Each_key_is_stored_behind_the_prefix_unless_it_is_shared(string key, string stored)
    {
        var under = new MemorySettingsStore();
        var view = new PrefixedSettings(under, "S2.", ["Money"]);

        view.SetInt(key, 7);

        Assert.Equal(stored, view.KeyFor(key));
        Assert.Equal(7, under.GetInt(stored));
        Assert.True(view.HasKey(key));
        Assert.Equal(7, view.GetInt(key));
        view.DeleteKey(key);
        Assert.False(under.HasKey(stored));
        // The fallback of -1 tells a missing key from a stored number.
        Assert.Equal(-1, view.GetInt(key, -1));
    }

    [Fact]
    public void Keys_under_their_plain_names_are_not_the_views_and_letting_go_of_it_closes_nothing()
    {
        var under = new MemorySettingsStore();
        under.SetInt("Level", 19);
        under.SetInt("Money", 500);
        var view = new PrefixedSettings(under, "S2.", ["Money"]);

        Assert.False(view.HasKey("Level"));
        Assert.Equal(500, view.GetInt("Money"));
        view.SetInt("Level", 2);
        view.SetInt("Money", 450);
        view.DeleteAll();
        view.Dispose();

        // Only the view's own keys are deleted; what lay underneath and the shared keys stay, and the store is still open.
        Assert.Equal(19, under.GetInt("Level"));
        Assert.False(under.HasKey("S2.Level"));
        Assert.Equal(450, under.GetInt("Money"));
        under.SetInt("after", 1);
        Assert.Equal(1, under.GetInt("after"));
    }
}
