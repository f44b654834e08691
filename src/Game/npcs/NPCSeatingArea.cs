using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Npcs;

/// <summary>
/// The seats of the waiting hall. A passenger handed over reserves the nearest free seat at once, from
/// where it stands, and walks there to sit. When no seat is free the passenger waits where it is and
/// takes the next seat that frees or is bought, in the order passengers were handed over.
/// </summary>
public class NPCSeatingArea : NPCWaitQueue
{
    /// <summary>The seats in use; bought groups are appended.</summary>
    internal SitPosition[] _sitPositions = [];

    private readonly LinkedList<Follower> _waitingForSeat = new();

    /// <summary>Raised with the number of seats, before the first frame and after every added group.</summary>
    public event Action<int>? MaxSizeChangeHandler;

    public int MaxSize => _sitPositions.Length;

    /// <summary>The seats in use, in seat order.</summary>
    public IReadOnlyList<SitPosition> SitPositions => _sitPositions;

    /// <summary>Passengers handed over while every seat was held, still waiting for one.</summary>
    internal int WaitingForSeat => _waitingForSeat.Count;

    /// <summary>In the hall's list or waiting for a seat; a seat that holds it answers for itself.</summary>
    public override bool Holds(NavMeshNPC npc) =>
        base.Holds(npc) || (npc is Follower follower && _waitingForSeat.Contains(follower));

    /// <summary>The seat choice for <paramref name="npc"/>.</summary>
    public override void MoveToPositions(NavMeshNPC npc)
    {
        ArgumentNullException.ThrowIfNull(npc);
        if (npc.GetComponent<Follower>() is not { } follower)
        {
            return;
        }

        if (!TrySeat(follower))
        {
            _waitingForSeat.AddLast(follower);
        }
    }

    /// <summary>
    /// Frees the first seat <paramref name="npc"/> holds and hands it to the longest waiting passenger, if
    /// any. An NPC that holds no seat frees nothing; if it was waiting for one it stops waiting.
    /// </summary>
    public override void Dequeue(NavMeshNPC npc)
    {
        ArgumentNullException.ThrowIfNull(npc);
        _list.Remove(npc);
        if (npc.GetComponent<Follower>() is { } follower)
        {
            _waitingForSeat.Remove(follower);
        }

        for (var i = 0; i < _sitPositions.Length; i++)
        {
            if (ReferenceEquals(_sitPositions[i].NPC, npc))
            {
                _sitPositions[i].NPC = null;
                SeatWaiting();
                return;
            }
        }
    }

    /// <summary>Appends a bought group of seats and reports the new seat count.</summary>
    public void UpdateSitPositions(SitPosition[] newPositions)
    {
        ArgumentNullException.ThrowIfNull(newPositions);
        var seats = new SitPosition[_sitPositions.Length + newPositions.Length];
        _sitPositions.CopyTo(seats, 0);
        newPositions.CopyTo(seats, _sitPositions.Length);
        _sitPositions = seats;
        MaxSizeChangeHandler?.Invoke(MaxSize);
        SeatWaiting();
    }

    protected override void Start()
    {
        base.Start();
        MaxSizeChangeHandler?.Invoke(MaxSize);
    }

    /// <summary>The free seat nearest to <paramref name="position"/>; of equal distances the one listed first.</summary>
    internal SitPosition? NearestFreeSeat(System.Numerics.Vector3 position)
    {
        SitPosition? best = null;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < _sitPositions.Length; i++)
        {
            var seat = _sitPositions[i];
            if (seat.IsOccupied)
            {
                continue;
            }

            var distance = System.Numerics.Vector3.Distance(position, seat.Transform.Position);
            if (distance < bestDistance)
            {
                best = seat;
                bestDistance = distance;
            }
        }

        return best;
    }

    private bool TrySeat(Follower follower)
    {
        var seat = NearestFreeSeat(follower.Transform.Position);
        if (seat is null)
        {
            return false;
        }

        seat.NPC = follower;
        var state = follower.GetComponent<FollowerState>();
        follower.GetToPosAndSit(seat.Transform, () =>
        {
            if (state is not null)
            {
                state.IsSeated = true;
            }
        });
        return true;
    }

    private void SeatWaiting()
    {
        while (_waitingForSeat.First is { } first)
        {
            var follower = first.Value;
            if (!follower.IsAlive())
            {
                _waitingForSeat.RemoveFirst();
                continue;
            }

            if (!TrySeat(follower))
            {
                return;
            }

            _waitingForSeat.RemoveFirst();
        }
    }
}
