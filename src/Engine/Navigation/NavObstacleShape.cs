namespace Whistlestop.Engine.Navigation;

/// <summary>The outline a <see cref="NavObstacle"/> cuts out of the floor.</summary>
public enum NavObstacleShape
{
    Box = 0,
    Circle = 1,
}
