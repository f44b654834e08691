/*
 * Checks the next-goal line and its screen-edge arrow against real pay zones built by GoalScene.
 * The line names the cheapest purchase left by what remains of its price and says whether the
 * wallet covers it; the arrow appears only for an affordable goal whose zone is active and off
 * screen. Tests change the wallet, the worker's position, the zones or the camera, run a frame,
 * then read the line, its colour and the arrow. The final tests cover per-frame allocation and how
 * purchase names are made.
 */
using System.Numerics;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;
using Purchase = Whistlestop.Game.Tests.Presentation.GoalScene.Purchase;

namespace Whistlestop.Game.Tests.Presentation;

[Collection(AllocationCollection.Name)]
public sealed class NextGoalTests
{
    private static readonly Vector3 InView = new(0f, 0f, 10f);
    private static readonly Vector3 OffRight = new(30f, 0f, 10f);

    [Fact]
    public void The_line_moves_on_to_the_next_cheapest_with_each_purchase_and_says_when_everything_is_bought()
    {
        // Declared from dearest to cheapest, so the expected order can come only from the price.
        // The 1000 covers the whole 50 + 2 * 80 + 200 = 410.
        using var station = GoalScene.Build(
            1000,
            new Purchase("Clock Tower", 200f, new Vector3(4f, 0f, 10f)),
            new Purchase("Carriage", 80f, new Vector3(0f, 0f, 10f), Stages: 2),
            new Purchase("Kiosk", 50f, new Vector3(-4f, 0f, 10f)));
        station.Game.Frame();

        var lines = new List<string> { station.Line };
        // The carriage has two stages, so it is bought twice and stays the goal, at the same
        // price, after the first.
        foreach (var purchase in new[] { "Kiosk", "Carriage", "Carriage", "Clock Tower" })
        {
            station.Buy(purchase);
            lines.Add(station.Line);
        }

        Assert.Equal(["Kiosk — 50 · ready", "Carriage — 80 · ready", "Carriage — 80 · ready", "Clock tower — 200 · ready", NextGoal.AllBoughtText], lines);
        Assert.Null(station.Goal.Goal);
        Assert.False(station.Arrow.IsShown);
    }

    [Theory]
    [InlineData(0, true, "Kiosk — 50 · 50 more")]
    [InlineData(12, true, "Kiosk — 50 · 38 more")]
    [InlineData(49, true, "Kiosk — 50 · 1 more")]
    [InlineData(50, false, "Kiosk — 50 · ready")]
    [InlineData(500, false, "Kiosk — 50 · ready")]
    public void An_unaffordable_price_is_greyed_says_what_is_missing_and_gets_no_arrow(int money, bool greyed, string line)
    {
        // The goal lies off screen, so an arrow is hidden only for lack of money. The row with
        // exactly 50 shows that a price just covered counts as ready.
        using var station = GoalScene.Build(money, new Purchase("Kiosk", 50f, OffRight), new Purchase("Bench", 90f, InView));
        station.Game.Frame();

        Assert.Equal(line, station.Line);
        Assert.Equal(greyed, station.Greyed);
        Assert.Equal(!greyed, station.Arrow.IsShown);
    }

    [Fact]
    public void A_part_paid_zone_is_named_at_what_is_left_of_its_price_and_lights_up_once_that_is_covered()
    {
        // At first the bench at 40 is cheaper than the kiosk at 50. Paying the whole 20 into the
        // kiosk leaves 30 there, which makes it the goal.
        using var station = GoalScene.Build(20, new Purchase("Bench", 40f, InView), new Purchase("Kiosk", 50f, new Vector3(4f, 0f, 10f)));
        station.Game.Frame();
        Assert.Equal("Bench — 40 · 20 more", station.Line);

        station.Worker.Transform.Position = station.ZoneOf("Kiosk").Transform.Position;
        station.Game.Until("the wallet to be spent on the kiosk", () => station.Wallet.Money == 0f, 600);
        station.StepAway();

        Assert.Equal("Kiosk — 30 · 30 more", station.Line);
        Assert.True(station.Greyed);

        // The wallet is empty here, so 30 covers the remaining price exactly.
        station.Wallet.OnMoneyChange(30f);
        station.Game.Frame();
        Assert.Equal("Kiosk — 30 · ready", station.Line);
        Assert.False(station.Greyed);
    }

    [Fact]
    public void A_staged_purchase_put_away_with_its_train_stays_the_goal_without_an_arrow()
    {
        using var station = GoalScene.Build(500, new Purchase("Carriage", 80f, OffRight, Stages: 3), new Purchase("Kiosk", 120f, InView));
        station.Game.Frame();
        Assert.True(station.Arrow.IsShown);

        // A one-time zone also goes inactive once it is bought, so inactivity alone must not count
        // as bought: the goal stays on the carriage and does not pass to the kiosk.
        station.ZoneOf("Carriage").SetActive(false);
        station.Game.Frame();
        Assert.Equal("Carriage — 80 · ready", station.Line);
        Assert.False(station.Arrow.IsShown);

        station.ZoneOf("Carriage").SetActive(true);
        station.Game.Frame();
        Assert.True(station.Arrow.IsShown);
    }

