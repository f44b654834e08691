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
    /// No passenger arrives: the taxi and its stand are put away before the first frame. For tests of the
    /// station's other parts that count money or bytes, where arriving passengers would add their own.
    /// </summary>
    public static void NoPassengers(this GameTestHost host)
    {
        host.Scene.FindByName("Taxi Stand")!.SetActive(false);
        host.Scene.FindByName("Taxi")!.SetActive(false);
    }
}
