namespace Whistlestop.Engine.Storage;

/// <summary>
/// Another running copy of the game holds the data folder. The program prints the message and exits
/// rather than let two copies write the same settings.
/// </summary>
public sealed class DataFolderInUseException : Exception
{
    public DataFolderInUseException(string folder, Exception? inner = null)
        : base(MessageText.Clean($"The data folder {folder} is in use by another running copy of Whistlestop. "
            + "Close that copy first, or start this one with a different --data-dir."), inner)
    {
        Folder = folder;
    }

    public string Folder { get; }
}
