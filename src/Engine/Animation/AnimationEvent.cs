namespace Whistlestop.Engine.Animation;

/// <summary>
/// A call made when playback passes <see cref="Time"/> seconds into a clip: the method named
/// <see cref="MethodName"/> on the animated object's components, with no argument, or with the string
/// or float argument when the method takes one.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string methodName, string? stringArgument = null, float floatArgument = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        if (!float.IsFinite(time) || time < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "An event time must be a finite, non-negative number of seconds.");
        }

        Time = time;
        MethodName = methodName;
        StringArgument = stringArgument;
        FloatArgument = floatArgument;
    }

    public float Time { get; }

    public string MethodName { get; }

    public string? StringArgument { get; }

    public float FloatArgument { get; }
}
