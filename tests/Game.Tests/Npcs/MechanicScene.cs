/*
 * Sets up the stage for the mechanic tests and offers shorthand for acting on it. Build lays out
 * the queue, the mechanics with their slots, the desk and the train inside an NpcScene, wiring the
 * same queue into mechanics and desk. The extension methods then look the parts up by the names
 * given here, so renaming an object breaks them. Positions are public constants of the layout,
 * because tests move the player onto them and measure distances against them.
 */
using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Navigation;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Rendering.Particles;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Trains;
using Whistlestop.Game.Zones;
using Whistlestop.Game.Characters;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>
/// A mechanics' corner in the bare NPC hall: a queue running -Z from <see cref="QueueFront"/>, mechanics
/// with their toolbox slots on the floor east of their points, the desk zone with a typing clerk, and a
/// train at <see cref="TrainAt"/> with its repair pad and two spots. The train starts sound.
/// </summary>
internal static class MechanicScene
{
    public static readonly Vector3 QueueFront = new(-8f, 0f, 0f);
    public static readonly Vector3 DeskZone = new(-12f, 0f, 0f);
    public static readonly Vector3 TrainAt = new(6f, 0f, 10f);
    public static readonly Vector3 RepairPad = new(6f, 0f, 5f);
    /// <summary>
    /// One metre either side of the train's centre line and 3 m beyond the pad's centre.
    /// </summary>
    public static readonly Vector3[] Spots = [new(5f, 0f, 8f), new(7f, 0f, 8f)];
    public static readonly Vector3 SlotOffset = new(1.5f, 0f, 0f);
    /// <summary>
    /// Becomes the desk loop's _maxTime, far below the ten seconds tests allow for a call.
    /// </summary>
    public const float CallSeconds = 0.5f;

    /// <summary>
    /// Shared by every scene, so clerk, mechanics and their clips come from one set.
    /// </summary>
    public static readonly CharacterAnimations Animations = new(new CharacterClips());

    /// <summary>
    /// Tests that wait for AllQueued pass as many wait points as mechanics. The follower capacity
    /// of six leaves room for the three mechanics they use at most.
    /// </summary>
    public static NpcScene Build(int mechanics = 2, int waitPoints = 2) => NpcScene.Build(scene =>
    {
        var queue = NpcScene.Queue(scene, "Mechanics Queue", QueueFront, waitPoints);
        for (var i = 0; i < mechanics; i++)
        {
            // Mechanic i and its slot share a row: for i = 1 the slot is at (-6.5, 0, -1) and the
            // mechanic starts at (-9, 0, -1). Rows are 1 m apart, which lets a test tell one slot
            // from the next.
            var slot = Slot(scene, i, QueueFront + SlotOffset + new Vector3(0f, 0f, -i));
            Mechanic(scene, $"Mechanic {i}", QueueFront + new Vector3(-1f, 0f, -i), queue, slot);
        }

        var indicator = scene.CreateObject("Zone indicator");
        indicator.SetActive(false);
        // Relies on the Services object that the bare hall brings along; without it this line
        // throws.
        scene.FindByName("Services")!.GetComponent<Whistlestop.Game.Frame.References>()!.Slider = indicator;

        var clerk = scene.CreateObject("Clerk").AddComponent(new AnimationController { Definition = Animations.Clerk });
        var desk = scene.CreateObject("Desk Zone");
        desk.Transform.Position = DeskZone;
        desk.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
        desk.AddComponent<FillImage>()._image = desk.AddComponent<Engine.Ui.UiImage>();
        desk.AddComponent(new AcceptActionWaitingLoop { _maxTime = CallSeconds });
        desk.AddComponent(new MechanicAccept { _queue = queue });
        desk.AddComponent(new MechanicAcceptTrigger { _queue = queue, _npcAnimator = clerk });

        var train = scene.CreateObject("Train");
        // The train is placed before its pad and spots, which are its children: moving it
        // afterwards would carry them off their world positions.
        train.Transform.Position = TrainAt;
        train.AddComponent(new TrainState { _brokenPerRun = 1 });
        var pad = scene.CreateObject("Repair Pad", train.Transform);
        pad.Transform.Position = RepairPad;
        pad.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
        // Spots and sparks are paired by index, so both arrays must keep the same length and
        // order.
        var spots = new Transform[2];
        var effects = new ParticleEffect[2];
        for (var i = 0; i < 2; i++)
        {
            var spot = scene.CreateObject($"Spot {i}", train.Transform);
            spot.Transform.Position = Spots[i];
            spot.Transform.EulerAngles = new Vector3(0f, 90f * i, 0f);
            spots[i] = spot.Transform;
            effects[i] = scene.CreateObject($"Sparks {i}").AddComponent(new ParticleEffect());
        }

        pad.AddComponent(new MechanicDropZone { _repairSpots = spots, _trainTransform = train.Transform, _fxs = effects });
        pad.AddComponent(new NPCDropZoneTrigger { _followerType = Enums.FollowerType.Mechanic });
    }, followerCapacity: 6);

