using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Planning;

/// <summary>
/// One thing a player does in the station: whether it is worth doing now and where, and when standing
/// there has done it. The autopilot asks its jobs in order of urgency and walks to the first that wants it.
/// </summary>
internal abstract class AutopilotJob
{
    /// <summary>For the log line and the tests.</summary>
    public abstract string Name { get; }

    /// <summary>Longest the worker stays at the place before asking again.</summary>
    public virtual float MaxSecondsThere => 5f;

    /// <summary>
    /// The place acts when the worker walks in (a drop zone, a pad whose timer stopped): a worker already
    /// standing in it steps out first.
    /// </summary>
    public virtual bool NeedsFreshEntry => false;

    /// <summary>How close to the target counts as there.</summary>
    public virtual float Arrival => 0.3f;

    /// <summary>True when the job is worth doing now; <paramref name="target"/> is where, <paramref name="zone"/> the pad (or null).</summary>
    public abstract bool Wants(StationView view, out Vector3 target, out Component? zone);

    /// <summary>True once standing there has done the job.</summary>
    public abstract bool Done(StationView view, float secondsThere);

    /// <summary>The autopilot has left the job: let go of whatever it was aimed at.</summary>
    public virtual void Forget()
    {
    }

    /// <summary>Whether the job is aimed at <paramref name="npc"/>.</summary>
    public virtual bool Holds(Npcs.NavMeshNPC npc) => false;
}
