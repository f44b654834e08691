namespace Whistlestop.Engine.Physics;

/// <summary>
/// Broad phase over the ground plane: square cells of <see cref="CellSize"/> metres in X and Z,
/// hashed into buckets so the station needs no fixed extent. Each collider goes into every cell its
/// bounds cover; a pair sharing several cells is reported once, from the cell holding the low corner
/// of their common area. Colliders covering too many cells (a whole floor) are tested against all.
/// Every buffer is kept between steps.
/// </summary>
internal sealed class UniformGrid
{
    private const int MaxCellsPerCollider = 256;

    private int[] _heads = new int[256];
    private int[] _usedBuckets = new int[256];
    private int _usedCount;
    private GridEntry[] _entries = new GridEntry[256];
    private int _entryCount;
    private int[] _oversized = new int[16];
    private int _oversizedCount;
    private float _cellSize = 2f;

    public UniformGrid() => Array.Fill(_heads, -1);

    public float CellSize
    {
        get => _cellSize;
        set => _cellSize = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Cells need a positive size.");
    }

    /// <summary>Fills <paramref name="pairs"/> with every pair of slots whose bounds overlap.</summary>
    public void FindPairs(ReadOnlySpan<Aabb> bounds, PairBuffer<CandidatePair> pairs)
    {
        pairs.Clear();
        Build(bounds);
        for (var u = 0; u < _usedCount; u++)
        {
            for (var e = _heads[_usedBuckets[u]]; e >= 0; e = _entries[e].Next)
            {
                ref readonly var first = ref _entries[e];
                for (var f = first.Next; f >= 0; f = _entries[f].Next)
                {
                    ref readonly var second = ref _entries[f];
                    if (second.CellX == first.CellX && second.CellZ == first.CellZ)
                    {
                        ReportOnce(bounds, first, second.Slot, pairs);
                    }
                }
            }
        }

        for (var o = 0; o < _oversizedCount; o++)
        {
            var big = _oversized[o];
            for (var other = 0; other < bounds.Length; other++)
            {
                // Two oversized colliders meet once, from the earlier one in the list.
                if (other != big && (!IsOversized(bounds[other]) || other > big) && bounds[big].Overlaps(bounds[other]))
                {
                    pairs.Add(new CandidatePair(big, other));
                }
            }
        }
    }

    private void ReportOnce(ReadOnlySpan<Aabb> bounds, in GridEntry first, int otherSlot, PairBuffer<CandidatePair> pairs)
    {
        ref readonly var a = ref bounds[first.Slot];
        ref readonly var b = ref bounds[otherSlot];
        if (!a.Overlaps(b))
        {
            return;
        }

        if (Cell(MathF.Max(a.Min.X, b.Min.X)) == first.CellX && Cell(MathF.Max(a.Min.Z, b.Min.Z)) == first.CellZ)
        {
            pairs.Add(new CandidatePair(first.Slot, otherSlot));
        }
    }

    private void Build(ReadOnlySpan<Aabb> bounds)
    {
        for (var u = 0; u < _usedCount; u++)
        {
            _heads[_usedBuckets[u]] = -1;
        }

        _usedCount = 0;
        _entryCount = 0;
        _oversizedCount = 0;
        EnsureBuckets(bounds.Length);

        for (var slot = 0; slot < bounds.Length; slot++)
        {
            ref readonly var box = ref bounds[slot];
            if (!float.IsFinite(box.Min.X + box.Max.X + box.Min.Z + box.Max.Z + box.Min.Y + box.Max.Y))
            {
                continue;
            }

            if (IsOversized(box))
            {
                Append(ref _oversized, ref _oversizedCount, slot);
                continue;
            }

            int x0 = Cell(box.Min.X), x1 = Cell(box.Max.X), z0 = Cell(box.Min.Z), z1 = Cell(box.Max.Z);
            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    Insert(slot, x, z);
                }
            }
        }
    }

    private bool IsOversized(in Aabb box)
    {
        var spanX = ((box.Max.X - box.Min.X) / _cellSize) + 1f;
        var spanZ = ((box.Max.Z - box.Min.Z) / _cellSize) + 1f;
        return spanX * spanZ > MaxCellsPerCollider;
    }

    private void Insert(int slot, int x, int z)
    {
        if (_entryCount == _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
        }

        var bucket = (int)((uint)((x * 73856093) ^ (z * 19349663)) & (uint)(_heads.Length - 1));
        if (_heads[bucket] < 0)
        {
            Append(ref _usedBuckets, ref _usedCount, bucket);
        }

        _entries[_entryCount] = new GridEntry(slot, x, z, _heads[bucket]);
        _heads[bucket] = _entryCount++;
    }

    private void EnsureBuckets(int colliderCount)
    {
        // About four buckets per collider keeps chains short; grows only, so steady state allocates nothing.
        var wanted = _heads.Length;
        while (wanted < colliderCount * 4)
        {
            wanted *= 2;
        }

        if (wanted != _heads.Length)
        {
            _heads = new int[wanted];
            Array.Fill(_heads, -1);
        }
    }

    private int Cell(float coordinate) => (int)MathF.Floor(coordinate / _cellSize);

    private static void Append(ref int[] array, ref int count, int value)
    {
        if (count == array.Length)
        {
            Array.Resize(ref array, array.Length * 2);
        }

        array[count++] = value;
    }

    private readonly record struct GridEntry(int Slot, int CellX, int CellZ, int Next);
}
