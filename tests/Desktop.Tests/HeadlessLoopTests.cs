/*
 * Loads the main scene without a window, runs 240 frames through HeadlessLoop and compares where
 * the worker stands before and after, with the autopilot on and off.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Game.Scenes;

namespace Whistlestop.Desktop.Tests;

[Collection(GameSceneCollection.Name)]
public class HeadlessLoopTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_autopilot_walks_the_worker_only_when_asked_and_also_without_a_window(bool autopilot)
    {
        var options = new CommandLineOptions { Headless = true, Autopilot = autopilot, Scene = GameScenes.Main, Frames = 240 };
        using var host = new GameHost(new GameHostOptions { Log = new Log(), Seed = 3, Input = Program.InputFor(options, null) });
        GameScenes.Register(host.Scenes);
        host.Start(options.Scene);
        var worker = host.ActiveScene!.FindWithTag("Player")!.Transform;
        // Taken before the loop runs; Vector3 is a value, so it stays put while the worker moves.
        var start = worker.Position;

        HeadlessLoop.Run(host, options, new FrameStats());

        Assert.Equal(240, host.Clock.FrameCount);
        // Checks both ways: with the autopilot the worker must end more than 1 unit away, without
        // it at most 1.
        Assert.Equal(autopilot, Vector3.Distance(start, worker.Position) > 1f);
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
