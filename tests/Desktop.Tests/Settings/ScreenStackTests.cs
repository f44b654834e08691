/*
 * Checks that the pause and settings screens take their keys without the game below acting on
 * them, and that stored progress survives. StackedGame joins a headless GameHost to a ScreenStack:
 * both draw on one ScriptedInput, the screens directly and the game through GameKeys, which can be
 * shut. Walk plays one tap per frame, and Frame keeps the order of screens first, game second.
 * Tests run either the real scenes over StoredGame or a bare scene whose KeyWatcher notes the
 * presses that get through.
 */
using System.Numerics;
using Whistlestop.Desktop.Preferences;
using Whistlestop.Desktop.Settings;
using Whistlestop.Desktop.Window;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Scenes;

namespace Whistlestop.Desktop.Tests.Settings;

/// <summary>The program's pause and settings screens stacked over the game, each frame stepped as the window's loop steps it.</summary>
public sealed class ScreenStackTests
{
    [Theory]
    [InlineData("Down Enter Escape Enter Escape Enter Down Enter")]
    [InlineData("GamepadDown GamepadA GamepadB GamepadA GamepadStart GamepadA GamepadDown GamepadA")]
    [InlineData("Escape Down Escape Enter Escape Enter Escape Enter Down Enter")]
    public void Keys_hammered_on_the_title_open_no_pause_screen_and_leave_the_stored_game(string taps)
    {
        var stored = StoredGame();
        using var game = new StackedGame(stored, GameScenes.Register, GameScenes.Startup);

        // Checked after every tap, because a pause screen that opened and closed again would not
        // show at the end.
        game.Walk(taps, afterEach: () => Assert.False(game.Screens.Pause.IsOpen, "the pause screen opened over the title"));
        // A few more frames give a scene change asked for by the last tap time to happen before
        // the scene is checked.
        game.Frames(3);

        Assert.Equal(GameScenes.Startup, game.Host.Scenes.ActiveSceneBuildIndex);
        Assert.Equal(350, stored.GetInt(StoredKeys.Money));
        Assert.Equal(3, stored.GetInt("CurrentLevel"));
        Assert.Equal(1, stored.GetInt("LuggageDesk"));
        Assert.True(stored.HasKey(StoredKeys.TutorialCompleted));
    }

    [Fact]
    public void Esc_in_the_titles_question_goes_back_and_a_lost_focus_pauses_nothing()
    {
        using var game = new StackedGame(StoredGame(), GameScenes.Register, GameScenes.Startup);
        // Moves to the second button and presses it, which brings up the title's question.
        game.Walk("Down Enter");
        var menu = game.Host.ActiveScene!.FindFirst<StartupMenu>()!;
        Assert.True(menu.IsConfirming);

        game.Walk("Escape");
        Assert.False(menu.IsConfirming);
        game.Frame(focusLost: true);
        Assert.False(game.Screens.AnyOpen);
    }

    [Theory]
    [InlineData("Escape Enter", false)] // Resume by Enter
    [InlineData("Escape Escape", false)]
    [InlineData("Escape GamepadStart", false)]
    [InlineData("Escape Down Enter Escape Escape", false)] // settings, back to the pause screen, resume
    [InlineData("Escape Down Enter Up Enter Up Enter", false)] // settings' "Back" by Enter, then Resume
    [InlineData("Escape Down Enter Down", true)]
    public void A_key_the_screen_on_top_uses_never_reaches_the_game_below(string taps, bool stillCovered)
    {
        using var game = new StackedGame(new MemorySettingsStore(), scenes => scenes.Register(0, "watching", Watching), 0);
        var watcher = game.Host.ActiveScene!.FindFirst<KeyWatcher>()!;

        game.Walk(taps);

        Assert.Equal(stillCovered, game.Screens.AnyOpen);
        // This covers the keys that open and close the screens too, not just those pressed while
        // one is open.
        Assert.Empty(watcher.Seen);

        // Once nothing covers the game, its keys are its own again.
        game.Walk("Enter Down");
        // In the one case that ends with settings still open, these two taps go to that screen as
        // well, so the game must still have seen nothing.
        Assert.Equal(stillCovered ? [] : ["Enter", "Down"], watcher.Seen);
    }

