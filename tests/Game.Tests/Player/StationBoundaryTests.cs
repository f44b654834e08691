/*
 * Checks that a worker placed outside a rectangular area is put back at its nearest edge within
 * one frame, each axis on its own.
 */
using System.Numerics;
using Whistlestop.Game.Player;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Player;

public class StationBoundaryTests
{
    /// <summary>
    /// Covers a point inside, one axis outside, both outside, and a far overshoot where z = 40
    /// comes back to 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(12f, 3f, 10f, 3f)]
    [InlineData(-15f, -9f, -10f, -5f)]
    [InlineData(5f, 40f, 5f, 5f)]
    public void The_worker_is_held_on_the_floor(float x, float z, float expectedX, float expectedZ)
    {
        using var host = GameTestHost.WithScene(scene =>
        {
            var worker = scene.CreateObject("worker");
            worker.AddComponent(new StationBoundary { _min = new Vector2(-10f, -5f), _max = new Vector2(10f, 5f) });
        });
        var worker = host.Scene.FindByName("worker")!;
        worker.Transform.Position = new Vector3(x, 0.5f, z);
        host.Frame();
        // Exact equality works since a held axis takes the bound itself; the height of 0.5 must
        // stay untouched.
        Assert.Equal(new Vector3(expectedX, 0.5f, expectedZ), worker.Transform.Position);
    }
}
