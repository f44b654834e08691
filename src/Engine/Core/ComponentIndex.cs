namespace Whistlestop.Engine.Core;

/// <summary>
/// The scene's components by the types that are looked up, so a search reads one list instead of walking
/// every object. A type gets its list the first time it is asked for (one walk of the scene); from then on
/// adds and removes keep it up to date, and a search allocates nothing.
/// </summary>
internal sealed class ComponentIndex
{
    private readonly Dictionary<Type, ComponentBucket> _byQuery = new();
    private readonly List<ComponentBucket> _buckets = new();

    // Which lists a component of a given concrete type belongs in; forgotten whenever a list is added.
    private readonly Dictionary<Type, ComponentBucket[]> _byConcrete = new();
    private bool _hasDead;

    /// <summary>The list for <paramref name="query"/>, made from <paramref name="objects"/> (in creation order) the first time.</summary>
    public ComponentBucket For(Type query, List<SceneObject> objects)
    {
        if (_byQuery.TryGetValue(query, out var bucket))
        {
            return bucket;
        }

        bucket = new ComponentBucket(query);
        for (var i = 0; i < objects.Count; i++)
        {
            var components = objects[i].ComponentList;
            for (var c = 0; c < components.Count; c++)
            {
                if (!components[c].IsDestroyed && query.IsInstanceOfType(components[c]))
                {
                    bucket.Entries.Add(components[c]);
                }
            }
        }

        _byQuery.Add(query, bucket);
        _buckets.Add(bucket);
        _byConcrete.Clear();
        return bucket;
    }

    public void Add(Component component)
    {
        var buckets = BucketsOf(component.GetType());
        for (var i = 0; i < buckets.Length; i++)
        {
            buckets[i].Insert(component);
        }
    }

    public void Remove(Component component)
    {
        var buckets = BucketsOf(component.GetType());
        for (var i = 0; i < buckets.Length; i++)
        {
            buckets[i].Dead++;
            _hasDead = true;
        }
    }

    /// <summary>Drops removed components; runs between frames, never inside a search.</summary>
    public void Compact()
    {
        if (!_hasDead)
        {
            return;
        }

        for (var i = 0; i < _buckets.Count; i++)
        {
            _buckets[i].Compact();
        }

        _hasDead = false;
    }

    private ComponentBucket[] BucketsOf(Type concrete)
    {
        if (_byConcrete.TryGetValue(concrete, out var buckets))
        {
            return buckets;
        }

        var matching = new List<ComponentBucket>();
        for (var i = 0; i < _buckets.Count; i++)
        {
            if (_buckets[i].Query.IsAssignableFrom(concrete))
            {
                matching.Add(_buckets[i]);
            }
        }

        buckets = matching.ToArray();
        _byConcrete.Add(concrete, buckets);
        return buckets;
    }
}
