using System.Collections;

namespace Whistlestop.Game.Npcs;

/// <summary>Something that brings NPCs into the station by a loop of its own.</summary>
public interface ISpawner
{
    IEnumerator SpawnLoop();
}
