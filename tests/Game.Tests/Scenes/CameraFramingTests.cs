using System.Numerics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>What the play camera shows of the floor around the worker in every area, and that the on-screen panels never hide the worker.</summary>
public sealed class CameraFramingTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>The floor the plan promises on screen around the worker: 18 m across, 11 m deep.</summary>
    private static readonly Vector2 PromisedFloor = new(18f, 11f);

    [Theory]
    // where the worker stands: the entrance desk's queue, the luggage desk, the seats, the snack counter, the platform, the mechanics' desk
    [InlineData(-20f, -12f)]
    [InlineData(-10f, -8f)]
    [InlineData(-4f, 1f)]
    [InlineData(16f, 2f)]
    [InlineData(0f, 14.5f)]
    [InlineData(20f, -6f)]
    public void The_play_camera_shows_at_least_18_by_11_metres_of_floor_round_the_worker(float x, float z)
    {
        using var host = Settled(new Vector3(x, 0f, z), out var camera);
        var corners = new[] { new Vector2(0f, Screen.Y), new Vector2(Screen.X, Screen.Y), new Vector2(Screen.X, 0f), new Vector2(0f, 0f) };
        var floor = new Vector2[4];
        for (var i = 0; i < corners.Length; i++)
        {
            var ray = camera.ScreenToRay(corners[i], Screen);
            var distance = ray.DistanceToGround();
            Assert.True(distance.HasValue, $"the screen's corner {corners[i]} looks above the horizon");
            var hit = ray.PointAt(distance.Value);
            floor[i] = new Vector2(hit.X, hit.Z);
        }

        var half = PromisedFloor / 2f;
        var centre = new Vector2(x, z);
        foreach (var corner in new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), new Vector2(half.X, half.Y), new Vector2(-half.X, half.Y) })
        {
            Assert.True(InsideConvex(floor, centre + corner), $"floor point {centre + corner} is off screen; the screen shows {string.Join(", ", floor)}");
        }
    }

    [Theory]
    [InlineData(-20f, -12f)]
    [InlineData(0f, 14.5f)]
    [InlineData(20f, -6f)]
    public void The_worker_and_what_they_carry_stay_clear_of_the_money_counter_and_the_level_bar(float x, float z)
    {
        using var host = Settled(new Vector3(x, 0f, z), out var camera);
        var panels = new[] { "Money Counter", "Level Bar" }
            .Select(name => host.Scene.FindByName(name)!.GetComponent<UiImage>()!.ScreenRect(Screen))
            .ToList();

        // Feet, head, and the top of a tall stack of carried things.
        foreach (var height in new[] { 0f, 2f, 3.5f })
        {
            var point = camera.WorldToScreen(new Vector3(x, height, z), Screen);
            Assert.InRange(point.X, Screen.X * 0.1f, Screen.X * 0.9f);
            Assert.InRange(point.Y, Screen.Y * 0.1f, Screen.Y * 0.9f);
            foreach (var panel in panels)
            {
                Assert.False(panel.Contains(new Vector2(point.X, point.Y)), $"{height} m above the worker lies under a panel at {point}");
            }
        }
    }

    private static GameTestHost Settled(Vector3 spot, out Engine.Cameras.Camera camera)
    {
        var host = new GameTestHost();
        GameScenes.Register(host.Host.Scenes);
        host.Host.Start(GameScenes.Main);
        host.Seconds(0.5f);
        host.Scene.FindWithTag("Player")!.Transform.Position = spot;
        host.Seconds(1.5f);
        camera = host.Host.Cameras.Main!;
        return host;
    }

    // The quadrilateral's corners run round in one direction; a point inside is on the same side of every edge.
    private static bool InsideConvex(Vector2[] polygon, Vector2 point)
    {
        var sign = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var cross = ((b.X - a.X) * (point.Y - a.Y)) - ((b.Y - a.Y) * (point.X - a.X));
            if (sign == 0f)
            {
                sign = MathF.Sign(cross);
            }
            else if (MathF.Sign(cross) != sign)
            {
                return false;
            }
        }

        return true;
    }
}
