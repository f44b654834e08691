/*
 * Checks how long sources sound, measured in frames of 1/60 s or on the unscaled clock. The
 * fixture's clip lasts half a second, so 30 frames is the usual yardstick. FramesUntilSilent steps
 * the host until the source stops and returns the count, with a limit that keeps a source that
 * does not stop from hanging the run.
 */
using Whistlestop.Engine.Audio;

namespace Whistlestop.Engine.Tests.Audio;

public class AudioSourceTimingTests
{
    /// <summary>
    /// The frame count is 0.5 s / pitch * 60: pitch 2 gives 15 and pitch 0.5 gives 60.
    /// </summary>
    [Theory]
    [InlineData("pitch 1 plays the clip's length", 1f, 30)]
    [InlineData("pitch 2 halves the time", 2f, 15)]
    [InlineData("pitch 0.5 doubles it", 0.5f, 60)]
    public void Clip_PlaysForItsLengthOverPitch(string name, float pitch, int frames)
    {
        _ = name;
        using var fx = new AudioFixture();
        fx.Source.Pitch = pitch;
        fx.Source.Play();

        Assert.True(fx.Source.IsPlaying);
        Assert.Equal(frames, fx.FramesUntilSilent(fx.Source));
    }

    /// <summary>
    /// The moments a clip can start relative to the frame: outside it, within a component's Update,
    /// or when a new source starts.
    /// </summary>
    public enum StartedBy
    {
        TestBetweenFrames,
        UpdateOfAComponent,
        PlayOnStart,
    }

    [Theory]
    [InlineData(StartedBy.TestBetweenFrames)]
    [InlineData(StartedBy.UpdateOfAComponent)]
    [InlineData(StartedBy.PlayOnStart)]
    public void HalfSecondClip_IsPlayingForExactlyHalfASecondOfClockTime_WhereverItWasStarted(StartedBy startedBy)
    {
        using var fx = new AudioFixture();
        var source = fx.Source;
        // Stays null when the sound will start inside the next frame, where the test cannot read
        // the clock at the call itself.
        double? startedAt = null;
        switch (startedBy)
        {
            case StartedBy.TestBetweenFrames:
                source.Play();
                startedAt = fx.Host.Clock.UnscaledTimeAsDouble;
                break;
            case StartedBy.UpdateOfAComponent:
                source.SceneObject.AddComponent<StartsInUpdate>();
                break;
            case StartedBy.PlayOnStart:
                // A new source is needed because the fixture switched PlayOnStart off on its own;
                // this one keeps the default.
                source = fx.Test.Scene.CreateObject("auto").AddComponent<AudioSource>();
                source.Clip = AudioFixture.HalfSecond;
                break;
        }

        if (startedAt is null)
        {
            // This frame starts the sound, and the clock read after it still shows that frame's
            // time, which is the start time.
            fx.Test.Frame();
            startedAt = fx.Host.Clock.UnscaledTimeAsDouble;
        }

        Assert.True(source.IsPlaying);
        fx.FramesUntilSilent(source);

        // Four decimals are far finer than a frame of about 0.0167 s, so ending one frame early or
        // late fails.
        Assert.Equal(0.5, fx.Host.Clock.UnscaledTimeAsDouble - startedAt.Value, 4);
    }

    [Fact]
    public void PlayOnStartOff_StaysSilent()
    {
        using var fx = new AudioFixture();
        fx.Test.Frame(3);
        Assert.False(fx.Source.IsPlaying);
        Assert.True(fx.Host.Audio.IsSilent);
    }

    [Fact]
    public void Looping_PlaysOnUntilStopped()
    {
        using var fx = new AudioFixture();
        fx.Source.Loop = true;
        fx.Source.Play();
        // 300 frames are 5 s, ten times the clip's length.
        fx.Test.Frame(300);
        Assert.True(fx.Source.IsPlaying);

        fx.Source.Stop();
        Assert.False(fx.Source.IsPlaying);
        Assert.True(fx.Backend.IsSilent);
    }

    [Fact]
    public void SoundKeepsRealTime_WhileTheGameIsPaused()
    {
        using var fx = new AudioFixture();
        // Game time stands still, yet the clip must end after its usual 30 frames because audio
        // follows unscaled time.
        fx.Host.Clock.TimeScale = 0f;
        fx.Source.Play();
        Assert.Equal(30, fx.FramesUntilSilent(fx.Source));
    }

    [Fact]
    public void PlayAgain_RestartsTheClip_WithOneVoice()
    {
        using var fx = new AudioFixture();
        fx.Source.Play();
        // With 20 of 30 frames played, a Play that did not restart would leave 10 frames, not the
        // full 30 counted below.
        fx.Test.Frame(20);
        fx.Source.Play();

        Assert.Equal(1, fx.Backend.ActiveVoiceCount);
        Assert.Equal(30, fx.FramesUntilSilent(fx.Source));
    }

    [Fact]
    public void OneShots_Overlap_AndKeepTheSourcePlaying()
    {
        using var fx = new AudioFixture();
        var long1 = new AudioClip("bell", 1f);
        fx.Source.Play();
        fx.Source.PlayOneShot(long1, 0.5f);
        fx.Source.PlayOneShot(long1);
        Assert.Equal(3, fx.Backend.ActiveVoiceCount);

        // The half-second clip ends here while both one-second bells go on, so the source still
        // counts as playing. The bells need another 30 frames.
        fx.Test.Frame(30);
        Assert.True(fx.Source.IsPlaying);
        Assert.Equal(2, fx.Backend.ActiveVoiceCount);

        Assert.Equal(30, fx.FramesUntilSilent(fx.Source));
    }
}
