/*
 * Opens the main station for real in a test host and checks what the player would see, by reading
 * the built scene objects or by projecting them onto a screen of a given size. Each test opens its
 * own station, lets it settle for a second, then either inspects the scene or moves the worker and
 * gives the camera and the fading time to respond. Collect and Contrast serve the checks on blank
 * labels and on readable prices. No state is shared between tests, and each host is disposed when
 * its test ends.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Art;
using Whistlestop.Game.Common;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>What a new player sees in the main station: prices they can read, pads they can find, the worker in view.</summary>
public sealed class StationViewTests
{
    [Fact]
    public void Every_pay_zone_shows_its_price_in_light_figures_on_a_dark_plate_large_enough_for_a_small_window()
    {
        using var host = StationSteps.OpenMainStation(settleSeconds: 1f);
        // Inactive zones are included, so a price is also checked on zones that have not opened
        // yet. The NotEmpty check keeps the loop below from passing over nothing.
        var loops = host.Scene.FindAll<UnlockLoop>(includeInactive: true);
        Assert.NotEmpty(loops);
        foreach (var loop in loops)
        {
            var price = loop._text;
            Assert.NotNull(price);
            Assert.False(string.IsNullOrWhiteSpace(price.Text), $"{loop} shows no price");
            Assert.Equal(UiSpace.World, price.Space);

            // The plate is searched for from the price's parent downwards, so the two must stay
            // under one common parent for this lookup to work.
            var plate = price.Transform.Parent!.SceneObject.GetComponentInChildren<UiImage>(includeInactive: true);
            Assert.NotNull(plate);
            Assert.True(plate.SortOrder < price.SortOrder, "The plate must be drawn under the figures.");
            Assert.True(Contrast(price.Color, plate.Color) >= 7f, $"{loop}: contrast {Contrast(price.Color, plate.Color):0.0}");

            // Figures at least 16 px tall in a 640x360 window, seen from the play camera.
            var distance = PlayerCamera.FollowOffset.Length();
            // Pixels per metre at the follow distance for a vertical view of 42 degrees; dividing
            // by 360 instead of 180 gives the half angle in radians. At a distance of 10 the view
            // is about 7.7 m high, so 360 pixels make about 47 per metre and figures need to be
            // about 0.34 m tall. The 42 is written out here and does not follow a change to the
            // camera.
            var pixelsPerMetre = 360f / (2f * distance * MathF.Tan(42f * MathF.PI / 360f));
            Assert.True(price.FontSize * price.WorldPixelSize * pixelsPerMetre >= 16f, $"{loop}'s price is too small to read");
        }
    }

    [Fact]
    public void No_label_point_in_the_station_is_left_without_words()
    {
        using var host = StationSteps.OpenMainStation(settleSeconds: 1f);
        var points = new List<SceneObject>();
        foreach (var root in host.Scene.Roots)
        {
            Collect(root.Transform, PropParts.PriceLabelPoint, points);
        }

        Assert.NotEmpty(points);
        foreach (var point in points)
        {
            var words = point.GetComponentInChildren<TextLabel>(includeInactive: true);
            // The pattern fails both when no label hangs below the point (words is null) and when
            // the label's text is empty.
            Assert.True(words is { Text.Length: > 0 }, $"'{point.Path}' stands blank");
        }
    }

    [Fact]
    public void Pay_zone_pads_are_gold_and_the_pads_under_piles_are_white()
    {
        using var host = StationSteps.OpenMainStation(settleSeconds: 1f);
        var highlights = host.Scene.FindAll<PadHighlight>(includeInactive: true);
        // A pad counts as a pay pad when an UnlockLoop sits on the same object; the remaining pads
        // form the other group, so each pad is checked against exactly one colour.
        var pay = highlights.Where(h => h.GetComponent<UnlockLoop>() is not null).ToList();
        var others = highlights.Where(h => h.GetComponent<UnlockLoop>() is null).ToList();
        Assert.NotEmpty(pay);
        Assert.True(others.Count >= 4, "The money piles and the snack pile each have a pad.");
        foreach (var (pads, colour) in new[] { (pay, Palette.ZoneBuy), (others, Palette.ZoneWhite) })
        {
            foreach (var pad in pads)
            {
                var border = pad.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).First(r => r.Name.StartsWith("Border", StringComparison.Ordinal));
                Assert.Equal(colour, border.CurrentMaterial!.Color);
                // The expected colour borrows the base's own alpha, so only red, green and blue
                // are compared and the base may be as translucent as it likes.
                Assert.Equal(colour.WithAlpha(pad._base!.CurrentMaterial!.Color.A), pad._base.CurrentMaterial.Color);
            }
        }
    }

    [Fact]
    public void The_camera_comes_to_rest_on_the_worker_soon_after_the_worker_stops()
    {
        using var host = StationSteps.OpenMainStation(settleSeconds: 1f);
        var worker = host.Scene.FindWithTag(Tags.Player)!.Transform;
        var camera = host.Host.Cameras.Main!;
        host.Input.SetJoystick(1f, 0f);
        host.Seconds(1f);
        // Proves that the walk really pulled the camera off its goal; without it, the checks below
        // would also pass for a camera that had nothing to catch up on.
        Assert.True(Vector3.Distance(camera.Position, worker.Position + PlayerCamera.FollowOffset) > 0.1f, "A walking worker should be trailed.");

        host.Input.ReleaseJoystick();
        host.Frame(18);
        var goal = worker.Position + PlayerCamera.FollowOffset;
        Assert.InRange(Vector3.Distance(camera.Position, goal), 0f, 0.05f);

        host.Seconds(0.5f);
        var rest = camera.Position;
        host.Seconds(0.5f);
        // Exact equality on purpose: after the extra half second the camera must have stopped
        // altogether, not still be creeping towards its goal.
        Assert.Equal(rest, camera.Position);
    }

    [Fact]
    public void A_pillar_between_the_camera_and_the_worker_fades_and_the_others_stay_solid()
    {
        using var host = StationSteps.OpenMainStation(settleSeconds: 1f);
        var worker = host.Scene.FindWithTag(Tags.Player)!.Transform;
        // Stands the worker almost in line with the pillar nearest x 0, so that pillar alone is
        // expected to fade.
        worker.Position = new Vector3(0.2f, 0f, StationShell.PlatformEdgeZ - 5.4f);
        host.Seconds(1f);

        var pillars = host.Scene.FindAll<FadeOccluder>().Where(o => o.Name == "Pillar").ToList();
        // Pinning the count keeps the loop from passing on a shortened row of pillars.
        Assert.Equal(7, pillars.Count);
        foreach (var pillar in pillars)
        {
            var inTheWay = MathF.Abs(pillar.Transform.Position.X) < 1f;
            // A pillar out of the way must be at exactly 1, so even a slight fade on a neighbour
            // fails.
            Assert.True(inTheWay ? pillar.Alpha < 0.5f : pillar.Alpha == 1f, $"pillar at x {pillar.Transform.Position.X}: alpha {pillar.Alpha}");
        }
    }

    [Fact]
    public void A_price_post_the_worker_walks_behind_fades_with_its_plate_and_figures_and_not_while_they_pay_on_the_pad()
    {
        using var host = StationSteps.OpenMainStation(settleSeconds: 1f);
        var worker = host.Scene.FindWithTag(Tags.Player)!.Transform;
        var post = host.Scene.FindByName("Buy Luggage Desk")!.Transform.Find("Price Post")!.SceneObject;
        var fade = post.GetComponent<FadeOccluder>()!;
        var figures = post.GetComponentInChildren<TextLabel>()!;

        // Anywhere on the pad, even its far edge, the price stays readable.
        worker.Position = MainStationLayout.Default.BuyLuggageDesk.Zone + new Vector3(0f, 0f, (PayZones.PadSize / 2f) - 0.2f);
        host.Seconds(0.5f);
        Assert.Equal(1f, fade.Alpha);

        // Just beyond the post on z and slightly to its side, which puts the post between the
        // camera and the worker.
        worker.Position = post.Transform.Position + new Vector3(0.3f, 0f, 0.8f);
        host.Seconds(0.5f);
        Assert.True(fade.Alpha < 0.5f, $"alpha {fade.Alpha}");
        Assert.True(figures.EffectiveAlpha < 0.5f, "The figures are drawn over the scene and must fade too.");
    }

    [Theory]
    [InlineData("Tickets Sign", "start")]
    [InlineData("Tickets Sign", "Entrance Desk Zone")]
    [InlineData("Snacks Sign", "Snack Counter Zone")]
    [InlineData("Luggage Sign", "Luggage Desk Zone")]
    public void A_desk_s_sign_reads_clear_of_the_level_bar_from_where_the_worker_stands_to_use_it(string sign, string standing)
    {
        using var host = StationSteps.OpenMainStation(settleSeconds: 1f);
        var worker = host.Scene.FindWithTag(Tags.Player)!.Transform;
        // Apart from "start", the argument is the name of a scene object and must match it
        // exactly, or the lookup finds nothing to stand on.
        worker.Position = standing == "start" ? MainStationLayout.Default.PlayerStart : host.Scene.FindByName(standing)!.Transform.Position;
        host.Seconds(1f);

        // The top of the word, on a 1080-pixel-high screen, must lie below the bar's panel.
        var label = host.Scene.FindByName(sign)!.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        // Takes the label's position as the middle of the text and goes up by half its height: a
        // text 1 m tall is measured 0.5 m above its position.
        var top = label.Transform.Position + new Vector3(0f, label.FontSize * label.WorldPixelSize / 2f, 0f);
        var screen = host.Host.Cameras.Main!.WorldToScreen(top, new Vector2(1920f, 1080f));
        var barBottom = LevelBar.BarTop - 20f + LevelBar.BarHeight + 40f;
        // Screen y grows downwards, so a larger value lies lower; 8 pixels of clear space are
        // required below the panel.
        Assert.True(screen.Y > barBottom + 8f, $"the word on the {sign} is drawn at y {screen.Y:0}, under the level bar (to {barBottom})");
    }

    /// <summary>
    /// Walks the tree depth first and adds matches to the caller's list. The starting transform is
    /// tested too, and a match does not end the descent, so matches nested in one another are all
    /// found.
    /// </summary>
    private static void Collect(Transform transform, string name, List<SceneObject> found)
    {
        if (transform.SceneObject.Name == name)
        {
            found.Add(transform.SceneObject);
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i), name, found);
        }
    }

    // WCAG contrast ratio of two colours (1 to 21).
    private static float Contrast(Color a, Color b)
    {
        // Undoes the sRGB curve, because luminance has to be summed from linear light; dark values
        // use the straight part of the curve.
        static float Channel(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => (0.2126f * Channel(c.R)) + (0.7152f * Channel(c.G)) + (0.0722f * Channel(c.B));
        // Sorting by luminance makes the argument order irrelevant. White on black gives 1.05 /
        // 0.05 = 21, and two equal colours give 1.
        var (light, dark) = (MathF.Max(Luminance(a), Luminance(b)), MathF.Min(Luminance(a), Luminance(b)));
        return (light + 0.05f) / (dark + 0.05f);
    }
}