    [Fact]
    public void A_lost_focus_pauses_the_game()
    {
        using var game = new StackedGame(new MemorySettingsStore(), scenes => scenes.Register(0, "watching", Watching), 0);
        // No key is tapped, so the lost focus alone opens the pause screen.
        game.Frame(focusLost: true);
        Assert.True(game.Screens.Pause.IsOpen);
    }

    [Theory]
    [InlineData("Up Enter")] // settings' "Back" by Enter, with the title's "Settings" focused below
    [InlineData("Escape")]
    [InlineData("GamepadB")]
    public void Leaving_the_settings_screen_opened_from_the_title_presses_nothing_on_the_title(string leave)
    {
        var stored = StoredGame();
        using var game = new StackedGame(stored, GameScenes.Register, GameScenes.Startup);
        game.Walk("Up Enter");
        // The title answers Enter within the game's part of the frame, after the screens have had
        // their turn, so they need another frame to open the settings.
        game.Frame();
        Assert.True(game.Screens.Settings.IsOpen);

        game.Walk(leave);
        // If the leaving key also reached the title, its focused button would act, and these
        // frames give the result time to show.
        game.Frames(3);

        Assert.False(game.Screens.AnyOpen);
        Assert.Equal(GameScenes.Startup, game.Host.Scenes.ActiveSceneBuildIndex);
        Assert.False(game.Host.ActiveScene!.FindFirst<StartupMenu>()!.IsConfirming);
    }

    [Theory]
    [InlineData(GameScenes.Startup, "Up Enter")] // the title's "Settings"
    [InlineData(GameScenes.Main, "Escape Down Enter")] // the pause screen's "Settings"
    public void The_tutorial_played_again_from_the_settings_leaves_the_stored_game_as_it_was(int from, string toSettings)
    {
        var stored = StoredGame();
        using var game = new StackedGame(stored, GameScenes.Register, from);
        game.Frames(3);
        // Read after the opening frames, so that anything the starting scene itself does to the
        // money is not blamed on the replay.
        var money = stored.GetInt(StoredKeys.Money);
        game.Walk(toSettings);
        game.Frame();
        Assert.True(game.Screens.Settings.IsOpen);

        // Up from the first row wraps to "Back", then "Reset keys and pad", then the replay.
        game.Walk("Up Up Up Enter");
        // Waits for the scene change but gives up after 120 frames, so a replay that never starts
        // fails the check below instead of hanging.
        for (var i = 0; i < 120 && game.Host.Scenes.ActiveSceneBuildIndex != GameScenes.Tutorial; i++)
        {
            game.Frame();
        }

        Assert.False(game.Screens.AnyOpen);
        Assert.Equal(GameScenes.Tutorial, game.Host.Scenes.ActiveSceneBuildIndex);
        // The replay runs on a store of its own, which is why the stored figures cannot move while
        // it plays.
        Assert.NotSame(stored, game.Host.Settings);
        game.Frames(30);
        Assert.Equal(money, stored.GetInt(StoredKeys.Money));
        Assert.Equal(1, stored.GetInt("LuggageDesk"));

        // Skipped from its first card, the replay ends in the main station on the stored game.
        game.Walk("Enter");
        for (var i = 0; i < 120 && game.Host.Scenes.ActiveSceneBuildIndex != GameScenes.Main; i++)
        {
            game.Frame();
        }

        game.Frames(3);
        Assert.Equal(GameScenes.Main, game.Host.Scenes.ActiveSceneBuildIndex);
        // The host is back on the very same store object, not on a copy of it.
        Assert.Same(stored, game.Host.Settings);
        Assert.Equal(money, stored.GetInt(StoredKeys.Money));
        Assert.Equal(3, stored.GetInt("CurrentLevel"));
        Assert.Equal(1, stored.GetInt("LuggageDesk"));
        Assert.Equal(2, stored.GetInt(StoredKeys.TutorialCompleted));
    }

