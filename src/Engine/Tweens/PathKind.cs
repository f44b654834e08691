namespace Whistlestop.Engine.Tweens;

/// <summary>How a path joins its waypoints.</summary>
public enum PathKind
{
    /// <summary>A smooth Catmull-Rom curve through every waypoint.</summary>
    CatmullRom,

    /// <summary>Straight segments from waypoint to waypoint.</summary>
    Linear,
}
