using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Scenes;

namespace Whistlestop.Game.Tests.Support;

/// <summary>Opening the real stations for a test, with or without passengers arriving.</summary>
public static class StationSteps
{
    /// <summary>
    /// One of the game's scenes by its build index, loaded before its first frame; with <paramref name="autopilot"/>
    /// the autopilot steers the worker over the scripted input.
    /// </summary>
    public static GameTestHost OpenScene(int scene, IStoredSettings? settings = null, bool autopilot = false, int seed = 7)
    {
        var host = new GameTestHost(settings, seed, inputOver: autopilot ? person => new AutopilotInput(person) : null);
        GameScenes.Register(host.Host.Scenes);
        host.Host.Start(scene);
        return host;
    }

    /// <summary>The main station, loaded before its first frame, then run for <paramref name="settleSeconds"/> if any.</summary>
    public static GameTestHost OpenMainStation(IStoredSettings? settings = null, float settleSeconds = 0f)
    {
        var host = OpenScene(GameScenes.Main, settings);
        if (settleSeconds > 0f)
        {
            host.Seconds(settleSeconds);
        }

        return host;
    }

    /// <summary>The second station, on its own view of <paramref name="settings"/>, loaded before its first frame, then run for <paramref name="settleSeconds"/> if any.</summary>
    public static GameTestHost OpenSecondStation(IStoredSettings? settings = null, float settleSeconds = 0f)
    {
        var host = OpenScene(GameScenes.Second, settings);
        if (settleSeconds > 0f)
        {
            host.Seconds(settleSeconds);
        }

        return host;
    }

    /// <summary>The main station with the autopilot steering the worker over the scripted input, loaded before its first frame.</summary>
    public static GameTestHost OpenMainStationOnAutopilot(IStoredSettings? settings = null, int seed = 7) =>
        OpenScene(GameScenes.Main, settings, autopilot: true, seed);

    /// <summary>
    /// A plain start on a stored game: the title card must offer it, and "Continue" (Enter, where the focus
    /// starts) opens the station it leads to, loaded and through its first frame.
    /// </summary>
    public static GameTestHost ContinueStoredGame(IStoredSettings settings)
    {
        var host = OpenScene(GameScenes.Startup, settings);
        host.Seconds(2f);
        Assert.Equal(GameScenes.Startup, host.Host.Scenes.ActiveSceneBuildIndex);
        Assert.NotNull(host.Scene.FindFirst<Whistlestop.Game.Frame.StartupMenu>());
        host.Input.Tap(Key.Enter);
        host.Until("the station after Continue", () => host.Host.Scenes.ActiveSceneBuildIndex != GameScenes.Startup, 60);
        host.Frame();
        return host;
    }

    /// <summary>
    /// No passenger arrives: the taxi and its stand are put away before the first frame. For tests of the
    /// station's other parts that count money or bytes, where arriving passengers would add their own.
    /// </summary>
    public static void NoPassengers(this GameTestHost host)
    {
        host.Scene.FindByName("Taxi Stand")!.SetActive(false);
        host.Scene.FindByName("Taxi")!.SetActive(false);
    }
}
