using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Scenes;

namespace Whistlestop.Game.Tests.Support;

/// <summary>Opening the real stations for a test, with or without passengers arriving.</summary>
public static class StationSteps
{
    /// <summary>The main station, loaded before its first frame.</summary>
    public static GameTestHost OpenMainStation(IStoredSettings? settings = null)
    {
        var host = new GameTestHost(settings);
        GameScenes.Register(host.Host.Scenes);
        host.Host.Start(GameScenes.Main);
        return host;
    }

    /// <summary>The main station with the autopilot steering the worker over the scripted input, loaded before its first frame.</summary>
    public static GameTestHost OpenMainStationOnAutopilot(IStoredSettings? settings = null, int seed = 7)
    {
        var host = new GameTestHost(settings, seed, inputOver: person => new AutopilotInput(person));
        GameScenes.Register(host.Host.Scenes);
        host.Host.Start(GameScenes.Main);
        return host;
    }

    /// <summary>
    /// A plain start on a stored game: the title card must offer it, and "Continue" (Enter, where the focus
    /// starts) opens the station it leads to, loaded and through its first frame.
    /// </summary>
    public static GameTestHost ContinueStoredGame(IStoredSettings settings)
    {
        var host = new GameTestHost(settings);
        GameScenes.Register(host.Host.Scenes);
        host.Host.Start(GameScenes.Startup);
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
