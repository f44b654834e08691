namespace Whistlestop.Engine.Animation;

/// <summary>
/// The curves of one joint in a clip. The joint path is a joint's name (searched below the animated
/// object), a '/'-separated path from it, or "" for the animated object itself.
/// </summary>
public sealed class JointTrack
{
    internal JointTrack(string jointPath)
    {
        JointPath = jointPath;
    }

    public string JointPath { get; }

    public Vector3Curve? Position { get; internal set; }

    public QuaternionCurve? Rotation { get; internal set; }

    public Vector3Curve? Scale { get; internal set; }

    public PoseChannels Channels =>
        (Position is null ? PoseChannels.None : PoseChannels.Position)
        | (Rotation is null ? PoseChannels.None : PoseChannels.Rotation)
        | (Scale is null ? PoseChannels.None : PoseChannels.Scale);
}
