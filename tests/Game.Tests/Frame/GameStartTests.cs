/*
 * Checks the signal for the first press in a scene. GameStart raises the static event OnGameStart
 * on a key or pointer press and then switches itself off, so later presses count for nothing until
 * a new scene arrives. The tests send presses through the host's input and run a frame after each.
 */
using Whistlestop.Game.Frame;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Frame;

public sealed class GameStartTests
{
    [Fact]
    public void Without_subscribers_the_first_press_only_switches_the_signal_off()
    {
        using var game = GameTestHost.WithScene(scene => ServicesFixture.Build(scene));
        var start = game.Scene.FindFirst<GameStart>()!;

        game.Frame();
        Assert.True(start.Enabled);
        // With nobody listening, the press must still be handled; the disabled component is the
        // only trace of it.
        game.Input.TapPointer();
        game.Frame();

        Assert.False(start.Enabled);
    }

    [Fact]
    public void The_signal_fires_once_per_scene_on_the_first_press_after_it_arrives()
    {
        using var game = new GameTestHost();
        game.Host.Scenes.Register(0, "first", scene => ServicesFixture.Build(scene));

        // The second scene's designer leaves the signal off; the scene change switches it on.
        game.Host.Scenes.Register(1, "second", scene => ServicesFixture.Build(scene).GetComponent<GameStart>()!.Enabled = false);
        game.Host.Start(0);
        var raised = 0;
        void Count() => raised++;
        GameStart.OnGameStart += Count;
        // The event outlives the host, so the handler is removed even when a check fails;
        // otherwise it would go on counting in other tests.
        try
        {
            game.Frame();
            game.Input.Tap(Engine.Input.Key.Space);
            game.Frame();
            game.Input.TapPointer();
            game.Frame();
            Assert.Equal(1, raised);

            ServicesFixture.Services.SceneLoader.LoadScene(1);
            game.Frame(2);
            // Arriving in the scene raises nothing by itself; a new press is needed.
            Assert.Equal(1, raised);
            game.Input.Tap(Engine.Input.Key.Enter);
            game.Frame();
            game.Input.Tap(Engine.Input.Key.Enter);
            game.Frame();

            Assert.Equal(2, raised);
        }
        finally
        {
            GameStart.OnGameStart -= Count;
        }
    }
}
