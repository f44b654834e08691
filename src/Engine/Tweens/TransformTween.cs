using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Tweens;

/// <summary>A tween of a transform's placement; the transform's object is its target.</summary>
internal abstract class TransformTween : Tween
{
    private Transform? _transform;

    protected Transform Transform => _transform!;

    /// <summary>True to work in the parent's space, false in world space.</summary>
    protected bool IsLocal { get; private set; }

    protected void Bind(Transform transform, bool local)
    {
        _transform = transform;
        Target = transform.SceneObject;
        IsLocal = local;
    }

    protected override void Reset() => _transform = null;
}
