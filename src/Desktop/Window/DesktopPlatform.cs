using Raylib_cs;
using Whistlestop.Desktop.Files;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Platform;

namespace Whistlestop.Desktop.Window;

/// <summary>
/// The desktop's platform: screenshots are taken from the frame just drawn, before it is shown. Raylib
/// encodes the PNG in memory and the program writes the file itself, so no file is opened through a link.
/// </summary>
internal sealed class DesktopPlatform : IPlatform
{
    private readonly Log _log;
    private readonly string? _dataFolder;
    private readonly List<string> _numbered = new();
    private string? _lastFrame;
    private bool _lastFrameCaptured;
    private string? _lastFrameFailure;

    /// <param name="dataFolder">The game's data folder, which <c>--screenshot</c> may not write into.</param>
    public DesktopPlatform(Log log, string? dataFolder)
    {
        _log = log;
        _dataFolder = dataFolder;
    }

    public bool IsIOS => false;

    /// <summary>A numbered capture, "ss/N.png" under the working folder: made new, or skipped with a warning.</summary>
    public void CaptureScreenshot(string path) => _numbered.Add(path);

    /// <summary><c>--screenshot</c>'s capture of the frame about to be drawn, replacing what is at <paramref name="path"/>.</summary>
    public void CaptureLastFrame(string path) => _lastFrame = path;

    /// <summary>Null when this run saved its last frame to <c>--screenshot</c>'s file; otherwise why not, on one line.</summary>
    public string? WhyLastFrameNotSaved(string path) =>
        _lastFrameCaptured ? _lastFrameFailure : $"no screenshot was saved to {path}: no frame was captured";

    /// <summary>Writes the asked-for captures; call after drawing and before the buffers swap.</summary>
    public void WritePending()
    {
        if (_numbered.Count == 0 && _lastFrame is null)
        {
            return;
        }

        try
        {
            var png = EncodeScreen();
            foreach (var path in _numbered)
            {
                var failure = png is null ? "the image could not be encoded" : ScreenshotFiles.SaveNumbered(Environment.CurrentDirectory, path, png);
                if (failure is not null)
                {
                    _log.Warning($"Could not save the screenshot {path}: {failure}");
                }
            }

            if (_lastFrame is { } lastFrame)
            {
                _lastFrameCaptured = true;
                _lastFrameFailure = png is null
                    ? $"no screenshot was saved to {lastFrame}: the image could not be encoded"
                    : ScreenshotFiles.LastFrame(lastFrame, _dataFolder).Write(png);
            }
        }
        finally
        {
            _numbered.Clear();
            _lastFrame = null;
        }
    }

    private static unsafe byte[]? EncodeScreen()
    {
        // 2D drawing waits in raylib's batch until the frame ends; flush it so the capture holds the UI too.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var size = 0;
            var format = ".png\0"u8;
            byte* encoded;
            fixed (byte* type = format)
            {
                encoded = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            }

            if (encoded is null || size <= 0)
            {
                return null;
            }

            try
            {
                return new ReadOnlySpan<byte>(encoded, size).ToArray();
            }
            finally
            {
                Raylib.MemFree(encoded);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
