/*
 * Opens a station on a settings store whose saving can be made to fail, and checks that the "Not
 * Saved" object is active only while it fails. The main station and the tutorial go through the
 * same switches, and a third run uses a station opened without that store.
 */
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Presentation;

/// <summary>The station tells the player on screen while progress cannot be saved, and only then.</summary>
public class SaveWarningTests
{
    [Theory]
    [InlineData(GameScenes.Main)]
    [InlineData(GameScenes.Tutorial)]
    public void The_warning_shows_while_saving_fails_and_goes_once_it_works(int sceneIndex)
    {
        var settings = new SwitchableSaveStore { IsSaveFailing = true };
        using var host = StationSteps.OpenScene(sceneIndex, settings);
        host.Frame();
        var label = host.Scene.FindByName("Not Saved")!;
        Assert.True(label.ActiveInHierarchy);
        Assert.Equal(Hud.NotSavedText, label.GetComponentInChildren<Engine.Ui.TextLabel>(includeInactive: true)!.Text);

        settings.IsSaveFailing = false;
        // One frame is enough for the warning to follow the store, in both directions and without
        // reopening the scene.
        host.Frame();
        Assert.False(label.ActiveInHierarchy);

        settings.IsSaveFailing = true;
        host.Frame();
        Assert.True(label.ActiveInHierarchy);
    }

    [Fact]
    public void A_store_that_saves_shows_no_warning()
    {
        using var host = StationSteps.OpenMainStation();
        host.Seconds(0.5f);

        Assert.False(host.Scene.FindByName("Not Saved")!.ActiveInHierarchy);
    }
}
