/*
 * Builds one hall with three seats and follows its label from the first frame through two accepts,
 * an unlocked seat and a departure. The steps share the scene, so every expected text depends on
 * the counts left by the step before.
 */
using System.Numerics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Presentation;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>The hall's "inside/seats" label.</summary>
public class CapacityLabelTests
{
    private static readonly Vector3[] SeatPoints = [new(-1f, 0f, 1f), new(0f, 0f, 1f), new(1f, 0f, 1f)];

    [Fact]
    public void The_capacity_label_reads_inside_over_seats_from_the_first_frame_on()
    {
        using var hall = NpcScene.Build(scene =>
        {
            NpcScene.Seating(scene, SeatPoints);
            var label = scene.CreateObject("Capacity");
            label.AddComponent<TextLabel>();
            label.AddComponent<CapacityUI>();
            var extra = scene.CreateObject("Extra Seat");
            extra.AddComponent(new SeatUnlock { _sitPositions = [extra.AddComponent<SitPosition>()] });
        });
        var text = hall.Get<TextLabel>("Capacity");
        hall.Game.Frame();
        Assert.Equal("0/3", text.Text);

        var size = hall.Scene.FindFirst<QueueSize>()!;
        size.OnAccept();
        size.OnAccept();
        Assert.Equal("2/3", text.Text);

        var unlock = hall.Get<SeatUnlock>("Extra Seat");
        // The unlock gets its seating area before OnUnlock, so the extra position counts there: 3
        // + 1 = 4 seats, and two accepted less one departed leaves 1 inside.
        unlock._seatingArea = hall.Scene.FindFirst<NPCSeatingArea>();
        unlock.OnUnlock();
        size.OnDepart();
        Assert.Equal("1/4", text.Text);
    }
}
