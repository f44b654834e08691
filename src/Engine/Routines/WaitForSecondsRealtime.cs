namespace Whistlestop.Engine.Routines;

/// <summary>A wait of unscaled seconds: it runs on while the game is slowed or paused by the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
