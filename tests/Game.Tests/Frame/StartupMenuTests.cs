/*
 * Drives the start-up menu by keys, gamepad buttons and mouse, then judges the result by the
 * active scene, the stored settings and the menu's own state. StoredGame fills a settings store
 * and hands it to StartupHost, which registers the start-up scene and two bare station scenes and
 * starts the first. A test runs one frame before its first input, and each tap or pointer move
 * needs a frame after it to be noticed. Choosing can load another scene, after which the menu can
 * no longer be found, so menu state is read only while the start-up scene is active.
 */
using System.Numerics;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Storage;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Frame;

public sealed class StartupMenuTests
{
    /// <summary>
    /// Stored as 1 by StoredGame, so the hammering test can tell whether a key besides money and
    /// level survives.
    /// </summary>
    private const string Purchase = "LuggageDesk";

    /// <summary>
    /// MainStation and NewGame are told apart by the active scene. StillChoosing, StillConfirming
    /// and SettingsAsked all stay on the start-up scene, and need the menu's IsConfirming or the
    /// settings request to separate them.
    /// </summary>
    public enum Outcome
    {
        MainStation,
        StillChoosing,
        StillConfirming,
        NewGame,
        SettingsAsked,
    }

    /// <summary>
    /// Each row is a space-separated list of key names, tapped one per frame. In "Down Enter Left
    /// Left Enter Enter", Down reaches "New game", Enter opens the question on "Go back", the first
    /// Left is held back, the second reaches "Start over", and the two Enters ask and then erase.
    /// </summary>
    [Theory]
    [InlineData("Enter", Outcome.MainStation)]
    [InlineData("GamepadA", Outcome.MainStation)]
    [InlineData("Down Enter", Outcome.StillConfirming)]
    [InlineData("Down Enter Enter", Outcome.StillChoosing)] // the question opens on "Go back"
    [InlineData("Down Enter Escape", Outcome.StillChoosing)]
    [InlineData("GamepadDown GamepadA GamepadB", Outcome.StillChoosing)]
    [InlineData("Down Enter Left Enter", Outcome.StillChoosing)] // one step from "Go back" is held back
    [InlineData("Down Enter Down Enter", Outcome.StillChoosing)]
    [InlineData("Down Enter Left Left Enter", Outcome.StillConfirming)] // "Start over" asks to be pressed again
    [InlineData("Down Enter Left Left Enter Enter", Outcome.NewGame)]
    [InlineData("Down Enter Right Right Enter Enter", Outcome.NewGame)]
    [InlineData("Down Enter Left Left Enter Right Left Left Enter", Outcome.StillConfirming)] // a move forgets the first press
    [InlineData("Down Enter Left Left Enter Escape Enter Left Left Enter", Outcome.StillConfirming)] // so does going back
    [InlineData("GamepadDown GamepadA GamepadLeft GamepadLeft GamepadA GamepadA", Outcome.NewGame)]
    [InlineData("Tab Space Tab Space", Outcome.StillChoosing)]
    [InlineData("Tab Space Tab Tab Space Space", Outcome.NewGame)]
    [InlineData("Up Enter", Outcome.SettingsAsked)] // wraps round from "Continue" to "Settings"
    [InlineData("GamepadDown GamepadDown GamepadDown GamepadA", Outcome.MainStation)]
    public void The_choice_is_walked_with_keys_and_gamepad_buttons(string taps, Outcome outcome)
    {
        using var game = StoredGame(out var settings);
        // Puts "Settings" into the round of buttons. Without it three steps down from "Continue"
        // would end on "New game" instead of coming back to "Continue", and the last row would
        // fail.
        game.Host.Preferences.HasSettingsScreen = true;
        game.Frame();

        foreach (var key in taps.Split(' '))
        {
            // Enum.Parse throws on a name that is not a Key, so a misspelt row fails here instead
            // of passing as a tap that did nothing.
            game.Input.Tap(Enum.Parse<Key>(key));
            game.Frame();
        }

        // One more frame after the last tap, so that a scene load asked for by that tap has taken
        // place before the active scene is read.
        game.Frame();
        var menu = game.Scene.FindFirst<StartupMenu>();
        switch (outcome)
        {
            case Outcome.MainStation:
                Assert.Equal(GameScenes.Main, game.Host.Scenes.ActiveSceneBuildIndex);
                // Going on must leave the balance alone: the main station's services start on the
                // same store and still find 350.
                Assert.Equal(350, settings.GetInt(StoredKeys.Money));
                break;
            case Outcome.NewGame:
                Assert.Equal(GameScenes.Tutorial, game.Host.Scenes.ActiveSceneBuildIndex);
                // A new game has to remove the tutorial mark as well, because a store without it
                // is what sends the next start straight to the tutorial.
                Assert.False(settings.HasKey(StoredKeys.TutorialCompleted));
                Assert.False(settings.HasKey("CurrentLevel"));
                Assert.False(settings.HasKey(StoredKeys.SecondStationPrefix + "CurrentLevel"), "a new game clears the second station too");
                Assert.False(settings.HasKey(StoredKeys.LastStation));
                break;
            case Outcome.SettingsAsked:
                Assert.Equal(GameScenes.Startup, game.Host.Scenes.ActiveSceneBuildIndex);
                Assert.True(game.Host.Preferences.TakeSettingsScreenRequest());
                break;
            default:
                Assert.Equal(GameScenes.Startup, game.Host.Scenes.ActiveSceneBuildIndex);
                // Covers both remaining outcomes with one comparison: IsConfirming must be true
                // for StillConfirming and false for StillChoosing. The null-forgiving mark holds
                // because the line before has shown that the start-up scene is still active.
                Assert.Equal(outcome == Outcome.StillConfirming, menu!.IsConfirming);
                Assert.True(game.Host.Preferences.GameMenuShown);
                Assert.Equal(350, settings.GetInt(StoredKeys.Money));
                Assert.False(game.Host.Preferences.TakeSettingsScreenRequest());
                break;
        }
    }

