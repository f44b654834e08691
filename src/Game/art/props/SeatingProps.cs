using System.Collections.Immutable;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// Seats for the hall: a row of four joined seats, and a seat group of two rows. Each seat has a
/// point "Seat.N" on the floor where a sitter stands before sitting: the sitter faces the point's +Z
/// and its hips come down on the cushion behind it.
/// </summary>
public static class SeatingProps
{
    public const int SeatsPerRow = 4;
    public const float SeatPitch = 0.62f;
    public const float RowSpacing = 2.4f;

    /// <summary>From a seat point back to the cushion's centre, along the sitter's -Z.</summary>
    public const float CushionBehindPoint = 0.14f;

    /// <summary>A row facing -Z; its seat points are named "Seat.0" to "Seat.3" from -X to +X.</summary>
    public static ImmutableArray<SceneObject> SeatRow(SceneObject root, ArtMaterials materials, string prefix = "Seat.")
    {
        ArgumentNullException.ThrowIfNull(materials);
        var width = SeatsPerRow * SeatPitch;
        var frame = materials.Lit(Palette.MetalDark);
        Parts.Box(root, "Beam", new Vector3(width + 0.1f, 0.08f, 0.12f), frame, new Vector3(0f, 0.34f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            Parts.Box(root, side < 0 ? "Leg.L" : "Leg.R", new Vector3(0.08f, 0.34f, 0.5f), frame, new Vector3(side * width / 2f, 0.17f, 0f));
        }

        var points = ImmutableArray.CreateBuilder<SceneObject>(SeatsPerRow);
        for (var i = 0; i < SeatsPerRow; i++)
        {
            var x = (-width / 2f) + (SeatPitch / 2f) + (i * SeatPitch);
            var seat = Parts.Point(root, $"Chair {i}", new Vector3(x, 0f, 0f));
            var colour = materials.Lit(i % 2 == 0 ? Palette.Seat : Palette.SeatDark);
            Parts.Box(seat, "Cushion", new Vector3(SeatPitch - 0.06f, 0.1f, 0.48f), colour, new Vector3(0f, HumanBody.SeatHeight - 0.05f, 0f));
            Parts.Box(seat, "Back", new Vector3(SeatPitch - 0.06f, 0.5f, 0.08f), colour, new Vector3(0f, HumanBody.SeatHeight + 0.27f, 0.24f), new Vector3(-8f, 0f, 0f));
            if (i > 0)
            {
                Parts.Box(seat, "Armrest", new Vector3(0.05f, 0.05f, 0.4f), frame, new Vector3(-SeatPitch / 2f, HumanBody.SeatHeight + 0.2f, 0f));
            }

            // The sitter faces -Z, so the point's +Z is -Z of the row: turned half round.
            points.Add(Parts.Point(root, prefix + i, new Vector3(x, 0f, -CushionBehindPoint), new Vector3(0f, 180f, 0f)));
        }

        return points.MoveToImmutable();
    }

    /// <summary>
    /// Two rows of four, the back row <see cref="RowSpacing"/> behind (+Z) the front one, all facing -Z.
    /// Seat points "Seat.0" to "Seat.7": the front row first.
    /// </summary>
    public static ImmutableArray<SceneObject> SeatGroup(SceneObject root, ArtMaterials materials)
    {
        var front = SeatRow(Parts.Point(root, "Row 0", new Vector3(0f, 0f, -RowSpacing / 2f)), materials, "Seat.");
        var back = SeatRow(Parts.Point(root, "Row 1", new Vector3(0f, 0f, RowSpacing / 2f)), materials, "Seat.");
        for (var i = 0; i < back.Length; i++)
        {
            back[i].Name = "Seat." + (SeatsPerRow + i);
        }

        Parts.Box(root, "Rug", new Vector3((SeatsPerRow * SeatPitch) + 0.8f, 0.01f, RowSpacing + 1.4f), materials.Lit(Palette.FloorTileDark), new Vector3(0f, 0.005f, 0f));
        return front.AddRange(back);
    }
}
