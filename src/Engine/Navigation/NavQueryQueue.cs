/*
 * Keeps agents in request order until their path query is answered, using each agent's IsQueued
 * flag to hold it at most once.
 */
namespace Whistlestop.Engine.Navigation;

/// <summary>Agents waiting for a path, first come first served, in a ring buffer that only grows.</summary>
internal sealed class NavQueryQueue
{
    private NavAgent?[] _items = new NavAgent?[32];
    private int _head;

    public int Count { get; private set; }

    public void Enqueue(NavAgent agent)
    {
        if (agent.IsQueued)
        {
            return;
        }

        if (Count == _items.Length)
        {
            var larger = new NavAgent?[_items.Length * 2];
            for (var i = 0; i < Count; i++)
            {
                // Unwraps the ring so the oldest entry lands at 0: with head 30 of 32, slots 30,
                // 31, 0 become 0, 1, 2.
                larger[i] = _items[(_head + i) % _items.Length];
            }

            _items = larger;
            _head = 0;
        }

        _items[(_head + Count) % _items.Length] = agent;
        Count++;
        agent.IsQueued = true;
    }

    /// <summary>
    /// Needs Count above zero, which RunFrame checks before each call.
    /// </summary>
    public NavAgent Dequeue()
    {
        var agent = _items[_head]!;
        // Clears the slot so the ring does not keep a departed agent alive.
        _items[_head] = null;
        _head = (_head + 1) % _items.Length;
        Count--;
        agent.IsQueued = false;
        return agent;
    }
}
