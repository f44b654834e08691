namespace Whistlestop.Desktop;

/// <summary>What the program was asked to do on its command line.</summary>
internal sealed record CommandLineOptions
{
    public int Scene { get; init; }

    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public float? Seconds { get; init; }

    public bool ShowHelp { get; init; }
}
