using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Planning;

/// <summary>Nothing else to do: wait on the entrance desk's pad, where the next passenger will come.</summary>
internal sealed class WaitByEntranceJob : AutopilotJob
{
    public override string Name => "wait by the entrance";

    public override float MaxSecondsThere => 1f;

    public override bool Wants(StationView view, out Vector3 target, out Component? zone)
    {
        zone = view.Entrance;
        target = zone?.Transform.Position ?? view.WorkerPosition;
        return true;
    }

    public override bool Done(StationView view, float secondsThere) => false;
}