    [Fact]
    public void Keys_hammered_on_the_title_and_its_question_leave_the_stored_game_as_it_was()
    {
        using var game = StoredGame(out var settings);
        game.Host.Preferences.HasSettingsScreen = true;
        game.Frame();

        // Enter opens the question three times. Escape closes it twice, and the last time Down is
        // held back, so the final Enter lands on "Go back". Alternating keys like this never
        // reaches "Start over".
        foreach (var key in new[] { Key.Down, Key.Enter, Key.Escape, Key.Enter, Key.Escape, Key.Enter, Key.Down, Key.Enter })
        {
            game.Input.Tap(key);
            game.Frame();
        }

        game.Frame(3);
        Assert.Equal(GameScenes.Startup, game.Host.Scenes.ActiveSceneBuildIndex);
        Assert.Equal(350, settings.GetInt(StoredKeys.Money));
        Assert.Equal(3, settings.GetInt("CurrentLevel"));
        Assert.Equal(1, settings.GetInt(Purchase));
        Assert.True(settings.HasKey(StoredKeys.TutorialCompleted));
    }

    [Fact]
    public void Continue_shows_the_stored_money_and_level_and_the_focus_on_one_button_at_a_time()
    {
        using var game = StoredGame(out _);
        game.Frame();

        var storedGame = game.Scene.FindByName("Stored Game")!.GetComponent<TextLabel>()!;
        // The line is put together from the stored values: LastStation is the main station, so its
        // level 3 is shown and not the second station's level 2.
        Assert.Equal("Main station · Money 350 · Level 3", storedGame.Text);
        Assert.Equal(["Continue"], FocusedButtons(game));

        game.Input.Tap(Key.Down);
        game.Frame();
        Assert.Equal(["New game"], FocusedButtons(game));
    }

    [Fact]
    public void Without_a_settings_screen_the_choice_has_no_settings_button_and_the_focus_skips_it()
    {
        using var game = StoredGame(out _);
        game.Frame();

        // The button is still built and can be found by name, but it is inactive, which is why the
        // focus passes over it.
        Assert.False(game.Scene.FindByName("Settings")!.ActiveSelf);
        // Up from "Continue" wraps to the last active button, here "New game", where the same tap
        // gives "Settings" when that screen exists.
        game.Input.Tap(Key.Up);
        game.Frame();
        Assert.Equal(["New game"], FocusedButtons(game));
    }

