/*
 * Checks the sounds the game makes in code by reading their raw samples: length, format, loudness,
 * clean starts and ends, and loops that join without a click. The theories take their rows from
 * Lengths and fetch each clip from one static bank. The music gets a closer test of its seam, and
 * a separate bank is used to show that a clip is created once and then reused.
 */
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Tests.Art;

public sealed class SoundBankTests
{
    /// <summary>
    /// The test class is created anew for each case, so a static field keeps the clips from being
    /// generated again for every row. The tests only read the samples.
    /// </summary>
    private static readonly SoundBank Bank = new();

    public static TheoryData<string, float, float> Lengths => new()
    {
        { SoundNames.CoinPickup, 0.2f, 0.5f },
        { SoundNames.CashRegister, 0.4f, 0.9f },
        { SoundNames.ZoneComplete, 0.6f, 1.2f },
        { SoundNames.Footstep, 0.04f, 0.15f },
        { SoundNames.TrainWhistle, 1f, 2f },
        { SoundNames.EngineHum, 1.5f, 3f },
        { SoundNames.DoorOpen, 0.3f, 0.7f },
        { SoundNames.UnlockFanfare, 0.8f, 1.6f },
        { SoundNames.UiTap, 0.03f, 0.12f },
        { SoundNames.StationMusic, 15f, 40f },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Sounds_are_short_finite_and_never_clip(string name, float shortest, float longest)
    {
        var clip = Bank.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, shortest, longest);
        var peak = 0f;
        foreach (var s in clip.Samples)
        {
            Assert.True(float.IsFinite(s), $"{name} has a sample that is not a number.");
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        // The lower bound catches a sound that is nearly silent, the upper one a sound that would
        // clip.
        Assert.InRange(peak, 0.3f, 1f);
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void One_shots_start_and_end_in_silence_and_the_hum_runs_on_into_itself(string name, float shortest, float longest)
    {
        // The rows carry length limits for the other theory; this one needs only the name, so the
        // rest is discarded.
        _ = (shortest, longest);
        var samples = Bank.Get(name).Samples;
        if (name is SoundNames.EngineHum or SoundNames.StationMusic)
        {
            // A loop that jumps between its last and first sample clicks on every pass.
            Assert.True(MathF.Abs(samples[^1] - samples[0]) < 0.05f, $"The {name} loop does not join up.");
            // A loop only has to meet itself and may do so away from zero, so the silence check
            // below does not apply to it.
            return;
        }

        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, $"{name} starts or ends with a click.");
    }

    [Fact]
    public void The_music_runs_on_through_its_seam_as_it_does_anywhere_else()
    {
        var samples = Bank.Get(SoundNames.StationMusic).Samples;

        // The step and the bend from the last samples into the first are no sharper than the music's own,
        var steepest = 0f;
        var sharpest = 0f;
        // The bend needs two earlier samples, so the scan starts at 2. Samples 0.1, 0.2, 0.3 give
        // a bend of 0, while 0.1, 0.2, 0.1 give 0.2.
        for (var i = 2; i < samples.Length; i++)
        {
            steepest = MathF.Max(steepest, MathF.Abs(samples[i] - samples[i - 1]));
            sharpest = MathF.Max(sharpest, MathF.Abs(samples[i] - (2f * samples[i - 1]) + samples[i - 2]));
        }

        // The last sample is treated as the one before the first, as it is when the clip repeats.
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= steepest, "The loop steps at its seam.");
        Assert.True(MathF.Abs(samples[0] - (2f * samples[^1]) + samples[^2]) <= sharpest, "The loop bends at its seam.");

        // and it neither fades out before the seam nor swells after it: a dip would be heard on every pass.
        var window = Synth.SampleRate / 4;
        // The window holds a quarter of a second of samples, long enough to compare loudness
        // rather than single waves.
        var end = Rms(samples[^window..]);
        var start = Rms(samples[..window]);
        Assert.InRange(start / end, 0.5f, 2f);
        Assert.True(start > 0.02f, "The music starts in silence.");
    }

    [Fact]
    public void A_sound_is_made_once_and_shared()
    {
        var bank = new SoundBank();
        Assert.Same(bank.CoinPickup, bank.Get(SoundNames.CoinPickup));
        // Each public field of SoundNames must be matched in number by a recipe, so adding a name
        // without one fails here.
        Assert.Equal(SoundBank.Recipes.Count, typeof(SoundNames).GetFields().Length);
        Assert.Throws<ArgumentException>(() => bank.Get("Kazoo"));
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        // The sum is kept in double so that thousands of small squares do not lose precision.
        // Samples 0.3 and -0.3 sum to 0.18, average 0.09 and give 0.3.
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }
}
