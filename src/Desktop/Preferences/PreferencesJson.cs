/*
 * Turns PlayerPreferences into indented UTF-8 JSON and back. Write emits the fields in a fixed
 * order. Read strips a byte-order mark, parses strictly and hands the root object to ReadFields,
 * which starts from the defaults and replaces a setting only when its helper returns a value.
 * Helpers share one convention: on bad input they add a line to the caller's problem list and
 * return null, so the earlier value stands. The property names in Write and the cases in
 * ReadFields must stay in step, or a saved setting is reported as unknown on the next start.
 */
using System.Text;
using System.Text.Json;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Preferences;

/// <summary>
/// The preferences file's text, read and written by hand: every field is looked up by name and checked, so
/// a hand-edited or damaged file gives the default for each field that is wrong and a list of what was.
/// Nothing here reflects over types.
/// </summary>
internal static class PreferencesJson
{
    /// <summary>
    /// Written to the file and also the highest version accepted. A file saying 2 adds the problem
    /// "outside 1 to 1", yet its other fields are still read.
    /// </summary>
    public const int Version = 1;

    private static readonly JsonWriterOptions Indented = new() { Indented = true };
    /// <summary>
    /// One comment, trailing comma or nesting deeper than eight levels makes the parse throw, and
    /// then the whole file gives defaults rather than a single field.
    /// </summary>
    private static readonly JsonDocumentOptions Strict = new() { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow, MaxDepth = 8 };

    /// <summary>
    /// One table serves both directions. The first argument appears only in error text, so it
    /// should match the property name in Write. An enum value added without a word here makes Of
    /// throw while saving.
    /// </summary>
    private static readonly StoredWords<FrameRateCap> CapWords = new("frameRateCap", ("30", FrameRateCap.Fps30), ("60", FrameRateCap.Fps60), ("unlimited", FrameRateCap.Unlimited));
    private static readonly StoredWords<AntiAliasing> SmoothingWords = new("antiAliasing", ("auto", AntiAliasing.Auto), ("on", AntiAliasing.On), ("off", AntiAliasing.Off));
    /// <summary>
    /// The file calls this setting "walking" and the property is WalkMode; the word "tap" stands
    /// for TapToWalk.
    /// </summary>
    private static readonly StoredWords<WalkMode> WalkingWords = new("walking", ("hold", WalkMode.Hold), ("tap", WalkMode.TapToWalk), ("toggle", WalkMode.Toggle));

