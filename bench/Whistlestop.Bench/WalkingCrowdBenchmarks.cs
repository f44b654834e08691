using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Perfolizer.Mathematics.OutlierDetection;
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
/// The main station with 10, 40 or 160 passengers each walking back and forth between two of the places
/// passengers go (polled for arrival like any walk), against the same station with none. Every iteration is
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
    private readonly List<Pacer> _pacers = new();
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

        var ends = WalkEnds(Walkers);
        for (var i = 0; i < Walkers; i++)
        {
            var passenger = scene.Pool(template).Take(ends[2 * i], Quaternion.Identity);
            var pacer = passenger.AddComponent<Pacer>();
            pacer.Begin(ends[2 * i], ends[(2 * i) + 1]);
            _pacers.Add(pacer);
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

        var queries = _host.Navigation.QueriesAnswered;
        var replans = Replans();
        var moving = 0;
        for (var i = 0; i < 60 * 10; i++)
        {
            Frame();
            moving += _pacers.Count(p => p.Moving);
        }

        Console.WriteLine($"// {_pacers.Count} walkers, {moving / 600.0:0.0} moving on average, {(_host.Navigation.QueriesAnswered - queries) / 10.0:0.0} path queries a second, {(replans < 0 ? "not counted" : $"{(Replans() - replans) / 10.0:0.0}")} of them for stalled walkers");
    }

    // Read by name so the same file measures builds from before stalled walkers were counted.
    private long Replans() => typeof(NavigationSystem).GetProperty("ReplansAnswered")?.GetValue(_host.Navigation) is long count ? count : -1;

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.RunFrame(FrameTime);

    /// <summary>
    /// Each walker goes between two of the places passengers walk between (the entrance queue, the seat
    /// groups, the platform, the exit), a little off the exact spot, so lanes are shared and meet head-on.
    /// </summary>
    private Vector3[] WalkEnds(int walkers)
    {
        var layout = MainStationLayout.Default;
        Vector3[] hubs =
        [
            layout.Entrance.QueueFront,
            layout.Seating.GroupC,
            layout.Seating.GroupA,
            layout.Seating.GroupB,
            new(-8f, 0f, 13.5f),
            new(8f, 0f, 13.5f),
            layout.Exit,
        ];

        var ends = new Vector3[2 * walkers];
        for (var i = 0; i < walkers; i++)
        {
            var from = i % hubs.Length;
            var to = (from + 1 + (i / hubs.Length % (hubs.Length - 1))) % hubs.Length;
            ends[2 * i] = Near(hubs[from], i);
            ends[(2 * i) + 1] = Near(hubs[to], i + 7);
        }

        return ends;
    }

    private Vector3 Near(Vector3 hub, int i)
    {
        var offset = new Vector3((i % 5 * 0.6f) - 1.2f, 0f, (i / 5 % 5 * 0.6f) - 1.2f);
        return _host.Navigation.SamplePosition(hub + offset, out var onFloor) ? onFloor : throw new InvalidOperationException($"No floor near {hub}.");
    }

    /// <summary>Walks its passenger from one end to the other and back, polling for arrival four times a second.</summary>
    private sealed class Pacer : Component
    {
        private const float ArrivalDistance = 0.25f;
        private Vector3 _from;
        private Vector3 _to;

        public bool Moving => GetComponent<NavAgent>()!.Velocity.LengthSquared() > 0.25f;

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
            AddJob(Job.Default.WithInvocationCount(1).WithUnrollFactor(1).WithWarmupCount(300).WithIterationCount(3000).WithGcForce(false).WithOutlierMode(OutlierMode.DontRemove));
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
