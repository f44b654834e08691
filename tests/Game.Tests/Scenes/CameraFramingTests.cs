/*
 * Stands the worker at chosen spots in the main station and measures what the play camera shows.
 * Settled opens the station, moves the worker and waits for the camera, so each test starts with
 * it and disposes the host it returns. The view is then measured in two directions: rays from the
 * screen's corners down to the floor, tested with InsideConvex, and world points projected to
 * pixels, compared with the rectangles of the on-screen panels. The window size is passed to these
 * calls as a plain vector.
 */
using System.Numerics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>What the play camera shows of the floor around the worker in every area, and that the on-screen panels never hide the worker.</summary>
public sealed class CameraFramingTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>The floor the plan promises on screen around the worker: 18 m across, 11 m deep.</summary>
    private static readonly Vector2 PromisedFloor = new(18f, 11f);

    [Theory]
    // where the worker stands: the entrance desk's queue, the luggage desk, the seats, the snack counter, the platform, the mechanics' desk
    [InlineData(-20f, -12f)]
    [InlineData(-10f, -8f)]
    [InlineData(-4f, 1f)]
    [InlineData(16f, 2f)]
    [InlineData(0f, 14.5f)]
    [InlineData(20f, -6f)]
    public void The_play_camera_shows_at_least_18_by_11_metres_of_floor_round_the_worker(float x, float z)
    {
        using var host = Settled(new Vector3(x, 0f, z), out var camera);
        // The corners go round the screen in order, so their floor points form a quadrilateral
        // that InsideConvex can follow edge by edge. Swapping two would make its edges cross.
        var corners = new[] { new Vector2(0f, Screen.Y), new Vector2(Screen.X, Screen.Y), new Vector2(Screen.X, 0f), new Vector2(0f, 0f) };
        var floor = new Vector2[4];
        for (var i = 0; i < corners.Length; i++)
        {
            var ray = camera.ScreenToRay(corners[i], Screen);
            var distance = ray.DistanceToGround();
            Assert.True(distance.HasValue, $"the screen's corner {corners[i]} looks above the horizon");
            var hit = ray.PointAt(distance.Value);
            // From here on the floor is flat 2D: world Z becomes the vector's Y.
            floor[i] = new Vector2(hit.X, hit.Z);
        }

        var half = PromisedFloor / 2f;
        var centre = new Vector2(x, z);
        // Half the promise is 9 by 5.5, so a worker at (-20, -12) needs the floor from (-29,
        // -17.5) to (-11, -6.5). The seen area is convex, so four corners inside mean the whole
        // rectangle is inside.
        foreach (var corner in new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), new Vector2(half.X, half.Y), new Vector2(-half.X, half.Y) })
        {
            Assert.True(InsideConvex(floor, centre + corner), $"floor point {centre + corner} is off screen; the screen shows {string.Join(", ", floor)}");
        }
    }

    [Theory]
    [InlineData(-20f, -12f)]
    [InlineData(0f, 14.5f)]
    [InlineData(20f, -6f)]
    public void The_worker_and_what_they_carry_stay_clear_of_the_money_counter_and_the_level_bar(float x, float z)
    {
        using var host = Settled(new Vector3(x, 0f, z), out var camera);
        var panels = new[] { "Money Counter", "Level Bar" }
            .Select(name => host.Scene.FindByName(name)!.GetComponent<UiImage>()!.ScreenRect(Screen))
            .ToList();

        // Feet, head, and the top of a tall stack of carried things.
        foreach (var height in new[] { 0f, 2f, 3.5f })
        {
            var point = camera.WorldToScreen(new Vector3(x, height, z), Screen);
            // The worker must keep to the middle 80% of the screen, here 128 to 1152 px across and
            // 72 to 648 px down, which also fails a view that clears the panels but pushes the
            // worker to an edge.
            Assert.InRange(point.X, Screen.X * 0.1f, Screen.X * 0.9f);
            Assert.InRange(point.Y, Screen.Y * 0.1f, Screen.Y * 0.9f);
            foreach (var panel in panels)
            {
                Assert.False(panel.Contains(new Vector2(point.X, point.Y)), $"{height} m above the worker lies under a panel at {point}");
            }
        }
    }

    [Theory]
    // the window; where the worker stands on the platform: before the first door, nearer the hall, east of the first carriage
    [InlineData(640, 360, -11f, 14.7f)]
    [InlineData(640, 360, -11f, 10.5f)]
    [InlineData(1280, 720, -11f, 14.7f)]
    [InlineData(1280, 720, -4f, 12f)]
    [InlineData(1920, 1080, -11f, 11.2f)]
    [InlineData(1920, 1080, 2f, 13f)]
    public void On_the_platform_the_train_and_its_door_counts_stand_below_the_on_screen_panels(int width, int height, float x, float z)
    {
        var screen = new Vector2(width, height);
        using var host = Settled(new Vector3(x, 0f, z), out var camera);
        // Read for the window under test, because the panels' rectangles depend on its size.
        var panels = HudPanels(host, screen);
        var carriage = host.Scene.FindByName("Train 1")!.Transform.Find("Carriage 1")!;
        var count = carriage.Find("Door Zone")!.Find("Carriage Count")!;

        // The carriage's roof along its length, its near edge and its ridge, and the top of the door count's plate.
        var points = new List<Vector3> { count.Position + new Vector3(0f, PriceTag.PlateSize.Y * CarriageDoors.CountPixelSize / 2f, 0f) };
        // Three places along by two across give six roof points, seven with the plate. They are
        // offsets from the carriage's own position, with -1.1 as the edge towards the hall.
        foreach (var along in new[] { -4.5f, 0f, 4.5f })
        {
            foreach (var across in new[] { -1.1f, 0f })
            {
                points.Add(carriage.Position + new Vector3(along, Whistlestop.Game.Art.TrainProps.CarriageHeight + 0.35f, across));
            }
        }

        foreach (var point in points)
        {
            var seen = camera.WorldToScreen(point, screen);
            // A point past the left or right edge cannot be covered by a panel, so it is skipped.
            // One above the top is not skipped: it fails below, since screen Y starts at 0 at the
            // top and grows downwards.
            if (seen.X < 0f || seen.X > screen.X)
            {
                continue;
            }

            Assert.True(seen.Y > 0f, $"{point} is above the top of the screen at {seen}");
            foreach (var (name, rect) in panels)
            {
                Assert.False(rect.Contains(new Vector2(seen.X, seen.Y)), $"{point} of the train lies under the {name} at {seen} ({width}x{height})");
            }
        }
    }

    [Theory]
    [InlineData(640, 360)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_panels_are_opaque_and_none_overlaps_another(int width, int height)
    {
        var screen = new Vector2(width, height);
        using var host = Settled(new Vector3(-4f, 0f, 1f), out _);
        // Switched on by hand so that this panel's rectangle is compared while it shows.
        host.Scene.FindByName("Not Saved")!.SetActive(true);
        var panels = new[] { "Money Counter", "Next Goal", "Level Bar", "Next Reward", "Not Saved" }
            .Select(name => (name, image: host.Scene.FindByName(name)!.GetComponent<UiImage>()!))
            .ToList();

        foreach (var (name, image) in panels)
        {
            Assert.True(image.Color.A >= 1f, $"the {name} lets the station show through (alpha {image.Color.A})");
        }

        for (var i = 0; i < panels.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no panel with itself: ten pairs for
            // five panels.
            for (var j = i + 1; j < panels.Count; j++)
            {
                var a = panels[i].image.ScreenRect(screen);
                var b = panels[j].image.ScreenRect(screen);
                // Two rectangles are apart if one ends where the other begins, or earlier, on
                // either axis. Touching edges pass: one ending at x = 200 clears one that starts
                // at 200.
                var apart = a.Position.X + a.Size.X <= b.Position.X || b.Position.X + b.Size.X <= a.Position.X
                    || a.Position.Y + a.Size.Y <= b.Position.Y || b.Position.Y + b.Size.Y <= a.Position.Y;
                Assert.True(apart, $"the {panels[i].name} overlaps the {panels[j].name} at {width}x{height}");
            }
        }
    }

    [Fact]
    public void The_next_goal_reads_in_letters_at_least_12_pixels_tall_in_the_smallest_window()
    {
        using var host = Settled(new Vector3(-4f, 0f, 1f), out _);
        var line = host.Scene.FindByName("Goal Text")!.GetComponent<TextLabel>()!;
        // The limit applies to the height of a capital as drawn, so the font size for the window
        // is scaled by the capitals' share of it.
        var capitals = line.ScreenFontSize(new Vector2(640f, 360f)) * TextLabel.CapitalHeight;
        Assert.True(capitals >= 12f, $"the next goal's capitals stand {capitals} px tall");
    }

    // Every panel on the screen that the station could hide behind: images and bars that show, not the arrow that points the way.
    private static List<(string Name, UiRect Rect)> HudPanels(GameTestHost host, Vector2 screen)
    {
        var panels = new List<(string, UiRect)>();
        foreach (var element in host.Scene.FindAll<UiElement>())
        {
            var shows = element.Space == UiSpace.Screen && element.IsActiveAndEnabled && element.EffectiveAlpha > 0f;
            // The `or` belongs to the pattern, so `shows` governs both kinds. A slider counts as
            // it is; an image counts only if its colour is not fully transparent and its shape is
            // not the arrow.
            if (shows && element is UiSlider or UiImage { Shape: not "arrow", Color.A: > 0f })
            {
                panels.Add((element.Name, element.ScreenRect(screen)));
            }
        }

        return panels;
    }

    /// <summary>
    /// Returns a running host that the caller must dispose; the camera comes from that host, so use
    /// it only while the host is alive.
    /// </summary>
    private static GameTestHost Settled(Vector3 spot, out Engine.Cameras.Camera camera)
    {
        var host = StationSteps.OpenMainStation();
        // Lets the station start up before the worker is moved.
        host.Seconds(0.5f);
        host.Scene.FindWithTag("Player")!.Transform.Position = spot;
        // The worker jumps to the spot at once, and this wait gives the camera time to catch up.
        // Measuring earlier could catch it on the way.
        host.Seconds(1.5f);
        camera = host.Host.Cameras.Main!;
        return host;
    }

    // The quadrilateral's corners run round in one direction; a point inside is on the same side of every edge.
    private static bool InsideConvex(Vector2[] polygon, Vector2 point)
    {
        // Zero means no side is known yet; the first edge with a non-zero cross product sets it,
        // so the corners may run in either direction.
        var sign = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            // The modulo joins the last corner back to the first, closing the shape.
            var b = polygon[(i + 1) % polygon.Length];
            // Positive on one side of the edge and negative on the other: for an edge from (0, 0)
            // to (4, 0), the point (1, 1) gives 4 and (1, -1) gives -4.
            var cross = ((b.X - a.X) * (point.Y - a.Y)) - ((b.Y - a.Y) * (point.X - a.X));
            if (sign == 0f)
            {
                sign = MathF.Sign(cross);
            }
            else if (MathF.Sign(cross) != sign)
            {
                // Once a side is known, a point exactly on a later edge has sign 0 and counts as
                // outside.
                return false;
            }
        }

        return true;
    }
}