    [Fact]
    public void The_mouse_moves_the_focus_by_hovering_and_chooses_by_clicking()
    {
        using var game = StoredGame(out var settings);
        game.Frame();

        game.Input.MovePointer(Centre(game, "New game"));
        game.Frame();
        Assert.Equal(["New game"], FocusedButtons(game));

        // Press and release each get their own frame, so the menu sees the button go down and come
        // up as two separate changes.
        game.Input.PressPointer(Centre(game, "New game"));
        game.Frame();
        game.Input.ReleasePointer();
        game.Frame();
        Assert.True(game.Scene.FindFirst<StartupMenu>()!.IsConfirming);

        // The first click on "Start over" only asks for a second.
        Click(game, "Start over");
        Assert.True(game.Scene.FindFirst<StartupMenu>()!.IsEraseAsked);
        Assert.True(settings.HasKey(StoredKeys.TutorialCompleted));

        Click(game, "Start over");
        // Click already ran a frame after the release; this further one lets the scene load finish
        // before the active scene is checked.
        game.Frame();
        Assert.Equal(GameScenes.Tutorial, game.Host.Scenes.ActiveSceneBuildIndex);
        Assert.False(settings.HasKey(StoredKeys.TutorialCompleted));
    }

    [Fact]
    public void Start_over_says_what_the_second_press_does_and_forgets_the_first_after_a_few_seconds()
    {
        using var game = StoredGame(out var settings);
        game.Frame();
        // Down and Enter open the question on "Go back". The Left after them is the first step
        // away, which is held back and answered with the hint, so the focus has not moved yet.
        foreach (var key in new[] { Key.Down, Key.Enter, Key.Left })
        {
            game.Input.Tap(key);
            game.Frame();
        }

        var menu = game.Scene.FindFirst<StartupMenu>()!;
        Assert.Equal(["Go back"], FocusedButtons(game));
        Assert.Equal(StartupMenu.MoveAgainHint, Text(game, "Hint"));

        game.Input.Tap(Key.Left);
        game.Frame();
        Assert.Equal(["Start over"], FocusedButtons(game));
        Assert.Equal("", Text(game, "Hint"));

        game.Input.Tap(Key.Enter);
        game.Frame();
        Assert.True(menu.IsEraseAsked);
        Assert.Equal(StartupMenu.EraseAgainLabel, Text(game, "Start over"));

        // Too late: the press is forgotten, and the next one only asks again.
        game.Seconds(menu._againSeconds + 0.1f);
        // Waiting a tenth of a second beyond the menu's own limit drops the request without moving
        // the focus, so the Enter that follows presses "Start over" again and counts as a first
        // press.
        Assert.False(menu.IsEraseAsked);
        Assert.Equal("Start over", Text(game, "Start over"));
        game.Input.Tap(Key.Enter);
        game.Frame(2);
        Assert.True(menu.IsEraseAsked);
        Assert.Equal(350, settings.GetInt(StoredKeys.Money));

        // This press comes within the time limit of the one before it, so it is the second press
        // and starts the new game.
        game.Input.Tap(Key.Enter);
        game.Frame(2);
        Assert.Equal(GameScenes.Tutorial, game.Host.Scenes.ActiveSceneBuildIndex);
    }

    [Fact]
    public void A_click_beside_the_buttons_chooses_nothing()
    {
        using var game = StoredGame(out _);
        game.Frame();

        game.Input.PressPointer(new Vector2(40f, 40f));
        game.Frame(2);

        Assert.Equal(GameScenes.Startup, game.Host.Scenes.ActiveSceneBuildIndex);
        Assert.False(game.Scene.FindFirst<StartupMenu>()!.IsConfirming);
    }

    [Fact]
    public void Without_a_stored_game_the_title_card_moves_on_to_the_tutorial_by_itself()
    {
        // An empty store has no tutorial mark, so no menu is built and the card goes on by its own
        // timer, which must have run out within 1.6 seconds.
        using var game = StartupHost(new MemorySettingsStore());

        Assert.Null(game.Scene.FindFirst<StartupMenu>());
        game.Seconds(1.6f);
        Assert.Equal(GameScenes.Tutorial, game.Host.Scenes.ActiveSceneBuildIndex);
    }

