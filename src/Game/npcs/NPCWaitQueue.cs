using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Npcs;

/// <summary>
/// A first-in, first-out line of NPCs standing on fixed wait points, index 0 at the front. Whenever the
/// line changes every queued NPC is sent to its point again. The sources test <see cref="QueueIsFull"/>
/// before adding; the queue takes whoever it is given.
/// </summary>
public class NPCWaitQueue : Component, INPCHolder
{
    /// <summary>The wait points, the front first.</summary>
    internal Transform[] _waitTransforms = [];

    private protected readonly LinkedList<NavMeshNPC> _list = new();

    public bool QueueIsFull => _list.Count >= _waitTransforms.Length;

    /// <summary>NPCs in the line.</summary>
    public int Count => _list.Count;

    /// <summary>Adds <paramref name="npc"/> at the back and sends the line to its points.</summary>
    public void AddToQueue(NavMeshNPC npc)
    {
        ArgumentNullException.ThrowIfNull(npc);
        _list.AddLast(npc);
        MoveToPositions(npc);
    }

    /// <summary>Whether <paramref name="npc"/> stands in the line.</summary>
    public virtual bool Holds(NavMeshNPC npc) => _list.Contains(npc);

    /// <summary>The NPC at the front, or none.</summary>
    public NavMeshNPC? Peek() => _list.First?.Value;

    /// <summary>The head of the queue stands within <paramref name="reach"/> of the front place.</summary>
    public bool HeadIsAtFront(float reach)
    {
        if (_waitTransforms.Length == 0 || Peek() is not { } head)
        {
            return false;
        }

        var offset = head.Transform.Position - _waitTransforms[0].Position;
        return (offset.X * offset.X) + (offset.Z * offset.Z) < reach * reach;
    }

    /// <summary>
    /// Takes the front NPC off (whatever the argument) and moves the others up. On an empty line nothing
    /// happens: there is nobody to take and nobody to move.
    /// </summary>
    public virtual void Dequeue(NavMeshNPC npc)
    {
        if (_list.Count == 0)
        {
            return;
        }

        _list.RemoveFirst();
        MoveToPositions(npc);
    }

    /// <summary>Sends the NPC at index i to wait point i; those beyond the last point wait at the last one.</summary>
    public virtual void MoveToPositions(NavMeshNPC npc)
    {
        if (_waitTransforms.Length == 0)
        {
            return;
        }

        var index = 0;
        for (var node = _list.First; node is not null; node = node.Next)
        {
            var queued = node.Value;
            if (queued.IsAlive())
            {
                queued.GetToPos(_waitTransforms[Math.Min(index, _waitTransforms.Length - 1)].Position, null);
            }

            index++;
        }
    }
}
