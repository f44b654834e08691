using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Navigation;
using Whistlestop.Game.Art;
using Whistlestop.Game.Player;
using Whistlestop.Game.Presentation;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The tutorial's compact hall, about two screens each way so it reads at a glance: the entrance on the
/// south side, the desks, the seats and the snack counter in the middle, and platform 1 with the main
/// station's track and train to the north.
/// </summary>
internal static class TutorialHall
{
    public static readonly TutorialProps.HallPlan Plan = new(West: -25f, East: 3f, South: -6f, North: 21f, GateX: -19f, GateWidth: 6f);

    public static void Build(Scene scene, ArtKit art)
    {
        var hall = TutorialProps.CompactHall(scene.CreateObject("Station"), art.Materials, Plan);
        for (var i = 0; i < hall.Tall.Count; i++)
        {
            hall.Tall[i].AddComponent<FadeOccluder>();
        }

        // The walkable floor reaches the platform edge, where the carriage door opens.
        var south = Plan.South + 0.5f;
        var north = StationShell.PlatformEdgeZ + 0.1f;
        var walkable = hall.Root.CreateChild("Walkable Floor", new Vector3((Plan.West + Plan.East) / 2f, 0f, (south + north) / 2f));
        walkable.AddComponent(new NavArea { Size = new Vector2(Plan.East - Plan.West - 1f, north - south) });
    }

    /// <summary>Keeps the worker inside the compact hall rather than the main station's.</summary>
    public static void Bound(SceneObject player)
    {
        var boundary = player.GetComponent<StationBoundary>()!;
        boundary._min = new Vector2(Plan.West + 0.8f, Plan.South + 0.8f);
        boundary._max = new Vector2(Plan.East - 0.8f, StationShell.PlatformEdgeZ - 0.5f);
    }

    /// <summary>The platform's lamps stand along the main station's length; those beyond the compact hall's walls are put away.</summary>
    public static void TrimPlatform(PlatformArea.Platform platform)
    {
        for (var i = 0; i < platform.Area.Transform.ChildCount; i++)
        {
            var part = platform.Area.Transform.GetChild(i);
            if (part.SceneObject.Name == "Platform Lamp" && (part.Position.X < Plan.West || part.Position.X > Plan.East))
            {
                part.SceneObject.SetActive(false);
            }
        }
    }
}
