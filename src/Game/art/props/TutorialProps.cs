using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// What the tutorial station is built from beyond the main station's kit: its compact hall, and the
/// arrow that hovers over the place the player should walk to next.
/// </summary>
public static class TutorialProps
{
    public const float ArrowHeight = 1.5f;

    /// <summary>The compact hall's extent; its platform edge is the main station's, so the same train and track fit.</summary>
    public sealed record HallPlan(float West, float East, float South, float North, float GateX, float GateWidth);

    /// <summary>
    /// A gold arrow whose tip is the root, pointing down at what it marks, leaned back by
    /// <paramref name="viewPitch"/> so a camera looking down at that pitch sees it side-on, at full length,
    /// with a dark outline just behind it so it reads on the light floor.
    /// </summary>
    public static SceneObject HintArrow(SceneObject root, ArtMaterials materials, float viewPitch)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var gold = materials.Glow(Palette.Gold);
        var rim = materials.Unlit(Palette.GoldDark);
        var body = Parts.Point(root, "Arrow Body", Vector3.Zero, new Vector3(viewPitch, 0f, 0f));
        const float Head = 0.7f;
        const float Shaft = ArrowHeight - Head;
        var behind = new Vector3(0f, 0f, 0.08f);
        Parts.Mesh(body, "Head Outline", MeshDescriptor.Cone(0.62f, Head + 0.16f, 20), rim, behind + new Vector3(0f, (Head / 2f) - 0.04f, 0f), new Vector3(180f, 0f, 0f));
        Parts.Mesh(body, "Shaft Outline", MeshDescriptor.Cylinder(0.27f, Shaft + 0.1f, 14), rim, behind + new Vector3(0f, Head + (Shaft / 2f), 0f));
        Parts.Mesh(body, "Head", MeshDescriptor.Cone(0.52f, Head, 20), gold, new Vector3(0f, Head / 2f, 0f), new Vector3(180f, 0f, 0f));
        Parts.Mesh(body, "Shaft", MeshDescriptor.Cylinder(0.19f, Shaft, 14), gold, new Vector3(0f, Head + (Shaft / 2f), 0f));
        return root;
    }

    /// <summary>
    /// The compact hall: lawns and a pavement round it, the chequered floor up to the platform edge, the track
    /// pit beyond it, the outer walls with the entrance gate in the south wall. The side walls stop at the
    /// platform edge so the train can run out. Returns the parts tall enough to hide someone behind them.
    /// </summary>
    public static HallParts CompactHall(SceneObject root, ArtMaterials materials, HallPlan plan)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(materials);
        ArgumentNullException.ThrowIfNull(plan);
        var width = plan.East - plan.West;
        var middleX = (plan.West + plan.East) / 2f;
        var edge = StationShell.PlatformEdgeZ;

        const float Reach = 120f;
        var lawn = materials.Lit(Palette.Lawn);
        Parts.Mesh(root, "Ground West", MeshDescriptor.Plane(Reach, Reach * 2f), lawn, new Vector3(plan.West - (Reach / 2f), -0.02f, 0f));
        Parts.Mesh(root, "Ground East", MeshDescriptor.Plane(Reach, Reach * 2f), lawn, new Vector3(plan.East + (Reach / 2f), -0.02f, 0f));
        Parts.Mesh(root, "Ground North", MeshDescriptor.Plane(width, Reach), lawn, new Vector3(middleX, -0.02f, plan.North + (Reach / 2f)));
        Parts.Mesh(root, "Ground South", MeshDescriptor.Plane(width, Reach), lawn, new Vector3(middleX, -0.02f, plan.South - (Reach / 2f)));
        Parts.Mesh(root, "Pavement", MeshDescriptor.Plane(width + 30f, 9f), materials.Lit(Palette.Pavement), new Vector3(middleX, 0f, plan.South - 4.5f));

        var depth = edge - plan.South;
        Parts.Box(root, "Floor", new Vector3(width, 0.2f, depth), materials.Lit(Palette.FloorWarm), new Vector3(middleX, -0.1f, edge - (depth / 2f)));
        Parts.Box(root, "Track Pit", new Vector3(width, 0.2f, plan.North - edge), materials.Lit(Palette.Ballast), new Vector3(middleX, -0.5f, (edge + plan.North) / 2f));
        var tile = materials.Lit(Palette.FloorTileDark);
        for (var x = plan.West + 2f; x < plan.East; x += 4f)
        {
            for (var z = plan.South + 2f; z < edge - 2f; z += 4f)
            {
                if (((int)MathF.Round((x - plan.West + z - plan.South) / 4f) & 1) == 0)
                {
                    // Just above the floor slab's top so the two never fight for the same depth.
                    Parts.Box(root, "Tile", new Vector3(3.92f, 0.01f, 3.92f), tile, new Vector3(x, 0.005f, z));
                }
            }
        }

        Parts.Box(root, "Platform Edge Line", new Vector3(width - 0.6f, 0.03f, 0.35f), materials.Lit(Palette.PlatformEdgeYellow), new Vector3(middleX, 0.015f, edge - 0.4f));
        Parts.Box(root, "Platform Face", new Vector3(width - 0.6f, 0.4f, 0.1f), materials.Lit(Palette.PlatformStone), new Vector3(middleX, -0.2f, edge));

        var tall = new List<SceneObject>();
        var sideLength = edge - plan.South;
        var sideZ = (edge + plan.South) / 2f;
        StationShell.Wall(Parts.Point(root, "West Wall", new Vector3(plan.West, 0f, sideZ), new Vector3(0f, 90f, 0f)), materials, sideLength);
        StationShell.Wall(Parts.Point(root, "East Wall", new Vector3(plan.East, 0f, sideZ), new Vector3(0f, 90f, 0f)), materials, sideLength);
        StationShell.Wall(Parts.Point(root, "North Wall", new Vector3(middleX, 0f, plan.North)), materials, width);

        var gateWest = plan.GateX - (plan.GateWidth / 2f);
        var gateEast = plan.GateX + (plan.GateWidth / 2f);
        tall.Add(StationShell.Wall(Parts.Point(root, "South Wall West", new Vector3((plan.West + gateWest) / 2f, 0f, plan.South)), materials, gateWest - plan.West));
        tall.Add(StationShell.Wall(Parts.Point(root, "South Wall East", new Vector3((gateEast + plan.East) / 2f, 0f, plan.South)), materials, plan.East - gateEast));
        tall.Add(StationShell.EntranceGate(Parts.Point(root, "Entrance Gate", new Vector3(plan.GateX, 0f, plan.South)), materials, plan.GateWidth));
        return new HallParts(root, tall);
    }
}
