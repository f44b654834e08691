using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Scenes;

/// <summary>What the luggage builder made that the station wires to the rest of the passengers' course.</summary>
internal sealed record LuggageHandles(SceneObject Area, NPCWaitQueue Queue, LuggageAccept Take);

/// <summary>The luggage desk, where passengers hand in their cases, and the locker behind it.</summary>
internal static class LuggageArea
{
    public const float TakeSeconds = 1.2f;

    public static LuggageHandles Build(Scene scene, ArtKit art, LuggageLayout layout)
    {
        var area = scene.CreateObject("Luggage");
        DeskProps.LuggageDesk(Placement.Blocking(Placement.At(area, "Luggage Desk", layout.Desk, 180f), new Vector2(3.4f, 1f)), art.Materials);
        var locker = LockerProps.Locker(Placement.Blocking(Placement.At(area, "Locker", layout.Locker, 180f), new Vector2(1.6f, 1f)), art.Materials);
        for (var i = 0; i < 3; i++)
        {
            CarryItems.Suitcase(Placement.At(area, $"Case {i}", layout.Desk + new Vector3(-0.7f + (i * 0.7f), 1.0f, 0.1f), 10f * i), art.Materials, i);
        }

        AreaColours.Sign(Placement.At(area, "Luggage Sign", layout.Desk + new Vector3(0f, layout.SignHeight, 0.9f), 180f), art, StationArea.Luggage, 2.2f, layout.SignInAreaColour);
        return BuildQueueAndDesk(area, art, layout, locker);
    }

    // Passengers with luggage line up south of the desk; the worker takes the cases from behind it.
    private static LuggageHandles BuildQueueAndDesk(SceneObject area, ArtKit art, LuggageLayout layout, SceneObject locker)
    {
        var queue = area.CreateChild("Luggage Queue");
        var luggageQueue = queue.AddComponent(new NPCWaitQueue { _waitTransforms = DeskZone.Line(queue, "Wait Point", layout.QueueFront, -Vector3.UnitZ, layout.QueueSpacing, layout.QueuePoints, 0f) });

        var zone = DeskZone.Pad(area, art, "Luggage Desk Zone", layout.Zone, out _);
        zone.AddComponent(new LuggageAcceptWaitingLoop { _maxTime = TakeSeconds, _luggageQueue = luggageQueue });
        zone.AddComponent(new LockerTween
        {
            _spawnPoint = locker.Transform.Find(PropParts.LockerSpawnPoint),
            _lockerDoor = locker.Transform.Find(PropParts.LockerDoor),
            LockerTransform = Placement.At(area, "Locker Spot", layout.LockerSpot).Transform,
        });
        var take = zone.AddComponent(new LuggageAccept { _luggageQueue = luggageQueue, _targetPos = locker.Transform });
        // Waits with a worker who is there before the passenger: the desk starts as soon as one reaches the front.
        zone.AddComponent(new WaitingDeskTrigger { _queue = luggageQueue });
        zone.AddComponent<PorterDesk>();
        return new LuggageHandles(area, luggageQueue, take);
    }
}
