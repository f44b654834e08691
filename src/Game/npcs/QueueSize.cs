using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Npcs;

/// <summary>
/// The passengers inside the station (let in and not yet boarded) against the seats, so that nobody is
/// let in who would find no seat. Starts at 0 with every scene load; nothing stores it.
/// </summary>
public sealed class QueueSize : Component
{
    private NPCSeatingArea? _seatingArea;
    private int _activeNPCs;

    /// <summary>Raised with the inside count after every change.</summary>
    public event Action<int>? ActiveNPCCountChangeHandler;

    public int ActiveNPCs => _activeNPCs;

    /// <summary>True while one more passenger let in would still find a seat.</summary>
    public bool CanAcceptNPCs => _seatingArea is not null && _activeNPCs < _seatingArea.MaxSize;

    /// <summary>One more passenger let in.</summary>
    public void OnAccept()
    {
        _activeNPCs++;
        ActiveNPCCountChangeHandler?.Invoke(_activeNPCs);
    }

    /// <summary>One passenger fewer inside: it has boarded.</summary>
    public void OnDepart()
    {
        _activeNPCs--;
        ActiveNPCCountChangeHandler?.Invoke(_activeNPCs);
    }

    protected override void Awake()
    {
        base.Awake();
        _seatingArea = FindFirst<NPCSeatingArea>();
    }
}
