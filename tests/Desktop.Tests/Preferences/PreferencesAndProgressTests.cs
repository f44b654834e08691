/*
 * Checks that wiping the stored settings, by a component or through the game's own menu, leaves
 * the preferences file as it was. Each test saves Chosen, remembers the file's bytes, stores some
 * progress and runs a host that wipes it. The settings are then opened again from the same folder,
 * so the result is read from storage and not from the host's memory.
 */
using Whistlestop.Desktop.Preferences;
using Whistlestop.Desktop.Settings;
using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Scenes;

namespace Whistlestop.Desktop.Tests.Preferences;

/// <summary>The progress lives in the stored settings, the preferences in their own file: wiping one leaves the other.</summary>
public sealed class PreferencesAndProgressTests : IDisposable
{
    /// <summary>
    /// Differs from the defaults in several places, so preferences that fell back to them would be
    /// noticed. P is free by default, so TryBind returns bindings here and not null.
    /// </summary>
    private static readonly PlayerPreferences Chosen = PlayerPreferences.Default with
    {
        MusicVolume = 30,
        UiScale = 130,
        ReducedMotion = true,
        Bindings = KeyBindings.Default.TryBind(BoundAction.Pause, Key.P, out _)!,
    };

    private readonly PreferencesFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_wipe_of_the_stored_settings_as_the_tutorial_makes_leaves_the_preferences_file_alone()
    {
        _folder.Open().Save(Chosen);
        var before = File.ReadAllBytes(_folder.File);
        StoreProgress();

        using (var host = new GameHost(new GameHostOptions { Settings = SettingsStoreOpener.Open(_folder.Path, _ => null, _folder.Log), Log = _folder.Log }))
        {
            host.Scenes.Register(0, "wiping station", scene => scene.CreateObject("Start").AddComponent<Wipe>());
            host.Start(0);
            host.RunFrames(3);
        }

        using (var after = SettingsStoreOpener.Open(_folder.Path, _ => null, _folder.Log))
        {
            Assert.False(after.HasKey("Shop.Unlocked"), "the stored settings should have been wiped");
        }

        // Comparing bytes also catches a file written again with the same values in another form.
        Assert.Equal(before, File.ReadAllBytes(_folder.File));
        Assert.Equal(Chosen, _folder.Open().Current);
        Assert.Empty(_folder.Sink.Entries);
    }

    [Fact]
    public void New_game_clears_the_stored_progress_and_keeps_the_preferences()
    {
        _folder.Open().Save(Chosen);
        var before = File.ReadAllBytes(_folder.File);
        StoreProgress();

        var input = new ScriptedInput();
        using (var host = new GameHost(new GameHostOptions
        {
            Settings = SettingsStoreOpener.Open(_folder.Path, _ => null, _folder.Log),
            Log = _folder.Log,
            Input = input,
        }))
        {
            // Applied once, before the first scene starts. The checks after the wipe therefore
            // show that these values do not live in the stored settings.
            PreferencesApplier.ApplyToGame(_folder.Open().Current, host);
            GameScenes.Register(host.Scenes);
            host.Start(GameScenes.Startup);
            // One key per frame, so that each press is seen on its own. The list follows the
            // menu's layout, and a change in the order of its entries breaks it.
            foreach (var key in new[] { Key.Down, Key.Enter, Key.Left, Key.Left, Key.Enter, Key.Enter })
            {
                input.Tap(key);
                host.RunFrame(1f / 60f);
            }

            Assert.True(host.RunUntil(() => host.Scenes.ActiveSceneBuildIndex == GameScenes.Tutorial, 10));
            // Gives the tutorial a few frames to run its start, where the wipe happens.
            host.RunFrames(5);

            // The preferences still hold in the game after the wipe.
            Assert.True(host.Preferences.ReducedMotion);
            // The preference is in percent and the group volume a fraction, so 30 becomes 0.3.
            Assert.Equal(0.3f, host.Audio.GetGroupVolume(AudioGroup.Music), 3);
        }

        using var after = SettingsStoreOpener.Open(_folder.Path, _ => null, _folder.Log);
        Assert.False(after.HasKey(StoredKeys.TutorialCompleted));
        Assert.False(after.HasKey("Shop.Unlocked"));
        Assert.Equal(before, File.ReadAllBytes(_folder.File));
        Assert.Equal(Chosen, _folder.Open().Current);
        Assert.DoesNotContain(_folder.Sink.Entries, e => e.Level >= Engine.Diagnostics.LogLevel.Warning);
    }

    /// <summary>
    /// Opens, commits and closes the store before a host opens it, so the wipe has real stored
    /// values to remove. Without them the HasKey checks would pass even if nothing were wiped.
    /// </summary>
    private void StoreProgress()
    {
        using var stored = SettingsStoreOpener.Open(_folder.Path, _ => null, _folder.Log);
        stored.SetInt(StoredKeys.TutorialCompleted, 2);
        stored.SetInt(StoredKeys.Money, 900);
        stored.SetInt("Shop.Unlocked", 1);
        stored.Commit();
    }

    // What the tutorial does when it starts: every stored setting goes.
    private sealed class Wipe : Engine.Core.Component
    {
        /// <summary>
        /// Runs when the host starts the scene, so the few frames after Start are enough.
        /// </summary>
        protected override void Awake()
        {
            base.Awake();
            Settings.DeleteAll();
        }
    }
}
