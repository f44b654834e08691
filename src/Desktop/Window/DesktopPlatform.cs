using Raylib_cs;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Platform;

namespace Whistlestop.Desktop.Window;

/// <summary>The desktop's platform: screenshots are taken from the frame just drawn, before it is shown.</summary>
internal sealed class DesktopPlatform : IPlatform
{
    private readonly Log _log;
    private readonly List<string> _pending = new();

    public DesktopPlatform(Log log)
    {
        _log = log;
    }

    public bool IsIOS => false;

    public void CaptureScreenshot(string path) => _pending.Add(path);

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
                _log.Warning($"Could not save the screenshot {path}.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not save the screenshot {path}: {e.Message}");
        }
    }
}
