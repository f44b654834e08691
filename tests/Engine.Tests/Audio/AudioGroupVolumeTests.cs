/*
 * Checks that the volume a voice plays at is its own volume times that of its group. Voices are
 * started through the host's audio or through the fixture's source, a group volume is set, and the
 * result is read from the headless backend. The two factors are kept apart, so changing one must
 * not lose the other.
 */
using Whistlestop.Engine.Audio;

namespace Whistlestop.Engine.Tests.Audio;

public class AudioGroupVolumeTests
{
    private static readonly AudioClip Loop = new("hum", 2f);

    /// <summary>
    /// The turned-down voice gets the product: music 0.4 * 0.5 = 0.2, effect 0.8 * 0.25 = 0.2. The
    /// other voice keeps its own volume, and NaN counts as 0.
    /// </summary>
    [Theory]
    // group turned down, its volume, what the music and the effect voice then play at
    [InlineData(AudioGroup.Music, 0.5f, 0.2f, 0.8f)]
    [InlineData(AudioGroup.Effects, 0.25f, 0.4f, 0.2f)]
    [InlineData(AudioGroup.Music, 0f, 0f, 0.8f)]
    [InlineData(AudioGroup.Effects, float.NaN, 0.4f, 0f)]
    public void A_group_volume_reaches_only_its_own_playing_voices_at_once(AudioGroup group, float volume, float music, float effect)
    {
        using var fx = new AudioFixture();
        var musicVoice = fx.Host.Audio.Play(Loop, 0.4f, loop: true, group: AudioGroup.Music);
        // Without a group argument the voice belongs to Effects, as the Effects rows show.
        var effectVoice = fx.Host.Audio.Play(Loop, 0.8f);

        fx.Host.Audio.SetGroupVolume(group, volume);

        Assert.Equal(music, fx.Backend.GetVolume(musicVoice), 4);
        Assert.Equal(effect, fx.Backend.GetVolume(effectVoice), 4);
    }

    [Fact]
    public void A_source_in_a_turned_down_group_starts_quiet_and_keeps_its_own_volume_for_later()
    {
        using var fx = new AudioFixture();
        fx.Source.Group = AudioGroup.Music;
        fx.Source.Volume = 0.5f;
        fx.Host.Audio.SetGroupVolume(AudioGroup.Music, 0.4f);
        fx.Source.Play();
        // The test needs a handle to ask the backend about the source's voice, so it builds the
        // one that the first voice of a fresh fixture receives.
        var voice = new AudioVoice(0, 1);
        Assert.Equal(0.2f, fx.Backend.GetVolume(voice), 4);

        // The source's own volume changes under the group's, and the group's comes back whole.
        fx.Source.Volume = 1f;
        // Own volume 1 times group volume 0.4.
        Assert.Equal(0.4f, fx.Backend.GetVolume(voice), 4);
        fx.Host.Audio.SetGroupVolume(AudioGroup.Music, 1f);
        Assert.Equal(1f, fx.Backend.GetVolume(voice), 4);
        Assert.Equal(1f, fx.Source.Volume);
    }

    [Fact]
    public void A_voice_that_has_ended_is_not_touched_when_its_slot_is_reused()
    {
        using var fx = new AudioFixture();
        var first = fx.Host.Audio.Play(AudioFixture.HalfSecond, 0.5f, group: AudioGroup.Music);
        fx.FramesUntilSilent(fx.Source);
        // 40 frames are about 0.67 s, long enough for the half-second clip to end and give up its
        // slot.
        for (var i = 0; i < 40; i++)
        {
            fx.Test.Frame();
        }

        Assert.False(fx.Host.Audio.IsPlaying(first));
        var second = fx.Host.Audio.Play(Loop, 0.6f, loop: true);

        // The second voice is an effect. It would fall silent here if the ended music voice were
        // still tied to the slot.
        fx.Host.Audio.SetGroupVolume(AudioGroup.Music, 0f);

        Assert.Equal(0.6f, fx.Backend.GetVolume(second), 4);
    }
}
