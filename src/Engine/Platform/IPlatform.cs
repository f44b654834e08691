namespace Whistlestop.Engine.Platform;

/// <summary>What the game asks of the machine beyond frames: which platform it is, and screen captures.</summary>
public interface IPlatform
{
    /// <summary>True on iOS; the desktop and headless runs answer false.</summary>
    bool IsIOS { get; }

    /// <summary>
    /// Saves the next drawn frame as a new PNG at <paramref name="path"/>, creating its folder. A file or link
    /// already at that path, or a link on the way to it, is left alone and the capture is skipped.
    /// </summary>
    void CaptureScreenshot(string path);
}
