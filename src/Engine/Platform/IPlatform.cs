namespace Whistlestop.Engine.Platform;

/// <summary>What the game asks of the machine beyond frames: which platform it is, and screen captures.</summary>
public interface IPlatform
{
    /// <summary>True on iOS; the desktop and headless runs answer false.</summary>
    bool IsIOS { get; }

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="path"/>, creating its folder.</summary>
    void CaptureScreenshot(string path);
}
