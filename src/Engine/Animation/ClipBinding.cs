namespace Whistlestop.Engine.Animation;

/// <summary>A clip's tracks tied to one controller's joint slots, so sampling needs no look-up by name.</summary>
internal sealed class ClipBinding
{
    private readonly JointTrack[] _tracks;
    private readonly int[] _joints;

    public ClipBinding(AnimationClip clip, JointTable joints)
    {
        Clip = clip;
        var count = 0;
        var tracks = new JointTrack[clip.Tracks.Count];
        var slots = new int[clip.Tracks.Count];
        for (var i = 0; i < clip.Tracks.Count; i++)
        {
            var track = clip.Tracks[i];
            var joint = joints.Resolve(track.JointPath, track.Channels);
            if (joint >= 0)
            {
                tracks[count] = track;
                slots[count++] = joint;
            }
        }

        _tracks = tracks[..count];
        _joints = slots[..count];
    }

    public AnimationClip Clip { get; }

    public int JointCount => _joints.Length;

    public int JointAt(int i) => _joints[i];

    /// <summary>Samples every bound track at <paramref name="clipTime"/> seconds; channels a track leaves out take the rest pose.</summary>
    public void Sample(float clipTime, PoseBuffer into, int[] stamps, int stamp, PoseBuffer rest)
    {
        for (var i = 0; i < _tracks.Length; i++)
        {
            var track = _tracks[i];
            var j = _joints[i];
            into.Positions[j] = track.Position?.Sample(clipTime) ?? rest.Positions[j];
            into.Rotations[j] = track.Rotation?.Sample(clipTime) ?? rest.Rotations[j];
            into.Scales[j] = track.Scale?.Sample(clipTime) ?? rest.Scales[j];
            stamps[j] = stamp;
        }
    }

    /// <summary>Clip seconds at a normalised time: wrapped for looping clips, held at the ends otherwise.</summary>
    public float ClipTime(double normalizedTime)
    {
        var length = Clip.Length;
        if (Clip.Loop)
        {
            return (float)(normalizedTime - Math.Floor(normalizedTime)) * length;
        }

        return (float)Math.Clamp(normalizedTime, 0.0, 1.0) * length;
    }
}
