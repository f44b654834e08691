using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Rendering;
using Whistlestop.Engine.Rendering.Particles;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Art;
using Whistlestop.Game.Common;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Trains;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// What a broken train shows and where it is mended: dark smoke from the engine and greyed doors, and on the
/// platform beside the locomotive the pad where the worker brings the mechanics, with their two spots.
/// All of it belongs to the train, so it moves on with it to each new stop.
/// </summary>
internal static class RepairPlace
{
    public const float SpotSpacing = 1.2f;

    /// <summary>The pad before the locomotive, on the platform floor, in the train's own space.</summary>
    public static readonly Vector3 ZoneOnTrain = new(PlatformArea.LocomotiveOffset, -PlatformArea.TrainStop.Y, StationShell.PlatformEdgeZ - 2.7f - PlatformArea.TrackZ);

    /// <summary>Where the mechanics stand to work, close to the locomotive's side.</summary>
    public static readonly float SpotZOnTrain = StationShell.PlatformEdgeZ - 0.8f - PlatformArea.TrackZ;

    /// <summary>The pad's world position while the train stands at its first stop.</summary>
    public static Vector3 ZonePosition => PlatformArea.TrainStop + ZoneOnTrain;

    /// <param name="padX">Where along the train the pad lies, in the train's own space; by default before the locomotive.</param>
    public static void Build(ArtKit art, PlatformArea.Platform platform, float padX = PlatformArea.LocomotiveOffset)
    {
        var train = platform.Train;
        var zoneOnTrain = ZoneOnTrain with { X = padX };
        var state = train.GetComponent<TrainState>()!;
        var locomotive = platform.Locomotive;

        var zone = Placement.At(train, "Repair Zone", zoneOnTrain);
        var pad = zone.CreateChild("Pad");
        ZonePads.Plain(pad, art.Materials, PayZones.PadSize, Palette.ZoneWhite);
        StandPads.Highlight(zone, pad, art, Palette.ZoneWhite);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(PayZones.PadSize, 1.2f, PayZones.PadSize), Center = new Vector3(0f, 0.6f, 0f) });
        var label = zone.CreateChild("Repair Label", new Vector3((PayZones.PadSize / 2f) + 1.6f, 0.8f, 0f));
        label.AddComponent(new UiImage { Space = UiSpace.World, Shape = "rounded", Color = Palette.Ink.WithAlpha(0.85f), Size = new Vector2(440f, 90f), WorldPixelSize = 0.01f });
        label.AddComponent(new TextLabel { Space = UiSpace.World, Text = $"Bring {MechanicDropZone.MechanicsNeeded} mechanics", FontSize = 50f, Color = Color.White, Size = new Vector2(440f, 90f), WorldPixelSize = 0.01f, SortOrder = 1 });
        label.AddComponent<FaceCamera>();

        var spots = new Transform[MechanicDropZone.MechanicsNeeded];
        var sparks = new ParticleEffect[MechanicDropZone.MechanicsNeeded];
        for (var i = 0; i < spots.Length; i++)
        {
            var side = i == 0 ? -SpotSpacing : SpotSpacing;
            spots[i] = Placement.At(train, $"Repair Spot {i}", new Vector3(padX + side, zoneOnTrain.Y, SpotZOnTrain)).Transform;
            var fx = Placement.At(locomotive, $"Repair Sparks {i}", new Vector3(side, 0.8f, -(TrainProps.Width / 2f) - 0.05f));
            sparks[i] = fx.AddComponent(new ParticleEffect { EffectSettings = art.Effects.RepairSparksLoop });
        }

        var target = Placement.At(locomotive, "Repair Point", new Vector3(0f, 1.0f, -TrainProps.Width / 2f));
        zone.AddComponent(new MechanicDropZone { _repairSpots = spots, _trainTransform = target.Transform, _fxs = sparks });
        zone.AddComponent(new NPCDropZoneTrigger { _followerType = Enums.FollowerType.Mechanic });

        // The pad is there only while the train waits for its repair.
        zone.SetActive(false);
        state._brokenUIObjects = [.. state._brokenUIObjects, zone];

        BrokenLook(train, locomotive, art);
    }

    // Smoke from the chimney and every carriage door greyed out while the train is broken.
    private static void BrokenLook(SceneObject train, SceneObject locomotive, ArtKit art)
    {
        // Low on the platform side of the boiler, where the play camera sees it rise across the engine.
        var smokePoint = Placement.At(locomotive, "Breakdown Smoke", new Vector3(1.6f, 1.2f, -(TrainProps.Width / 2f) - 0.1f));
        var look = train.AddComponent(new BreakdownFX
        {
            _smoke = smokePoint.AddComponent(new ParticleEffect { EffectSettings = art.Effects.BrokenSmoke }),
            _dimMaterial = art.Materials.Lit(Palette.DoorDimmed),
        });

        var panels = new List<MeshRenderer>();
        CollectDoorPanels(train.Transform, panels);
        foreach (var panel in panels)
        {
            look.AddDimmed(panel);
        }
    }

    private static void CollectDoorPanels(Transform parent, List<MeshRenderer> panels)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == PropParts.Door && child.Find("Panel")?.SceneObject.GetComponent<MeshRenderer>() is { } panel)
            {
                panels.Add(panel);
            }

            CollectDoorPanels(child, panels);
        }
    }
}
