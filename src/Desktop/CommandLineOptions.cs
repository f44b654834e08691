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

    /// <summary>Where to write the exit report: a file, or "-" for standard output.</summary>
    public string? Report { get; init; }

    public string? Screenshot { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>Open the renderer test scene (this many renderers) instead of the game.</summary>
    public int? TestScene { get; init; }

    /// <summary>Show the art kit's preview (this view) instead of the game.</summary>
    public string? ArtPreview { get; init; }

    /// <summary>Draw the test scene's meshes with raylib alone, to compare the renderer against.</summary>
    public bool RenderBaseline { get; init; }

    /// <summary>Let the worker walk by itself (for demos and screenshots).</summary>
    public bool Autopilot { get; init; }

    /// <summary>Draw the sun's shadows; off to measure what they cost.</summary>
    public bool Shadows { get; init; } = true;

    /// <summary>The 3D scene's render scale for this run (a percentage, or auto), over the player's setting.</summary>
    public int? RenderScale { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }
}
