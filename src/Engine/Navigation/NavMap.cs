using System.Numerics;

namespace Whistlestop.Engine.Navigation;

/// <summary>
/// The walkable floor as a grid of square cells in X-Z. Each cell is walkable or blocked, has the floor
/// height of the area that made it, and belongs to an island (cells reachable from one another).
/// As a graph it is 8-connected without corner cutting: a diagonal step needs both side cells open.
/// </summary>
public sealed class NavMap : INavGraph
{
    private static readonly float Diagonal = MathF.Sqrt(2f);

    private readonly bool[] _walkable;
    private readonly float[] _height;
    private readonly int[] _island;

    // The island labeller's queue, kept so a rebuild into this map allocates nothing.
    private readonly int[] _floodQueue;

    // Each cell's column and row, looked up rather than divided out: the search asks for them on every step.
    private readonly int[] _column;
    private readonly int[] _row;

    /// <summary>An empty grid (every cell blocked) for the builder to fill.</summary>
    internal NavMap(Vector2 origin, float cellSize, int width, int depth)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        var cells = width * depth;
        _walkable = new bool[cells];
        _height = new float[cells];
        _island = new int[cells];
        _floodQueue = new int[cells];
        _column = new int[cells];
        _row = new int[cells];
        for (var cell = 0; cell < cells; cell++)
        {
            _column[cell] = cell % width;
            _row[cell] = cell / width;
        }
    }

    /// <summary>The X-Z corner of cell (0, 0) with the smallest coordinates.</summary>
    public Vector2 Origin { get; }

    public float CellSize { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    public int IslandCount { get; internal set; }

    public int NodeCount => Width * Depth;

    internal Span<bool> WalkableCells => _walkable;

    internal Span<float> Heights => _height;

    internal Span<int> Islands => _island;

    internal int[] FloodQueue => _floodQueue;

    /// <summary>Whether this map's grid is the one given, so a rebuild may write into it.</summary>
    internal bool HasGrid(Vector2 origin, float cellSize, int width, int depth) =>
        Origin == origin && CellSize == cellSize && Width == width && Depth == depth;

    public int MaxNeighbours => 8;

    public int CellIndex(int x, int z) => (z * Width) + x;

    public bool InBounds(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public bool IsWalkable(int x, int z) => InBounds(x, z) && _walkable[CellIndex(x, z)];

    public bool IsWalkable(int cell) => (uint)cell < (uint)_walkable.Length && _walkable[cell];

    public bool IsWalkable(Vector3 world)
    {
        var (x, z) = CellOf(world);
        return IsWalkable(x, z);
    }

    /// <summary>The island of a walkable cell, or -1 for a blocked one.</summary>
    public int IslandOf(int cell) => _island[cell];

    public float HeightOf(int cell) => _height[cell];

    /// <summary>The cell under a world point; may lie outside the grid.</summary>
    public (int X, int Z) CellOf(Vector3 world) => (
        (int)MathF.Floor((world.X - Origin.X) / CellSize),
        (int)MathF.Floor((world.Z - Origin.Y) / CellSize));

    public Vector3 CellCenter(int cell)
    {
        var x = _column[cell];
        var z = _row[cell];
        return new Vector3(Origin.X + ((x + 0.5f) * CellSize), _height[cell], Origin.Y + ((z + 0.5f) * CellSize));
    }

    public Vector3 Position(int node) => CellCenter(node);

    public float Heuristic(int from, int to)
    {
        // Octile distance: exact on an open grid, never more than the true cost.
        var dx = Math.Abs(_column[from] - _column[to]);
        var dz = Math.Abs(_row[from] - _row[to]);
        var straight = Math.Abs(dx - dz);
        return (straight + (Diagonal * Math.Min(dx, dz))) * CellSize;
    }

    public int GetNeighbours(int node, Span<NavEdge> edges)
    {
        var x = _column[node];
        var z = _row[node];
        var n = 0;
        var west = IsWalkable(x - 1, z);
        var east = IsWalkable(x + 1, z);
        var south = IsWalkable(x, z - 1);
        var north = IsWalkable(x, z + 1);
        var straight = CellSize;
        var diagonal = CellSize * Diagonal;
        if (west) edges[n++] = new NavEdge(node - 1, straight);
        if (east) edges[n++] = new NavEdge(node + 1, straight);
        if (south) edges[n++] = new NavEdge(node - Width, straight);
        if (north) edges[n++] = new NavEdge(node + Width, straight);
        if (west && south && IsWalkable(x - 1, z - 1)) edges[n++] = new NavEdge(node - Width - 1, diagonal);
        if (east && south && IsWalkable(x + 1, z - 1)) edges[n++] = new NavEdge(node - Width + 1, diagonal);
        if (west && north && IsWalkable(x - 1, z + 1)) edges[n++] = new NavEdge(node + Width - 1, diagonal);
        if (east && north && IsWalkable(x + 1, z + 1)) edges[n++] = new NavEdge(node + Width + 1, diagonal);
        return n;
    }
}
