using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Tests.Support;

namespace Whistlestop.Engine.Tests.Audio;

/// <summary>A test host with one audio source holding a half-second clip, not playing on start.</summary>
public sealed class AudioFixture : IDisposable
{
    public static readonly AudioClip HalfSecond = new("whistle", 0.5f);

    public AudioFixture()
    {
        Test = new TestHost();
        Source = Test.Scene.CreateObject("speaker").AddComponent<AudioSource>();
        Source.PlayOnStart = false;
        Source.Clip = HalfSecond;
        Test.Frame();
    }

    public TestHost Test { get; }

    public GameHost Host => Test.Host;

    public AudioSource Source { get; }

    public HeadlessAudioBackend Backend => (HeadlessAudioBackend)Host.Audio.Backend;

    /// <summary>Frames run until <paramref name="source"/> falls silent, at most <paramref name="limit"/>.</summary>
    public int FramesUntilSilent(AudioSource source, int limit = 1000)
    {
        var frames = 0;
        while (source.IsPlaying && frames < limit)
        {
            Test.Frame();
            frames++;
        }

        return frames;
    }

    public void Dispose() => Test.Dispose();
}
