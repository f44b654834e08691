namespace Whistlestop.Engine.Platform;

/// <summary>The platform of headless runs and tests: nothing is drawn, so captures are only recorded.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly List<string> _captures = new();

    public bool IsIOS => false;

    public IReadOnlyList<string> Captures => _captures;

    public void CaptureScreenshot(string path) => _captures.Add(path);
}
