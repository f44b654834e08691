using System.Numerics;

namespace Whistlestop.Engine.Animation;

/// <summary>Local poses of a controller's joints, one slot per joint, kept as separate arrays.</summary>
internal sealed class PoseBuffer
{
    public Vector3[] Positions = [];
    public Quaternion[] Rotations = [];
    public Vector3[] Scales = [];

    public void EnsureSize(int count)
    {
        if (Positions.Length >= count)
        {
            return;
        }

        Array.Resize(ref Positions, count);
        Array.Resize(ref Rotations, count);
        Array.Resize(ref Scales, count);
    }
}