    /// <summary>
    /// The tween and the toolbox child are in place before ToolboxSlot is added. The box starts as
    /// a child of the slot, the state tests look for once a box is back.
    /// </summary>
    public static ToolboxSlot Slot(Scene scene, int index, Vector3 at)
    {
        var slot = scene.CreateObject($"Slot {index}");
        slot.Transform.Position = at;
        slot.AddComponent<StackItemTween>();
        slot.CreateChild($"Toolbox {index}").AddComponent(new StackableItem { ItemHeight = 0.3f, ItemType = Enums.StackableItemType.RepairBox });
        return slot.AddComponent<ToolboxSlot>();
    }

    public static Mechanic Mechanic(Scene scene, string name, Vector3 at, NPCWaitQueue queue, ToolboxSlot slot)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        var hand = obj.CreateChild("Hand", new Vector3(0.3f, 1f, 0f));
        obj.AddComponent(new AnimationController { Definition = Animations.Mechanic });
        // Stopping within 0.05 m keeps a mechanic inside the 0.1 m that AllQueued allows by
        // default.
        obj.AddComponent(new NavAgent { Speed = 4f, StoppingDistance = 0.05f, Radius = 0.25f, Acceleration = 20f });
        var mechanic = obj.AddComponent(new Mechanic { FollowerType = Enums.FollowerType.Mechanic, _queue = queue, _hand = hand.Transform, _slot = slot });
        obj.AddComponent<MechanicRepairSequence>();
        var clips = Animations.Clips;
        obj.AddComponent(new NavMeshAnimator { _idle = clips.NpcIdle, _holdingIdle = clips.NpcIdleHolding, _running = clips.NpcWalking, _runningFullHands = clips.NpcWalkingHolding });
        return mechanic;
    }

    /// <summary>
    /// Builds a new array on each call, so one taken earlier still names the same mechanics after
    /// they leave the queue.
    /// </summary>
    public static Mechanic[] Mechanics(this NpcScene hall) => [.. hall.Scene.FindAll<Mechanic>()];

    public static TrainState Train(this NpcScene hall) => hall.Get<TrainState>("Train");

    public static NPCWaitQueue Queue(this NpcScene hall) => hall.Get<NPCWaitQueue>("Mechanics Queue");

    /// <summary>Breaks the train down the way a return does.</summary>
    public static void BreakTrain(this NpcScene hall) => hall.Train().OnTrainReturn();

    /// <summary>Moves the player off everything for a few frames, then onto <paramref name="at"/> for a few.</summary>
    public static void StepOnto(this NpcScene hall, Vector3 at)
    {
        // Leaving first makes the step a fresh entry even when the player already stands in the
        // zone, and the frames between let the exit register.
        hall.Player.Transform.Position = NpcScene.PlayerAway;
        hall.Game.Frame(3);
        hall.Player.Transform.Position = at;
        hall.Game.Frame(3);
    }

    /// <summary>Every mechanic is in the queue and stands within <paramref name="within"/> of a wait point.</summary>
    public static bool AllQueued(this NpcScene hall, float within = 0.1f)
    {
        // Both conditions matter: a mechanic still walking back may already be counted in the
        // queue, and only the distance shows that it has arrived.
        var points = hall.Queue()._waitTransforms;
        return hall.Queue().Count == hall.Mechanics().Length
            && hall.Mechanics().All(m => points.Any(p => NpcScene.Flat(p.Position, m.Transform.Position) < within));
    }
}
