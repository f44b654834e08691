using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Animation;

/// <summary>
/// The joints one controller drives, found by name once: their transforms, the rest pose they had
/// when found (what a clip that leaves a channel out falls back to) and the channels any clip drives.
/// A joint that is not there maps to -1 and is skipped.
/// </summary>
internal sealed class JointTable
{
    private readonly Transform _root;
    private readonly Dictionary<string, int> _byPath = new(StringComparer.Ordinal);
    private Transform[] _transforms = [];
    private PoseChannels[] _channels = [];

    public JointTable(Transform root)
    {
        _root = root;
    }

    public int Count { get; private set; }

    public PoseBuffer Rest { get; } = new();

    public Transform TransformAt(int joint) => _transforms[joint];

    public PoseChannels ChannelsAt(int joint) => _channels[joint];

    /// <summary>The slot of <paramref name="jointPath"/>, found on first use; -1 when the joint is missing.</summary>
    public int Resolve(string jointPath, PoseChannels channels)
    {
        if (!_byPath.TryGetValue(jointPath, out var joint))
        {
            var transform = JointFinder.Find(_root, jointPath);
            joint = transform is null ? -1 : Add(transform);
            _byPath[jointPath] = joint;
        }

        if (joint >= 0)
        {
            _channels[joint] |= channels;
        }

        return joint;
    }

    private int Add(Transform transform)
    {
        var joint = Count++;
        if (_transforms.Length < Count)
        {
            Array.Resize(ref _transforms, Math.Max(8, Count * 2));
            Array.Resize(ref _channels, _transforms.Length);
        }

        _transforms[joint] = transform;
        Rest.EnsureSize(_transforms.Length);
        Rest.Positions[joint] = transform.LocalPosition;
        Rest.Rotations[joint] = transform.LocalRotation;
        Rest.Scales[joint] = transform.LocalScale;
        return joint;
    }
}
