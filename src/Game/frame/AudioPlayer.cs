using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Frame;

/// <summary>
/// Plays a clip on the first idle audio source of its own object, adding a source when all are busy.
/// Scene-configured UI and animation events call it.
/// </summary>
public sealed class AudioPlayer : Component
{
    private readonly List<AudioSource> _sources = new();

    /// <summary>Plays <paramref name="audio"/>; a volume of 1 leaves a reused source at its own volume, and a reused source keeps its loop flag.</summary>
    public void PlayAudio(AudioClip audio, float volume, bool loop)
    {
        _sources.Clear();
        SceneObject.GetComponents(_sources);
        if (_sources.Count == 0)
        {
            // The object needs at least one source of its own; without one the player stays silent.
            return;
        }

        for (var i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            if (!source.IsPlaying)
            {
                Play(source, audio, volume);
                return;
            }
        }

        var added = SceneObject.AddComponent<AudioSource>();
        added.Loop = loop;
        added.PlayOnStart = false;
        Play(added, audio, volume);
    }

    private static void Play(AudioSource source, AudioClip audio, float volume)
    {
        source.Clip = audio;
        if (volume != 1f)
        {
            source.Volume = volume;
        }

        source.Play();
    }
}
