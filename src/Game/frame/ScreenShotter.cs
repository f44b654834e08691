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

    /// <summary>The next file's number, shared by every instance of the running host and kept across its scenes.</summary>
    internal static int ssIndex
    {
        get => CurrentHost.Global<Count>().Next;
        set => CurrentHost.Global<Count>().Next = value;
    }

    /// <summary>Moves <paramref name="host"/>'s count past <paramref name="highestTaken"/>, so a capture never replaces a file saved before.</summary>
    public static void SkipPast(GameHost host, int highestTaken)
    {
        ArgumentNullException.ThrowIfNull(host);
        var count = host.Globals.Get<Count>();
        if (highestTaken >= count.Next)
        {
            count.Next = highestTaken == int.MaxValue ? int.MaxValue : highestTaken + 1;
        }
    }

    /// <summary>The path of <paramref name="host"/>'s next capture; counts it. The desktop's own capture key shares the count.</summary>
    public static string TakeNextPath(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var count = host.Globals.Get<Count>();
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

        Host.Platform.CaptureScreenshot(TakeNextPath(Host));
    }

    /// <summary>The host's capture count, kept on the host so it outlives the scene.</summary>
    private sealed class Count
    {
        public int Next { get; set; }
    }
}
