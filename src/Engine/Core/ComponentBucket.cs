namespace Whistlestop.Engine.Core;

/// <summary>
/// Every component of one scene that is of one looked-up type, in scene order: by the creation of its
/// object, then by the order the object's components were added. Removed components stay until the
/// scene compacts at the end of the frame; searches skip them.
/// </summary>
internal sealed class ComponentBucket
{
    private readonly List<Component> _entries = new();

    public ComponentBucket(Type query)
    {
        Query = query;
    }

    public Type Query { get; }

    public List<Component> Entries => _entries;

    /// <summary>Entries removed since the last compaction.</summary>
    public int Dead { get; set; }

    /// <summary>Puts <paramref name="component"/> in its place; new objects come last, so this is almost always an append.</summary>
    public void Insert(Component component)
    {
        var count = _entries.Count;
        if (count == 0 || Compare(_entries[count - 1], component) < 0)
        {
            _entries.Add(component);
            return;
        }

        var low = 0;
        var high = count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (Compare(_entries[middle], component) < 0)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        _entries.Insert(low, component);
    }

    public void Compact()
    {
        if (Dead == 0)
        {
            return;
        }

        _entries.RemoveAll(static c => c.IsDestroyed);
        Dead = 0;
    }

    private static int Compare(Component a, Component b)
    {
        var byObject = a.SceneObject.CreationIndex.CompareTo(b.SceneObject.CreationIndex);
        return byObject != 0 ? byObject : a.AttachOrder.CompareTo(b.AttachOrder);
    }
}
