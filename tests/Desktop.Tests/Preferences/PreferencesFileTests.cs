/*
 * Checks how the preferences file is read, repaired and written, using a fresh folder, an
 * in-memory log and a fixed clock from PreferencesFolder. Each call to Open plays the part of a
 * new start of the program, so saving and opening again shows what survived on disk. Damaged files
 * come from a table that pairs the text with a test of the values read from it. The log matters as
 * much as the values: a healthy file must say nothing, and a damaged one must give exactly one
 * warning.
 */
using Whistlestop.Desktop.Preferences;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Tests.Preferences;

public sealed class PreferencesFileTests : IDisposable
{
    /// <summary>
    /// The end of the name is the fixed time of PreferencesFolder.Now in UTC, so changing that
    /// clock means changing this constant.
    /// </summary>
    private const string Aside = "preferences.json.damaged-20260304T050607Z";
    private readonly PreferencesFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The volumes include both ends of the range, 0 and 100. The two binds are chained because
    /// each returns a new set, and both keys must be free or the first null would break the chain.
    /// </summary>
    private static PlayerPreferences Changed { get; } = PlayerPreferences.Default with
    {
        MasterVolume = 35,
        MusicVolume = 0,
        EffectsVolume = 100,
        UiScale = 150,
        Fullscreen = true,
        FrameRateCap = FrameRateCap.Fps30,
        VSync = false,
        AntiAliasing = AntiAliasing.Off,
        SoftwareRenderer = true,
        ReducedMotion = true,
        Bindings = KeyBindings.Default.TryBind(BoundAction.Up, Key.I, out _)!.TryBind(BoundAction.Pause, Key.P, out _)!,
    };

