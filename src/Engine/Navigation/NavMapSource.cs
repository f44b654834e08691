using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Navigation;

/// <summary>
/// A component that shapes the navigation map (floor area or obstacle). While enabled it is listed by the
/// host's navigation, which rebuilds the map when one is added, removed, moved or resized.
/// </summary>
public abstract class NavMapSource : Component
{
    private int _shapeVersion;

    /// <summary>The outline this source contributes, in world X-Z.</summary>
    public abstract NavFootprint Footprint { get; }

    /// <summary>Changes with the placement or the shape, so the map can tell when to rebuild.</summary>
    internal long Version => ((long)Transform.Version << 32) | (uint)_shapeVersion;

    internal long BuiltVersion { get; set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        Host.Navigation.AddSource(this);
    }

    protected override void OnDisable()
    {
        Host.Navigation.RemoveSource(this);
        base.OnDisable();
    }

    protected void ShapeChanged() => _shapeVersion++;

    /// <summary>The yaw of the object's forward on the ground, in degrees.</summary>
    protected float GroundYaw()
    {
        var forward = Transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
    }
}