    [Theory]
    [InlineData(640f, 360f)]
    [InlineData(1920f, 1080f)]
    [InlineData(800f, 600f)]
    public void Every_part_of_the_choice_and_its_question_is_inside_the_screen(float width, float height)
    {
        using var game = StoredGame(out _);
        game.Frame();
        // Opens the question first, so that the buttons and the question have both had their
        // frames before they are measured.
        game.Input.Tap(Key.Down);
        game.Frame();
        game.Input.Tap(Key.Enter);
        game.Frame();

        var screen = new Vector2(width, height);
        // Counts the measured parts, because a loop that found nothing, or skipped everything as
        // too wide, would otherwise pass without checking a single rectangle.
        var checkedParts = 0;
        // Inactive elements are included, so parts hidden while the question is open are held to
        // the same bounds.
        foreach (var element in game.Scene.FindByName("Start-up Menu")!.GetComponentsInChildren<UiElement>(includeInactive: true))
        {
            // The dimming sheet behind the question covers everything on purpose.
            if (element.Size.X >= 4000f)
            {
                continue;
            }

            // The rectangle is worked out for the size given by the row, not for the host's own
            // screen, so no window has to be resized.
            var rect = element.ScreenRect(screen);
            Assert.True(
                rect.Position.X >= 0f && rect.Position.Y >= 0f && rect.Position.X + rect.Size.X <= width && rect.Position.Y + rect.Size.Y <= height,
                $"{element.SceneObject.Path} at {rect.Position} size {rect.Size} leaves the {width}x{height} screen");
            checkedParts++;
        }

        Assert.True(checkedParts > 10, $"only {checkedParts} parts were found");
    }

    private static GameTestHost StoredGame(out MemorySettingsStore settings)
    {
        settings = new MemorySettingsStore();
        // With the mark at 2 the tutorial's money counts as taken over already, so the wallet
        // leaves the stored 350 as it is when the main station loads.
        settings.SetInt(StoredKeys.TutorialCompleted, 2);
        settings.SetInt(StoredKeys.Money, 350);
        settings.SetInt("CurrentLevel", 3);
        settings.SetInt(Purchase, 1);

        // Played in the second station once, and back in the main station since.
        settings.SetInt(StoredKeys.SecondStationPrefix + "CurrentLevel", 2);
        settings.SetInt(StoredKeys.LastStation, GameScenes.Main);
        return StartupHost(settings);
    }

    /// <summary>
    /// All scenes must be registered before Start, since the menu loads the others by index. The
    /// stations hold only the services object, which is enough to run the wallet and lets the tests
    /// look at the scene index alone.
    /// </summary>
    private static GameTestHost StartupHost(MemorySettingsStore settings)
    {
        var game = new GameTestHost(settings);
        game.Host.Scenes.Register(GameScenes.Startup, "start-up", StartupSceneBuilder.Build);
        game.Host.Scenes.Register(GameScenes.Tutorial, "tutorial", scene => ServicesFixture.Build(scene));
        game.Host.Scenes.Register(GameScenes.Main, "main", scene => ServicesFixture.Build(scene));
        game.Host.Start(GameScenes.Startup);
        return game;
    }

    /// <summary>
    /// Returns the name of every button with focus, not just the first, so comparing with a
    /// one-name list also proves that no second button is lit.
    /// </summary>
    private static string[] FocusedButtons(GameTestHost game)
    {
        var focused = new List<string>();
        foreach (var button in game.Scene.FindAll<MenuButton>())
        {
            if (button.HasFocus)
            {
                focused.Add(button.SceneObject.Name);
            }
        }

        return [.. focused];
    }

    private static void Click(GameTestHost game, string button)
    {
        game.Input.PressPointer(Centre(game, button));
        game.Frame();
        game.Input.ReleasePointer();
        game.Frame();
    }

    // A button's name is on its "Label"; other lines are labels of their own.
    private static string Text(GameTestHost game, string name)
    {
        var found = game.Scene.FindByName(name)!;
        return (found.GetComponent<TextLabel>() ?? found.Transform.Find("Label")!.SceneObject.GetComponent<TextLabel>())!.Text;
    }

    /// <summary>
    /// Uses the input's current screen size, so the point matches where the pointer is tested. The
    /// named object must carry a UiImage itself.
    /// </summary>
    private static Vector2 Centre(GameTestHost game, string button) =>
        game.Scene.FindByName(button)!.GetComponent<UiImage>()!.ScreenRect(game.Input.ScreenSize).Centre;
}
