using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Input;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Scenes;

namespace Whistlestop.Bench;

/// <summary>
/// One frame of the main station with about 40 passengers (a full entrance queue, 34 seats taken and four
/// followers walking after the worker, who runs circles) against the same station with nobody brought in,
/// the worker running the same circles. Ratios matter; the machine is shared.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameColumns))]
public class PassengerStationBenchmarks
{
    private const int ExtraSeatsPerRow = 13;
    private const int Followers = 4;

    private Station _empty = null!;
    private Station _full = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new Station(withPassengers: false);
        _full = new Station(withPassengers: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _empty.Dispose();
        _full.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void StationWithoutPassengers() => _empty.Frame();

    [Benchmark]
    public void StationWithFortyPassengers() => _full.Frame();

    /// <summary>Median and tail of the frame time.</summary>
    private sealed class FrameColumns : ManualConfig
    {
        public FrameColumns()
        {
            AddColumn(StatisticColumn.P50, StatisticColumn.P95, StatisticColumn.Max);
        }
    }

    private sealed class Station : IDisposable
    {
        private readonly ScriptedInput _input = new();
        private readonly GameHost _host;
        private int _frame;

        public Station(bool withPassengers)
        {
            _host = new GameHost(new GameHostOptions { Log = new Log(), Input = _input, Seed = 3 });
            GameScenes.Register(_host.Scenes);
            _host.Start(GameScenes.Main);
            var scene = _host.ActiveScene!;
            var spawner = scene.FindFirst<NPCSpawner>()!;
            if (!withPassengers)
            {
                spawner.Destroy(spawner.SceneObject);
            }
            else
            {
                AddSeats(scene);
            }

            // Long enough for the clerk to fill every seat and the taxi to fill the queue behind.
            for (var i = 0; i < 60 * 150; i++)
            {
                _host.RunFrames(1);
            }

            if (withPassengers)
            {
                var seating = scene.FindFirst<NPCSeatingArea>()!;
                var taken = 0;
                foreach (var seat in seating.SitPositions)
                {
                    if (taken < Followers && seat.NPC is Follower sitter)
                    {
                        seating.Dequeue(sitter);
                        sitter.FollowPlayer();
                        taken++;
                    }
                }

                for (var i = 0; i < 60 * 40; i++)
                {
                    Frame();
                }

                var count = scene.FindAll<Follower>().Count;
                if (count < 36)
                {
                    throw new InvalidOperationException($"Only {count} passengers came; the station is not full.");
                }

                Console.WriteLine($"// {count} passengers in the station");
            }
        }

        public void Frame()
        {
            // Circles of about 6 m across around the hall's middle.
            var angle = _frame++ * 0.01f;
            _input.SetJoystick(MathF.Cos(angle), MathF.Sin(angle));
            _host.RunFrames(1);
        }

        public void Dispose() => _host.Dispose();

        // Open floor south of the seat groups takes two more rows of seats.
        private static void AddSeats(Scene scene)
        {
            var seats = new SitPosition[2 * ExtraSeatsPerRow];
            var rows = scene.CreateObject("Bench Seats");
            for (var i = 0; i < seats.Length; i++)
            {
                var position = new Vector3(i % ExtraSeatsPerRow * 0.8f, 0f, i < ExtraSeatsPerRow ? -1.5f : -3f);
                seats[i] = scene.CreateObject($"Bench Seat {i}", rows.Transform).AddComponent<SitPosition>();
                seats[i].Transform.Position = position;
            }

            scene.FindFirst<NPCSeatingArea>()!.UpdateSitPositions(seats);
        }
    }
}
