namespace Whistlestop.Engine.Physics;

/// <summary>
/// The colliders taking part in contacts, packed in an array with their world shapes. Removal swaps
/// the last one into the gap, so slots are not in creation order; contacts are sorted later.
/// </summary>
internal sealed class ColliderRegistry
{
    private Collider[] _colliders = new Collider[64];
    private WorldShape[] _shapes = new WorldShape[64];
    private Aabb[] _bounds = new Aabb[64];

    public int Count { get; private set; }

    public ReadOnlySpan<Aabb> Bounds => _bounds.AsSpan(0, Count);

    public Collider this[int slot] => _colliders[slot];

    public ref readonly WorldShape ShapeAt(int slot) => ref _shapes[slot];

    public void Add(Collider collider)
    {
        if (collider.IsRegistered)
        {
            return;
        }

        if (Count == _colliders.Length)
        {
            var size = Count * 2;
            Array.Resize(ref _colliders, size);
            Array.Resize(ref _shapes, size);
            Array.Resize(ref _bounds, size);
        }

        collider.Slot = Count;
        _colliders[Count++] = collider;
    }

    public void Remove(Collider collider)
    {
        var slot = collider.Slot;
        if (slot < 0)
        {
            return;
        }

        var last = --Count;
        if (slot != last)
        {
            var moved = _colliders[last];
            _colliders[slot] = moved;
            _shapes[slot] = _shapes[last];
            _bounds[slot] = _bounds[last];
            moved.Slot = slot;
        }

        _colliders[last] = null!;
        collider.Slot = -1;
    }

    /// <summary>Reads every collider's world shape for this step.</summary>
    public void RefreshShapes()
    {
        for (var i = 0; i < Count; i++)
        {
            var shape = _colliders[i].RefreshShape();
            _shapes[i] = shape;
            _bounds[i] = shape.Bounds;
        }
    }
}
