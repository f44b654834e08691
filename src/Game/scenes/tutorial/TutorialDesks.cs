using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Scenes;

/// <summary>The tutorial's two desks and the piles their fares are paid onto.</summary>
internal sealed record TutorialDeskHandles(EntranceHandles Entrance, LuggageHandles Luggage, MoneyStacker EntrancePile, MoneyStacker LuggagePile);

/// <summary>
/// The tutorial's two desks, side by side inside the gate: the entrance desk with its clerk, its queue
/// from the gate and the taxi outside, and the luggage desk, open from the start, with its locker.
/// </summary>
internal static class TutorialDesks
{
    public static readonly Vector3 TaxiPosition = new(-20f, 0f, -9.5f);
    public static readonly Vector3 SpawnPosition = new(-19f, 0f, TutorialHall.Plan.South + 0.9f);

    public static readonly Vector3 EntranceDesk = new(-19f, 0f, 1f);
    public static readonly Vector3 EntranceZone = EntranceDesk + new Vector3(-3.2f, 0f, 0f);
    public static readonly Vector3 EntranceQueueFront = EntranceDesk + new Vector3(0f, 0f, -1.6f);
    public const int EntranceQueuePoints = 5;

    public static readonly Vector3 LuggageDesk = new(-11f, 0f, 1.5f);
    public static readonly Vector3 LuggageZone = LuggageDesk + new Vector3(0f, 0f, 1.9f);
    public static readonly Vector3 LuggageQueueFront = LuggageDesk + new Vector3(0f, 0f, -1.6f);
    public const int LuggageQueuePoints = 3;
    public static readonly Vector3 LockerPosition = new(-14.6f, 0f, 4.2f);

    /// <summary>Before the locker's door, where passengers back from a run collect a case.</summary>
    public static readonly Vector3 LockerSpot = LockerPosition + new Vector3(0f, 0f, -1.6f);

    public static readonly Vector3 EntrancePile = new(-22.5f, 0f, -2.6f);
    public static readonly Vector3 LuggagePile = new(-7.4f, 0f, 1.5f);

    /// <summary>A passenger's way out of the hall: back through the gate.</summary>
    public static readonly Vector3 ExitPosition = new(-16.5f, 0f, TutorialHall.Plan.South + 0.9f);

    public static TutorialDeskHandles Build(Scene scene, ArtKit art)
    {
        var piles = scene.CreateObject("Money Piles");
        var bill = MoneyPiles.BillTemplate(art);
        var entrancePile = MoneyPiles.Pile(piles, art, "Entrance Pile", EntrancePile, bill, 0);
        var luggagePile = MoneyPiles.Pile(piles, art, "Luggage Pile", LuggagePile, bill, 0);
        return new TutorialDeskHandles(BuildEntrance(scene, art), BuildLuggage(scene, art), entrancePile, luggagePile);
    }

