using System.Reflection;

namespace Whistlestop.Game.Common;

/// <summary>The game's version, as the build set it once for every project.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
