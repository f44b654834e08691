namespace Whistlestop.Engine.Physics;

/// <summary>
/// Compares this step's contacts with the last step's: both sorted by creation order, so one merge
/// pass splits them into new (enter), continuing (stay) and ended (exit) pairs.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PairBuffer<ContactPair> _exits = new();
    private readonly PairBuffer<int> _enters = new();
    private readonly PairBuffer<int> _stays = new();
    private PairBuffer<ContactPair> _previous = new();
    private PairBuffer<ContactPair> _current = new();

    /// <summary>This step's pairs; enter and stay lists index into it, and dispatch updates its flags.</summary>
    public PairBuffer<ContactPair> Current => _current;

    /// <summary>Pairs that ended, copied with the flags they had.</summary>
    public PairBuffer<ContactPair> Exits => _exits;

    public PairBuffer<int> Enters => _enters;

    public PairBuffer<int> Stays => _stays;

    public int Count => _current.Count;

    public void BeginStep()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    public void Add(in ContactPair pair) => _current.Add(pair);

    public void Classify()
    {
        _current.Items.Sort(ContactPairOrder.ByCreation);
        _exits.Clear();
        _enters.Clear();
        _stays.Clear();
        int p = 0, c = 0;
        while (p < _previous.Count || c < _current.Count)
        {
            var comparison = p == _previous.Count ? 1 : c == _current.Count ? -1 : ContactPairOrder.Compare(_previous[p], _current[c]);
            if (comparison < 0)
            {
                _exits.Add(_previous[p++]);
            }
            else if (comparison > 0)
            {
                _enters.Add(c++);
            }
            else
            {
                ref var continuing = ref _current[c];
                continuing.FirstEntered = _previous[p].FirstEntered;
                continuing.SecondEntered = _previous[p].SecondEntered;
                _stays.Add(c++);
                p++;
            }
        }
    }
}
