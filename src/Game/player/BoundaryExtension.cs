using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Player;

/// <summary>
/// A further rectangle of floor the station's boundary lets the worker onto while this object is on: an
/// area opened by a purchase, joined to the hall by a doorway that is part of the rectangle.
/// </summary>
public sealed class BoundaryExtension : Component
{
    internal Vector2 _min;
    internal Vector2 _max;

    private StationBoundary? _boundary;

    protected override void Awake()
    {
        base.Awake();
        _boundary = FindFirst<StationBoundary>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _boundary?.Add(this);
    }

    protected override void OnDisable()
    {
        _boundary?.Remove(this);
        base.OnDisable();
    }
}