    private static EntranceHandles BuildEntrance(Scene scene, ArtKit art)
    {
        var area = scene.CreateObject("Entrance");
        var taxi = TaxiProps.Taxi(Placement.At(area, "Taxi", TaxiPosition, 90f), art.Materials);
        DeskProps.EntranceDesk(Placement.Blocking(Placement.At(area, "Entrance Desk", EntranceDesk, 180f), new Vector2(2.8f, 1f)), art.Materials);
        var clerk = Placement.At(area, "Clerk", EntranceDesk + new Vector3(0f, 0f, 1.1f), 180f);
        ClerkRig.Build(clerk, art.Materials);
        var clerkAnimator = clerk.AddComponent(new AnimationController { Definition = art.Animations.Clerk });
        SignText.Add(StationDecor.Sign(Placement.At(area, "Tickets Sign", EntranceDesk + new Vector3(0f, 0f, 1.6f), 180f), art.Materials, 2.2f), "Tickets");

        var queue = area.CreateChild("Entrance Queue");
        var entranceQueue = queue.AddComponent(new NPCWaitQueue { _waitTransforms = DeskZone.Line(queue, "Wait Point", EntranceQueueFront, -Vector3.UnitZ, EntranceArea.QueueSpacing, EntranceQueuePoints, 0f) });
        var spawner = Placement.At(area, "Taxi Stand", SpawnPosition, 0f).AddComponent(new NPCSpawner { _queue = entranceQueue, _spawnRate = EntranceArea.SpawnRate, TaxiInPlace = true });
        taxi.AddComponent(new TaxiRun
        {
            _spawner = spawner,
            _standPosition = TaxiPosition,
            _arrivePosition = TaxiPosition + new Vector3(-14f, 0f, 0f),
            _leavePosition = TaxiPosition + new Vector3(20f, 0f, 0f),
            _driveSeconds = EntranceArea.TaxiDriveSeconds,
            _standSeconds = EntranceArea.TaxiStandSeconds,
            _awaySeconds = EntranceArea.TaxiAwaySeconds,
        });

        var zone = DeskZone.Pad(area, art, "Entrance Desk Zone", EntranceZone, out var fill);
        var admitting = zone.AddComponent(new FollowerAcceptWaitingLoop { _maxTime = EntranceArea.AdmitSeconds, _queue = entranceQueue });
        var admit = zone.AddComponent(new FollowerAccept { _queue = entranceQueue });

        // The lesson is standing at the desk, so the tutorial's clerk waits for the worker.
        zone.AddComponent(new AutoNPCAcceptZoneTrigger { _npcAnimator = clerkAnimator, _slider = fill.SceneObject, _waitsForWorker = true });
        return new EntranceHandles(area, entranceQueue, spawner, admitting, admit);
    }

    // Open from the start: in the tutorial the first passenger brings a case.
    private static LuggageHandles BuildLuggage(Scene scene, ArtKit art)
    {
        var area = scene.CreateObject("Luggage");
        DeskProps.LuggageDesk(Placement.Blocking(Placement.At(area, "Luggage Desk", LuggageDesk, 180f), new Vector2(3.4f, 1f)), art.Materials);
        var locker = LockerProps.Locker(Placement.Blocking(Placement.At(area, "Locker", LockerPosition, 180f), new Vector2(1.6f, 1f)), art.Materials);
        for (var i = 0; i < 3; i++)
        {
            CarryItems.Suitcase(Placement.At(area, $"Case {i}", LuggageDesk + new Vector3(-0.7f + (i * 0.7f), 1.0f, 0.1f), 10f * i), art.Materials, i);
        }

        SignText.Add(StationDecor.Sign(Placement.At(area, "Luggage Sign", LuggageDesk + new Vector3(0f, 0f, 0.9f), 180f), art.Materials, 2.2f), "Luggage");

        var queue = area.CreateChild("Luggage Queue");
        var luggageQueue = queue.AddComponent(new NPCWaitQueue { _waitTransforms = DeskZone.Line(queue, "Wait Point", LuggageQueueFront, -Vector3.UnitZ, LuggageArea.QueueSpacing, LuggageQueuePoints, 0f) });
        var zone = DeskZone.Pad(area, art, "Luggage Desk Zone", LuggageZone, out _);
        zone.AddComponent(new LuggageAcceptWaitingLoop { _maxTime = LuggageArea.TakeSeconds, _luggageQueue = luggageQueue });
        zone.AddComponent(new LockerTween
        {
            _spawnPoint = locker.Transform.Find(PropParts.LockerSpawnPoint),
            _lockerDoor = locker.Transform.Find(PropParts.LockerDoor),
            LockerTransform = Placement.At(area, "Locker Spot", LockerSpot).Transform,
        });
        var take = zone.AddComponent(new LuggageAccept { _luggageQueue = luggageQueue, _targetPos = locker.Transform });

        // A new player often gets behind the desk before the passenger with the case does, and waits there.
        zone.AddComponent(new WaitingDeskTrigger { _queue = luggageQueue });
        return new LuggageHandles(area, luggageQueue, take);
    }
}
