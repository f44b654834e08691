/*
 * Checks the title card's version line and its one-time notice through the real scene
 * registration. TitleCard prepares the settings, registers the scenes with the notice, starts the
 * start-up scene and runs one frame. Time is then moved on in seconds, and the tests look at
 * whether the notice object is visible, hidden or missing and at which scene is active.
 */
using Whistlestop.Engine.Storage;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Frame;

/// <summary>The title card's corner names the version, and a note handed to it (the last run crashed) shows once, for a while.</summary>
public sealed class TitleCardNoticeTests
{
    private const string Note = "The last run crashed.";

    /// <summary>
    /// A stored game is the default because the card then stays up with its menu. Without one it
    /// moves on to the tutorial by itself, which would take the notice away before its own timer
    /// could be tested.
    /// </summary>
    private static GameTestHost TitleCard(string? notice, bool storedGame = true)
    {
        var settings = new MemorySettingsStore();
        if (storedGame)
        {
            settings.SetInt(StoredKeys.TutorialCompleted, 2);
            settings.SetInt(StoredKeys.Money, 350);
        }

        var game = new GameTestHost(settings);
        // The notice is handed over at registration, before any scene is built, so the first build
        // of the card can use it and later ones must not.
        GameScenes.Register(game.Host.Scenes, notice);
        game.Host.Start(GameScenes.Startup);
        game.Frame();
        return game;
    }

    /// <summary>
    /// False both for a hidden notice and for one that was never built; tests that need the
    /// difference ask for null instead.
    /// </summary>
    private static bool NoticeShown(GameTestHost game) => game.Scene.FindByName("Start Notice") is { ActiveInHierarchy: true };

    [Fact]
    public void The_corner_names_the_version()
    {
        using var game = TitleCard(null);

        Assert.Equal("v" + GameVersion.Text, game.Scene.FindByName("Version Text")!.GetComponent<TextLabel>()!.Text);
        Assert.Matches(@"^\d+\.\d+\.\d+", GameVersion.Text);
    }

    [Fact]
    public void A_notice_shows_on_the_first_title_card_for_a_few_seconds_and_never_again()
    {
        using var game = TitleCard(Note);

        Assert.True(NoticeShown(game));
        Assert.Equal(Note, game.Scene.FindByName("Start Notice")!.GetComponent<TextLabel>()!.Text);
        game.Seconds(5f);
        Assert.True(NoticeShown(game), "the notice went before it could be read");
        // Time adds up: the notice is still there after 5 seconds and must be gone by 11.
        game.Seconds(6f);
        Assert.False(NoticeShown(game), "the notice stayed up");

        game.Host.Scenes.LoadScene(GameScenes.Startup);
        game.Frame(2);
        // On the second load the object is not built at all, which is stricter than being hidden.
        Assert.Null(game.Scene.FindByName("Start Notice"));
    }

    /// <summary>
    /// Without a notice the card has gone by 2 seconds. With one it is still there at 4.5 and gone
    /// at 5.5, so the wait ends between those two.
    /// </summary>
    [Theory]
    [InlineData(null, 2f, GameScenes.Tutorial)]
    [InlineData(Note, 2f, GameScenes.Startup)]
    [InlineData(Note, 4.5f, GameScenes.Startup)]
    [InlineData(Note, 5.5f, GameScenes.Tutorial)]
    public void A_new_players_title_card_waits_for_its_notice_to_be_read(string? notice, float seconds, int scene)
    {
        using var game = TitleCard(notice, storedGame: false);

        game.Seconds(seconds);

        Assert.Equal(scene, game.Host.Scenes.ActiveSceneBuildIndex);
    }

    [Fact]
    public void Without_a_notice_the_title_card_has_none()
    {
        using var game = TitleCard(null);

        Assert.Null(game.Scene.FindByName("Start Notice"));
    }
}
