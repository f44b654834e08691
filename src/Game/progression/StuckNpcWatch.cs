using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Npcs;

namespace Whistlestop.Game.Progression;

/// <summary>
/// Finds walking NPCs that do not get anywhere: an NPC counts as stuck once it has stood within half a
/// metre of one spot for <see cref="StuckSeconds"/> of game time while its agent still had somewhere to
/// go. Each NPC is counted once. Looked at once a second; the buffers are reused, so it allocates nothing
/// once the station's crowd has been seen.
/// </summary>
internal sealed class StuckNpcWatch
{
    internal const float StuckSeconds = 30f;
    private const float MovedDistance = 0.5f;

    // Followers wait this far beyond their stopping distance when they crowd round a worker standing still.
    private const float CrowdMargin = 1.5f;

    private readonly List<NavMeshNPC> _npcs = new();
    private readonly List<NavMeshNPC> _gone = new();
    private readonly Dictionary<NavMeshNPC, Watch> _watches = new();

    private struct Watch
    {
        public Vector3 Anchor;
        public float Since;
        public bool Counted;
        public bool Seen;
    }

    /// <summary>NPCs that were stuck at some time, each counted once.</summary>
    public int Stuck { get; private set; }

    public void Look(Scene scene, float now)
    {
        _npcs.Clear();
        scene.FindAll(_npcs);
        for (var i = 0; i < _npcs.Count; i++)
        {
            var npc = _npcs[i];
            var position = npc.Transform.Position;
            if (!_watches.TryGetValue(npc, out var watch) || !HasSomewhereToGo(npc) || Vector3.Distance(position, watch.Anchor) > MovedDistance)
            {
                watch.Anchor = position;
                watch.Since = now;
            }
            else if (!watch.Counted && now - watch.Since >= StuckSeconds)
            {
                watch.Counted = true;
                Stuck++;
            }

            watch.Seen = true;
            _watches[npc] = watch;
        }

        ForgetTheGone();
    }

    private static bool HasSomewhereToGo(NavMeshNPC npc)
    {
        var agent = npc.Agent;
        if (agent is null || agent.IsDestroyed || !agent.IsActiveAndEnabled || agent.IsStopped)
        {
            return false;
        }

        return agent.PathPending || (agent.HasPath && agent.RemainingDistance > agent.StoppingDistance + CrowdMargin);
    }

    private void ForgetTheGone()
    {
        _gone.Clear();
        foreach (var (npc, watch) in _watches)
        {
            if (!watch.Seen)
            {
                _gone.Add(npc);
            }
        }

        for (var i = 0; i < _gone.Count; i++)
        {
            _watches.Remove(_gone[i]);
        }

        for (var i = 0; i < _npcs.Count; i++)
        {
            var watch = _watches[_npcs[i]];
            watch.Seen = false;
            _watches[_npcs[i]] = watch;
        }
    }
}
