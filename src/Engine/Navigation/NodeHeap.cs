namespace Whistlestop.Engine.Navigation;

/// <summary>
/// A binary min-heap of node numbers keyed by float priority. Entries are never updated in place:
/// a search pushes a node again with a better key and skips stale entries when it pops them.
/// </summary>
internal sealed class NodeHeap
{
    private int[] _nodes;
    private float[] _keys;

    public NodeHeap(int capacity)
    {
        _nodes = new int[Math.Max(capacity, 16)];
        _keys = new float[_nodes.Length];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int node, float key)
    {
        if (Count == _nodes.Length)
        {
            // Growth happens only while a map is first explored; later searches reuse the room.
            Array.Resize(ref _nodes, _nodes.Length * 2);
            Array.Resize(ref _keys, _nodes.Length);
        }

        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_keys[parent] <= key)
            {
                break;
            }

            _nodes[i] = _nodes[parent];
            _keys[i] = _keys[parent];
            i = parent;
        }

        _nodes[i] = node;
        _keys[i] = key;
    }

    public int Pop()
    {
        var top = _nodes[0];
        var last = --Count;
        if (last > 0)
        {
            SiftDown(_nodes[last], _keys[last], last);
        }

        return top;
    }

    private void SiftDown(int node, float key, int count)
    {
        var i = 0;
        while (true)
        {
            var child = (i << 1) + 1;
            if (child >= count)
            {
                break;
            }

            if (child + 1 < count && _keys[child + 1] < _keys[child])
            {
                child++;
            }

            if (_keys[child] >= key)
            {
                break;
            }

            _nodes[i] = _nodes[child];
            _keys[i] = _keys[child];
            i = child;
        }

        _nodes[i] = node;
        _keys[i] = key;
    }
}
