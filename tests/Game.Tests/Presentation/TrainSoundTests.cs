/*
 * Runs one whole train trip frame by frame and counts how often the whistle begins to play.
 * Board(8) sets the trip going, and the audio sources on the "Sound" object are sampled before
 * each further frame runs.
 */
using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Hosting;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Tests.Trains;

namespace Whistlestop.Game.Tests.Presentation;

public sealed class TrainSoundTests
{
    [Fact]
    public void A_train_of_two_carriages_whistles_once_as_it_leaves_and_once_more_when_it_is_back()
    {
        var whistle = new AudioClip("whistle", 0.4f);
        using var train = TrainScene.Build(8, extra: (_, root) => root.AddComponent(new TrainSound { _whistle = whistle }));
        var sound = train.Game.Scene.FindByName("Sound")!;
        var started = 0;
        var wasPlaying = false;
        var mostAtOnce = 0;
        train.Game.Frame();

        train.Board(8);
        for (var frame = 0; frame < (int)((TrainScene.RunSeconds + 0.5f) * 60f); frame++)
        {
            var voices = 0;
            foreach (var source in sound.GetComponents<AudioSource>())
            {
                voices += source.IsPlaying && source.Clip == whistle ? 1 : 0;
            }

            var playing = voices > 0;
            mostAtOnce = Math.Max(mostAtOnce, voices);
            // Counts only the change from silence to sound, so a whistle lasting many frames adds
            // one. Two overlapping whistles would also add just one here; mostAtOnce catches that
            // case.
            started += playing && !wasPlaying ? 1 : 0;
            wasPlaying = playing;
            train.Game.Frame();
        }

        Assert.Equal(2, train.Takeoffs);
        Assert.Equal(2, started);
        Assert.Equal(1, mostAtOnce);
    }
}