    /// <summary>The camera stands at the origin looking along +Z; the zone is placed around it.</summary>
    [Theory]
    [InlineData(0f, 0f, 10f, null, 0f)]
    [InlineData(9f, -4f, 10f, null, 0f)]
    [InlineData(12f, 0f, 10f, 'R', 90f)]
    [InlineData(-12f, 0f, 10f, 'L', 270f)]
    [InlineData(0f, 8f, 10f, 'T', 0f)]
    [InlineData(0f, -8f, 10f, 'B', 180f)]
    [InlineData(30f, 30f, 10f, 'T', 45f)]
    [InlineData(0f, -1f, -10f, 'B', 180f)]
    [InlineData(5f, 0f, -10f, 'R', 90f)]
    public void The_arrow_shows_only_while_the_affordable_zone_is_off_screen_and_points_toward_it(float x, float y, float z, char? edge, float angle)
    {
        // With 100 against a price of 50 the goal is affordable in every row, so only the position
        // decides whether the arrow shows.
        using var station = GoalScene.Build(100, new Purchase("Kiosk", 50f, new Vector3(x, y, z)));
        station.Game.Frame();

        Assert.Equal(edge is not null, station.Arrow.IsShown);
        if (edge is null)
        {
            return;
        }

        // Degrees run clockwise from straight up: 90 is right, 180 down, 270 left. The zone at
        // (30, 30, 10) lies at 45 but meets the top edge first, since the screen is wider than it
        // is high. Zones behind the camera must keep their own side: x = 5 at z = -10 still points
        // right.
        Assert.Equal(angle, station.Arrow.Angle, 0.5f);
        var screen = station.Game.Input.ScreenSize;
        var centre = station.Arrow.GetComponent<UiImage>()!.ScreenRect(screen).Centre;
        // The margins are set for the reference screen and have to be scaled to the actual one
        // before comparing pixels.
        var margin = station.Arrow._edgeMargin * UiReferenceScreen.Scale(screen);
        var top = station.Arrow._topMargin * UiReferenceScreen.Scale(screen);
        // Screen Y grows downwards, so the top edge is the small value and the bottom is the
        // height less the margin.
        var (along, expected) = edge switch
        {
            'R' => (centre.X, screen.X - margin),
            'L' => (centre.X, margin),
            'T' => (centre.Y, top),
            _ => (centre.Y, screen.Y - margin),
        };
        Assert.Equal(expected, along, 0.5f);
        // Only the coordinate across the chosen edge is fixed; the other may slide along it but
        // has to stay within the margins.
        Assert.InRange(centre.X, margin - 0.5f, screen.X - margin + 0.5f);
        Assert.InRange(centre.Y, top - 0.5f, screen.Y - margin + 0.5f);
    }

    [Fact]
    public void Paying_while_the_arrow_follows_a_turning_camera_allocates_nothing_per_frame()
    {
        // A stage takes 60 s to pay and the test runs 240 frames, about 4 s, so the payment is
        // still going on when measuring ends.
        using var station = GoalScene.Build(
            5000,
            new Purchase("Signal Box", 3000f, OffRight, Stages: 2, Seconds: 60f),
            new Purchase("Kiosk", 4000f, InView));
        var box = station.ZoneOf("Signal Box").GetComponent<UnlockLoop>()!;
        station.Worker.Transform.Position = box.Transform.Position;

        // A full turn, so the arrow is shown, moved and hidden again before and while counting.
        var framesShown = 0;
        void Turn(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // Three degrees a frame makes 120 frames one full turn. The angle comes from the
                // frame count, so the second call carries on where the first stopped.
                station.Camera.Transform.Rotation = Angles.FromEuler(0f, station.Game.Clock.FrameCount * 3f, 0f);
                station.Game.Frame();
                framesShown += station.Arrow.IsShown ? 1 : 0;
            }
        }

        // The first turn warms up pools and caches, and its shown frames are then dropped from the
        // count.
        Turn(120);
        framesShown = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Turn(120);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120.0;

        Assert.True(box.CurrentMoney < 3000f, "the signal box was never paid into");
        // Neither 0 nor 120: the arrow has to be both shown and hidden within the measured turn,
        // so that both cases are covered by the allocation check.
        Assert.InRange(framesShown, 1, 119);
        Assert.True(perFrame == 0, $"{perFrame:0.#} bytes per frame");
    }

    /// <summary>
    /// The rows fix the rules: a leading "Buy" is dropped, later words are put in lower case, words
    /// wholly in capitals such as "TV" and "B" are kept, and a double space becomes one.
    /// </summary>
    [Theory]
    [InlineData("Buy Luggage Desk", "Luggage desk")]
    [InlineData("Buy Seat Group B", "Seat group B")]
    [InlineData("Buy Carriage", "Carriage")]
    [InlineData("Buy TV Lounge", "TV lounge")]
    [InlineData("Ticket  Kiosk", "Ticket kiosk")]
    public void A_zone_name_seeds_the_purchase_name(string zoneName, string purchase) =>
        Assert.Equal(purchase, PurchaseName.FromZoneName(zoneName));
}