    [Theory]
    // the pad moved to X confirms, Y goes back, select pauses (screenshot on the right bumper); the taps; what is open after
    [InlineData(GameScenes.Startup, "GamepadDown GamepadX", "question")]
    [InlineData(GameScenes.Startup, "GamepadDown GamepadX GamepadY", "title")]
    [InlineData(GameScenes.Startup, "GamepadDown GamepadA", "title")] // A no longer confirms
    [InlineData(GameScenes.Startup, "GamepadDown GamepadX GamepadB", "question")] // nor B goes back
    [InlineData(GameScenes.Main, "GamepadSelect", "pause")]
    [InlineData(GameScenes.Main, "GamepadStart", "game")]
    [InlineData(GameScenes.Main, "GamepadSelect GamepadDown GamepadX", "settings")]
    [InlineData(GameScenes.Main, "GamepadSelect GamepadY", "game")]
    [InlineData(GameScenes.Main, "GamepadSelect GamepadSelect", "game")]
    public void The_title_and_the_pause_screen_answer_the_pad_buttons_the_player_chose(int scene, string taps, string open)
    {
        // The order is confirm, back, pause, screenshot. The exclamation mark is there because
        // From can return null.
        var moved = PadButtons.From([Key.GamepadX, Key.GamepadY, Key.GamepadSelect, Key.GamepadRightBumper])!;
        using var game = new StackedGame(StoredGame(), GameScenes.Register, scene, moved);
        game.Frames(3);

        game.Walk(taps);
        game.Frame();

        // A scene without a title menu gives null here, which the comparison turns into false.
        var question = game.Host.ActiveScene!.FindFirst<StartupMenu>()?.IsConfirming == true;
        // Asked from the top down: settings lies over the pause screen, which may still be open
        // beneath it. With nothing open, the starting scene tells title from game.
        var seen = game.Screens.Settings.IsOpen ? "settings" : game.Screens.Pause.IsOpen ? "pause" : question ? "question" : scene == GameScenes.Startup ? "title" : "game";
        Assert.Equal(open, seen);
    }

    /// <summary>
    /// A new store on each call, so tests cannot change each other's progress. The tests compare
    /// against these very numbers, so a change here has to be made there too.
    /// </summary>
    private static MemorySettingsStore StoredGame()
    {
        var stored = new MemorySettingsStore();
        stored.SetInt(StoredKeys.TutorialCompleted, 2);
        stored.SetInt(StoredKeys.Money, 350);
        stored.SetInt("CurrentLevel", 3);
        stored.SetInt("LuggageDesk", 1);
        return stored;
    }

    private static void Watching(Scene scene) => scene.CreateObject("Watcher").AddComponent<KeyWatcher>();

    /// <summary>A game that answers Esc and Enter, and notes every press it sees.</summary>
    private sealed class KeyWatcher : Component
    {
        public List<string> Seen { get; } = new();

        protected override void Update()
        {
            // Only these five keys are noted; a press of another key would pass unseen, so a test
            // that relies on a further key must add it here.
            foreach (var key in new[] { Key.Escape, Key.Enter, Key.Down, Key.Up, Key.GamepadStart })
            {
                if (Host.Input.KeyPressedThisFrame(key))
                {
                    Seen.Add(key.ToString());
                }
            }
        }
    }

    /// <summary>
    /// A headless game under the program's screens: each frame the screens read the keys first, then the game
    /// runs its frame, held still and deaf while a screen covers it, as in the window.
    /// </summary>
    private sealed class StackedGame : IDisposable
    {
        /// <summary>
        /// Keeps the game's log in memory so that Dispose can look for errors in it.
        /// </summary>
        private readonly MemoryLogSink _log = new();
        private readonly ScriptedInput _keys = new();
        private readonly GameKeys _gameKeys;

