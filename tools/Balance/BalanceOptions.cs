/*
 * Turns the command line into an immutable record of settings. Parse starts from the defaults in
 * the property initialisers and swaps the record for a changed copy at each option, so a repeated
 * option keeps its last value. An unknown word, a missing value or a malformed number comes back
 * as an error text with null options, and the words after it are not read.
 */
using System.Globalization;

namespace Whistlestop.Balance;

/// <summary>What the designer asked for on the command line.</summary>
internal sealed record BalanceOptions
{
    /// <summary>
    /// The defaults in this text are typed by hand, so they change together with the initialisers
    /// below.
    /// </summary>
    public const string Usage = """
        Usage: balance [options]

          --minutes M     game time each seed plays, from a new game; default 60
          --seeds N       how many seeds, run side by side on threads; default 4
          --first-seed S  the first seed (then S+1, S+2, ...); default 1
          --every S       seconds of game time between two samples; default 10
          --chart FILE    where the PNG chart goes; default balance.png
          --help          show this text
        """;

    public float Minutes { get; init; } = 60f;

    public int Seeds { get; init; } = 4;

    public int FirstSeed { get; init; } = 1;

    public float SampleSeconds { get; init; } = 10f;

    public string Chart { get; init; } = "balance.png";

    public bool ShowHelp { get; init; }

    public static (BalanceOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new BalanceOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var word = args[i];
            // Moves the loop's own index on, so the value is not read again as an option: for
            // "--seeds 8" at positions 0 and 1, i ends at 1 and the loop goes on at 2.
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{word} needs a value");
            try
            {
                // The seed count is parsed as a float and cast, so 2.7 gives 2.
                options = word switch
                {
                    "--minutes" => options with { Minutes = Positive(word, Value()) },
                    "--seeds" => options with { Seeds = (int)Positive(word, Value()) },
                    "--first-seed" => options with { FirstSeed = int.Parse(Value(), CultureInfo.InvariantCulture) },
                    "--every" => options with { SampleSeconds = Positive(word, Value()) },
                    "--chart" => options with { Chart = Value() },
                    "--help" or "-h" => options with { ShowHelp = true },
                    _ => throw new FormatException($"unknown option '{word}'"),
                };
            }
            catch (FormatException e)
            {
                return (null, e.Message);
            }
        }

        return (options, null);
    }

    /// <summary>
    /// Zero, negative numbers, NaN and infinity are refused; NaN fails because its comparison with
    /// 0 is false.
    /// </summary>
    private static float Positive(string word, string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) && parsed > 0f && float.IsFinite(parsed)
            ? parsed
            : throw new FormatException($"{word} needs a positive number, not '{value}'");
}
