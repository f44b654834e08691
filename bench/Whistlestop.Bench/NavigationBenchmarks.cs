using System.Numerics;
using BenchmarkDotNet.Attributes;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Navigation;

namespace Whistlestop.Bench;

/// <summary>
/// A 60 m × 40 m floor at 0.2 m cells (300 × 200) with rows of benches. The baseline floods the whole grid
/// breadth-first once, the least any whole-map search does; the query runs corner to corner with smoothing.
/// The crowd frame moves 200 agents with separation. Ratios matter; the machine is shared.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int AgentCount = 200;
    private readonly NavPathfinder _pathfinder = new();
    private readonly NavPath _path = new();
    private NavMap _map = null!;
    private bool[] _walkable = null!;
    private int[] _labels = null!;
    private int[] _queue = null!;
    private int _floodLabel;
    private GameHost _host = null!;
    private List<NavAgent> _agents = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        var areas = new[] { NavFootprint.Box(Vector3.Zero, new Vector2(60f, 40f)) };
        _map = NavMapBuilder.Build(areas, Benches(), 0.2f, 0.3f)!;
        _walkable = new bool[_map.NodeCount];
        for (var i = 0; i < _walkable.Length; i++)
        {
            _walkable[i] = _map.IsWalkable(i);
        }

        _labels = new int[_map.NodeCount];
        _queue = new int[_map.NodeCount];
        CornerToCornerQuery();

        _agents = new List<NavAgent>();
        _host = new GameHost(new GameHostOptions { Log = new Log() });
        _host.Scenes.Register(0, "bench", BuildCrowdScene);
        _host.Start(0);
        for (var i = 0; i < 600; i++)
        {
            CrowdFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public int FloodFillWholeGrid()
    {
        // A fresh label each run plays the part of clearing the grid.
        var seed = _map.CellIndex(5, 5);
        return IslandLabeler.Flood(_map.Width, _map.Depth, _walkable, _labels, _queue, seed, ++_floodLabel);
    }

    [Benchmark]
    public int CornerToCornerQuery()
    {
        _pathfinder.FindPath(_map, new Vector3(-29.5f, 0f, -19.5f), new Vector3(29.5f, 0f, 19.5f), _path);
        return _path.Count;
    }

    /// <summary>One host frame with 200 agents walking back and forth across the floor.</summary>
    [Benchmark]
    public void CrowdFrame()
    {
        // Every 2 s a tenth of the agents turn round; most frames only move them.
        if (_frame++ % 12 == 0)
        {
            var start = (_frame / 12) % 10;
            for (var i = start; i < _agents.Count; i += 10)
            {
                var side = (_frame / 120) % 2 == 0 ? 1f : -1f;
                _agents[i].SetDestination(new Vector3(side * 27f, 0f, -18f + (i * 0.18f)));
            }
        }

        _host.RunFrame(1f / 60f);
    }

    private static NavFootprint[] Benches()
    {
        var benches = new List<NavFootprint>();
        for (var row = 0; row < 5; row++)
        {
            for (var col = 0; col < 6; col++)
            {
                benches.Add(NavFootprint.Box(new Vector3(-22f + (col * 9f), 0f, -14f + (row * 7f)), new Vector2(5f, 0.8f)));
            }
        }

        benches.Add(NavFootprint.Circle(new Vector3(0f, 0f, 0f), 2f));
        return benches.ToArray();
    }

    private void BuildCrowdScene(Scene scene)
    {
        var floor = scene.CreateObject("floor").AddComponent<NavArea>();
        floor.Size = new Vector2(60f, 40f);
        foreach (var bench in Benches())
        {
            var obstacle = scene.CreateObject("bench").AddComponent<NavObstacle>();
            obstacle.Transform.Position = new Vector3(bench.Center.X, 0f, bench.Center.Y);
            obstacle.Shape = bench.IsCircle ? NavObstacleShape.Circle : NavObstacleShape.Box;
            obstacle.Size = bench.HalfSize * 2f;
            obstacle.Radius = bench.HalfSize.X;
        }

        for (var i = 0; i < AgentCount; i++)
        {
            var agent = scene.CreateObject("agent").AddComponent<NavAgent>();
            agent.Transform.Position = new Vector3(-27f + (i % 20 * 2.7f), 0f, -18f + (i / 20 * 3.6f));
            agent.Radius = 0.4f;
            _agents.Add(agent);
        }
    }
}
