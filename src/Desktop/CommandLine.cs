/*
 * Turns the program's argument words into a CommandLineOptions record, or into a single error
 * message. Parse walks the words from left to right and replaces the immutable record with a
 * changed copy for each option, so a repeated option keeps its last value. Helpers check each
 * value and throw FormatException, which Parse catches and returns as the error. Parse, its local
 * Value and the helpers for optional words share one index, and whoever consumes a word must
 * advance it. Combinations are checked once the whole line has been read.
 */
using System.Globalization;
using Whistlestop.Game.Scenes;

namespace Whistlestop.Desktop;

/// <summary>
/// A small parser for the program's options. A bad word is reported with the usage text so the
/// player sees at once what was wrong.
/// </summary>
internal static class CommandLine
{
    /// <summary>More renderers than this only measure how the machine swaps.</summary>
    public const int MaxTestRenderers = 100_000;

    /// <summary>
    /// A constant string cannot interpolate numbers, so the ranges and defaults are typed out here.
    /// A change to MaxTestRenderers or to the default window size in CommandLineOptions has to be
    /// repeated in this text by hand.
    /// </summary>
    public const string Usage = """
        Usage: whistlestop [options]

          --scene N          start in scene N: 0 start-up, 1 tutorial, 2 main or 3 second station; default 0
          --data-dir DIR     keep progress in DIR instead of the per-user data folder
          --seed N           seed the random numbers (a run with the same seed plays the same)
          --headless         no window and no sound: frames of 1/60 s as fast as the machine allows
          --frames N         stop after N frames
          --seconds S        stop after S seconds of game time
          --screenshot FILE  save a PNG of the last frame (windowed runs only); never inside the data folder
          --window WxH       open the window at W by H pixels; default 1280x720
          --fullscreen       start in borderless full screen
          --report FILE      at exit, write a JSON report of timings and state to FILE ("-" for standard output);
                             never inside the data folder
          --test-scene [N]   open the renderer test scene with N renderers (0 to 100000, default 2000) instead of the game
          --art-preview [V]  show the art kit (V: characters, poses, props or train) instead of the game
          --render-baseline  draw the test scene's meshes with raylib alone (for comparing render times)
          --autopilot        let the worker walk by itself (demos and screenshots), windowed or headless
          --no-shadows       draw without the sun's shadows (for comparing render times)
          --render-scale S   draw the 3D scene at S percent of the window (50 to 100) or "auto", for this run
          --version          print the game's version
          --help             show this text
        """;

    /// <summary>The options, or an error naming the offending word.</summary>
    public static (CommandLineOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var word = args[i];
            // Moves the loop's own index onto the value, so each call consumes one word and an
            // option must call it just once. A leading dash is not refused here, which is what
            // lets "--seed -5" through.
            string Value()
            {
                if (i + 1 >= args.Count)
                {
                    throw new FormatException($"{word} needs a value");
                }

                return args[++i];
            }

            try
            {
                // Only the matching arm runs, so a flag without a value consumes nothing. For
                // "--frames 10 --headless", Value moves i from 0 to 1 and the loop's increment
                // then lands on "--headless" at 2.
                options = word switch
                {
                    "--scene" => options with { Scene = SceneIndex(word, Value()) },
                    "--data-dir" => options with { DataDir = NonEmpty(word, Value()) },
                    "--seed" => options with { Seed = AnyInt(word, Value()) },
                    "--headless" => options with { Headless = true },
                    "--frames" => options with { Frames = NonNegativeInt(word, Value()) },
                    "--seconds" => options with { Seconds = NonNegativeFloat(word, Value()) },
                    "--screenshot" => options with { Screenshot = NonEmpty(word, Value()) },
                    "--window" => WithWindow(options, word, Value()),
                    "--fullscreen" => options with { Fullscreen = true },
                    "--report" => options with { Report = NonEmpty(word, Value()) },
                    "--test-scene" => options with { TestScene = OptionalCount(word, args, ref i) },
                    "--art-preview" => options with { ArtPreview = PreviewView(word, OptionalWord(args, ref i, TestScene.ArtPreviewScene.DefaultView)) },
                    "--render-baseline" => options with { RenderBaseline = true },
                    "--autopilot" => options with { Autopilot = true },
                    "--no-shadows" => options with { Shadows = false },
                    "--render-scale" => options with { RenderScale = ScaleValue(word, Value()) },
                    "--help" or "-h" => options with { ShowHelp = true },
                    "--version" => options with { ShowVersion = true },
                    _ => throw new FormatException($"unknown option '{word}'"),
                };
            }
            catch (FormatException e)
            {
                // The first bad word ends the parse and drops the options gathered so far, even an
                // earlier --help.
                return (null, e.Message);
            }
        }

