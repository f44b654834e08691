using System.Numerics;

namespace Whistlestop.Engine.Navigation;

/// <summary>
/// Agents bucketed by ground cell, rebuilt every frame with a counting sort into arrays that only grow.
/// Cells hash into a power-of-two table, so a bucket can hold agents of several far-apart cells; callers
/// check distances anyway.
/// </summary>
internal sealed class AgentSpatialHash
{
    private int[] _start = new int[65];
    private int[] _cursor = new int[64];
    private int[] _items = new int[32];
    private int _mask = 63;
    private float _inverseCell = 1f;

    public void Build(ReadOnlySpan<Vector2> points, float cellSize)
    {
        _inverseCell = 1f / cellSize;
        var buckets = 64;
        while (buckets < points.Length * 2)
        {
            buckets <<= 1;
        }

        if (_cursor.Length < buckets)
        {
            _start = new int[buckets + 1];
            _cursor = new int[buckets];
        }

        if (_items.Length < points.Length)
        {
            _items = new int[Math.Max(points.Length, _items.Length * 2)];
        }

        _mask = buckets - 1;
        Array.Clear(_start, 0, buckets + 1);
        for (var i = 0; i < points.Length; i++)
        {
            _start[BucketOf(points[i]) + 1]++;
        }

        for (var b = 0; b < buckets; b++)
        {
            _start[b + 1] += _start[b];
            _cursor[b] = _start[b];
        }

        for (var i = 0; i < points.Length; i++)
        {
            _items[_cursor[BucketOf(points[i])]++] = i;
        }
    }

    public (int X, int Z) CellOf(Vector2 point) => ((int)MathF.Floor(point.X * _inverseCell), (int)MathF.Floor(point.Y * _inverseCell));

    public int Bucket(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & _mask;

    public ReadOnlySpan<int> Items(int bucket) => _items.AsSpan(_start[bucket], _start[bucket + 1] - _start[bucket]);

    private int BucketOf(Vector2 point)
    {
        var (x, z) = CellOf(point);
        return Bucket(x, z);
    }
}
