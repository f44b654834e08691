using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>A walking worker in the full main station allocates nothing per frame once warm.</summary>
[Collection(GameCollection.Name)]
public class SteadyFrameAllocationTests
{
    [Fact]
    public void Walking_through_the_main_station_allocates_nothing_per_frame()
    {
        using var host = new GameTestHost();
        GameScenes.Register(host.Host.Scenes);
        host.Host.Start(GameScenes.Main);
        host.Input.SetJoystick(1f, 0.2f);
        host.Seconds(2f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Frame(60);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60.0;
        Assert.True(perFrame == 0, $"{perFrame:0.#} bytes per frame");
    }
}
