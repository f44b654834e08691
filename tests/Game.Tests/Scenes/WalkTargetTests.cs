/*
 * Checks station layouts by geometry alone, with nobody walking: each test opens a scene on the
 * headless host, runs one frame and reads positions. The first collects objects by name prefix and
 * asks the navigation map for a path to each from the player's starting position. The second
 * gathers the places of each queue and seating area and compares them pairwise. Distances are
 * taken on X and Z, so height never counts.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Navigation;
using Whistlestop.Game.Common;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>Every place a character will walk to in a station can be reached on its navigation map.</summary>
public class WalkTargetTests
{
    /// <summary>
    /// Matched case-sensitively against the start of an object's name: "Serving Zone" takes in both
    /// "Serving Zone A" and "Serving Zone A Pile", while "Seat." leaves out "Seat Group A".
    /// </summary>
    private static readonly string[] TargetPrefixes = ["Seat.", "Wait Point", "Clerk", "Mechanic ", "DoorPoint", "Exit Point", "Taxi Stand", "Serving Zone", "Snack Counter Zone", "Entrance Desk Zone", "Luggage Desk Zone", "Door Step", "Locker Spot", "Toolbox Slot", "Repair Spot", "Waiter Spot", "Mechanics Desk Zone", "Porter Rest", "Porter Locker Drop", "Departures Zone"];

    [Theory]
    [InlineData(GameScenes.Tutorial)]
    [InlineData(GameScenes.Main)]
    [InlineData(GameScenes.Second)]
    public void Every_walk_target_is_reachable_from_the_worker(int sceneIndex)
    {
        using var host = StationSteps.OpenScene(sceneIndex);
        host.Frame();

        var start = host.Scene.FindWithTag(Tags.Player)!.Transform.Position;
        var targets = new List<SceneObject>();
        foreach (var obj in AllObjects(host.Scene))
        {
            if (Array.Exists(TargetPrefixes, p => obj.Name.StartsWith(p, StringComparison.Ordinal)))
            {
                targets.Add(obj);
            }
        }

        // Without this floor, renamed objects would drop out of the list and the loop below could
        // pass having checked nothing.
        Assert.True(targets.Count >= 10, $"only {targets.Count} walk targets found");
        var path = new NavPath();
        foreach (var target in targets)
        {
            var goal = target.Transform.Position;
            var status = host.Host.Navigation.FindPath(start, goal, path);
            var end = path.End;
            // A complete path must also end close to the target: an end at (1.0, 2.0) for a goal
            // at (1.2, 2.1) misses by about 0.22 m and passes.
            var miss = Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(goal.X, goal.Z));
            Assert.True(status == NavPathStatus.Complete && miss < 0.35f, $"{target.Path} at {goal} is not reachable ({status}, ends {miss:0.00} m away)");
        }
    }

    [Theory]
    [InlineData(GameScenes.Tutorial)]
    [InlineData(GameScenes.Main)]
    [InlineData(GameScenes.Second)]
    public void No_two_places_of_one_queue_or_seating_area_coincide(int sceneIndex)
    {
        using var host = StationSteps.OpenScene(sceneIndex);
        host.Frame();

        var lines = new List<(string Name, Vector3[] Points)>();
        foreach (var queue in host.Scene.FindAll<NPCWaitQueue>(includeInactive: true))
        {
            // A seating area is itself a queue, so it is tested for first and gives its seats
            // instead of its waiting points.
            var points = queue is NPCSeatingArea seating
                ? seating._sitPositions.Select(s => s.Transform.Position).ToArray()
                : queue._waitTransforms.Select(t => t.Position).ToArray();
            // The path serves as the name because the seating area is looked up by it below;
            // Single throws unless exactly one contains "Seating".
            lines.Add((queue.SceneObject.Path, points));
        }

        // Seats bought later join the seating area; they must not sit on the seats already there.
        var seats = lines.Single(l => l.Name.Contains("Seating", StringComparison.Ordinal)).Points.ToList();
        foreach (var unlock in host.Scene.FindAll<SeatUnlock>(includeInactive: true))
        {
            seats.AddRange(unlock._sitPositions.Select(s => s.Transform.Position));
        }

        lines.Add(("every seat", seats.ToArray()));
        // The combined seat entry counts too, so three lines mean at least two queues.
        Assert.True(lines.Count >= 3, $"only {lines.Count} queues found");
        foreach (var (name, points) in lines)
        {
            // An empty set would run through the pair loops without a single check.
            Assert.NotEmpty(points);
            for (var i = 0; i < points.Length; i++)
            {
                for (var j = i + 1; j < points.Length; j++)
                {
                    var apart = Vector2.Distance(new Vector2(points[i].X, points[i].Z), new Vector2(points[j].X, points[j].Z));
                    Assert.True(apart > 0.5f, $"{name}: places {i} and {j} are only {apart:0.00} m apart");
                }
            }
        }
    }

    private static IEnumerable<SceneObject> AllObjects(Scene scene)
    {
        // Depth first with an explicit stack, and without filtering on active state.
        var stack = new Stack<SceneObject>(scene.Roots);
        while (stack.Count > 0)
        {
            var obj = stack.Pop();
            yield return obj;
            for (var i = 0; i < obj.Transform.ChildCount; i++)
            {
                stack.Push(obj.Transform.GetChild(i).SceneObject);
            }
        }
    }
}
