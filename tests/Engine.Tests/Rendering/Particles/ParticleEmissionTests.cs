/*
 * Tests how many particles an effect emits from bursts, from a steady rate and on being enabled.
 * Each test builds a ParticleFixture with settings from Still, whose particles don't move and live
 * 100 seconds, so the live count equals the number emitted. Play starts the effect, and running
 * frames on the test host does the emitting.
 */
using Whistlestop.Engine.Rendering.Particles;

namespace Whistlestop.Engine.Tests.Rendering.Particles;

public class ParticleEmissionTests
{
    [Theory]
    [InlineData("one burst", 30, 100, 1, 30)]
    [InlineData("each play fires the burst again", 30, 100, 3, 90)]
    [InlineData("bursts beyond the buffer are dropped", 30, 50, 3, 50)]
    [InlineData("a burst larger than the buffer fills it", 500, 64, 1, 64)]
    public void Bursts_EmitTheirCount_UpToMaxParticles(string name, int burst, int max, int plays, int expected)
    {
        _ = name;
        using var fx = new ParticleFixture(ParticleFixture.Still(burst: burst, max: max));
        for (var i = 0; i < plays; i++)
        {
            // Playing again while the effect is still running restarts the cycle and fires the
            // burst anew. Earlier particles stay, so three plays of 30 give 90, or 50 when the
            // buffer holds no more.
            fx.Effect.Play();
            fx.Frames(1);
        }

        Assert.Equal(expected, fx.Effect.ParticleCount);
        // The exposed positions cover live particles only, while the capacity stays at the
        // configured maximum.
        Assert.Equal(expected, fx.Effect.Particles.Positions.Length);
        Assert.Equal(max, fx.Effect.Particles.Capacity);
    }

    [Theory]
    [InlineData("looping rate over two seconds", 10f, true, 1f, 120, 20)]
    [InlineData("one-shot stops after its cycle", 10f, false, 0.5f, 120, 5)]
    [InlineData("rate capped by the buffer", 600f, true, 1f, 60, 100)]
    public void Rate_EmitsPerSecondOfScaledTime(string name, float rate, bool looping, float duration, int frames, int expected)
    {
        _ = name;
        using var fx = new ParticleFixture(ParticleFixture.Still(rate: rate, looping: looping, duration: duration));
        fx.Effect.Play();
        // A frame is 1/60 second, so 120 frames at 10 per second give 20. The one-shot stops after
        // 0.5 seconds with 5, and 600 per second is cut off at the default buffer of 100.
        fx.Frames(frames);

        Assert.Equal(expected, fx.Effect.ParticleCount);
        // Each row runs at least as long as its duration, so only looping effects are still
        // emitting.
        Assert.Equal(looping, fx.Effect.IsEmitting);
    }

    [Fact]
    public void ScaledTimeDrivesEmission_SoAPausedGameEmitsNothing()
    {
        using var fx = new ParticleFixture(ParticleFixture.Still(rate: 60f, looping: true));
        fx.Test.Clock.TimeScale = 0f;
        fx.Effect.Play();
        fx.Frames(30);
        Assert.Equal(0, fx.Effect.ParticleCount);

        fx.Test.Clock.TimeScale = 2f;
        fx.Frames(30);
        // 30 frames at double speed are one scaled second, so 60 particles are due. The range
        // allows for the last one being held back by rounding.
        Assert.InRange(fx.Effect.ParticleCount, 59, 60);
    }

    [Fact]
    public void PlayOnAwake_PlaysWhenEnabled_AndDisablingClearsTheParticles()
    {
        using var fx = new ParticleFixture(ParticleFixture.Still(burst: 8));
        var other = fx.Test.Scene.CreateObject("auto");
        // Kept inactive while the component is set up, so the settings and the flag are in place
        // when activation triggers the play.
        other.SetActive(false);
        var auto = other.AddComponent<ParticleEffect>();
        auto.EffectSettings = ParticleFixture.Still(burst: 8);
        auto.PlayOnAwake = true;

        other.SetActive(true);
        fx.Frames(1);
        Assert.Equal(8, auto.ParticleCount);
        // The fixture's own effect was never told to play, so enabling alone doesn't start an
        // effect.
        Assert.False(fx.Effect.IsPlaying);

        other.SetActive(false);
        Assert.False(auto.IsPlaying);
        Assert.Equal(1, fx.Test.Host.Particles.Count);
    }
}
