using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Physics;

/// <summary>
/// A volume on a scene object. It takes part in contacts while it is enabled and its object is
/// active: it joins the host's physics world on enable and leaves it on disable or destroy. Its tag
/// and layer are those of its scene object. A pair reports contacts only when at least one of the
/// two is a trigger; two solid colliders pass through each other silently (there is no collision
/// response). The world shape follows the object's position, rotation and lossy scale.
/// <para>Notifications reach the enabled components of both objects; disabled components hear
/// nothing, as nothing in the game waits on them. When a collider stops taking part (disabled, its
/// object deactivated or destroyed) its contacts end at the next step with an exit to the other
/// side only. Switched off and on again before that step, it simply stays in contact.</para>
/// </summary>
public abstract class Collider : Component, IPooled
{
    private Vector3 _center;
    private bool _isTrigger;
    private WorldShape _shape;
    private int _shapeTransformVersion = -1;
    private bool _shapeDirty = true;

    // Only the engine's own shapes derive from this: the narrow phase knows exactly three kinds.
    private protected Collider()
    {
    }

    /// <summary>The volume's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShapeField(ref _center, value);
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    public int Layer => SceneObject.Layer;

    public string Tag => SceneObject.Tag;

    public abstract ShapeKind Kind { get; }

    /// <summary>The volume in world space as it stands now.</summary>
    public WorldShape WorldShape => RefreshShape();

    public Aabb Bounds => RefreshShape().Bounds;

    /// <summary>Order of creation within the world; contacts are reported in this order.</summary>
    internal long Serial { get; private set; }

    /// <summary>Place in the world's list while registered; -1 when not taking part.</summary>
    internal int Slot { get; set; } = -1;

    internal bool IsRegistered => Slot >= 0;

    internal WorldShape RefreshShape()
    {
        var transform = Transform;
        var version = transform.Version;
        if (_shapeDirty || version != _shapeTransformVersion)
        {
            _shape = ComputeShape(transform);
            _shapeTransformVersion = version;
            _shapeDirty = false;
        }

        return _shape;
    }

    void IPooled.OnReleasedToPool()
    {
    }

    /// <summary>Back from the pool, the collider counts as made now, so its contacts come in the order a new one's would.</summary>
    void IPooled.OnTakenFromPool() => Serial = Host.Physics.NextSerial();

    protected override void Awake()
    {
        base.Awake();
        Serial = Host.Physics.NextSerial();
    }

    protected override void OnEnable() => Host.Physics.Register(this);

    protected override void OnDisable() => Host.Physics.Unregister(this);

    private protected abstract WorldShape ComputeShape(Transform transform);

    private protected void SetShapeField<T>(ref T field, T value)
    {
        field = value;
        _shapeDirty = true;
    }

    /// <summary>Largest absolute component: how a radius scales under non-uniform scale.</summary>
    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
