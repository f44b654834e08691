using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Navigation;
using Whistlestop.Engine.Routines;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Scenes;

namespace Whistlestop.Bench;

/// <summary>
/// The main station with 10, 40 or 160 passengers each walking back and forth between two far-apart points
/// of its floor (polled for arrival like any walk), against the same station with none. Every iteration is
/// one frame, so the percentiles are per frame. "Per passenger" is the mean frame over the empty station's,
/// divided by the walkers; "Growth" is that figure over the one for 10 walkers. Ratios matter; the machine
/// is shared.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(OneFramePerIteration))]
public class WalkingCrowdBenchmarks
{
    private const float FrameTime = 1f / 60f;

    // The worker stands aside, out of the walkers' way, so nobody is led off.
    private static readonly Vector3 WorkerSpot = new(0f, 0f, -15f);

    private readonly ScriptedInput _input = new();
    private GameHost _host = null!;

    [Params(0, 10, 40, 160)]
    public int Walkers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new GameHostOptions { Log = new Log(), Input = _input, Seed = 5 });
        GameScenes.Register(_host.Scenes);
        _host.Start(GameScenes.Main);
        var scene = _host.ActiveScene!;
        scene.FindWithTag("Player")!.Transform.Position = WorkerSpot;
        var spawner = scene.FindFirst<NPCSpawner>()!;
        var template = spawner._templateToSpawn!;
        spawner.Destroy(spawner.SceneObject);
        _host.RunFrames(2);

        var ends = WalkEnds(_host.Navigation.Map!, Walkers);
        for (var i = 0; i < Walkers; i++)
        {
            var passenger = scene.Pool(template).Take(ends[2 * i], Quaternion.Identity);
            passenger.AddComponent<Pacer>().Begin(ends[2 * i], ends[(2 * i) + 1]);
        }

        // Long enough for the first walks to end and the crowd to spread along its ways.
        for (var i = 0; i < 60 * 30; i++)
        {
            Frame();
        }

        if (_host.Log.ErrorCount > 0)
        {
            throw new InvalidOperationException("The station logged errors while the crowd warmed up.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.RunFrame(FrameTime);

    /// <summary>Pairs of walkable points at least 15 m apart on the largest island, the same for every run.</summary>
    private static Vector3[] WalkEnds(NavMap map, int walkers)
    {
        var sizes = new int[map.IslandCount + 1];
        for (var cell = 0; cell < map.NodeCount; cell++)
        {
            if (map.IsWalkable(cell))
            {
                sizes[map.IslandOf(cell)]++;
            }
        }

        var island = Array.IndexOf(sizes, sizes.Max());
        var ends = new Vector3[2 * walkers];
        var state = 12345u;
        for (var i = 0; i < ends.Length;)
        {
            state = (state * 1664525u) + 1013904223u;
            var cell = (int)(state % (uint)map.NodeCount);
            if (!map.IsWalkable(cell) || map.IslandOf(cell) != island)
            {
                continue;
            }

            var point = map.CellCenter(cell);
            var flat = new Vector2(point.X - WorkerSpot.X, point.Z - WorkerSpot.Z);
            if (flat.Length() < 4f || (i % 2 == 1 && Vector3.Distance(point, ends[i - 1]) < 15f))
            {
                continue;
            }

            ends[i++] = point;
        }

        return ends;
    }

    /// <summary>Walks its passenger from one end to the other and back, polling for arrival four times a second.</summary>
    private sealed class Pacer : Component
    {
        private const float ArrivalDistance = 0.25f;
        private Vector3 _from;
        private Vector3 _to;

        public void Begin(Vector3 from, Vector3 to)
        {
            (_from, _to) = (from, to);
            StartRoutine(Walk());
        }

        private IEnumerator Walk()
        {
            var agent = GetComponent<NavAgent>()!;
            var poll = Host.Routines.Seconds(0.25f);
            while (true)
            {
                agent.SetDestination(_to);
                yield return poll;
                var here = new Vector2(Transform.Position.X, Transform.Position.Z);
                if (Vector2.Distance(here, new Vector2(_to.X, _to.Z)) < ArrivalDistance)
                {
                    (_from, _to) = (_to, _from);
                }
            }
        }
    }

    /// <summary>One frame per iteration, no forced collections between them, and the crowd's own columns.</summary>
    private sealed class OneFramePerIteration : ManualConfig
    {
        public OneFramePerIteration()
        {
            AddJob(Job.Default.WithInvocationCount(1).WithUnrollFactor(1).WithWarmupCount(300).WithIterationCount(3000).WithGcForce(false));
            AddColumn(StatisticColumn.P50, StatisticColumn.P95, new Percentile99(), new PerPassenger(relative: false), new PerPassenger(relative: true));
        }
    }

    private sealed class Percentile99 : IColumn
    {
        public string Id => "P99";

        public string ColumnName => "P99";

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Statistics;

        public int PriorityInCategory => 10;

        public bool IsNumeric => true;

        public UnitType UnitType => UnitType.Time;

        public string Legend => "99th percentile of the frame";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var statistics = summary[benchmarkCase]?.ResultStatistics;
            return statistics is null ? "-" : $"{statistics.Percentiles.Percentile(99) / 1000.0:0.0} us";
        }

        public bool IsAvailable(Summary summary) => true;

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    }

    private sealed class PerPassenger(bool relative) : IColumn
    {
        public string Id => relative ? "Growth" : "PerPassenger";

        public string ColumnName => relative ? "Growth" : "Per passenger";

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Custom;

        public int PriorityInCategory => relative ? 1 : 0;

        public bool IsNumeric => true;

        public UnitType UnitType => relative ? UnitType.Dimensionless : UnitType.Time;

        public string Legend => relative ? "Per passenger over the figure for 10 walkers" : "Mean frame over the empty station's, per walker";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var walkers = WalkersOf(benchmarkCase);
            var own = Cost(summary, walkers);
            if (walkers == 0 || own is null)
            {
                return "-";
            }

            if (!relative)
            {
                return $"{own.Value / 1000.0:0.00} us";
            }

            var ten = Cost(summary, 10);
            return ten is null ? "-" : $"{own.Value / ten.Value:0.00}";
        }

        public bool IsAvailable(Summary summary) => true;

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        private static int WalkersOf(BenchmarkCase benchmarkCase) => (int)benchmarkCase.Parameters[nameof(Walkers)]!;

        private static double? Cost(Summary summary, int walkers)
        {
            double? empty = null, crowd = null;
            foreach (var report in summary.Reports)
            {
                var mean = report.ResultStatistics?.Mean;
                var count = WalkersOf(report.BenchmarkCase);
                if (count == 0)
                {
                    empty = mean;
                }
                else if (count == walkers)
                {
                    crowd = mean;
                }
            }

            return empty is null || crowd is null ? null : (crowd.Value - empty.Value) / walkers;
        }
    }
}
