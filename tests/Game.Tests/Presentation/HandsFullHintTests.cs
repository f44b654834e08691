/*
 * Checks when the hint over the worker appears, how often, and when it goes away. Hall builds two
 * seated passengers and the label, a test fills the worker's hands with a snack, and Touch walks
 * the worker up to a passenger to provoke a refusal. The hint's own count of showings tells a new
 * streak from a repeated try. Passengers must be seated before the touch, except where the walk to
 * the seat is itself the case under test.
 */
using System.Numerics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Carrying;
using Whistlestop.Game.Tests.Npcs;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Presentation;

/// <summary>The word over the worker when a passenger stays put because the worker's hands are full: once per streak of tries, then it fades.</summary>
public sealed class HandsFullHintTests
{
    private static readonly Vector3[] SeatPoints = [new(-1f, 0f, 2f), new(1f, 0f, 2f)];

    public enum Refusal
    {
        HandsFull,
        LineFull,
        StillWalkingToSeat,
    }

    /// <summary>
    /// The passengers start 1.5 m in front of their seats, so a test has to call SeatEveryone, or
    /// queue them itself, before they sit.
    /// </summary>
    private static NpcScene Hall(int followerCapacity = 3) => NpcScene.Build(
        scene =>
        {
            NpcScene.Seating(scene, SeatPoints);
            NpcScene.Passenger(scene, "Passenger 0", SeatPoints[0] + new Vector3(0f, 0f, 1.5f));
            NpcScene.Passenger(scene, "Passenger 1", SeatPoints[1] + new Vector3(0f, 0f, 1.5f));
            HandsFullLabel.Build(scene, scene.FindWithTag("Player")!);
        },
        followerCapacity);

    /// <summary>
    /// Steps away for two frames first, so that coming back is a fresh contact even when the same
    /// passenger is touched twice running. The worker ends 0.6 m from where the passenger is now,
    /// not from the seat point.
    /// </summary>
    private static void Touch(NpcScene hall, string passenger)
    {
        hall.Player.Transform.Position = NpcScene.PlayerAway;
        hall.Game.Frame(2);
        hall.Player.Transform.Position = hall.Get<Follower>(passenger).Transform.Position + new Vector3(0f, 0f, -0.6f);
        hall.Game.Frame(2);
    }

    private static HandsFullHint Hint(NpcScene hall) => hall.Scene.FindFirst<HandsFullHint>()!;

    [Fact]
    public void A_touch_with_full_hands_shows_the_hint_over_the_worker_once_for_the_streak_and_it_fades_in_a_few_seconds()
    {
        using var hall = Hall();
        hall.SeatEveryone();
        hall.Player.StackItem(CarryFixture.Item(hall.Scene, "Snack", 0.3f));
        var hint = Hint(hall);
        Assert.False(hint.IsShowing);

        Touch(hall, "Passenger 0");
        Assert.True(hint.IsShowing);
        Assert.Equal(1, hint.TimesShown);
        var label = hall.Scene.FindByName("Hands Full Hint")!.Transform.Find("Label")!;
        Assert.Equal(HandsFullHint.Text, label.SceneObject.GetComponent<TextLabel>()!.Text);
        Assert.True(NpcScene.Flat(label.Position, hall.Player.Transform.Position) < 0.01f, "the hint hangs over the worker");

        // Touching again, and touching the next passenger, a second later: the same streak, nothing new.
        hall.Seconds(1f);
        Touch(hall, "Passenger 0");
        Touch(hall, "Passenger 1");
        Assert.Equal(1, hint.TimesShown);

        // It fades out a few seconds after it came.
        hall.Seconds(HandsFullHint.ShowSeconds + HandsFullHint.FadeSeconds);
        Assert.False(hint.IsShowing);
        Assert.Equal(0, hall.Player.FollowerCount);
    }

    [Fact]
    public void A_new_streak_starts_after_a_pause_in_the_tries_or_once_the_hands_were_empty()
    {
        using var hall = Hall();
        hall.SeatEveryone();
        var snack = CarryFixture.Item(hall.Scene, "Snack", 0.3f);
        hall.Player.StackItem(snack);
        var hint = Hint(hall);
        Touch(hall, "Passenger 0");
        Assert.Equal(1, hint.TimesShown);

        // Half a second over the gap keeps the next try clear of the boundary.
        hall.Seconds(HandsFullHint.StreakGapSeconds + 0.5f);
        Touch(hall, "Passenger 0");
        Assert.Equal(2, hint.TimesShown);

        // Emptied and filled again at once: the next refusal is news.
        hall.Player.RemoveItem(snack);
        // No frame runs between emptying and refilling, so a hint that looked at the hands only
        // once a frame would miss that they were empty.
        hall.Player.StackItem(snack);
        Touch(hall, "Passenger 1");
        Assert.Equal(3, hint.TimesShown);
    }

    [Theory]
    [InlineData(Refusal.HandsFull, 1)]
    [InlineData(Refusal.LineFull, 0)]
    [InlineData(Refusal.StillWalkingToSeat, 0)]
    public void Only_full_hands_bring_the_hint(Refusal refusal, int shown)
    {
        // A capacity of 0 makes the line full with nobody following. The hands are filled in all
        // three cases, so the two zero rows show that another reason for refusal wins over full
        // hands.
        using var hall = Hall(followerCapacity: refusal == Refusal.LineFull ? 0 : 3);
        if (refusal == Refusal.StillWalkingToSeat)
        {
            var passenger = hall.Get<Follower>("Passenger 0");
            // Accepted and queued by hand, then given a single frame, so the passenger is still on
            // the way to the seat when touched.
            passenger.GetComponent<FollowerState>()!.HasBeenAcceptedInside = true;
            hall.Scene.FindFirst<NPCSeatingArea>()!.AddToQueue(passenger);
            hall.Game.Frame();
        }
        else
        {
            hall.SeatEveryone();
        }

        hall.Player.StackItem(CarryFixture.Item(hall.Scene, "Snack", 0.3f));
        Touch(hall, "Passenger 0");
        Assert.Equal(shown, Hint(hall).TimesShown);
    }
}
