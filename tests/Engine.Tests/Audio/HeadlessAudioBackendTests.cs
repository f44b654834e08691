/*
 * Checks the headless backend by itself, without a host: the tests load clips, start voices and
 * pass time by calling Update with seconds. Voices live in slots that are reused, so a handle must
 * stop matching once its voice has ended.
 */
using Whistlestop.Engine.Audio;

namespace Whistlestop.Engine.Tests.Audio;

public class HeadlessAudioBackendTests
{
    [Fact]
    public void StaleVoice_DoesNotTouchTheVoiceThatReusedItsSlot()
    {
        using var backend = new HeadlessAudioBackend();
        var clip = new AudioClip("tick", 0.1f);
        backend.Load(clip);
        var old = backend.Play(clip, 1f, 1f, loop: false);
        // 0.2 s is past the end of the 0.1 s clip, so the slot is free for the next Play.
        backend.Update(0.2f);
        var fresh = backend.Play(clip, 1f, 1f, loop: false);

        // Both handles name the same slot, yet stopping the old one must leave the fresh voice
        // playing.
        backend.Stop(old);

        Assert.Equal(old.Slot, fresh.Slot);
        Assert.False(backend.IsPlaying(old));
        Assert.True(backend.IsPlaying(fresh));
    }

    [Fact]
    public void Unload_StopsTheClipsVoices_AndPlayingItAgainNeedsALoad()
    {
        using var backend = new HeadlessAudioBackend();
        var clip = new AudioClip("horn", 1f);
        backend.Load(clip);
        // The voice loops, so only Unload can have ended it.
        var voice = backend.Play(clip, 1f, 1f, loop: true);

        backend.Unload(clip);

        Assert.False(backend.IsPlaying(voice));
        Assert.True(backend.IsSilent);
        Assert.Throws<InvalidOperationException>(() => backend.Play(clip, 1f, 1f, loop: false));
    }

    [Fact]
    public void ManyVoices_GrowTheTable_AndAllEndOnTime()
    {
        using var backend = new HeadlessAudioBackend();
        var clip = new AudioClip("crowd", 0.5f);
        backend.Load(clip);
        for (var i = 0; i < 40; i++)
        {
            backend.Play(clip, 1f, 1f, loop: false);
        }

        // Just short of the 0.5 s length every voice must still sound; the next 0.01 s completes
        // it and ends them together.
        backend.Update(0.49f);
        Assert.Equal(40, backend.ActiveVoiceCount);
        backend.Update(0.01f);
        Assert.True(backend.IsSilent);
    }
}
