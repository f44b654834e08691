using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Scenes;

/// <summary>What the entrance builder made that the station wires to the rest of the passengers' course.</summary>
internal sealed record EntranceHandles(SceneObject Area, NPCWaitQueue Queue, NPCSpawner Spawner, FollowerAcceptWaitingLoop Admitting, FollowerAccept Admit);

/// <summary>The taxi stand outside the gate, the entrance queue, and the entrance desk with its clerk.</summary>
internal static class EntranceArea
{
    /// <summary>The clerk's time per passenger, working alone; the worker beside makes it four times as fast.</summary>
    public const float AdmitSeconds = 2.4f;

    public const float SpawnRate = 1.2f;
    public const float TaxiStandSeconds = 14f;
    public const float TaxiAwaySeconds = 5f;
    public const float TaxiDriveSeconds = 2.5f;

    public static EntranceHandles Build(Scene scene, ArtKit art, EntranceLayout layout)
    {
        var area = scene.CreateObject("Entrance");
        var taxi = TaxiProps.Taxi(Placement.At(area, "Taxi", layout.Taxi, 90f), art.Materials);

        // The desk faces the gate; the clerk stands behind it.
        DeskProps.EntranceDesk(Placement.Blocking(Placement.At(area, "Entrance Desk", layout.Desk, 180f), new Vector2(2.8f, 1f)), art.Materials);
        var clerk = Placement.At(area, "Clerk", layout.Desk + new Vector3(0f, 0f, 1.1f), 180f);
        ClerkRig.Build(clerk, art.Materials);
        var clerkAnimator = clerk.AddComponent(new AnimationController { Definition = art.Animations.Clerk });

        AreaColours.Sign(Placement.At(area, "Tickets Sign", layout.Desk + new Vector3(0f, 0f, 1.6f), 180f), art, StationArea.Entrance, 2.2f, layout.SignInAreaColour);

        return BuildQueueAndDesk(area, art, layout, taxi, clerkAnimator);
    }

    // The queue runs south from the desk toward the gate; the taxi's passengers join its tail.
    private static EntranceHandles BuildQueueAndDesk(SceneObject area, ArtKit art, EntranceLayout layout, SceneObject taxi, AnimationController clerk)
    {
        var queueObject = area.CreateChild("Entrance Queue");
        var queue = queueObject.AddComponent(new NPCWaitQueue { _waitTransforms = DeskZone.Line(queueObject, "Wait Point", layout.QueueFront, -Vector3.UnitZ, layout.QueueSpacing, layout.QueuePoints, 0f) });

        var spawner = Placement.At(area, "Taxi Stand", layout.Spawn, 0f);
        var npcSpawner = spawner.AddComponent(new NPCSpawner { _queue = queue, _spawnRate = SpawnRate, TaxiInPlace = true });
        taxi.AddComponent(new TaxiRun
        {
            _spawner = npcSpawner,
            _standPosition = layout.Taxi,
            _arrivePosition = layout.Taxi + new Vector3(-14f, 0f, 0f),
            _leavePosition = layout.Taxi + new Vector3(layout.TaxiLeave, 0f, 0f),
            _driveSeconds = TaxiDriveSeconds,
            _standSeconds = TaxiStandSeconds,
            _awaySeconds = TaxiAwaySeconds,
        });

        var zone = DeskZone.Pad(area, art, "Entrance Desk Zone", layout.Zone, out var fill);
        var admitting = zone.AddComponent(new FollowerAcceptWaitingLoop { _maxTime = AdmitSeconds, _queue = queue });
        var admit = zone.AddComponent(new FollowerAccept { _queue = queue });
        zone.AddComponent(new AutoNPCAcceptZoneTrigger { _npcAnimator = clerk, _slider = fill.SceneObject, _waitsForWorker = layout.ClerkWaitsForWorker });
        return new EntranceHandles(area, queue, npcSpawner, admitting, admit);
    }
}
