/*
 * Runs the main station in a test host and reads the text plates of its pay zones. Each test opens
 * the station on its own settings store, finds a PayLoop by its scene name, places the worker by
 * writing his position, and lets simulated time pass before it checks text, size or money.
 * LetterPixels measures from wherever the main camera stands at that moment, so frames must have
 * run since the worker or the window size last changed.
 */
using System.Numerics;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Rendering;
using Whistlestop.Engine.Storage;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Art;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>The main station's price plates: what they say, how they read in a small window, and a purchase with nothing left to buy.</summary>
public sealed class PricePlateTests
{
    /// <summary>
    /// Each row pairs a zone's scene name with its whole plate text, so a changed price, wording or
    /// separator breaks its row.
    /// </summary>
    [Theory]
    [InlineData("Buy Luggage Desk", "Luggage desk \u00B7 50")]
    [InlineData("Buy Seat Group B", "Seat group B \u00B7 150")]
    [InlineData("Buy Seat Group C", "Seat group C \u00B7 300")]
    [InlineData("Buy Seat Group D", "Seating hall D \u00B7 450")]
    [InlineData("Buy Carriage", "Carriage \u00B7 150")]
    [InlineData("Buy Mechanics Desk", "Mechanics desk \u00B7 200")]
    [InlineData("Buy Waiter", "Waiter 1/3 \u00B7 250")]
    [InlineData("Buy Platform 2", "Platform 2 \u00B7 700")]
    public void Every_plate_names_what_it_buys_before_its_price(string zone, string plate)
    {
        using var host = StationSteps.OpenMainStation(new MemorySettingsStore());
        host.NoPassengers();
        host.Frame();

        // Switched-off zones are searched too, and Single throws if the name is missing or used
        // twice.
        var loop = host.Scene.FindAll<PayLoop>(includeInactive: true).Single(z => z.Name == zone);
        Assert.Equal(plate, loop._text!.Text);

        // The plate is wide enough for its words at the width a letter may take.
        var backing = loop.GetComponentInChildren<UiImage>(includeInactive: true)!;
        // Half a font size is allowed per character: "Carriage · 150" has 14 characters, so its
        // backing must be at least 7 font sizes wide.
        Assert.True(backing.Size.X >= plate.Length * 0.5f * loop._text.FontSize, $"the plate of {zone} is {backing.Size.X} wide for \"{plate}\"");
    }

    [Theory]
    // the window; whether the plate must grow to be read there
    [InlineData(640, 360, true)]
    [InlineData(1920, 1080, false)]
    public void A_plate_reads_in_letters_at_least_12_pixels_tall_while_the_worker_stands_by_it(int width, int height, bool grows)
    {
        using var host = StationSteps.OpenMainStation(new MemorySettingsStore());
        host.NoPassengers();
        // The window size goes in before the frame runs, so that frame already works with it.
        host.Input.ScreenSize = new Vector2(width, height);
        host.Frame();
        var zone = host.Scene.FindAll<PayLoop>().Single(z => z.Name == "Buy Seat Group C");
        var zoom = zone.GetComponentInChildren<PlateZoom>()!;

        // Two units from the zone counts as standing by it; the wait lets the plate and the camera
        // settle before the letters are measured.
        host.Worker().Transform.Position = zone.Transform.Position + new Vector3(0f, 0f, -2f);
        host.Seconds(1.5f);

        // The limit sits a tenth of a pixel under 12 to allow for rounding.
        Assert.True(LetterPixels(host, zone._text!) >= 11.9f, $"the plate's capitals stand {LetterPixels(host, zone._text!)} px tall at {width}x{height}");
        // A growth of 1 is the plate's normal size. In the large window it must stay there, so a
        // plate that always grows fails the second row.
        Assert.Equal(grows, zoom.Growth > 1.01f);

        // This spot is 10 units from the zone (8 across, 6 back), where the plate must be back at
        // its normal size in both windows.
        host.Worker().Transform.Position = zone.Transform.Position + new Vector3(8f, 0f, -6f);
        host.Seconds(1.5f);
        Assert.Equal(1f, zoom.Growth, 0.01f);
    }

    [Fact]
    public void The_last_carriage_bought_leaves_a_grey_pad_reading_max_that_takes_no_money()
    {
        var settings = new MemorySettingsStore();
        // One short of the limit is stored as already bought, so a single purchase reaches the
        // last carriage.
        settings.SetInt(ExtraCarriages.Identifier, PlatformArea.ExtraCarriages - 1);
        using var host = StationSteps.OpenMainStation(settings);
        host.NoPassengers();
        host.Seconds(1.5f);
        var zone = host.Scene.FindAll<PayLoop>().Single(z => z.Name == "Buy Carriage");
        var border = zone.Transform.Find("Pad")!.Find("Border.N")!.SceneObject.GetComponent<MeshRenderer>()!;
        // Checked before the purchase, so that the different colour found afterwards proves a
        // change.
        Assert.Equal(Palette.ZoneBuy, border.SharedMaterial!.Color);

        var wallet = GameManager.Instance!.Resources;
        wallet.OnMoneyChange(MainStationLayout.Default.CarriagePrice);
        host.Worker().Transform.Position = zone.Transform.Position;
        host.Until("the last carriage to be bought", () => settings.GetInt(ExtraCarriages.Identifier) == PlatformArea.ExtraCarriages, 900);
        host.Seconds(0.5f);

        Assert.Equal("Carriage \u00B7 MAX", zone._text!.Text);
        Assert.NotEqual(Palette.ZoneBuy, border.SharedMaterial!.Color);
        // With its collider off, the zone can no longer notice the worker stepping on it.
        Assert.False(zone.GetComponent<BoxCollider>()!.Enabled);

        // Standing on it again, with money to spare, takes nothing.
        wallet.OnMoneyChange(500f);
        // Read after the extra 500 is added, so any difference later can only come from the zone.
        var before = wallet.Money;
        // The worker already stands on the pad, so he is moved off for half a second to make the
        // next step a fresh entry.
        host.Worker().Transform.Position = zone.Transform.Position + new Vector3(0f, 0f, -4f);
        host.Seconds(0.5f);
        host.Worker().Transform.Position = zone.Transform.Position;
        host.Seconds(3f);
        Assert.Equal(before, wallet.Money);
        Assert.Equal("Carriage \u00B7 MAX", zone._text.Text);
    }

    // How tall the plate's capitals stand on the screen, seen from where the play camera is now.
    private static float LetterPixels(GameTestHost host, TextLabel words)
    {
        var camera = host.Host.Cameras.Main!;
        var distance = Vector3.Distance(camera.Position, words.Transform.Position);
        var perMetre = UiWorldScale.PixelsPerMetre(distance, camera.FieldOfView, host.Input.ScreenSize.Y);
        // Font size times world pixel size gives the letter height in the world, and pixels per
        // metre turns that into screen pixels. The last factor keeps only the share a capital
        // takes up: 0.5 metres at 40 pixels per metre is 20 pixels before that share is applied.
        return words.FontSize * words.WorldPixelSize * perMetre * TextLabel.CapitalHeight;
    }
}
