/*
 * Checks the tutorial station's hint cards against the screen edges, the money counter and the
 * written plan, then the cost of its frames and the view of its desk signs. Each test opens its
 * own station through OpenTutorial, which runs one frame before anything is looked up. The layout
 * tests compute positions for a screen size passed in, so one station can be measured at any size.
 * The plan test reads its expected rows from the documentation, so a change to a step's text or
 * number has to be made in both places.
 */
using System.Numerics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>The tutorial station's hints on every screen, and its frames once it has settled.</summary>
[Collection(AllocationCollection.Name)]
public sealed class TutorialStationTests
{
    private static GameTestHost OpenTutorial()
    {
        var host = StationSteps.OpenScene(GameScenes.Tutorial);
        host.Frame();
        return host;
    }

    private static TutorialStepRunner Runner(GameTestHost host) => host.Scene.FindFirst<TutorialStepRunner>()!;

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(640f, 360f)]
    [InlineData(1920f, 1080f)]
    [InlineData(800f, 600f)]
    [InlineData(1024f, 768f)]
    public void Every_hint_card_is_inside_the_screen_and_clear_of_the_money_counter(float width, float height)
    {
        using var host = OpenTutorial();
        var screen = new Vector2(width, height);
        var counter = host.Scene.FindByName("Money Counter")!.GetComponent<UiImage>()!.ScreenRect(screen);
        var cards = 0;
        foreach (var step in Runner(host).Steps)
        {
            // Only the current step's card is showing, so inactive elements are included to
            // measure the cards of the other steps too.
            foreach (var element in step.Hint.GetComponentsInChildren<UiElement>(includeInactive: true))
            {
                var rect = element.ScreenRect(screen);
                Assert.True(
                    rect.Position.X >= 0f && rect.Position.Y >= 0f && rect.Position.X + rect.Size.X <= width && rect.Position.Y + rect.Size.Y <= height,
                    $"{element.SceneObject.Path} at {rect.Position} size {rect.Size} leaves the {width}x{height} screen");
                // Clear means starting at or past the counter's far edge in X or in Y. With a
                // counter at X 10 and 100 wide, an element starting at X 110 passes whatever its
                // height, while one lying before the counter fails even without touching it.
                var apart = rect.Position.X >= counter.Position.X + counter.Size.X || rect.Position.Y >= counter.Position.Y + counter.Size.Y;
                Assert.True(apart, $"{element.SceneObject.Path} covers the money counter on {width}x{height}");
            }

            cards++;
        }

        // Keeps the loop from passing on an empty or shortened list of steps; adding a step means
        // changing this number.
        Assert.Equal(8, cards);
    }

    [Fact]
    public void The_tutorial_plan_lists_the_steps_as_built_with_their_cards_and_numbers()
    {
        using var host = OpenTutorial();
        var rows = PlanStepRows();
        var steps = Runner(host).Steps;
        // Comparing the whole sequences first also proves equal lengths, so rows[i] below stays in
        // range.
        Assert.Equal(steps.Select(s => s.CardText), rows.Select(r => r.Card));
        for (var i = 0; i < steps.Count; i++)
        {
            var card = steps[i].Hint.Transform.Find("Card")!;
            Assert.Equal(steps[i].CardText, card.Find("Hint Text")!.SceneObject.GetComponent<TextLabel>()!.Text);
            // A card without a badge reads as a dash, and the plan's row must hold the same dash
            // in its number column.
            var badge = card.Find("Step Badge")?.Find("Step Number")?.SceneObject.GetComponent<TextLabel>()!.Text ?? "—";
            Assert.True(badge == rows[i].Number, $"the card '{steps[i].CardText}' is numbered {badge}, the plan says {rows[i].Number}");
        }
    }

    // The rows of the steps table in docs/tutorial-station.md: the step's number and its card.
    private static List<(string Number, string Card)> PlanStepRows()
    {
        var lines = RepoDocs.Lines("tutorial-station.md");
        var rows = new List<(string, string)>();
        var table = Array.FindIndex(lines, l => l.StartsWith("| step | card |", StringComparison.Ordinal));
        Assert.True(table >= 0, "the tutorial plan has no steps table");
        // Two lines are skipped, the header and the separator under it; the table ends at the
        // first line that doesn't start with a bar, or at the end of the document.
        for (var i = table + 2; i < lines.Length && lines[i].StartsWith('|'); i++)
        {
            // The leading bar makes cell 0 empty, so the number is in cell 1 and the card text in
            // cell 2. A bar inside a card's text would cut it short.
            var cells = lines[i].Split('|');
            rows.Add((cells[1].Trim(), cells[2].Trim()));
        }

        return rows;
    }

    [Fact]
    public void Walking_through_the_settled_tutorial_while_the_seats_are_pointed_at_allocates_nothing_per_frame()
    {
        using var host = OpenTutorial();
        var steps = Runner(host).Steps.ToList();
        var pickUp = steps.Single(s => s.CardText == TutorialSteps.PickUpText);
        // The step is found by its text and shown by its index, so the test holds if steps are
        // reordered; Single fails if two steps share the text.
        Runner(host).ShowStep(steps.IndexOf(pickUp));
        var queue = host.Scene.FindByName("Entrance Queue")!.GetComponent<NPCWaitQueue>()!;
        var seats = host.Scene.FindByName("Seating Hall")!.GetComponent<NPCSeatingArea>()!._sitPositions;

        // The worker lets four in and waits behind the luggage desk for the case, so all four come to sit;
        // then the queue fills up.
        host.StandInZoneUntil(TutorialStationLayout.Default.Entrance.Zone, "four let in", () => host.Scene.FindFirst<QueueSize>()!.ActiveNPCs == 4);
        host.WalkTo(TutorialStationLayout.Default.Entrance.Zone + new Vector3(0f, 0f, 2.6f));
        host.StandInZoneUntil(TutorialStationLayout.Default.Luggage.Zone, "the case taken", () => host.Scene.FindByName("Luggage Queue")!.GetComponent<NPCWaitQueue>()!.Count == 0 && seats.Count(s => s.IsOccupied) == 4, 60 * 40);
        host.WalkTo(TutorialStationLayout.Default.Luggage.Zone + new Vector3(4f, 0f, -4f));
        // Both conditions matter: a queue still filling or a passenger still walking to a seat
        // would leave the station unsettled during the measurement.
        host.Until("the station settled", () => queue.QueueIsFull && seats.All(s => s.IsOccupied && s.NPC!.GetComponent<FollowerState>()!.IsSeated), 60 * 60);

        host.Input.SetJoystick(-1f, 0.1f);
        // One second of walking goes unmeasured, which keeps what is allocated only on the first
        // steps out of the count.
        host.Seconds(1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Frame(60);
        // Dividing by 60.0 keeps the fraction, so a single 24-byte object in the 60 frames gives
        // 0.4 and fails.
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60.0;
        Assert.True(perFrame == 0, $"{perFrame:0.#} bytes per frame");
        // Shows that the measured frames ran with all four seat gates of the pick-up hint enabled,
        // not with the step idle.
        Assert.Equal(4, pickUp.Hint.GetComponentsInChildren<TutorialSeatGate>().Count(g => g.Enabled));
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(640f, 360f)]
    public void The_start_view_shows_the_desk_signs_whole(float width, float height)
    {
        using var host = OpenTutorial();
        host.Seconds(1f);
        var camera = host.Host.Cameras.Main!;
        var screen = new Vector2(width, height);
        foreach (var name in new[] { "Tickets Sign", "Luggage Sign" })
        {
            var (min, max) = Art.ArtFixture.Bounds(host.Scene.FindByName(name)!);
            for (var corner = 0; corner < 8; corner++)
            {
                // The three low bits of the corner number choose min or max for X, Y and Z: corner
                // 5, binary 101, is max X, min Y, max Z. Counting from 0 to 7 visits each corner
                // of the box once.
                var point = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
                var seen = camera.WorldToScreen(point, screen);
                Assert.True(seen.X >= 0f && seen.X <= width && seen.Y >= 0f && seen.Y <= height, $"a corner of the {name} at {point} is seen at {seen}, off the {width}x{height} screen");
            }
        }
    }
}
