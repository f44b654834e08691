/*
 * Opens the whole main station and checks its sounds through the sources in the scene. The
 * purchase test runs two stations in turn on one settings store, so the second starts with the
 * luggage already bought and must stay quiet about it. The music test compares loudness measured
 * from the clips' samples and then runs past the end of the track.
 */
using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Art;
using Whistlestop.Game.Common;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Presentation;

/// <summary>The main station's sounds follow its events (a chime and a fanfare for a purchase, not for its replay) over a quiet music loop.</summary>
public class StationSoundTests
{
    [Fact]
    public void A_purchase_chimes_and_plays_the_fanfare_and_its_replay_after_a_restart_does_neither()
    {
        var settings = new MemorySettingsStore();
        // The first station is disposed at the end of this block, before the second one opens on
        // the same store, as in a restart.
        using (var host = StationSteps.OpenMainStation(settings))
        {
            host.Seconds(0.5f);
            Assert.Equal(0, SoundPlayerProbe.Voices(host, SoundNames.UnlockFanfare));
            // Placing the player in the luggage desk's buying zone is the only action; the
            // purchase then runs by itself until the luggage appears.
            host.Scene.FindWithTag(Tags.Player)!.Transform.Position = MainStationLayout.Default.BuyLuggageDesk.Zone;
            var luggage = host.Scene.FindByName("Luggage")!;
            Assert.True(host.Until(() => luggage.ActiveSelf, 600));
            host.Frame();
            Assert.Equal(1, SoundPlayerProbe.Voices(host, SoundNames.UnlockFanfare));
            Assert.Equal(1, SoundPlayerProbe.Voices(host, SoundNames.ZoneComplete));
        }

        using var again = StationSteps.OpenMainStation(settings);
        again.Frame(3);
        Assert.True(again.Scene.FindByName("Luggage")!.ActiveSelf);
        Assert.Equal(0, SoundPlayerProbe.Voices(again, SoundNames.UnlockFanfare));
        Assert.Equal(0, SoundPlayerProbe.Voices(again, SoundNames.ZoneComplete));
    }

    [Fact]
    public void The_music_plays_from_the_start_loops_on_its_own_source_and_stays_below_every_effect()
    {
        using var host = StationSteps.OpenMainStation();
        host.Frame();
        var music = host.Scene.FindByName(StationMusic.ObjectName)!.GetComponent<AudioSource>()!;
        Assert.Equal(SoundNames.StationMusic, music.Clip?.Name);
        Assert.True(music.IsPlaying && music.Loop);

        // As heard: each sound's loudest moment at the volume the station plays it at.
        var scene = host.Scene;
        (string Name, AudioClip? Clip, float Volume)[] effects =
        [
            ("footstep", scene.FindFirst<FootstepSound>()!._clip, scene.FindFirst<FootstepSound>()!._volume),
            ("coin", scene.FindFirst<MoneyPickupSound>()!._clip, scene.FindFirst<MoneyPickupSound>()!._volume),
            ("payment", scene.FindFirst<PaymentSound>()!._clip, scene.FindFirst<PaymentSound>()!._volume),
            ("chime", scene.FindFirst<ZoneCompleteSound>()!._clip, scene.FindFirst<ZoneCompleteSound>()!._volume),
            ("fanfare", scene.FindFirst<UnlockSound>(includeInactive: true)!._clip, scene.FindFirst<UnlockSound>(includeInactive: true)!._volume),
        ];
        // Level times volume is the loudness as played, so a loud clip at low volume and a quiet
        // clip at high volume compare fairly.
        var musicLevel = Loudest(music.Clip!) * music.Volume;
        foreach (var (name, clip, volume) in effects)
        {
            Assert.True(musicLevel < Loudest(clip!) * volume, $"The music drowns the {name}.");
        }

        // Runs one second beyond the length of the score, so only a looping source can still be
        // playing.
        host.Seconds(StationMusicScore.Length + 1f);
        Assert.True(music.IsPlaying, "The music stopped after one pass.");
    }

    /// <summary>The root-mean-square level of the loudest 50 ms.</summary>
    private static float Loudest(AudioClip clip)
    {
        var samples = clip.Samples;
        // A twentieth of the sample rate is 50 ms: at 44100 samples per second the window is 2205
        // samples and moves on by 551. A shorter clip is measured whole, as a single window.
        var window = Math.Min(samples.Length, clip.SampleRate / 20);
        var loudest = 0.0;
        // Windows overlap by about three quarters, so a short peak is not split between two
        // neighbours and read as quieter than it is.
        for (var start = 0; start + window <= samples.Length; start += window / 4)
        {
            var sum = 0.0;
            foreach (var s in samples.Slice(start, window))
            {
                sum += s * s;
            }

            loudest = Math.Max(loudest, Math.Sqrt(sum / window));
        }

        return (float)loudest;
    }
}