    /// <summary>
    /// Returns the whole file as bytes and leaves storing them to the caller. Numbers go out as
    /// they are held, because the range checks belong to reading.
    /// </summary>
    public static byte[] Write(PlayerPreferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        using var buffer = new MemoryStream();
        // The inner block matters: disposing the writer flushes its pending text into the buffer.
        // Without that, the newline and ToArray below would run before the JSON had arrived.
        using (var json = new Utf8JsonWriter(buffer, Indented))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteNumber("masterVolume", preferences.MasterVolume);
            json.WriteNumber("musicVolume", preferences.MusicVolume);
            json.WriteNumber("effectsVolume", preferences.EffectsVolume);
            json.WriteNumber("uiScale", preferences.UiScale);
            json.WriteBoolean("fullscreen", preferences.Fullscreen);
            json.WriteString("frameRateCap", CapWords.Of(preferences.FrameRateCap));
            json.WriteBoolean("vsync", preferences.VSync);
            json.WriteString("antiAliasing", SmoothingWords.Of(preferences.AntiAliasing));
            json.WriteBoolean("softwareRenderer", preferences.SoftwareRenderer);
            json.WriteBoolean("reducedMotion", preferences.ReducedMotion);
            // Auto is 0 in memory but goes out as a word, since Scale accepts only numbers from
            // Lowest to Highest and would refuse a written 0.
            if (preferences.RenderScale == RenderScale.Auto)
            {
                json.WriteString("renderScale", "auto");
            }
            else
            {
                json.WriteNumber("renderScale", preferences.RenderScale);
            }

            json.WriteString("walking", WalkingWords.Of(preferences.WalkMode));
            json.WriteNumber("stickDeadZone", preferences.StickDeadZone);
            json.WriteNumber("stickSensitivity", preferences.StickSensitivity);
            json.WriteStartObject("bindings");
            // Enumerating the enum means a new action is saved without a change here. The names
            // come from KeyNames.Stored, which ActionNamed also compares against, so what is
            // written can be found again.
            foreach (var action in Enum.GetValues<BoundAction>())
            {
                json.WriteString(KeyNames.Stored(action), KeyNames.Stored(preferences.Bindings[action]));
            }

            json.WriteEndObject();
            json.WriteStartObject("padButtons");
            foreach (var action in Enum.GetValues<PadAction>())
            {
                json.WriteString(KeyNames.Stored(action), KeyNames.Stored(preferences.Pad[action]));
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        // Ends the text with a line break, which JSON allows as trailing white space.
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>The preferences in <paramref name="text"/>; <paramref name="problems"/> names each field that was wrong (empty when none).</summary>
    public static PlayerPreferences Read(ReadOnlyMemory<byte> text, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);

        // Some editors start a UTF-8 file with a byte-order mark, which JSON itself does not allow.
        if (text.Span.StartsWith("\uFEFF"u8))
        {
            // U+FEFF takes three bytes in UTF-8 (EF BB BF), hence the 3.
            text = text[3..];
        }

        JsonDocument document;
        try
        {
            // Empty text throws here too and so gives the defaults with one problem. The document
            // reads from this memory without copying it, so the bytes must not change until it is
            // disposed.
            document = JsonDocument.Parse(text, Strict);
        }
        catch (JsonException e)
        {
            problems.Add($"it is not JSON ({e.Message})");
            return PlayerPreferences.Default;
        }

        // Elements are usable only while the document lives, so ReadFields has to finish and take
        // out plain values inside this block.
        using (document)
        {
            // Valid JSON may still be a bare number or an array, and EnumerateObject would throw
            // on those.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add("it holds no settings object");
                return PlayerPreferences.Default;
            }

            return ReadFields(document.RootElement, problems);
        }
    }

