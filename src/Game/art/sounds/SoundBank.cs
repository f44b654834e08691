using Whistlestop.Engine.Audio;

namespace Whistlestop.Game.Art;

/// <summary>
/// The game's sounds, each synthesised the first time it is asked for and kept, so a clip is made
/// once and every audio source shares it.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    /// <summary>Every sound the bank makes, by name, with its recipe.</summary>
    public static IReadOnlyDictionary<string, Func<float[]>> Recipes { get; } = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal)
    {
        [SoundNames.CoinPickup] = SoundRecipes.CoinPickup,
        [SoundNames.CashRegister] = SoundRecipes.CashRegister,
        [SoundNames.ZoneComplete] = SoundRecipes.ZoneComplete,
        [SoundNames.Footstep] = SoundRecipes.Footstep,
        [SoundNames.TrainWhistle] = SoundRecipes.TrainWhistle,
        [SoundNames.EngineHum] = SoundRecipes.EngineHum,
        [SoundNames.DoorOpen] = SoundRecipes.DoorOpen,
        [SoundNames.UnlockFanfare] = SoundRecipes.UnlockFanfare,
        [SoundNames.UiTap] = SoundRecipes.UiTap,
        [SoundNames.StationMusic] = StationMusicScore.Render,
    }.AsReadOnly();

    public AudioClip CoinPickup => Get(SoundNames.CoinPickup);

    public AudioClip CashRegister => Get(SoundNames.CashRegister);

    public AudioClip ZoneComplete => Get(SoundNames.ZoneComplete);

    public AudioClip Footstep => Get(SoundNames.Footstep);

    public AudioClip TrainWhistle => Get(SoundNames.TrainWhistle);

    /// <summary>Loops seamlessly: play it on a looping source.</summary>
    public AudioClip EngineHum => Get(SoundNames.EngineHum);

    public AudioClip DoorOpen => Get(SoundNames.DoorOpen);

    public AudioClip UnlockFanfare => Get(SoundNames.UnlockFanfare);

    public AudioClip UiTap => Get(SoundNames.UiTap);

    /// <summary>The calm background loop; play it on a looping source, well below the effects.</summary>
    public AudioClip StationMusic => Get(SoundNames.StationMusic);

    public AudioClip Get(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            if (!Recipes.TryGetValue(name, out var recipe))
            {
                throw new ArgumentException($"There is no sound named '{name}'.", nameof(name));
            }

            clip = AudioClip.FromSamples(name, recipe(), Synth.SampleRate);
            _clips.Add(name, clip);
        }

        return clip;
    }
}
