using System.Globalization;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Input;

namespace Whistlestop.Game.Frame;

/// <summary>A makers' tool: the S key saves the screen as "ss/0.png", "ss/1.png", ... numbered across the whole run.</summary>
public sealed class ScreenShotter : Component
{
    /// <summary>The folder the numbered captures go to, relative to the working folder.</summary>
    public const string Folder = "ss";

    private const Key CaptureKey = Key.S;
    private const string PathFormat = "ss/{0}.png";

    /// <summary>
    /// The next file's number, shared by every instance and kept across scenes for the run. Past
    /// <see cref="int.MaxValue"/> the numbers are used up: the count never wraps round onto earlier files.
    /// </summary>
    internal static long ssIndex;

    /// <summary>What the player is told when a capture is refused because every number is taken.</summary>
    public static string NumbersUsedUp { get; } =
        string.Format(CultureInfo.InvariantCulture, "No screenshot was saved: " + PathFormat + " is taken, the highest number there can be.", int.MaxValue);

    /// <summary>Moves the count past <paramref name="highestTaken"/>, so a capture never replaces a file saved before.</summary>
    public static void SkipPast(int highestTaken) => ssIndex = Math.Max(ssIndex, highestTaken + 1L);

    /// <summary>The path of the next capture, or null once every number is taken; counts it. The desktop's own capture key shares the count.</summary>
    public static string? TakeNextPath()
    {
        if (ssIndex > int.MaxValue)
        {
            return null;
        }

        var path = string.Format(CultureInfo.InvariantCulture, PathFormat, ssIndex);
        ssIndex++;
        return path;
    }

    protected override void Update()
    {
        if (!Host.Input.KeyPressedThisFrame(CaptureKey))
        {
            return;
        }

        if (TakeNextPath() is { } path)
        {
            Host.Platform.CaptureScreenshot(path);
        }
        else
        {
            Log.Warning(NumbersUsedUp);
        }
    }
}
