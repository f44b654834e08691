using System.Numerics;
using System.Runtime.InteropServices;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Engine.Navigation;

/// <summary>
/// The host's navigation: the map built from the enabled <see cref="NavArea"/>s and <see cref="NavObstacle"/>s
/// (rebuilt lazily when one is added, removed, moved or resized), path queries, and the agents.
/// Runs as a frame system after routines (the tween stage), so destinations set in Update or in routines
/// are answered the same frame, and velocities are fresh before animation reads them. Each frame it
/// answers at most <see cref="MaxQueriesPerFrame"/> queued queries, then moves every agent by the scaled
/// frame time; an agent whose query waits keeps walking its previous path, or holds still without one.
/// A walker that stalls against a wall waits in a queue of its own, first stalled first served, of which at
/// most <see cref="MaxReplansPerFrame"/> are answered a frame, so a jam does not land all its queries at once.
/// </summary>
public sealed class NavigationSystem : IFrameSystem
{
    public const float DefaultCellSize = 0.2f;
    public const float DefaultBuildRadius = 0.3f;
    public const int DefaultMaxQueriesPerFrame = 16;
    public const int DefaultMaxReplansPerFrame = 2;

    private readonly List<NavMapSource> _sources = new();
    private readonly List<NavAgent> _agents = new();
    private readonly List<NavFootprint> _areaShapes = new();
    private readonly List<NavFootprint> _obstacleShapes = new();
    private readonly NavQueryQueue _queries = new(mark: 1);
    private readonly NavQueryQueue _replans = new(mark: 2);
    private readonly NavPathfinder _pathfinder = new();
    private readonly AgentCrowd _crowd = new();
    private NavMap? _map;

    // The map before the current one, written into by the next rebuild: a rebuild in play (an area bought,
    // an obstacle moved) allocates nothing, and the map handed out last time is not changed under its holder.
    private NavMap? _spare;
    private bool _dirty = true;
    private float _cellSize = DefaultCellSize;
    private float _buildRadius = DefaultBuildRadius;
    private int _maxReplansPerFrame = DefaultMaxReplansPerFrame;

    public float CellSize
    {
        get => _cellSize;
        set
        {
            _cellSize = value > 0f ? value : DefaultCellSize;
            _dirty = true;
        }
    }

    /// <summary>How far agents' centres keep from obstacles.</summary>
    public float BuildRadius
    {
        get => _buildRadius;
        set
        {
            _buildRadius = MathF.Max(0f, value);
            _dirty = true;
        }
    }

    public int MaxQueriesPerFrame { get; set; } = DefaultMaxQueriesPerFrame;

    /// <summary>Most stalled walkers given a new path in one frame, on top of the destination queries.</summary>
    public int MaxReplansPerFrame
    {
        get => _maxReplansPerFrame;
        set => _maxReplansPerFrame = Math.Max(1, value);
    }

    /// <summary>Most cells one query may expand; beyond it the agent walks toward the closest cell found.</summary>
    public int NodeBudget
    {
        get => _pathfinder.Search.NodeBudget;
        set => _pathfinder.Search.NodeBudget = Math.Max(1, value);
    }

    /// <summary>The current map, rebuilt first if the scene changed; null without a floor area.</summary>
    public NavMap? Map
    {
        get
        {
            Refresh();
            return _map;
        }
    }

    public bool HasFloor => Map is not null;

    public int AgentCount => _agents.Count;

    public int PendingQueries => _queries.Count;

    /// <summary>Stalled walkers waiting for a path from where they stand.</summary>
    public int PendingReplans => _replans.Count;

    /// <summary>Paths given to stalled walkers since the host started.</summary>
    public long ReplansAnswered { get; private set; }

    /// <summary>Agent path queries answered since the host started.</summary>
    public long QueriesAnswered { get; private set; }

    public void Rebuild()
    {
        _dirty = true;
        Refresh();
    }

    /// <summary>A path from <paramref name="from"/> toward <paramref name="to"/> at once, outside the query budget.</summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, NavPath path) => _pathfinder.FindPath(Map, from, to, path);

    /// <summary>The walkable point nearest <paramref name="point"/>.</summary>
    public bool SamplePosition(Vector3 point, out Vector3 onFloor)
    {
        var map = Map;
        onFloor = point;
        return map is not null && NavMapSnapping.TrySnap(map, point, NavMapSnapping.AnyIsland, out _, out onFloor);
    }

