using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Tweens;

/// <summary>A tween of a transform's placement; the transform's object is its target.</summary>
internal abstract class TransformTween : Tween
{
    private Transform? _transform;

    internal override SceneObject? Target => _transform?.SceneObject;

    protected Transform Transform => _transform!;

    /// <summary>True to work in the parent's space, false in world space.</summary>
    protected bool IsLocal { get; private set; }

    protected void Bind(Transform transform, bool local)
    {
        _transform = transform;
        IsLocal = local;
    }

    protected override void Reset() => _transform = null;
}
