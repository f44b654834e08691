namespace Whistlestop.Engine.Navigation;

/// <summary>
/// Numbers the islands of a walkable grid: cells joined by the same steps a path may take (4 sides, and
/// diagonals whose side cells are both open). Lets a query tell an unreachable goal at once.
/// </summary>
public static class IslandLabeler
{
    /// <summary>Writes each cell's island (-1 when blocked) into <paramref name="island"/>; returns the island count.</summary>
    public static int Label(int width, int depth, ReadOnlySpan<bool> walkable, Span<int> island) =>
        Label(width, depth, walkable, island, new int[walkable.Length]);

    /// <summary>The same, with a queue of at least one entry per cell that the caller keeps between calls.</summary>
    public static int Label(int width, int depth, ReadOnlySpan<bool> walkable, Span<int> island, int[] queue)
    {
        ArgumentNullException.ThrowIfNull(queue);
        island.Fill(-1);
        var count = 0;
        for (var seed = 0; seed < walkable.Length; seed++)
        {
            if (walkable[seed] && island[seed] < 0)
            {
                Flood(width, depth, walkable, island, queue, seed, count++);
            }
        }

        return count;
    }

    /// <summary>A breadth-first flood from <paramref name="seed"/>; returns the cells it reached.</summary>
    public static int Flood(int width, int depth, ReadOnlySpan<bool> walkable, Span<int> island, int[] queue, int seed, int label)
    {
        var head = 0;
        var tail = 0;
        queue[tail++] = seed;
        island[seed] = label;
        while (head < tail)
        {
            var cell = queue[head++];
            var x = cell % width;
            var z = cell / width;
            var west = x > 0 && walkable[cell - 1];
            var east = x < width - 1 && walkable[cell + 1];
            var south = z > 0 && walkable[cell - width];
            var north = z < depth - 1 && walkable[cell + width];
            if (west) tail = Enqueue(walkable, island, queue, tail, cell - 1, label);
            if (east) tail = Enqueue(walkable, island, queue, tail, cell + 1, label);
            if (south) tail = Enqueue(walkable, island, queue, tail, cell - width, label);
            if (north) tail = Enqueue(walkable, island, queue, tail, cell + width, label);
            if (west && south) tail = Enqueue(walkable, island, queue, tail, cell - width - 1, label);
            if (east && south) tail = Enqueue(walkable, island, queue, tail, cell - width + 1, label);
            if (west && north) tail = Enqueue(walkable, island, queue, tail, cell + width - 1, label);
            if (east && north) tail = Enqueue(walkable, island, queue, tail, cell + width + 1, label);
        }

        return tail;
    }

    private static int Enqueue(ReadOnlySpan<bool> walkable, Span<int> island, int[] queue, int tail, int next, int label)
    {
        if (walkable[next] && island[next] != label)
        {
            island[next] = label;
            queue[tail++] = next;
        }

        return tail;
    }
}
