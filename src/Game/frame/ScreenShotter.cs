using System.Globalization;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Input;

namespace Whistlestop.Game.Frame;

/// <summary>A makers' tool: the S key saves the screen as "ss/0.png", "ss/1.png", ... numbered across the whole run.</summary>
public sealed class ScreenShotter : Component
{
    private const Key CaptureKey = Key.S;
    private const string PathFormat = "ss/{0}.png";

    /// <summary>The next file's number, shared by every instance and kept across scenes for the run.</summary>
    internal static int ssIndex;

    protected override void Update()
    {
        if (!Host.Input.KeyPressedThisFrame(CaptureKey))
        {
            return;
        }

        Host.Platform.CaptureScreenshot(string.Format(CultureInfo.InvariantCulture, PathFormat, ssIndex));
        ssIndex++;
    }
}
