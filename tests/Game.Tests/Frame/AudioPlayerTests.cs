/*
 * Checks which audio source AudioPlayer picks for a clip, what it sets on that source and what it
 * leaves alone. SoundObject puts a player and a number of silent sources on one object; the tests
 * occupy some of them, call PlayAudio and read the sources back.
 */
using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Frame;

public sealed class AudioPlayerTests
{
    private static readonly AudioClip Long = new("hum", 10f);
    private static readonly AudioClip Chime = new("chime", 1f);

    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 4, 3)]
    public void The_first_idle_source_is_reused_and_a_source_is_added_only_when_all_play(int busy, int sourcesAfter, int used)
    {
        using var game = GameTestHost.WithScene(scene => SoundObject(scene, sources: 3));
        var player = game.Scene.FindFirst<AudioPlayer>()!;
        var sources = player.SceneObject.GetComponents<AudioSource>();
        // The busy sources are the first ones, so the first idle one has the index busy. With 3 of
        // 3 playing, the added source gets index 3.
        for (var i = 0; i < busy; i++)
        {
            sources[i].Clip = Long;
            sources[i].Play();
        }

        player.PlayAudio(Chime, 0.5f, loop: true);

        // Fetched again, because the earlier array cannot contain a source added by the call.
        var after = player.SceneObject.GetComponents<AudioSource>();
        Assert.Equal(sourcesAfter, after.Length);
        Assert.Same(Chime, after[used].Clip);
        Assert.True(after[used].IsPlaying);
        Assert.Equal(0.5f, after[used].Volume);

        // A reused source keeps its own loop flag; an added one takes the call's and never plays on its own.
        Assert.Equal(used == 3, after[used].Loop);
        Assert.False(after[used].PlayOnStart);
    }

    [Fact]
    public void Full_volume_leaves_a_reused_source_at_its_own_volume()
    {
        using var game = GameTestHost.WithScene(scene => SoundObject(scene, sources: 1));
        var player = game.Scene.FindFirst<AudioPlayer>()!;
        var source = player.GetComponent<AudioSource>()!;
        source.Volume = 0.3f;

        player.PlayAudio(Chime, 1f, loop: false);

        // A volume of 1 is not written to the source, or 0.3 would be lost; the 0.5 of the test
        // above is.
        Assert.Equal(0.3f, source.Volume);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_player_without_sources_stays_silent_and_adds_none()
    {
        using var game = GameTestHost.WithScene(scene => SoundObject(scene, sources: 0));
        var player = game.Scene.FindFirst<AudioPlayer>()!;

        player.PlayAudio(Chime, 1f, loop: false);

        // Having no source differs from having only busy ones: just the latter makes the player
        // add one.
        Assert.Empty(player.SceneObject.GetComponents<AudioSource>());
    }

    private static void SoundObject(Scene scene, int sources)
    {
        var sound = scene.CreateObject("Sound");
        sound.AddComponent<AudioPlayer>();
        for (var i = 0; i < sources; i++)
        {
            // Switched off so that a source plays only when a test starts it.
            sound.AddComponent<AudioSource>().PlayOnStart = false;
        }
    }
}
