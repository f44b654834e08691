/*
 * Blends a transform's position from where Begin finds it to the point given to Setup. The space
 * chosen in Setup governs both the read in Begin and the write in Apply, so start and end share
 * coordinates.
 */
using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Tweens;

/// <summary>Moves a transform to a position, in world or local space.</summary>
internal sealed class MoveTween : TransformTween
{
    private Vector3 _from;
    private Vector3 _to;

    internal void Setup(Transform transform, Vector3 to, bool local)
    {
        Bind(transform, local);
        _to = to;
    }

    protected override void Begin() => _from = IsLocal ? Transform.LocalPosition : Transform.Position;

    protected override void Apply(float eased)
    {
        var position = _from + ((_to - _from) * eased);
        if (IsLocal)
        {
            Transform.LocalPosition = position;
        }
        else
        {
            Transform.Position = position;
        }
    }
}