    /// <summary>
    /// A setting missing from the file keeps its default and is not a problem; only a wrong,
    /// repeated or unknown one is reported.
    /// </summary>
    private static PlayerPreferences ReadFields(JsonElement root, List<string> problems)
    {
        var read = PlayerPreferences.Default;
        // Ordinal comparison makes names case-sensitive, as the switch is: "VSync" is an unknown
        // setting, not a second "vsync".
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in root.EnumerateObject())
        {
            // The first occurrence wins, even if its value was bad. With "uiScale" given twice,
            // the second is reported and not looked at.
            if (!seen.Add(field.Name))
            {
                problems.Add($"\"{field.Name}\" is given twice");
                continue;
            }

            var value = field.Value;
            switch (field.Name)
            {
                case "version":
                    // The number is checked only for the sake of its problem line; nothing is
                    // converted by version.
                    _ = Integer(value, 1, Version, field.Name, problems);
                    break;
                case "masterVolume":
                    read = read with { MasterVolume = Integer(value, PlayerPreferences.MinVolume, PlayerPreferences.MaxVolume, field.Name, problems) ?? read.MasterVolume };
                    break;
                case "musicVolume":
                    read = read with { MusicVolume = Integer(value, PlayerPreferences.MinVolume, PlayerPreferences.MaxVolume, field.Name, problems) ?? read.MusicVolume };
                    break;
                case "effectsVolume":
                    read = read with { EffectsVolume = Integer(value, PlayerPreferences.MinVolume, PlayerPreferences.MaxVolume, field.Name, problems) ?? read.EffectsVolume };
                    break;
                case "uiScale":
                    read = read with { UiScale = Integer(value, PlayerPreferences.MinUiScale, PlayerPreferences.MaxUiScale, field.Name, problems) ?? read.UiScale };
                    break;
                case "fullscreen":
                    read = read with { Fullscreen = Boolean(value, field.Name, problems) ?? read.Fullscreen };
                    break;
                case "frameRateCap":
                    // No field name is passed because the table already holds its own for the
                    // problem text.
                    read = read with { FrameRateCap = CapWords.Read(value, problems) ?? read.FrameRateCap };
                    break;
                case "vsync":
                    read = read with { VSync = Boolean(value, field.Name, problems) ?? read.VSync };
                    break;
                case "antiAliasing":
                    read = read with { AntiAliasing = SmoothingWords.Read(value, problems) ?? read.AntiAliasing };
                    break;
                case "softwareRenderer":
                    read = read with { SoftwareRenderer = Boolean(value, field.Name, problems) ?? read.SoftwareRenderer };
                    break;
                case "reducedMotion":
                    read = read with { ReducedMotion = Boolean(value, field.Name, problems) ?? read.ReducedMotion };
                    break;
                case "renderScale":
                    read = read with { RenderScale = Scale(value, problems) ?? read.RenderScale };
                    break;
                case "stickDeadZone":
                    read = read with { StickDeadZone = Integer(value, PlayerPreferences.MinStickDeadZone, PlayerPreferences.MaxStickDeadZone, field.Name, problems) ?? read.StickDeadZone };
                    break;
                case "stickSensitivity":
                    read = read with { StickSensitivity = Integer(value, PlayerPreferences.MinStickSensitivity, PlayerPreferences.MaxStickSensitivity, field.Name, problems) ?? read.StickSensitivity };
                    break;
                case "walking":
                    read = read with { WalkMode = WalkingWords.Read(value, problems) ?? read.WalkMode };
                    break;
                case "bindings":
                    // Replaced as a whole set or not at all; mistakes in single entries are
                    // settled inside the helper.
                    read = read with { Bindings = Bindings(value, problems) ?? read.Bindings };
                    break;
                case "padButtons":
                    read = read with { Pad = PadButtonsFrom(value, problems) ?? read.Pad };
                    break;
                default:
                    // An unknown name is reported and dropped, so it is gone from the file after
                    // the next Write.
                    problems.Add($"\"{Shorten(field.Name)}\" is not a setting");
                    break;
            }
        }

