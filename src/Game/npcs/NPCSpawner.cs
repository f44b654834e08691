using System.Collections;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Npcs;

/// <summary>
/// The taxi stand: while a taxi stands there and the entrance queue has room, one passenger gets out
/// every <see cref="_spawnRate"/> seconds and joins the queue. The first attempt is made at start.
/// Passengers come from the template's pool, so one who has boarded comes back as a new passenger.
/// </summary>
public sealed class NPCSpawner : Component, ISpawner
{
    internal NPCWaitQueue? _queue;

    internal Template? _templateToSpawn;

    /// <summary>Seconds between two attempts.</summary>
    internal float _spawnRate;

    /// <summary>Passengers come only while this is true; the taxi sets it.</summary>
    public bool TaxiInPlace;

    public void OnTaxiInPlace() => TaxiInPlace = true;

    public void OnTaxiLeave() => TaxiInPlace = false;

    public IEnumerator SpawnLoop()
    {
        var wait = Host.Routines.Seconds(_spawnRate);
        while (true)
        {
            if (_queue is not null && _templateToSpawn is not null && !_queue.QueueIsFull && TaxiInPlace)
            {
                var passenger = Scene.Pool(_templateToSpawn).Take(Transform.Position, Transform.Rotation);
                if (passenger.GetComponent<NavMeshNPC>() is { } npc)
                {
                    _queue.AddToQueue(npc);
                }
            }

            yield return wait;
        }
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(SpawnLoop());
    }
}
