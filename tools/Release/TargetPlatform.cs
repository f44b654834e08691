namespace Whistlestop.Release;

/// <summary>A platform the game is released for: its runtime identifier and how its archive is packed.</summary>
internal sealed record TargetPlatform(string Rid, bool TarGz, bool MacBundle)
{
    public static readonly IReadOnlyList<TargetPlatform> All =
    [
        new("linux-x64", TarGz: true, MacBundle: false),
        new("win-x64", TarGz: false, MacBundle: false),
        new("osx-x64", TarGz: false, MacBundle: true),
        new("osx-arm64", TarGz: false, MacBundle: true),
    ];

    public bool IsWindows => Rid.StartsWith("win-", StringComparison.Ordinal);

    /// <summary>The program's file name in the published folder.</summary>
    public string Executable => IsWindows ? "Whistlestop.exe" : "Whistlestop";

    /// <summary>The archive's name, e.g. whistlestop-1.2.0-linux-x64.tar.gz.</summary>
    public string ArchiveName(string version) => $"whistlestop-{version}-{Rid}{(TarGz ? ".tar.gz" : ".zip")}";

    /// <summary>The one folder at the top of the archive.</summary>
    public string TopFolder(string version) => MacBundle ? "Whistlestop.app" : $"whistlestop-{version}-{Rid}";

    public static TargetPlatform? Find(string rid) => All.FirstOrDefault(p => p.Rid == rid);
}
