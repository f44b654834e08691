namespace Whistlestop.Engine.Navigation;

/// <summary>
/// A* over any <see cref="INavGraph"/>. All buffers live here and are reused: per-node scores and parents
/// are valid only where their stamp equals the current search's generation, so nothing is cleared
/// between searches and a query allocates nothing once the buffers fit the graph.
/// </summary>
public sealed class PathSearch
{
    public const int DefaultNodeBudget = 100_000;
    public const float DefaultHeuristicWeight = 1.2f;


    private readonly NodeHeap _open = new(1024);
    private float[] _cost = [];
    private int[] _parent = [];
    private int[] _seenStamp = [];
    private int[] _closedStamp = [];
    private NavEdge[] _edges = [];
    private int _generation;

    /// <summary>Most nodes one search may expand before it settles for the closest one found.</summary>
    public int NodeBudget { get; set; } = DefaultNodeBudget;

    /// <summary>
    /// How much the estimate leans toward the goal. Open floors hold countless equally short routes and
    /// plain A* (1) floods them all; a lean makes the search run down one, at the price of routes up to that
    /// factor longer before smoothing straightens them. 1 gives the shortest route.
    /// </summary>
    public float HeuristicWeight { get; set; } = DefaultHeuristicWeight;

    /// <summary>Nodes expanded by the last search.</summary>
    public int Expanded { get; private set; }

    /// <summary>
    /// Finds a cheapest path from <paramref name="start"/> to <paramref name="goal"/> and writes its nodes,
    /// start first, into <paramref name="nodes"/>. When the goal is out of reach the path ends at the
    /// expanded node with the smallest estimate to the goal.
    /// </summary>
    public PathSearchResult Search(INavGraph graph, int start, int goal, List<int> nodes)
    {
        ArgumentNullException.ThrowIfNull(graph);
        ArgumentNullException.ThrowIfNull(nodes);
        nodes.Clear();
        Expanded = 0;
        var count = graph.NodeCount;
        if ((uint)start >= (uint)count)
        {
            return PathSearchResult.None;
        }

        Prepare(graph);
        var generation = NextGeneration();
        var goalValid = (uint)goal < (uint)count;
        var weight = MathF.Max(1f, HeuristicWeight);
        var edges = _edges.AsSpan();
        var closest = start;
        var closestEstimate = goalValid ? graph.Heuristic(start, goal) : float.MaxValue;

        _open.Clear();
        Visit(start, 0f, -1, generation);
        _open.Push(start, closestEstimate);
        var reached = false;
        while (_open.Count > 0 && Expanded < NodeBudget)
        {
            var node = _open.Pop();
            if (_closedStamp[node] == generation)
            {
                continue;
            }

            _closedStamp[node] = generation;
            Expanded++;
            if (node == goal)
            {
                reached = true;
                closest = node;
                break;
            }

            var estimate = goalValid ? graph.Heuristic(node, goal) : float.MaxValue;
            if (estimate < closestEstimate)
            {
                closestEstimate = estimate;
                closest = node;
            }

            var baseCost = _cost[node];
            var n = graph.GetNeighbours(node, edges);
            for (var i = 0; i < n; i++)
            {
                var next = edges[i].To;
                var cost = baseCost + edges[i].Cost;
                if (_closedStamp[next] == generation || (_seenStamp[next] == generation && _cost[next] <= cost))
                {
                    continue;
                }

                Visit(next, cost, node, generation);
                _open.Push(next, cost + (goalValid ? graph.Heuristic(next, goal) * weight : 0f));
            }
        }

        for (var node = closest; node >= 0; node = _parent[node])
        {
            nodes.Add(node);
        }

        nodes.Reverse();
        return reached ? PathSearchResult.Found : PathSearchResult.Partial;
    }

    private void Visit(int node, float cost, int parent, int generation)
    {
        _seenStamp[node] = generation;
        _cost[node] = cost;
        _parent[node] = parent;
    }

    private void Prepare(INavGraph graph)
    {
        if (_cost.Length < graph.NodeCount)
        {
            _cost = new float[graph.NodeCount];
            _parent = new int[graph.NodeCount];
            _seenStamp = new int[graph.NodeCount];
            _closedStamp = new int[graph.NodeCount];
            _generation = 0;
        }

        if (_edges.Length < graph.MaxNeighbours)
        {
            _edges = new NavEdge[graph.MaxNeighbours];
        }
    }

    private int NextGeneration()
    {
        if (_generation == int.MaxValue)
        {
            Array.Clear(_seenStamp);
            Array.Clear(_closedStamp);
            _generation = 0;
        }

        return ++_generation;
    }
}
