using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Navigation;
using Whistlestop.Engine.Tests.Support;

namespace Whistlestop.Engine.Tests.Navigation;

/// <summary>Small station floors for navigation tests: a floor, boxes on it, agents standing on it.</summary>
internal static class NavFixture
{
    public static NavArea Floor(Scene scene, Vector3 center, float sizeX, float sizeZ)
    {
        var area = scene.CreateObject("floor").AddComponent<NavArea>();
        area.Transform.Position = center;
        area.Size = new Vector2(sizeX, sizeZ);
        return area;
    }

    public static NavObstacle Box(Scene scene, Vector3 center, float sizeX, float sizeZ)
    {
        var obstacle = scene.CreateObject("box").AddComponent<NavObstacle>();
        obstacle.Transform.Position = center;
        obstacle.Size = new Vector2(sizeX, sizeZ);
        return obstacle;
    }

    public static NavAgent Agent(Scene scene, Vector3 position, float radius = 0.5f, float stoppingDistance = 0f)
    {
        var agent = scene.CreateObject("agent").AddComponent<NavAgent>();
        agent.Transform.Position = position;
        agent.Radius = radius;
        agent.StoppingDistance = stoppingDistance;
        return agent;
    }

    /// <summary>A host whose scene is a 20 × 20 floor centred on the origin, plus whatever <paramref name="build"/> adds.</summary>
    public static TestHost OpenFloor(Action<Scene>? build = null) => new(scene =>
    {
        Floor(scene, Vector3.Zero, 20f, 20f);
        build?.Invoke(scene);
    });

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Steps frames until the agent has a path and is no longer moving, or the time runs out.</summary>
    public static bool WalkUntilSettled(TestHost host, NavAgent agent, float maxSeconds = 20f)
    {
        var still = 0;
        return host.Host.RunUntil(
            () =>
            {
                still = !agent.PathPending && agent.Velocity.LengthSquared() < 1e-8f ? still + 1 : 0;
                return still >= 10;
            },
            (int)(maxSeconds * 60f));
    }
}
