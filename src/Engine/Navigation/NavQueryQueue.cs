namespace Whistlestop.Engine.Navigation;

/// <summary>
/// Agents waiting for a path, first come first served, in a ring buffer that only grows. An agent is in a
/// queue at most once; each queue marks its members with its own bit, so an agent can wait in two at once.
/// </summary>
internal sealed class NavQueryQueue(int mark)
{
    private NavAgent?[] _items = new NavAgent?[32];
    private int _head;

    public int Count { get; private set; }

    public bool Contains(NavAgent agent) => (agent.QueueMarks & mark) != 0;

    public void Enqueue(NavAgent agent)
    {
        if (Contains(agent))
        {
            return;
        }

        if (Count == _items.Length)
        {
            var larger = new NavAgent?[_items.Length * 2];
            for (var i = 0; i < Count; i++)
            {
                larger[i] = _items[(_head + i) % _items.Length];
            }

            _items = larger;
            _head = 0;
        }

        _items[(_head + Count) % _items.Length] = agent;
        Count++;
        agent.QueueMarks |= mark;
    }

    public NavAgent Dequeue()
    {
        var agent = _items[_head]!;
        _items[_head] = null;
        _head = (_head + 1) % _items.Length;
        Count--;
        agent.QueueMarks &= ~mark;
        return agent;
    }

    /// <summary>Takes <paramref name="agent"/> out wherever it waits; those behind it keep their order.</summary>
    public void Remove(NavAgent agent)
    {
        if (!Contains(agent))
        {
            return;
        }

        var at = 0;
        while (_items[(_head + at) % _items.Length] != agent)
        {
            at++;
        }

        for (var i = at; i < Count - 1; i++)
        {
            _items[(_head + i) % _items.Length] = _items[(_head + i + 1) % _items.Length];
        }

        Count--;
        _items[(_head + Count) % _items.Length] = null;
        agent.QueueMarks &= ~mark;
    }
}
