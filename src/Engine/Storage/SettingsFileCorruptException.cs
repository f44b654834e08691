namespace Whistlestop.Engine.Storage;

/// <summary>The settings file exists but is not a usable settings database; the reason says why.</summary>
internal sealed class SettingsFileCorruptException : Exception
{
    public SettingsFileCorruptException(string reason, Exception? inner = null)
        : base(reason, inner)
    {
    }
}
