/*
 * Checks how player preferences are read, repaired and saved in a temporary data folder. Most
 * tests first put something at the preferences file's path or at its temporary name, then call
 * Open on the shared PreferencesFolder, and then compare three things: the values in Current, the
 * entries in the in-memory log, and what is left on disk. A second Open on the same folder acts as
 * the next start of the game, because it gets a new object that knows just what is on disk. The
 * log sink belongs to the folder and not to the opened file, so entries add up over several opens
 * unless a test clears them.
 */
using Whistlestop.Desktop.Preferences;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Input;
using Whistlestop.Testing;

namespace Whistlestop.Desktop.Tests.Preferences;

public sealed class PreferencesFileTests : IDisposable
{
    /// <summary>
    /// The stamp is PreferencesFolder.Now written as year, month, day, T, hour, minute, second and
    /// Z, so this name and that clock must change together.
    /// </summary>
    private const string Aside = "preferences.json.damaged-20260304T050607Z";
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with an empty
    /// folder and log and cannot see the files of another.
    /// </summary>
    private readonly PreferencesFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// One set of values shared by the tests; a test that needs a variation takes a copy with
    /// "with" and leaves this one alone. The second TryBind works on the result of the first, so
    /// both new keys end up in Bindings. The ! marks check nothing at run time, so use bindings and
    /// buttons that the game accepts, or a null slips in here and shows up later in some test.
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
        RenderScale = 60,
        WalkMode = Engine.Hosting.WalkMode.Toggle,
        StickDeadZone = 35,
        StickSensitivity = 150,
        Bindings = KeyBindings.Default.TryBind(BoundAction.Up, Key.I, out _)!.TryBind(BoundAction.Pause, Key.P, out _)!,
        Pad = PadButtons.From([Key.GamepadB, Key.GamepadA, Key.GamepadRightBumper, Key.GamepadLeftStick])!,
    };

    [Fact]
    public void Saved_preferences_come_back_whole_at_the_next_start_without_a_warning()
    {
        // The object that saves is dropped and another one reads, so the values compared below
        // must have gone through the file.
        _folder.Open().Save(Changed);

        var reopened = _folder.Open();

        // The reopened key and pad bindings are built anew from the file, so this holds just as
        // long as they compare by content.
        Assert.Equal(Changed, reopened.Current);
        Assert.Empty(_folder.Sink.Entries);
        // The whole listing is compared, so a leftover temporary file or a damaged copy would fail
        // the test too.
        Assert.Equal([PreferencesFile.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void No_file_gives_the_defaults_and_writes_nothing_until_something_changes()
    {
        var file = _folder.Open();
        // Saving what is already current counts as no change, so even this explicit call must not
        // create the file.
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
        ["render scale too low"] = ("{\"renderScale\": 20, \"vsync\": false}", p => p.RenderScale == RenderScale.Auto && !p.VSync),
        ["render scale as a word"] = ("{\"renderScale\": \"half\"}", p => p.RenderScale == RenderScale.Auto),
        ["dead zone too wide"] = ("{\"stickDeadZone\": 90, \"stickSensitivity\": 60}", p => p.StickDeadZone == 20 && p.StickSensitivity == 60),
        ["unknown walking"] = ("{\"walking\": \"run\", \"uiScale\": 120}", p => p.WalkMode == Engine.Hosting.WalkMode.Hold && p.UiScale == 120),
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
        ["unknown button name"] = ("{\"padButtons\": {\"confirm\": \"GamepadZ\", \"back\": \"GamepadX\"}}", p => p.Pad[PadAction.Confirm] == Key.GamepadA && p.Pad[PadAction.Back] == Key.GamepadX),
        ["a key for a pad action"] = ("{\"padButtons\": {\"pause\": \"P\", \"screenshot\": \"GamepadY\"}}", p => p.Pad[PadAction.Pause] == Key.GamepadStart && p.Pad[PadAction.Screenshot] == Key.GamepadY),
        ["unknown pad action"] = ("{\"padButtons\": {\"jump\": \"GamepadY\"}}", p => p.Pad.Equals(PadButtons.Default)),
        ["clashing pad buttons"] = ("{\"padButtons\": {\"confirm\": \"GamepadB\"}}", p => p.Pad.Equals(PadButtons.Default)),
        ["the d-pad for a pad action"] = ("{\"padButtons\": {\"back\": \"GamepadUp\"}}", p => p.Pad.Equals(PadButtons.Default)),
        ["button as number"] = ("{\"padButtons\": {\"confirm\": 5}, \"musicVolume\": 30}", p => p.Pad.Equals(PadButtons.Default) && p.MusicVolume == 30),
        ["pad buttons not an object"] = ("{\"padButtons\": \"GamepadA\"}", p => p.Pad.Equals(PadButtons.Default)),
    };

    /// <summary>
    /// The theory is handed the names alone, and the test looks up the text and the check in
    /// Damage. xUnit can serialize a string but not the check delegate, so with names the cases can
    /// be listed and run one by one.
    /// </summary>
    public static TheoryData<string> DamagedFiles() => new(Damage.Keys);

    /// <summary>
    /// Damage is judged value by value where that is possible: a volume of 140 becomes 100 while
    /// the music volume of 20 beside it is kept, and a dead zone of 90 gives 20 while the
    /// sensitivity of 60 stands. Text that is no JSON object gives the defaults throughout. Of a
    /// key given twice, 40 and then 60, the first counts. Bindings that contradict each other fall
    /// back as a set: with Escape on screenshot and P on pause, neither is taken.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_gives_the_defaults_for_what_is_wrong_one_warning_and_is_kept_aside(string what)
    {
        var (text, expected) = Damage[what];
        // The text must be in place before Open, which reads the file, sets the damaged one aside
        // and writes a clean one within the same call.
        File.WriteAllText(_folder.File, text);

        var file = _folder.Open();

        Assert.True(expected(file.Current), $"{what}: read {file.Current}");
        Assert.Single(_folder.Sink.Entries);
        Assert.Equal(LogLevel.Warning, _folder.Sink.Entries[0].Level);
        // The warning has to name the copy, so that a player can find the old settings again.
        Assert.Contains(Aside, _folder.Sink.Entries[0].Message, StringComparison.Ordinal);
        // The copy holds the text as it was, unknown keys included. ReadAllText throws on a
        // missing file, so even the empty case must leave a copy.
        Assert.Equal(text, File.ReadAllText(Path.Combine(_folder.Path, Aside)));

        // What was read is written back clean, so the next start says nothing.
        _folder.Sink.Clear();
        Assert.Equal(file.Current, _folder.Open().Current);
        Assert.Empty(_folder.Sink.Entries);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_is_kept_beside_the_first()
    {
        // Neither word is JSON, so both opens find damage. The clock stands still, so both copies
        // would get the same name; the second takes the suffix -2 instead of replacing the first.
        File.WriteAllText(_folder.File, "first");
        _folder.Open();
        File.WriteAllText(_folder.File, "second");
        _folder.Open();

        Assert.Equal("first", File.ReadAllText(Path.Combine(_folder.Path, Aside)));
        Assert.Equal("second", File.ReadAllText(Path.Combine(_folder.Path, Aside + "-2")));
    }

    [Fact]
    public void A_save_that_cannot_be_written_warns_once_keeps_the_old_file_and_leaves_no_temporary_file()
    {
        // This first save gives the test an old file to protect; the next Open then starts from
        // those values.
        _folder.Open().Save(Changed);
        var file = _folder.Open();

        // A folder in the way of the temporary name makes every write fail.
        Directory.CreateDirectory(_folder.File + ".tmp");
        // The two saves differ from the current values and from each other, so neither can be
        // passed over as unchanged and both run into the blocked name.
        file.Save(Changed with { MasterVolume = 10 });
        file.Save(Changed with { MasterVolume = 20 });

        // The session goes on with the latest choice, 20, although nothing reached the disk.
        Assert.Equal(20, file.Current.MasterVolume);
        Assert.Single(_folder.Sink.Entries);
        // Without the recursive flag this throws if the folder is gone or has something in it, so
        // it also shows that the failed saves left it as it was.
        Directory.Delete(_folder.File + ".tmp");
        // The master volume is 35 again, from the save that worked, and neither 10 nor 20.
        Assert.Equal(Changed, _folder.Open().Current);
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read_as_it_is()
    {
        // WriteAllText puts no mark in front by default, so the encoding asks for one: the bytes
        // EF BB BF come before the opening brace.
        File.WriteAllText(_folder.File, "{\"masterVolume\": 40}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var file = _folder.Open();

        Assert.Equal(40, file.Current.MasterVolume);
        Assert.Empty(_folder.Sink.Entries);
        // No copy was set aside, so the mark did not count as damage.
        Assert.Equal([PreferencesFile.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }

    // A FIFO would hang the read, /dev/zero would fill the memory; a folder cannot be saved over either.
    [Theory]
    [InlineData("FIFO", "a FIFO")]
    [InlineData("link to /dev/zero", "a character device")]
    [InlineData("folder", "a folder")]
    public async Task Something_other_than_a_file_gives_the_defaults_for_the_session_with_one_warning(string kind, string named)
    {
        // Windows has neither of these two at a file path, so there the cases pass without
        // checking anything.
        if (OperatingSystem.IsWindows() && kind != "folder")
        {
            return;
        }

        switch (kind)
        {
            case "FIFO":
                SpecialFiles.MakeFifo(_folder.File);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(_folder.File, "/dev/zero");
                break;
            default:
                Directory.CreateDirectory(_folder.File);
                break;
        }

        // Open runs on another thread so that a read that blocks ends in a TimeoutException after
        // 60 seconds, not in a test run that hangs. The timeout ends the wait and not the blocked
        // thread.
        var file = await Task.Run(_folder.Open).WaitAsync(TimeSpan.FromSeconds(60));
        file.Save(Changed);

        Assert.Equal(Changed, file.Current);
        // A single entry for Open and Save together: the save that follows must not warn again.
        var warning = Assert.Single(_folder.Sink.Entries);
        Assert.Contains($"{_folder.File} is {named}", warning.Message, StringComparison.Ordinal);
        // GetFileSystemEntries lists folders and links as well, so this shows that the odd entry
        // kept its place and that no temporary file or copy was put beside it.
        Assert.Equal([PreferencesFile.FileName], Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName));
        // LinkTarget is null for anything but a link, so one line covers the three kinds; the link
        // must still be a link, not a regular file saved in its place.
        Assert.Equal(kind == "link to /dev/zero" ? "/dev/zero" : null, new FileInfo(_folder.File).LinkTarget);
    }

    /// <summary>
    /// What already holds the temporary name when the save begins. The two symbolic links make the
    /// save fail with a warning, while the hard link and the leftover file give way and the save
    /// succeeds.
    /// </summary>
    public enum InTheWay
    {
        LinkToAFile,
        LinkToNothing,
        HardLinkToAFile,
        LeftByACrash,
    }

    // The temporary file is made anew, never opened through whatever holds its name.
    [Theory]
    [InlineData(InTheWay.LinkToAFile)]
    [InlineData(InTheWay.LinkToNothing)]
    [InlineData(InTheWay.HardLinkToAFile)]
    [InlineData(InTheWay.LeftByACrash)]
    public void A_save_never_writes_through_what_holds_the_temporary_name(InTheWay what)
    {
        if (OperatingSystem.IsWindows() && what == InTheWay.HardLinkToAFile)
        {
            return;
        }

        const string Precious = "a file the game must never touch\n";
        var temporary = _folder.File + ".tmp";
        // The victim lies outside the data folder, so a change to it could come just from writing
        // through a link.
        var victim = _folder.Outside("victim.txt");
        if (what != InTheWay.LinkToNothing)
        {
            // For LinkToNothing the victim stays missing, because a write through a dangling link
            // would create it, and that is what the test looks for.
            File.WriteAllText(victim, Precious);
        }

        switch (what)
        {
            case InTheWay.LinkToAFile or InTheWay.LinkToNothing:
                File.CreateSymbolicLink(temporary, victim);
                break;
            case InTheWay.HardLinkToAFile:
                SpecialFiles.MakeHardLink(victim, temporary);
                break;
            default:
                // The text breaks off inside the first key, as a save cut short would leave it.
                File.WriteAllText(temporary, "{\"masterVol");
                break;
        }

        _folder.Open().Save(Changed);

        if (what == InTheWay.LinkToNothing)
        {
            Assert.False(File.Exists(victim));
        }
        else
        {
            // A hard link shares its content with the victim, so emptying or rewriting the
            // temporary file in place would destroy this text. Making a new file under the name
            // leaves it whole.
            Assert.Equal(Precious, File.ReadAllText(victim));
        }

        var linked = what is InTheWay.LinkToAFile or InTheWay.LinkToNothing;
        // A symbolic link must still be there and point to the victim: the save gives up and does
        // not clear it away.
        Assert.Equal(linked ? victim : null, new FileInfo(temporary).LinkTarget);
        Assert.Equal(linked ? 1 : 0, _folder.Sink.Entries.Count);
        // With a link in the way no preferences file was ever made, so the next start has the
        // defaults; otherwise it reads what was saved.
        Assert.Equal(linked ? PlayerPreferences.Default : Changed, _folder.Open().Current);
    }

    [Fact]
    public void Control_characters_from_the_folder_name_and_the_file_print_as_question_marks()
    {
        // The name carries an escape sequence, a line break followed by what looks like a log
        // entry of its own, and U+202E, which reverses the direction of the text after it.
        using var folder = new PreferencesFolder("prefs\u001b[2J\r\n[warning] fake\u202Etxt");
        // The escape sequence splits the word true, so the file cannot be parsed and the warning
        // has to quote the broken part.
        File.WriteAllText(folder.File, "{\"reducedMotion\": tru\u001b]0;owned\u0007e}");

        folder.Open();

        var warning = Assert.Single(folder.Sink.Entries).Message;
        // U+202E is a format character, for which char.IsControl returns false, so it is checked
        // by name.
        Assert.DoesNotContain(warning, c => char.IsControl(c) || c == '\u202E');
        // One question mark stands for one character: the escape gives the first, the carriage
        // return and line feed give the pair, and U+202E gives the last.
        Assert.Contains("prefs?[2J??[warning] fake?txt", warning, StringComparison.Ordinal);
        Assert.Contains("tru?]0;owned?e", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_data_folder_the_preferences_last_the_run_and_nothing_is_written()
    {
        // A null folder is a valid argument: the file then has no path, and Save changes Current
        // alone.
        var file = PreferencesFile.Open(null, _folder.Log);
        file.Save(Changed);

        Assert.Equal(Changed, file.Current);
        Assert.Null(file.Path);
        // The folder is there just to be watched, since Open was not told about it.
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }
}
