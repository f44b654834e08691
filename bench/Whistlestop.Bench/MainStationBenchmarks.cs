using System.Numerics;
using BenchmarkDotNet.Attributes;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Scenes;

namespace Whistlestop.Bench;

/// <summary>
/// One frame of the full main station, headless, with the worker pacing back and forth across open floor
/// (scripted joystick, so footsteps, animation, camera and triggers all run), against one frame of a host
/// with an empty scene in the same run. The ratio is what the station costs over the bare host; the
/// passengers and trains will add theirs here.
/// </summary>
[MemoryDiagnoser]
public class MainStationBenchmarks
{
    private const float FrameTime = 1f / 60f;

    // Clear floor south of the desks, away from the pay zone and the money piles.
    private static readonly Vector3 OpenFloor = new(0f, 0f, -15f);

    private readonly ScriptedInput _input = new();
    private GameHost _station = null!;
    private GameHost _empty = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _station = new GameHost(new GameHostOptions { Log = new Log(), Settings = new MemorySettingsStore(), Input = _input, Seed = 7 });
        GameScenes.Register(_station.Scenes);
        _station.Start(GameScenes.Main);
        _station.ActiveScene!.FindWithTag("Player")!.Transform.Position = OpenFloor;
        for (var i = 0; i < 600; i++)
        {
            MainStationFrame();
        }

        if (_station.Log.ErrorCount > 0)
        {
            throw new InvalidOperationException("The main station logged errors while warming up.");
        }

        _empty = new GameHost(new GameHostOptions { Log = new Log() });
        _empty.Scenes.Register(0, "empty", scene => scene.CreateObject("Nothing"));
        _empty.Start(0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _station.Dispose();
        _empty.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyHostFrame() => _empty.RunFrame(FrameTime);

    [Benchmark]
    public void MainStationFrame()
    {
        // A second east, a second west: always walking, never leaving the open floor.
        _input.SetJoystick(_frame++ / 60 % 2 == 0 ? 1f : -1f, 0f);
        _station.RunFrame(FrameTime);
    }
}
