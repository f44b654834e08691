/*
 * Builds a clip from keyed position, rotation and scale curves per joint, plus timed events. The
 * Animate methods find or create the joint's track through TrackFor, then set one of its three
 * curves; AddEvent inserts into a list kept sorted by time. Both kinds of call return the clip
 * itself, so they can be chained after the constructor, which fixes name, length and looping.
 */
namespace Whistlestop.Engine.Animation;

/// <summary>
/// A named, keyed motion of joints over <see cref="Length"/> seconds, with events at clip times.
/// Built once by the art kit and shared; finish adding tracks and events before a controller plays it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<JointTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // NaN compares false with everything, so the second test alone would let it through, as it
        // would positive infinity.
        if (!float.IsFinite(length) || length <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts a finite, positive number of seconds.");
        }

        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    /// <summary>
    /// A live view in the order joints were first animated; tracks added later appear in it.
    /// </summary>
    public IReadOnlyList<JointTrack> Tracks => _tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip AnimatePosition(string jointPath, params Vector3Key[] keys) =>
        AnimatePosition(jointPath, CurveInterpolation.Linear, keys);

    public AnimationClip AnimatePosition(string jointPath, CurveInterpolation interpolation, params Vector3Key[] keys)
    {
        // Animating the same joint's position again replaces the earlier keys rather than merging
        // them; its rotation and scale stay.
        TrackFor(jointPath).Position = new Vector3Curve(keys, interpolation);
        return this;
    }

    public AnimationClip AnimateRotation(string jointPath, params QuaternionKey[] keys) =>
        AnimateRotation(jointPath, CurveInterpolation.Linear, keys);

    public AnimationClip AnimateRotation(string jointPath, CurveInterpolation interpolation, params QuaternionKey[] keys)
    {
        TrackFor(jointPath).Rotation = new QuaternionCurve(keys, interpolation);
        return this;
    }

    public AnimationClip AnimateScale(string jointPath, params Vector3Key[] keys) =>
        AnimateScale(jointPath, CurveInterpolation.Linear, keys);

    public AnimationClip AnimateScale(string jointPath, CurveInterpolation interpolation, params Vector3Key[] keys)
    {
        TrackFor(jointPath).Scale = new Vector3Curve(keys, interpolation);
        return this;
    }

    public AnimationClip AddEvent(float time, string methodName, string? stringArgument = null, float floatArgument = 0f) =>
        AddEvent(new AnimationEvent(time, methodName, stringArgument, floatArgument));

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        // An event exactly at Length is accepted.
        if (animationEvent.Time > Length)
        {
            throw new ArgumentOutOfRangeException(nameof(animationEvent), animationEvent.Time, $"Event '{animationEvent.MethodName}' lies after the end of clip '{Name}'.");
        }

        var at = _events.Count;
        // The strict comparison keeps events of equal time in the order they were added. With 0.2,
        // 0.5, 0.5 stored, a new 0.5 goes to index 3 and a 0.3 to index 1.
        while (at > 0 && _events[at - 1].Time > animationEvent.Time)
        {
            at--;
        }

        _events.Insert(at, animationEvent);
        return this;
    }

    public override string ToString() => Name;

    private JointTrack TrackFor(string jointPath)
    {
        ArgumentNullException.ThrowIfNull(jointPath);
        // Paths match by exact, case-sensitive text, so each distinct spelling gets its own track.
        for (var i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i].JointPath == jointPath)
            {
                return _tracks[i];
            }
        }

        var track = new JointTrack(jointPath);
        _tracks.Add(track);
        return track;
    }
}
