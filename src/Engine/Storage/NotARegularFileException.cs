namespace Whistlestop.Engine.Storage;

/// <summary>A name where the game keeps a file holds something else: a folder, a FIFO, a device.</summary>
public sealed class NotARegularFileException : IOException
{
    public NotARegularFileException(string path, string kind)
        : base($"{path} is {kind}, not a regular file")
    {
        Kind = kind;
    }

    /// <summary>What is there instead, as a message names it ("a folder").</summary>
    public string Kind { get; }
}
