using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// Joins the passenger areas into one course once every area and pile exists: the taxi's passengers,
/// the desks' next queues and money piles, the luggage and snack the tuning record hands out, and the
/// exit that leaving NPCs walk to.
/// </summary>
internal static class PassengerCourse
{
    /// <summary>The built areas and piles the course runs through, and where leaving passengers go.</summary>
    public sealed record Stops(EntranceHandles Entrance, LuggageHandles Luggage, NPCSeatingArea Seating, MoneyStacker EntrancePile, MoneyStacker LuggagePile, Vector3 Exit);

    public static void Connect(Scene scene, ArtKit art, SceneObject services, Stops stops)
    {
        var config = services.GetComponent<References>()!.GameConfig;
        config.LuggageTemplate = PassengerTemplate.Luggage(art);
        config.ConsumableTemplate = SnackCounterArea.SnackTemplate(art);

        var luggageQueue = stops.Luggage.Queue;
        var luggageArea = stops.Luggage.Area;
        stops.Entrance.Spawner._templateToSpawn = scene.BuildIndex == GameScenes.Tutorial
            ? PassengerTemplate.Passenger(art, root => root.AddComponent<TutorialFollowerType>())
            : PassengerTemplate.Passenger(art, root => root.AddComponent(new LuggageDeskFollowerType { _luggageDesk = luggageArea }));

        stops.Entrance.Admitting._luggageQueue = luggageQueue;
        var admit = stops.Entrance.Admit;
        admit._luggageQueue = luggageQueue;
        admit._sitQueue = stops.Seating;
        admit._stacker = stops.EntrancePile;

        stops.Luggage.Take._sitQueue = stops.Seating;
        stops.Luggage.Take._stacker = stops.LuggagePile;

        var nodes = scene.CreateObject("Nodes");
        nodes.AddComponent(new Nodes { ExitNode = Placement.At(nodes, "Exit Point", stops.Exit).Transform });
    }
}