        // Checked on the finished record, so the order in which two clashing options were typed
        // makes no difference.
        return Conflict(options) is { } conflict ? (null, conflict) : (options, null);
    }

    // Options that each make sense alone but not together.
    private static string? Conflict(CommandLineOptions options)
    {
        if (options.Screenshot is not null && options.RenderBaseline)
        {
            return "--screenshot cannot be used with --render-baseline, which captures nothing";
        }

        if (options.Screenshot is not null && options.Headless)
        {
            return "--screenshot needs a window, and --headless draws nothing to capture";
        }

        return null;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so signs and spaces are refused. "1280x720x2" splits
    /// into three parts and "x720" leaves an empty width; both end in the same error. The limits
    /// are inclusive on both sides.
    /// </summary>
    private static CommandLineOptions WithWindow(CommandLineOptions options, string option, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width >= Window.WindowSettings.MinimumWidth && height >= Window.WindowSettings.MinimumHeight
            && width <= 16384 && height <= 16384)
        {
            return options with { WindowWidth = width, WindowHeight = height };
        }

        throw new FormatException($"{option} expects a size such as 1280x720 (at least {Window.WindowSettings.MinimumWidth}x{Window.WindowSettings.MinimumHeight}), not '{value}'");
    }

    // The count is optional: take the next word only when it is a number, so "-5" is a count out of range, not an option.
    private static int OptionalCount(string option, IReadOnlyList<string> args, ref int i)
    {
        // Leaves i alone when falling back to the default, so the next word is still read as an
        // option of its own.
        if (i + 1 >= args.Count || !IsWholeNumber(args[i + 1]))
        {
            return TestScene.RenderTestScene.DefaultRenderers;
        }

        var value = args[++i];
        // NumberStyles.None refuses the minus sign of "-5", digits too many for an int fail to
        // parse, and 100001 parses but exceeds the limit; all three get the range message.
        return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count <= MaxTestRenderers
            ? count
            : throw new FormatException($"{option} expects a number of renderers from 0 to {MaxTestRenderers}, not '{value}'");
    }

    /// <summary>
    /// Tests the shape alone, not the range, so an overlong number is reported as a bad count and
    /// not as an unknown option. A lone "-" has no digits and is no number.
    /// </summary>
    private static bool IsWholeNumber(string word)
    {
        var digits = word.StartsWith('-') ? word[1..] : word;
        return digits.Length > 0 && digits.All(char.IsAsciiDigit);
    }

    private static int ScaleValue(string option, string value)
    {
        // The match is exact, so "Auto" falls through to the number check and is refused, as is
        // "80%".
        if (value == "auto")
        {
            return Preferences.RenderScale.Auto;
        }

        return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var percent)
            && percent >= Preferences.RenderScale.Lowest && percent <= Preferences.RenderScale.Highest
            ? percent
            : throw new FormatException($"{option} expects a percentage from {Preferences.RenderScale.Lowest} to {Preferences.RenderScale.Highest} or 'auto', not '{value}'");
    }

    private static int SceneIndex(string option, string value)
    {
        // A word that is no number fails inside AnyInt with its general message; only a number
        // outside the scenes, such as 4, gets the list below.
        var n = AnyInt(option, value);
        return n is >= GameScenes.Startup and <= GameScenes.Second
            ? n
            : throw new FormatException($"{option} expects 0 (start-up), 1 (tutorial), 2 (main station) or 3 (second station), not '{value}'");
    }

    /// <summary>
    /// The match is case-sensitive. The fallback view passes through here too, so DefaultView must
    /// be one of Views or a bare --art-preview would be refused.
    /// </summary>
    private static string PreviewView(string option, string view) =>
        Array.IndexOf(TestScene.ArtPreviewScene.Views, view) >= 0
            ? view
            : throw new FormatException($"{option} expects one of {string.Join(", ", TestScene.ArtPreviewScene.Views)}, not '{view}'");

    // The view is optional: take the next word only when it is not another option.
    private static string OptionalWord(IReadOnlyList<string> args, ref int i, string fallback)
    {
        // Takes a misspelt view as well, so PreviewView can name it in its error.
        if (i + 1 < args.Count && !args[i + 1].StartsWith('-'))
        {
            return args[++i];
        }

        return fallback;
    }

    /// <summary>
    /// Accepts a leading sign and surrounding spaces. A number beyond the int range fails to parse
    /// and gets the same message.
    /// </summary>
    private static int AnyInt(string option, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"{option} expects a whole number, not '{value}'");

    /// <summary>
    /// Zero passes, and stays distinct from the null that means the option was not given.
    /// </summary>
    private static int NonNegativeInt(string option, string value)
    {
        var n = AnyInt(option, value);
        return n >= 0 ? n : throw new FormatException($"{option} expects a number of 0 or more, not '{value}'");
    }

    /// <summary>
    /// Accepts a decimal point and exponents such as "1e3" whatever the machine's locale; "1,5" is
    /// refused. The finite check is needed because "NaN" and "Infinity" parse successfully.
    /// </summary>
    private static float NonNegativeFloat(string option, string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) && f >= 0f
            ? f
            : throw new FormatException($"{option} expects a number of seconds of 0 or more, not '{value}'");

    /// <summary>
    /// Refuses only the empty string, so "-" reaches Report unchanged; whether a path can be used
    /// is not checked here.
    /// </summary>
    private static string NonEmpty(string option, string value) =>
        value.Length > 0 ? value : throw new FormatException($"{option} expects a path");
}