        /// <summary>
        /// The pad is set before anything reads the keys, and the scenes are registered before
        /// Start names one. The host is given the wrapped keys, never the raw ones. One frame is
        /// run at the end so that a test begins with a scene that has already stepped.
        /// </summary>
        public StackedGame(IStoredSettings stored, Action<SceneManager> register, int scene, PadButtons? pad = null)
        {
            _keys.Pad = pad ?? PadButtons.Default;
            _gameKeys = new GameKeys(_keys);
            Host = new GameHost(new GameHostOptions { Settings = stored, Log = new Log(_log), Input = _gameKeys, Seed = 5 });
            Host.Preferences.HasSettingsScreen = true;
            Screens = new ScreenStack(Host, new PauseOverlay(), new SettingsScreen(), windowMultisampled: false);
            register(Host.Scenes);
            Host.Start(scene);
            Frame();
        }

        public GameHost Host { get; }

        public ScreenStack Screens { get; }

        public void Walk(string taps, Action? afterEach = null)
        {
            foreach (var name in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                _keys.Tap(Enum.Parse<Key>(name));
                Frame();
                // Runs after the whole frame, once both the screens and the game have had the tap.
                afterEach?.Invoke();
            }
        }

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Frame();
            }
        }

        public void Frame(bool focusLost = false)
        {
            // The window's loop reads this frame's keys before the game's frame begins.
            _keys.BeginFrame(Host.Clock.FrameCount + 1);
            Screens.HandleKeys(_keys, PlayerPreferences.Default, focusLost);
            Screens.TakeTutorialReplay();
            // Set after the screens have read the keys, so a screen opened by this tap already
            // shuts the game out in the same frame. On the frame that closes the last screen the
            // gate is open again, so it does not hide the closing key by itself; the KeyWatcher
            // test guards that case.
            _gameKeys.Shut = Screens.AnyOpen;
            // A covered game still runs its frame, but with no time passing.
            Host.RunFrame(Screens.AnyOpen ? 0f : HostStepping.DefaultFrameTime);
        }

        /// <summary>
        /// Every test holding a StackedGame also fails if the game logged an error. The host is
        /// disposed first, so errors logged while it shuts down count too.
        /// </summary>
        public void Dispose()
        {
            Host.Dispose();
            Assert.Empty(_log.MessagesAt(LogLevel.Error));
        }
    }

    /// <summary>The game's view of the keys, shut while a screen covers the game, as the window's input is.</summary>
    private sealed class GameKeys(ScriptedInput keys) : IInput
    {
        public bool Shut { get; set; }

        /// <summary>
        /// While shut, the stick reads as centred, just as if nobody touched it.
        /// </summary>
        public Vector2 JoystickAxes => Shut ? Vector2.Zero : keys.JoystickAxes;

        public Vector2? PointerOrigin => Shut ? null : keys.PointerOrigin;

        public Vector2 PointerPosition => keys.PointerPosition;

        public Vector2 ScreenSize => keys.ScreenSize;

        public bool AnyKeyOrPointerDown => !Shut && keys.AnyKeyOrPointerDown;

        public bool AnyKeyOrPointerPressedThisFrame => !Shut && keys.AnyKeyOrPointerPressedThisFrame;

        public bool KeyPressedThisFrame(Key key) => !Shut && keys.KeyPressedThisFrame(key);

        public bool KeyHeld(Key key) => keys.KeyHeld(key);

        /// <summary>
        /// Passed on even while shut, to the one input that the screens read as well.
        /// </summary>
        public void Consume(Key key) => keys.Consume(key);

        public PadButtons Pad => keys.Pad;

        public void BeginFrame(int frame) => keys.BeginFrame(frame);
    }
}