    [Fact]
    public void Saved_preferences_come_back_whole_at_the_next_start_without_a_warning()
    {
        _folder.Open().Save(Changed);

        var reopened = _folder.Open();

        Assert.Equal(Changed, reopened.Current);
        Assert.Empty(_folder.Sink.Entries);
        // The preferences file must be the only one in the folder, so a temporary file left by the
        // save would fail here.
        Assert.Equal([PreferencesFile.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void No_file_gives_the_defaults_and_writes_nothing_until_something_changes()
    {
        var file = _folder.Open();
        // Saving values equal to the current ones must not create the file.
        file.Save(PlayerPreferences.Default);

        Assert.Equal(PlayerPreferences.Default, file.Current);
        Assert.False(File.Exists(_folder.File));
        Assert.Empty(_folder.Sink.Entries);
    }

    // What is in the file, and what must be read from it.
    private static readonly Dictionary<string, (string Text, Func<PlayerPreferences, bool> Expected)> Damage = new()
    {
        ["not JSON"] = ("{ \"masterVolume\": 40,", p => p == PlayerPreferences.Default),
        ["empty"] = ("", p => p == PlayerPreferences.Default),
        ["not an object"] = ("[40, 50]", p => p == PlayerPreferences.Default),
        ["binary"] = ("\u0000\u0001\u00ff", p => p == PlayerPreferences.Default),
        ["unknown key"] = ("{\"masterVolume\": 40, \"cheats\": true}", p => p.MasterVolume == 40),
        ["volume above 100"] = ("{\"masterVolume\": 140, \"musicVolume\": 20}", p => p.MasterVolume == 100 && p.MusicVolume == 20),
        ["negative volume"] = ("{\"effectsVolume\": -5}", p => p.EffectsVolume == 100),
        ["fraction"] = ("{\"uiScale\": 120.5}", p => p.UiScale == 100),
        ["ui size too small"] = ("{\"uiScale\": 50, \"reducedMotion\": true}", p => p.UiScale == 100 && p.ReducedMotion),
        ["number as text"] = ("{\"masterVolume\": \"40\"}", p => p.MasterVolume == 100),
        ["switch as number"] = ("{\"fullscreen\": 1, \"vsync\": false}", p => !p.Fullscreen && !p.VSync),
        ["unknown cap"] = ("{\"frameRateCap\": \"144\"}", p => p.FrameRateCap == FrameRateCap.Unlimited),
        ["unknown smoothing"] = ("{\"antiAliasing\": true}", p => p.AntiAliasing == AntiAliasing.Auto),
        ["null"] = ("{\"reducedMotion\": null}", p => !p.ReducedMotion),
        ["given twice"] = ("{\"masterVolume\": 40, \"masterVolume\": 60}", p => p.MasterVolume == 40),
        ["huge number"] = ("{\"masterVolume\": 1e400}", p => p.MasterVolume == 100),
        ["newer file"] = ("{\"version\": 9, \"musicVolume\": 30}", p => p.MusicVolume == 30),
        ["unknown key name"] = ("{\"bindings\": {\"up\": \"Banana\", \"down\": \"K\"}}", p => p.Bindings[BoundAction.Up] == Key.W && p.Bindings[BoundAction.Down] == Key.K),
        ["unknown action"] = ("{\"bindings\": {\"jump\": \"Space\"}}", p => p.Bindings.Equals(KeyBindings.Default)),
        ["clashing keys"] = ("{\"bindings\": {\"up\": \"S\"}}", p => p.Bindings.Equals(KeyBindings.Default)),
        ["a menu key"] = ("{\"bindings\": {\"left\": \"Enter\"}}", p => p.Bindings.Equals(KeyBindings.Default)),
        ["Esc off pause"] = ("{\"bindings\": {\"screenshot\": \"Escape\", \"pause\": \"P\"}}", p => p.Bindings.Equals(KeyBindings.Default)),
        ["keys as a list"] = ("{\"bindings\": {\"up\": \"A, B\"}}", p => p.Bindings.Equals(KeyBindings.Default)),
        ["key with a space"] = ("{\"bindings\": {\"up\": \" I\"}}", p => p.Bindings.Equals(KeyBindings.Default)),
        ["key as number"] = ("{\"bindings\": {\"up\": \"38\"}}", p => p.Bindings.Equals(KeyBindings.Default)),
        ["bindings not an object"] = ("{\"bindings\": [\"W\"]}", p => p.Bindings.Equals(KeyBindings.Default)),
    };

    /// <summary>
    /// Only the names go to the test runner, and the test looks up the text and the check by name.
    /// The cases fix how much is lost: an effects volume of -5 gives the default 100 rather than
    /// the nearest bound 0, and of two equal keys the first counts. An unknown key name costs only
    /// its own action, but a set that breaks the binding rules goes back to the defaults whole, so
    /// moving Esc to the screenshot also loses the free key P for pause.
    /// </summary>
    public static TheoryData<string> DamagedFiles() => new(Damage.Keys);

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_gives_the_defaults_for_what_is_wrong_one_warning_and_is_kept_aside(string what)
    {
        var (text, expected) = Damage[what];
        File.WriteAllText(_folder.File, text);

        var file = _folder.Open();

        Assert.True(expected(file.Current), $"{what}: read {file.Current}");
        // One entry covers the whole file, however many values in it were wrong.
        Assert.Single(_folder.Sink.Entries);
        Assert.Equal(LogLevel.Warning, _folder.Sink.Entries[0].Level);
        Assert.Contains(Aside, _folder.Sink.Entries[0].Message, StringComparison.Ordinal);
        // The copy must hold the text as it was found, so that nothing the player wrote is lost by
        // the repair.
        Assert.Equal(text, File.ReadAllText(Path.Combine(_folder.Path, Aside)));

        // What was read is written back clean, so the next start says nothing.
        _folder.Sink.Clear();
        Assert.Equal(file.Current, _folder.Open().Current);
        Assert.Empty(_folder.Sink.Entries);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_is_kept_beside_the_first()
    {
        File.WriteAllText(_folder.File, "first");
        // Neither text is JSON, so each open moves the file aside. The clock stands still, so both
        // want the same name and the second must get "-2" instead of overwriting the first.
        _folder.Open();
        File.WriteAllText(_folder.File, "second");
        _folder.Open();

        Assert.Equal("first", File.ReadAllText(Path.Combine(_folder.Path, Aside)));
        Assert.Equal("second", File.ReadAllText(Path.Combine(_folder.Path, Aside + "-2")));
    }

    [Fact]
    public void A_save_that_cannot_be_written_warns_once_keeps_the_old_file_and_leaves_no_temporary_file()
    {
        // This save succeeds and leaves the good file that the failed saves below must not harm.
        _folder.Open().Save(Changed);
        var file = _folder.Open();

        // A folder in the way of the temporary name makes every write fail.
        Directory.CreateDirectory(_folder.File + ".tmp");
        file.Save(Changed with { MasterVolume = 10 });
        // The value differs from the last one, so this save has to try the disk again. It fails
        // too, but the log must still hold a single entry.
        file.Save(Changed with { MasterVolume = 20 });

        // The new value holds for the running program even though it could not be stored.
        Assert.Equal(20, file.Current.MasterVolume);
        Assert.Single(_folder.Sink.Entries);
        // Delete without the recursive flag throws on a folder that has something in it, so this
        // also shows that nothing was left inside.
        Directory.Delete(_folder.File + ".tmp");
        // The file still has the first save, with a master volume of 35 and not 10 or 20.
        Assert.Equal(Changed, _folder.Open().Current);
    }

    [Fact]
    public void Without_a_data_folder_the_preferences_last_the_run_and_nothing_is_written()
    {
        var file = PreferencesFile.Open(null, _folder.Log);
        file.Save(Changed);

        Assert.Equal(Changed, file.Current);
        // A null path tells the caller that these preferences have no file behind them.
        Assert.Null(file.Path);
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }
}