    public void RunFrame(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Refresh();
        for (var i = 0; i < MaxQueriesPerFrame && _queries.Count > 0; i++)
        {
            Answer(_queries.Dequeue());
        }

        AnswerReplans();

        var dt = host.Clock.FrameDeltaTime;
        if (dt > 0f && _agents.Count > 0)
        {
            _crowd.Step(_agents, _map, dt);
            AskAgainForStalledAgents();
        }
    }

    /// <summary>An agent stalled this long asks for a path again from where it stands.</summary>
    public const float StallSeconds = 1f;

    /// <summary>Whether <paramref name="agent"/> waits in the stalled walkers' queue.</summary>
    internal bool IsWaitingForReplan(NavAgent agent) => _replans.Contains(agent);

    // Pushed off its path by the crowd, an agent may face a wall on the straight way to its next corner:
    // a path from where it stands now leads round it. With that way clear it is the crowd that holds it, which
    // the map does not know of: a new path would be the one it has, so it asks for none.
    private void AskAgainForStalledAgents()
    {
        for (var i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            if (agent.StalledSeconds < StallSeconds || !agent.HasRequest || agent.PathPending || _replans.Contains(agent))
            {
                continue;
            }

            agent.StalledSeconds = 0f;
            if (!WayToCornerIsClear(agent))
            {
                _replans.Enqueue(agent);
            }
        }
    }

    private bool WayToCornerIsClear(NavAgent agent)
    {
        var path = agent.Path;
        if (_map is null || path.Count < 2)
        {
            return false;
        }

        var corner = path[Math.Clamp(agent.Corner, 1, path.Count - 1)];
        return GridLineOfSight.IsClear(_map, agent.Transform.Position, corner);
    }

    private void AnswerReplans()
    {
        var answered = 0;
        while (answered < _maxReplansPerFrame && _replans.Count > 0)
        {
            var agent = _replans.Dequeue();

            // A new destination since it stalled brings its own path.
            if (agent.HasRequest && !agent.PathPending)
            {
                Answer(agent);
                ReplansAnswered++;
                answered++;
            }
        }
    }

    internal void AddSource(NavMapSource source)
    {
        _sources.Add(source);
        _dirty = true;
    }

    internal void RemoveSource(NavMapSource source)
    {
        _sources.Remove(source);
        _dirty = true;
    }

    internal void AddAgent(NavAgent agent)
    {
        agent.RegistryIndex = _agents.Count;
        _agents.Add(agent);

        // Switched off while its query waited, it left the queue: it asks again now.
        if (agent.HasRequest && agent.PathPending)
        {
            _queries.Enqueue(agent);
        }
    }

    internal void RemoveAgent(NavAgent agent)
    {
        var index = agent.RegistryIndex;
        if (index < 0)
        {
            return;
        }

        _queries.Remove(agent);
        _replans.Remove(agent);
        var last = _agents[^1];
        _agents[index] = last;
        last.RegistryIndex = index;
        _agents.RemoveAt(_agents.Count - 1);
        agent.RegistryIndex = -1;
    }

    internal void RequestPath(NavAgent agent)
    {
        _replans.Remove(agent);
        _queries.Enqueue(agent);
    }

    private void Answer(NavAgent agent)
    {
        if (!agent.IsRegistered || !agent.HasRequest)
        {
            return;
        }

        _pathfinder.FindPath(_map, agent.Transform.Position, agent.RequestedDestination, agent.Path);
        agent.AcceptPath();
        QueriesAnswered++;
    }

    private void Refresh()
    {
        for (var i = 0; i < _sources.Count && !_dirty; i++)
        {
            _dirty = _sources[i].Version != _sources[i].BuiltVersion;
        }

        if (!_dirty)
        {
            return;
        }

        _dirty = false;
        _areaShapes.Clear();
        _obstacleShapes.Clear();
        foreach (var source in _sources)
        {
            source.BuiltVersion = source.Version;
            (source is NavArea ? _areaShapes : _obstacleShapes).Add(source.Footprint);
        }

        var built = NavMapBuilder.Build(CollectionsMarshal.AsSpan(_areaShapes), CollectionsMarshal.AsSpan(_obstacleShapes), _cellSize, _buildRadius, _spare);
        _spare = _map;
        _map = built;
        if (built is not null && (_spare is null || !_spare.HasGrid(built.Origin, built.CellSize, built.Width, built.Depth)))
        {
            // Made with the first map of a grid (as the scene loads), not at the first change in play.
            _spare = new NavMap(built.Origin, built.CellSize, built.Width, built.Depth);
        }

        // Paths of the old map may cross what changed: ask again for every destination.
        foreach (var agent in _agents)
        {
            if (agent.HasRequest)
            {
                agent.PathPending = true;
                RequestPath(agent);
            }
        }
    }
}
