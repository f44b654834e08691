namespace Whistlestop.Engine.Routines;

/// <summary>
/// A wait of scaled seconds. It holds only the duration (the routine remembers when it began),
/// so one instance can be cached and yielded again and again without allocating.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
