/*
 * Fills in references that the area builders could not set because the other end belonged to
 * another area. Connect finds its targets by object name or component type, so the areas and money
 * piles must already be built, and renaming an object such as "Luggage Queue" in its builder
 * breaks the lookup here.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// Joins the passenger areas into one course once every area and pile exists: the taxi's passengers,
/// the desks' next queues and money piles, the luggage and snack the tuning record hands out, and the
/// exit that leaving NPCs walk to.
/// </summary>
internal static class PassengerCourse
{
    public static readonly Vector3 ExitPosition = new(27f, 0f, -14f);

    public static void Connect(Scene scene, ArtKit art, SceneObject services)
    {
        var config = services.GetComponent<References>()!.GameConfig;
        config.LuggageTemplate = PassengerTemplate.Luggage(art);
        config.ConsumableTemplate = SnackCounterArea.SnackTemplate(art);

        var entranceQueue = Find<NPCWaitQueue>(scene, "Entrance Queue");
        var luggageQueue = Find<NPCWaitQueue>(scene, "Luggage Queue");
        var seating = scene.FindFirst<NPCSeatingArea>(includeInactive: true)!;
        var luggageArea = scene.FindByName("Luggage")!;

        var spawner = scene.FindFirst<NPCSpawner>(includeInactive: true)!;
        // Passenger runs this callback while building the figure, then sets the hands and luggage
        // circle on the component it returns. Outside the tutorial that component also holds the
        // luggage area.
        spawner._templateToSpawn = scene.BuildIndex == GameScenes.Tutorial
            ? PassengerTemplate.Passenger(art, root => root.AddComponent<TutorialFollowerType>())
            : PassengerTemplate.Passenger(art, root => root.AddComponent(new LuggageDeskFollowerType { _luggageDesk = luggageArea }));

        var entranceZone = scene.FindByName("Entrance Desk Zone")!;
        entranceZone.GetComponent<FollowerAcceptWaitingLoop>()!._luggageQueue = luggageQueue;
        var admit = entranceZone.GetComponent<FollowerAccept>()!;
        admit._luggageQueue = luggageQueue;
        admit._sitQueue = seating;
        admit._stacker = Find<MoneyStacker>(scene, "Entrance Pile");

        // LuggageArea already gave this component its queue and target; only the seating and the
        // pile come from elsewhere.
        var take = scene.FindByName("Luggage Desk Zone")!.GetComponent<LuggageAccept>()!;
        take._sitQueue = seating;
        take._stacker = Find<MoneyStacker>(scene, "Luggage Pile");

        var nodes = scene.CreateObject("Nodes");
        nodes.AddComponent(new Nodes { ExitNode = Placement.At(nodes, "Exit Point", ExitPosition).Transform });
    }

    /// <summary>
    /// A missing object and a missing component end in the same exception, such as "The station has
    /// no MoneyStacker on 'Luggage Pile'."
    /// </summary>
    private static T Find<T>(Scene scene, string name)
        where T : class =>
        scene.FindByName(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"The station has no {typeof(T).Name} on '{name}'.");
}
