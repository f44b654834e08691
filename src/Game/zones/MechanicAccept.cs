using System.Collections;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Npcs;

namespace Whistlestop.Game.Zones;

/// <summary>The mechanics' call: every waiting mechanic leaves the desk at once, front first, fetches its toolbox and follows the player.</summary>
public sealed class MechanicAccept : Component, IAcceptAction
{
    internal NPCWaitQueue? _queue;

    public IEnumerator OnAccept()
    {
        while (_queue?.Peek() is { } npc)
        {
            _queue.Dequeue(npc);
            (npc as Mechanic)?.PickItemAndFollowPlayer();
        }

        yield return null;
    }
}
