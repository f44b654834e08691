using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Navigation;
using Whistlestop.Game.Art;
using Whistlestop.Game.Presentation;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// What every station scene shares, in building order: the services object first, the hall and its
/// areas, the money piles, the worker, the references, the camera and the on-screen parts.
/// </summary>
internal static class StationHall
{
    /// <summary>The hall's areas that a station may hand to its own builders.</summary>
    public sealed record Areas(SceneObject Services, SceneObject Player, LuggageHandles Luggage, SeatingHandles Seating, SnackCounterHandles SnackCounter, SceneObject Mechanics, PlatformArea.Platform Platform, Template Alighting);

    public static Areas Build(Scene scene, ArtKit art, IStationLayout layout)
    {
        var tuning = StationTuning.Record();
        tuning.MoneyPerStack = layout.MoneyPerStack;
        var services = ServicesObject.Build(scene, tuning);
        services.AddComponent(new StationColours { _looks = layout.Colours });
        StationMusic.Build(services, art);
        services.AddComponent<Progression.PlayRecorder>();
        BuildShell(scene, art, layout.Floor, layout.FloorTint, layout.Colours);
        var entrance = EntranceArea.Build(scene, art, layout.Entrance);
        var luggage = LuggageArea.Build(scene, art, layout.Luggage);
        var seating = SeatingHall.Build(scene, art, layout.Seating);
        var snacks = SnackCounterArea.Build(scene, art, layout.Snacks);
        var platform = PlatformArea.Build(scene, art);
        var alighting = ReturningPassengerTemplate.Build(art);
        CarriageDoors.Build(art, platform, alighting);
        var mechanics = MechanicsArea.Build(scene, art, layout.Mechanics);
        StationDecorations.Build(scene, art);
        StationWallDressing.Build(scene, art, layout.Seating.GroupA);
        var piles = MoneyPiles.Build(scene, art, layout.Piles);
        PlatformArea.PayOnto(platform, piles.Platform);
        PassengerCourse.Connect(scene, art, services, new PassengerCourse.Stops(entrance, luggage, seating.Seating, piles.Entrance, piles.Luggage, layout.Exit));
        AreaColours.FramePad(piles.Entrance.SceneObject, art, StationArea.Entrance);
        AreaColours.FramePad(piles.Luggage.SceneObject, art, StationArea.Luggage);
        AreaColours.FramePad(piles.Platform.SceneObject, art, StationArea.Platforms);
        AreaColours.FramePad(snacks.Pile, art, StationArea.Snacks);
        var player = PlayerWorker.Build(scene, art, layout.PlayerStart, PlayerCamera.Yaw);
        ServicesObject.Connect(services, player, MoneyPiles.BuildPooledBill(scene, art));
        PlayerCamera.Build(scene, player);
        Hud.Build(scene, player);
        return new Areas(services, player, luggage, seating, snacks, mechanics, platform, alighting);
    }

    // The art kit's hall, the walkable floor for the navigation map, and its tall parts fading out of the camera's way.
    private static void BuildShell(Scene scene, ArtKit art, FloorLayout floor, Engine.Mathematics.Color tint, System.Collections.Immutable.ImmutableArray<AreaLook> colours)
    {
        var hall = StationShell.Hall(scene.CreateObject("Station"), art.Materials, AreaColours.FloorPatches(floor, colours), tint);
        for (var i = 0; i < hall.Tall.Count; i++)
        {
            hall.Tall[i].AddComponent<FadeOccluder>();
        }

        // The walkable floor reaches the platform edge, where the carriage doors open.
        const float WalkSouth = -StationShell.HalfDepth + 0.5f;
        const float WalkNorth = StationShell.PlatformEdgeZ + 0.1f;
        var walkable = hall.Root.CreateChild("Walkable Floor", new Vector3(0f, 0f, (WalkSouth + WalkNorth) / 2f));
        walkable.AddComponent(new NavArea { Size = new Vector2((StationShell.HalfWidth * 2f) - 1f, WalkNorth - WalkSouth) });
    }
}
