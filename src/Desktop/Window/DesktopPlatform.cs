using Raylib_cs;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Platform;

namespace Whistlestop.Desktop.Window;

/// <summary>The desktop's platform: screenshots are taken from the frame just drawn, before it is shown.</summary>
internal sealed class DesktopPlatform : IPlatform
{
    private readonly Log _log;
    private readonly List<string> _pending = new();
    private readonly Dictionary<string, string?> _outcomes = new();

    public DesktopPlatform(Log log)
    {
        _log = log;
    }

    public bool IsIOS => false;

    public void CaptureScreenshot(string path) => _pending.Add(path);

    /// <summary>Null when this run saved a capture to <paramref name="path"/>; otherwise why not.</summary>
    public string? WhyNotSaved(string path) =>
        _outcomes.TryGetValue(path, out var failure) ? failure : "no frame was captured";

    /// <summary>Writes the asked-for captures; call after drawing and before the buffers swap.</summary>
    public void WritePending()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        // 2D drawing waits in raylib's batch until the frame ends; flush it so the capture holds the UI too.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var path in _pending)
            {
                Save(image, path);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            _pending.Clear();
        }
    }

    private void Failed(string path, string reason)
    {
        _outcomes[path] = reason;
        _log.Warning($"Could not save the screenshot {path}: {reason}");
    }

    private void Save(Image image, string path)
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            if (!Raylib.ExportImage(image, path))
            {
                Failed(path, "the image could not be written");
                return;
            }

            _outcomes[path] = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(path, e.Message);
        }
    }
}
