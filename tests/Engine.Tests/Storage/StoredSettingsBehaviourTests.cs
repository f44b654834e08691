/*
 * Runs the same checks on the memory store and the SQLite store through IStoredSettings, so both
 * must give the same results. Each theory takes a store name from Stores and hands it to Create.
 */
using Whistlestop.Engine.Storage;

namespace Whistlestop.Engine.Tests.Storage;

/// <summary>What every settings store does, in memory or on disk, before anything is committed.</summary>
public sealed class StoredSettingsBehaviourTests : IDisposable
{
    private readonly TempSettingsFolder _folder = new();

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Stores))]
    public void Absent_key_reads_as_the_default(string kind)
    {
        using var settings = Create(kind);

        // HasKey is what tells a missing key from a stored 0, since GetInt without a default gives
        // 0 for both.
        Assert.False(settings.HasKey("volume"));
        Assert.Equal(0, settings.GetInt("volume"));
        Assert.Equal(42, settings.GetInt("volume", 42));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Set_values_are_read_back_and_overwritten(string kind)
    {
        using var settings = Create(kind);

        settings.SetInt("volume", 7);
        settings.SetInt("volume", 8);
        settings.SetInt("coins", -3);

        Assert.True(settings.HasKey("volume"));
        // A result of 42 would mean the key was lost, and 7 that the first write had won.
        Assert.Equal(8, settings.GetInt("volume", 42));
        Assert.Equal(-3, settings.GetInt("coins"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_are_case_sensitive(string kind)
    {
        using var settings = Create(kind);

        settings.SetInt("Volume", 1);
        settings.SetInt("volume", 2);

        Assert.Equal(1, settings.GetInt("Volume"));
        Assert.Equal(2, settings.GetInt("volume"));
        // This third spelling was never set, so a lookup that ignored case would find it.
        Assert.False(settings.HasKey("VOLUME"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Delete_removes_only_that_key(string kind)
    {
        using var settings = Create(kind);
        settings.SetInt("a", 1);
        settings.SetInt("b", 2);

        settings.DeleteKey("a");
        // Deleting a key that was never set must pass without an error.
        settings.DeleteKey("never-set");

        Assert.False(settings.HasKey("a"));
        Assert.Equal(5, settings.GetInt("a", 5));
        Assert.Equal(2, settings.GetInt("b"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Delete_all_empties_the_store_and_it_stays_usable(string kind)
    {
        using var settings = Create(kind);
        settings.SetInt("a", 1);
        settings.SetInt("b", 2);
        // This commit leaves "a" and "b" committed while "c" is still pending, so DeleteAll has to
        // clear both kinds.
        settings.Commit();
        settings.SetInt("c", 3);

        settings.DeleteAll();
        // A value set after the clear must not be swept away by it.
        settings.SetInt("b", 20);

        Assert.False(settings.HasKey("a"));
        Assert.False(settings.HasKey("c"));
        Assert.Equal(20, settings.GetInt("b"));
    }

    /// <summary>
    /// Any name other than "memory" gives the SQLite store, so a new name in Stores needs its own
    /// branch here. The caller disposes the store, which happens before the folder is disposed at
    /// the end of the test.
    /// </summary>
    private IStoredSettings Create(string kind) => kind == "memory" ? new MemorySettingsStore() : _folder.Open();
}
