using System.Collections;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Npcs;

/// <summary>
/// Lets a carriage's passengers off when its train is back: four, one every <see cref="_spawnRate"/>
/// seconds. The train starts the release on itself, so a release still going when the train comes back
/// again runs on beside the new one.
/// </summary>
public sealed class ReturningNPCSpawner : Component, ISpawner
{
    internal const int PassengersPerReturn = 4;

    internal Template? _templateToSpawn;

    /// <summary>Where the passengers step off.</summary>
    internal Transform? _spawnTransform;

    /// <summary>Seconds between two passengers.</summary>
    internal float _spawnRate;

    public IEnumerator SpawnLoop()
    {
        var wait = Host.Routines.Seconds(_spawnRate);
        for (var i = 0; i < PassengersPerReturn; i++)
        {
            if (_templateToSpawn is not null && _spawnTransform.IsAlive())
            {
                Scene.Pool(_templateToSpawn).Take(_spawnTransform.Position, Transform.Rotation);
            }

            yield return wait;
        }
    }
}
