using System.Numerics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>The tutorial station's hints on every screen, and its frames once it has settled.</summary>
[Collection(AllocationCollection.Name)]
public sealed class TutorialStationTests
{
    private static GameTestHost OpenTutorial()
    {
        var host = new GameTestHost();
        GameScenes.Register(host.Host.Scenes);
        host.Host.Start(GameScenes.Tutorial);
        host.Frame();
        return host;
    }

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
        foreach (var step in host.Scene.Roots.Where(r => r.Name.StartsWith("Tutorial Step", StringComparison.Ordinal) || r.Name == "Tutorial Done"))
        {
            foreach (var element in step.GetComponentsInChildren<UiElement>(includeInactive: true))
            {
                var rect = element.ScreenRect(screen);
                Assert.True(
                    rect.Position.X >= 0f && rect.Position.Y >= 0f && rect.Position.X + rect.Size.X <= width && rect.Position.Y + rect.Size.Y <= height,
                    $"{element.SceneObject.Path} at {rect.Position} size {rect.Size} leaves the {width}x{height} screen");
                var apart = rect.Position.X >= counter.Position.X + counter.Size.X || rect.Position.Y >= counter.Position.Y + counter.Size.Y;
                Assert.True(apart, $"{element.SceneObject.Path} covers the money counter on {width}x{height}");
            }

            cards++;
        }

        Assert.Equal(7, cards);
    }

    [Fact]
    public void Walking_through_the_settled_tutorial_while_the_seats_are_pointed_at_allocates_nothing_per_frame()
    {
        using var host = OpenTutorial();
        host.Scene.FindByName("Tutorial Step 1 Let In")!.SetActive(false);
        host.Scene.FindByName("Tutorial Step 5 Pick Up")!.SetActive(true);
        var queue = host.Scene.FindByName("Entrance Queue")!.GetComponent<NPCWaitQueue>()!;
        var seats = host.Scene.FindByName("Seating Hall")!.GetComponent<NPCSeatingArea>()!._sitPositions;

        // The worker waits behind the luggage desk for the case, so all four come to sit; then the queue fills up.
        host.StandInZoneUntil(TutorialDesks.LuggageZone, "the case taken", () => host.Scene.FindByName("Luggage Queue")!.GetComponent<NPCWaitQueue>()!.Count == 0 && seats.Count(s => s.IsOccupied) == 4, 60 * 40);
        host.WalkTo(TutorialDesks.LuggageZone + new Vector3(4f, 0f, -4f));
        host.Until("the station settled", () => queue.QueueIsFull && seats.All(s => s.IsOccupied && s.NPC!.GetComponent<FollowerState>()!.IsSeated), 60 * 60);

        host.Input.SetJoystick(-1f, 0.1f);
        host.Seconds(1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Frame(60);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60.0;
        Assert.True(perFrame == 0, $"{perFrame:0.#} bytes per frame");
        Assert.Equal(4, host.Scene.FindByName("Tutorial Step 5 Pick Up")!.GetComponentsInChildren<Whistlestop.Game.Progression.TutorialSeatGate>().Count(g => g.Enabled));
    }
}
