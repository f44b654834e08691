/*
 * Checks what an AudioSource does when it is disabled or removed, and how volume and mute settings
 * travel to the backend. Each test drives the fixture's half-second source and then looks at the
 * host's audio or at the headless backend. Apart from the destroy case no frame is run after the
 * change, so the effects have to be immediate.
 */
using Whistlestop.Engine.Audio;

namespace Whistlestop.Engine.Tests.Audio;

public class AudioSourceStateTests
{
    /// <summary>
    /// Destroying is followed by a frame before the check, while the other two must silence the
    /// source at once.
    /// </summary>
    public static TheoryData<string, Action<AudioFixture>> Silencers() => new()
    {
        { "disabling the source", fx => fx.Source.Enabled = false },
        { "deactivating its object", fx => fx.Source.SceneObject.SetActive(false) },
        { "destroying its object", fx => { fx.Source.Destroy(fx.Source.SceneObject); fx.Test.Frame(); } },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void Source_StopsEveryVoice_WhenItGoesAway(string name, Action<AudioFixture> silence)
    {
        // The name only labels the case in the test results.
        _ = name;
        using var fx = new AudioFixture();
        fx.Source.Loop = true;
        fx.Source.Play();
        // A looping voice and a one-shot run together, so stopping just the main voice would not
        // be enough. Neither could have ended by itself in the time that passes.
        fx.Source.PlayOneShot(AudioFixture.HalfSecond);

        silence(fx);

        Assert.True(fx.Host.Audio.IsSilent);
    }

    [Fact]
    public void DisabledSource_DoesNotPlay()
    {
        using var fx = new AudioFixture();
        fx.Source.Enabled = false;
        fx.Source.Play();

        Assert.False(fx.Source.IsPlaying);
        // Playing a disabled source is answered with one logged warning, not an exception.
        Assert.Equal(1, fx.Host.Log.WarningCount);
    }

    /// <summary>
    /// Volume is held within 0 to 1, and NaN becomes 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_IsClampedAndReachesThePlayingVoice(float set, float expected)
    {
        using var fx = new AudioFixture();
        fx.Source.Play();
        // Set after Play, so the value has to reach a voice that is already sounding.
        fx.Source.Volume = set;

        Assert.Equal(expected, fx.Source.Volume);
        var voice = new AudioVoice(0, 1);
        Assert.Equal(expected, fx.Backend.GetVolume(voice));
    }

    [Fact]
    public void MasterVolumeAndMute_ReachTheBackend()
    {
        using var fx = new AudioFixture();
        fx.Host.Audio.MasterVolume = 0.6f;
        Assert.Equal(0.6f, fx.Backend.MasterVolume);

        fx.Host.Audio.Muted = true;
        Assert.Equal(0f, fx.Backend.MasterVolume);
        // Muting sends 0 to the backend but keeps the chosen master volume, so unmuting brings
        // back 0.6.
        fx.Host.Audio.Muted = false;
        Assert.Equal(0.6f, fx.Backend.MasterVolume);
    }
}
