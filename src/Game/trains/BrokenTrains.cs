using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Trains;

/// <summary>
/// Whether any train of a scene is broken down. The trains are listed once, inactive ones included (a
/// platform bought later), so asking every frame allocates nothing.
/// </summary>
public sealed class BrokenTrains
{
    private readonly List<TrainState> _trains;

    public BrokenTrains(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _trains = scene.FindAll<TrainState>(includeInactive: true);
    }

    /// <summary>True when at least one active train is broken down.</summary>
    public bool Any
    {
        get
        {
            for (var i = 0; i < _trains.Count; i++)
            {
                var train = _trains[i];
                if (train.IsAlive() && train.IsActiveAndEnabled && train.TrainIsBroken)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
