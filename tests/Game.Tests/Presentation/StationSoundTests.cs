using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Presentation;

/// <summary>The main station's sounds follow its events: a fanfare for a purchase, not for its replay.</summary>
[Collection(GameCollection.Name)]
public class StationSoundTests
{
    private static int PlayingVoices(GameTestHost host, string clipName)
    {
        var count = 0;
        foreach (var source in host.Scene.FindByName("Sound")!.GetComponents<AudioSource>())
        {
            if (source.IsPlaying && source.Clip?.Name == clipName)
            {
                count++;
            }
        }

        return count;
    }

    [Fact]
    public void A_purchase_plays_the_fanfare_and_its_replay_after_a_restart_does_not()
    {
        var settings = new MemorySettingsStore();
        using (var host = new GameTestHost(settings))
        {
            GameScenes.Register(host.Host.Scenes);
            host.Host.Start(GameScenes.Main);
            host.Seconds(0.5f);
            Assert.Equal(0, PlayingVoices(host, Whistlestop.Game.Art.SoundNames.UnlockFanfare));
            host.Scene.FindWithTag("Player")!.Transform.Position = FirstPurchase.ZonePosition;
            var luggage = host.Scene.FindByName("Luggage")!;
            Assert.True(host.Until(() => luggage.ActiveSelf, 600));
            host.Frame();
            Assert.Equal(1, PlayingVoices(host, Whistlestop.Game.Art.SoundNames.UnlockFanfare));
        }

        using var again = new GameTestHost(settings);
        GameScenes.Register(again.Host.Scenes);
        again.Host.Start(GameScenes.Main);
        again.Frame(3);
        Assert.True(again.Scene.FindByName("Luggage")!.ActiveSelf);
        Assert.Equal(0, PlayingVoices(again, Whistlestop.Game.Art.SoundNames.UnlockFanfare));
    }
}
