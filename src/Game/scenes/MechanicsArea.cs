using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Navigation;
using Whistlestop.Engine.Rendering.Particles;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Player;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Zones;
using Whistlestop.Game.Characters;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The mechanics' desk on the east side: the clerk who types the call, two mechanics waiting north of the
/// desk with their toolboxes at their feet, the worker's zone before the desk, and a board over it that
/// beats while a train waits for its repair. Off until bought.
/// </summary>
internal static class MechanicsArea
{
    public const int Mechanics = 2;
    public const float QueueSpacing = 1.6f;
    public const float CallSeconds = 1.5f;
    public const float WalkSpeed = 3.2f;

    /// <summary>From a mechanic's wait point to its toolbox on the floor.</summary>
    public static readonly Vector3 ToolboxOffset = new(0f, 0f, 0.9f);

    public static SceneObject Build(Scene scene, ArtKit art, MechanicsLayout layout)
    {
        var area = scene.CreateObject("Mechanics");
        DeskProps.MechanicsDesk(Placement.Blocking(Placement.At(area, "Mechanics Desk", layout.Desk, 270f), new Vector2(2.4f, 1f)), art.Materials);
        var clerk = Placement.At(area, "Mechanics Clerk", layout.Desk + new Vector3(1.1f, 0f, 0f), 270f);
        ClerkRig.Build(clerk, art.Materials, seed: 3);
        var clerkAnimator = clerk.AddComponent(new AnimationController { Definition = art.Animations.Clerk });

        var queueObject = area.CreateChild("Mechanics Queue");
        var points = DeskZone.Line(queueObject, "Wait Point", layout.QueueFront, Vector3.UnitX, QueueSpacing, Mechanics, 180f);
        var queue = queueObject.AddComponent(new NPCWaitQueue { _waitTransforms = points });
        for (var i = 0; i < Mechanics; i++)
        {
            var slot = ToolboxSlot(area, art, i, points[i].Position + ToolboxOffset);
            Mechanic(area, art, i, points[i].Position, queue, slot);
        }

        var zone = DeskZone.Pad(area, art, "Mechanics Desk Zone", layout.Zone, out _);
        zone.AddComponent(new AcceptActionWaitingLoop { _maxTime = CallSeconds });
        zone.AddComponent(new MechanicAccept { _queue = queue });
        zone.AddComponent(new MechanicAcceptTrigger { _queue = queue, _npcAnimator = clerkAnimator });

        AreaColours.Sign(Placement.At(area, "Mechanics Sign", layout.Desk + new Vector3(1.2f, 2.7f, 0.8f), 180f), art, StationArea.Mechanics, 2.2f);
        area.AddComponent(new RepairCallIndicator { _indicator = CallBoard(area, layout.Zone) });
        area.SetActive(false);
        return area;
    }

    // A floor spot where a mechanic's toolbox waits; the mechanic walks onto it to take the box.
    private static ToolboxSlot ToolboxSlot(SceneObject area, ArtKit art, int index, Vector3 position)
    {
        var slot = Placement.At(area, $"Toolbox Slot {index}", position, 90f);
        slot.AddComponent<StackItemTween>();
        var toolbox = slot.CreateChild("Toolbox");
        CarryItems.Toolbox(toolbox, art.Materials);
        toolbox.AddComponent(new StackableItem { ItemHeight = CarryItems.ToolboxHeight, ItemType = Enums.StackableItemType.RepairBox });
        return slot.AddComponent<ToolboxSlot>();
    }

    private static Mechanic Mechanic(SceneObject area, ArtKit art, int index, Vector3 at, NPCWaitQueue queue, ToolboxSlot slot)
    {
        var obj = Placement.At(area, $"Mechanic {index}", at, 180f);
        var rig = MechanicRig.Build(obj, art.Materials, index);

        // The box hangs from the right hand by its handle; the slot lays it at a fixed offset from this point.
        var hold = Parts.Point(rig["Hand.R"], "Toolbox Hold", new Vector3(0.17f, 0.02f, -1.32f));
        obj.AddComponent(new AnimationController { Definition = art.Animations.Mechanic });
        obj.AddComponent(new RandomCycleOffset { _animName = ControllerNames.NpcIdle });
        var sparks = Parts.Point(rig["Hand.R"], "Hammer Sparks", new Vector3(0f, -0.1f, 0.1f));
        obj.AddComponent(new AnimationEvents { _FX = [sparks.AddComponent(new ParticleEffect { EffectSettings = art.Effects.RepairSparks })] });

        obj.AddComponent(new NavAgent { Speed = WalkSpeed, StoppingDistance = 0.05f, Radius = 0.3f, Acceleration = 10f });
        var mechanic = obj.AddComponent(new Mechanic { FollowerType = Enums.FollowerType.Mechanic, _queue = queue, _hand = hold.Transform, _slot = slot });
        obj.AddComponent<MechanicRepairSequence>();
        obj.AddComponent(StaffWalker.Animator(art));
        return mechanic;
    }

    // A red board over the worker's pad, shown and beating while a train waits for the mechanics.
    private static SceneObject CallBoard(SceneObject area, Vector3 zone)
    {
        var board = area.CreateChild("Repair Call Board", zone + new Vector3(0f, 2.6f, 0f));
        board.AddComponent(new UiImage { Space = UiSpace.World, Shape = "rounded", Color = Color.FromHex(0xD64545), Size = new Vector2(420f, 100f), WorldPixelSize = 0.011f });
        board.AddComponent(new TextLabel { Space = UiSpace.World, Text = "Call mechanics!", FontSize = 56f, Color = Color.White, Size = new Vector2(420f, 100f), WorldPixelSize = 0.011f, SortOrder = 1 });
        board.AddComponent<FaceCamera>();
        board.AddComponent<TweenPulse>();
        board.SetActive(false);
        return board;
    }
}
