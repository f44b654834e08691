using Whistlestop.Engine.Audio;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Presentation;

/// <summary>What the scene's sound player (the object "Sound") is playing, and how many notes of a clip began over some frames.</summary>
internal static class SoundPlayerProbe
{
    public static int Voices(GameTestHost host, string clipName)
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

    /// <summary>
    /// Runs <paramref name="frames"/> frames and counts the times a voice of the clip began: a rise in the
    /// number playing. The clip must be shorter than the gap between its notes.
    /// </summary>
    public static int NotesOver(GameTestHost host, string clipName, int frames, Action? beforeEachFrame = null)
    {
        var notes = 0;
        var playing = Voices(host, clipName);
        for (var i = 0; i < frames; i++)
        {
            beforeEachFrame?.Invoke();
            host.Frame();
            var now = Voices(host, clipName);
            notes += Math.Max(0, now - playing);
            playing = now;
        }

        return notes;
    }
}
