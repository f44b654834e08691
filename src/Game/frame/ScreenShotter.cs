using System.Globalization;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Input;

namespace Whistlestop.Game.Frame;

/// <summary>A makers' tool: the S key saves the screen as "ss/0.png", "ss/1.png", ... numbered across the host's whole run.</summary>
public sealed class ScreenShotter : Component
{
    /// <summary>The folder the numbered captures go to, relative to the working folder.</summary>
    public const string Folder = "ss";

    private const Key CaptureKey = Key.S;
    private const string PathFormat = "ss/{0}.png";

    /// <summary>
    /// The next file's number, shared by every instance of the running host and kept across its scenes. Past
    /// <see cref="int.MaxValue"/> the numbers are used up: the count never wraps round onto earlier files.
    /// </summary>
    internal static long ssIndex
    {
        get => CurrentHost.Global<Count>().Next;
        set => CurrentHost.Global<Count>().Next = value;
    }

    /// <summary>What the player is told when a capture is refused because every number is taken.</summary>
    public static string NumbersUsedUp { get; } =
        string.Format(CultureInfo.InvariantCulture, "No screenshot was saved: " + PathFormat + " is taken, the highest number there can be.", int.MaxValue);

    /// <summary>Moves <paramref name="host"/>'s count past <paramref name="highestTaken"/>, so a capture never replaces a file saved before.</summary>
    public static void SkipPast(GameHost host, int highestTaken)
    {
        ArgumentNullException.ThrowIfNull(host);
        var count = host.Globals.Get<Count>();
        count.Next = Math.Max(count.Next, highestTaken + 1L);
    }

    /// <summary>The path of <paramref name="host"/>'s next capture, or null once every number is taken; counts it. The desktop's own capture key shares the count.</summary>
    public static string? TakeNextPath(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var count = host.Globals.Get<Count>();
        if (count.Next > int.MaxValue)
        {
            return null;
        }

        var path = string.Format(CultureInfo.InvariantCulture, PathFormat, count.Next);
        count.Next++;
        return path;
    }

    protected override void Update()
    {
        if (!Host.Input.KeyPressedThisFrame(CaptureKey))
        {
            return;
        }

        if (TakeNextPath(Host) is { } path)
        {
            Host.Platform.CaptureScreenshot(path);
        }
        else
        {
            Log.Warning(NumbersUsedUp);
        }
    }

    /// <summary>The host's capture count, kept on the host so it outlives the scene.</summary>
    private sealed class Count
    {
        public long Next { get; set; }
    }
}
