using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;

namespace Whistlestop.Engine.Tweens;

/// <summary>
/// Turns a transform to Euler angles, world or local, the shortest way: 350° to 10° passes through 0°.
/// Interpolating rotations rather than angle triples is what keeps it short on every axis.
/// </summary>
internal sealed class RotateTween : TransformTween
{
    private Quaternion _from;
    private Quaternion _to;

    internal void Setup(Transform transform, Vector3 eulerDegrees, bool local)
    {
        Bind(transform, local);
        _to = Angles.FromEuler(eulerDegrees);
    }

    protected override void Begin() => _from = IsLocal ? Transform.LocalRotation : Transform.Rotation;

    protected override void Apply(float eased)
    {
        // Slerp flips to the nearer of the two equal rotations q and -q, so it never goes the long way.
        var rotation = Quaternion.Slerp(_from, _to, eased);
        if (IsLocal)
        {
            Transform.LocalRotation = rotation;
        }
        else
        {
            Transform.Rotation = rotation;
        }
    }
}