        return read;
    }

    private static int? Integer(JsonElement value, int min, int max, string name, List<string> problems)
    {
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 50.5 and for 3000000000, which does not fit an int, so both are "not a whole
        // number".
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            problems.Add($"\"{name}\" is not a whole number");
            return null;
        }

        // Both ends are allowed. An outside value is refused rather than pulled to the nearest
        // limit, so the setting keeps its default.
        if (number < min || number > max)
        {
            problems.Add($"\"{name}\" is {number}, outside {min} to {max}");
            return null;
        }

        return number;
    }

    private static bool? Boolean(JsonElement value, string name, List<string> problems)
    {
        // Only the bare JSON words count; the string "true" and the number 1 are refused.
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return value.GetBoolean();
        }

        problems.Add($"\"{name}\" is not true or false");
        return null;
    }

    /// <summary>
    /// Accepts the exact word "auto" or a whole percentage, and returns a value already on the
    /// steps of RenderScale.
    /// </summary>
    private static int? Scale(JsonElement value, List<string> problems)
    {
        if (value.ValueKind == JsonValueKind.String && value.GetString() == "auto")
        {
            return RenderScale.Auto;
        }

        // The range is tested before Clamp, which would otherwise quietly turn 30 into 50 and 0
        // into Auto. Inside the range Clamp rounds to a step: 73 becomes 70, and 75 becomes 80
        // because halves go to the even step.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var percent) && percent >= RenderScale.Lowest && percent <= RenderScale.Highest)
        {
            return RenderScale.Clamp(percent);
        }

        problems.Add($"\"renderScale\" is not \"auto\" or a percentage from {RenderScale.Lowest} to {RenderScale.Highest}");
        return null;
    }

    /// <summary>
    /// A bad entry costs only that action its key, but a set that From refuses is dropped entirely
    /// and the caller keeps the earlier bindings.
    /// </summary>
    private static KeyBindings? Bindings(JsonElement value, List<string> problems)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            problems.Add("\"bindings\" is not a list of keys");
            return null;
        }

        // Indexed by the action's numeric value, so BoundAction has to run from 0 to ActionCount -
        // 1 without gaps. Filling in the defaults first lets a file list only the keys that
        // differ.
        var keys = new Key[KeyBindings.ActionCount];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = KeyBindings.Default[(BoundAction)i];
        }

        foreach (var field in value.EnumerateObject())
        {
            var action = ActionNamed(field.Name);
            // GetString throws on numbers and objects, so other kinds become null and are reported
            // as not a key.
            var key = field.Value.ValueKind == JsonValueKind.String ? KeyNames.FromStored(field.Value.GetString()!) : null;
            if (action is null || key is null)
            {
                problems.Add(action is null ? $"\"{Shorten(field.Name)}\" is not a bound action" : $"the key for \"{field.Name}\" is not a key");
                continue;
            }

            // Unlike the top-level settings, a repeated action is not reported: the last valid key
            // replaces the earlier one.
            keys[(int)action.Value] = key.Value;
        }

        // Judged only once the array is complete, so a key from the file is also weighed against
        // the defaults filled in for actions it left out.
        if (KeyBindings.From(keys) is { } bindings)
        {
            return bindings;
        }

        problems.Add("the key bindings clash or use a key kept for the menus");
        return null;
    }

    /// <summary>
    /// Works as Bindings does, with one more test for each entry: the stored name must be a gamepad
    /// button and not just a known key.
    /// </summary>
    private static PadButtons? PadButtonsFrom(JsonElement value, List<string> problems)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            problems.Add("\"padButtons\" is not a list of buttons");
            return null;
        }

        var buttons = new Key[PadButtons.ActionCount];
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = PadButtons.Default[(PadAction)i];
        }

        foreach (var field in value.EnumerateObject())
        {
            var action = PadActionNamed(field.Name);
            var button = field.Value.ValueKind == JsonValueKind.String ? KeyNames.FromStored(field.Value.GetString()!) : null;
            // The null tests must come first, since button.Value throws when there is no button.
            if (action is null || button is null || !PadButtons.IsPadButton(button.Value))
            {
                problems.Add(action is null ? $"\"{Shorten(field.Name)}\" is not a pad action" : $"the button for \"{field.Name}\" is not a gamepad button");
                continue;
            }

            buttons[(int)action.Value] = button.Value;
        }

        // The finished set is checked as a whole, so swapping two buttons works in whichever order
        // the file lists them.
        if (PadButtons.From(buttons) is { } pad)
        {
            return pad;
        }

        problems.Add("the pad buttons clash or use the d-pad");
        return null;
    }

    /// <summary>
    /// Searches the names that Write uses, matching case exactly. Null means no such action, and
    /// the caller words the problem.
    /// </summary>
    private static PadAction? PadActionNamed(string name)
    {
        foreach (var action in Enum.GetValues<PadAction>())
        {
            if (KeyNames.Stored(action) == name)
            {
                return action;
            }
        }

        return null;
    }

    /// <summary>
    /// The counterpart of PadActionNamed for keyboard actions; renaming a stored name makes
    /// existing files lose that binding.
    /// </summary>
    private static BoundAction? ActionNamed(string name)
    {
        foreach (var action in Enum.GetValues<BoundAction>())
        {
            if (KeyNames.Stored(action) == name)
            {
                return action;
            }
        }

        return null;
    }

    // A hand-edited file may hold anything; keep the warning to one readable line.
    private static string Shorten(string name)
    {
        var builder = new StringBuilder(Math.Min(name.Length, 40));
        foreach (var c in name)
        {
            // Tested before appending, so a name of exactly 40 characters stays whole and one of
            // 41 becomes its first 40 and an ellipsis.
            if (builder.Length == 40)
            {
                builder.Append('…');
                break;
            }

            // Line breaks and tabs are control characters, so replacing them keeps the message on
            // one line.
            builder.Append(char.IsControl(c) ? '?' : c);
        }

        return builder.ToString();
    }
}
