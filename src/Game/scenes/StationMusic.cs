using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The station's background music: its own looping source beside the sound player, so the effects
/// never take it over or change its volume, started with the scene and kept well below the effects.
/// </summary>
internal static class StationMusic
{
    public const string ObjectName = "Music";
    public const float Volume = 0.18f;

    public static SceneObject Build(SceneObject services, ArtKit art)
    {
        var music = services.CreateChild(ObjectName);
        music.AddComponent(new AudioSource { Clip = art.Sounds.StationMusic, Loop = true, Volume = Volume, PlayOnStart = true, Group = AudioGroup.Music });
        return music;
    }
}
