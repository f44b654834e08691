using Whistlestop.Engine.Core;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>The tutorial's ordered steps: one hint showing at a time, set rather than flipped, moving on when the shown step is done.</summary>
public sealed class TutorialStepRunnerTests
{
    private sealed class Switch : ITutorialStepDone
    {
        public bool On { get; set; }

        public bool IsDone() => On;
    }

    // One step per letter of `order`, each showing the hint of that letter (so a letter listed twice
    // shows the same hint twice) and ended by its own switch; the last letter's step has none.
    private static GameTestHost Steps(string order, out Switch[] switches, bool allDone = false)
    {
        var made = new Switch[order.Length];
        var game = GameTestHost.WithScene(scene =>
        {
            var hints = new Dictionary<char, SceneObject>();
            var steps = new TutorialStep[order.Length];
            for (var i = 0; i < order.Length; i++)
            {
                if (!hints.TryGetValue(order[i], out var hint))
                {
                    hint = scene.CreateObject($"Hint {order[i]}");
                    hint.SetActive(false);
                    hints[order[i]] = hint;
                }

                made[i] = new Switch { On = allDone };
                steps[i] = new TutorialStep($"Card {order[i]}", null, i < order.Length - 1 ? made[i] : null, hint);
            }

            scene.CreateObject("Steps").AddComponent(new TutorialStepRunner { _steps = steps });
        });
        switches = made;
        return game;
    }

    private static TutorialStepRunner Runner(GameTestHost game) => game.Scene.FindFirst<TutorialStepRunner>()!;

    // Exactly the current step's hint shows.
    private static void AssertShowing(GameTestHost game, int step)
    {
        var runner = Runner(game);
        Assert.Equal(step, runner.CurrentIndex);
        var current = runner.Steps[step].Hint;
        foreach (var other in runner.Steps)
        {
            Assert.True(other.Hint.ActiveSelf == ReferenceEquals(other.Hint, current), $"{other.Hint.Name} is {(other.Hint.ActiveSelf ? "shown" : "hidden")} at step {step}");
        }
    }

    [Theory]
    [InlineData("AAB")]
    [InlineData("ABA")]
    [InlineData("ABBA")]
    [InlineData("AAAB")]
    public void A_hint_listed_twice_shows_each_time_its_step_comes_never_inverted(string order)
    {
        using var game = Steps(order, out var switches);
        game.Frame();
        AssertShowing(game, 0);
        for (var step = 0; step < order.Length - 1; step++)
        {
            switches[step].On = true;
            game.Frame();
            AssertShowing(game, step + 1);
            game.Frame(3);
            AssertShowing(game, step + 1);
        }
    }

    [Fact]
    public void Steps_done_before_they_show_end_as_they_show_one_a_frame_and_the_last_step_stays()
    {
        using var game = Steps("ABCD", out _, allDone: true);
        game.Frame();
        AssertShowing(game, 1);
        game.Frame();
        AssertShowing(game, 2);
        game.Frame();
        AssertShowing(game, 3);
        game.Frame(30);
        AssertShowing(game, 3);
        Assert.Equal("Card D", Runner(game).CurrentStep()!.CardText);
    }

    [Fact]
    public void A_step_holds_until_it_is_done_even_when_a_later_step_is_already_done()
    {
        using var game = Steps("ABC", out var switches);
        switches[1].On = true;
        game.Frame(60);
        AssertShowing(game, 0);

        switches[0].On = true;
        game.Frame();
        AssertShowing(game, 1);
        game.Frame();
        AssertShowing(game, 2);
    }

    [Fact]
    public void A_hint_switched_by_something_else_is_set_when_its_step_comes_not_flipped()
    {
        using var game = Steps("ABC", out var switches);
        game.Frame();
        var steps = Runner(game).Steps;

        // B shown early and A put away: the move to B leaves B shown and A away.
        steps[1].Hint.SetActive(true);
        steps[0].Hint.SetActive(false);
        switches[0].On = true;
        game.Frame();
        AssertShowing(game, 1);

        // Jumping back to A puts it back and B away.
        Runner(game).ShowStep(0);
        AssertShowing(game, 0);
    }
}
