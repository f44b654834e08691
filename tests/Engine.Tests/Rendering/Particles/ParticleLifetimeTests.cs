/*
 * Tests when particles die, when an effect counts as finished, and how size and colour change with
 * age. IsEmitting and IsPlaying are separate: emission can end while the effect plays on until its
 * last particle is gone. A particle has age 0 after the frame that emits it and ages by 1/60
 * second in each later one, which is why the frame counts are often one higher than the lifetime
 * suggests.
 */
using System.Numerics;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering.Particles;

namespace Whistlestop.Engine.Tests.Rendering.Particles;

public class ParticleLifetimeTests
{
    [Fact]
    public void Particles_DieAtTheEndOfTheirLifetime()
    {
        using var fx = new ParticleFixture(ParticleFixture.Still(burst: 5, lifetime: 0.5f, duration: 0.1f));
        fx.Effect.Play();
        fx.Frames(1);
        // 29 frames after birth the age is 0.483 of 0.5 seconds, the last frame alive. Emission
        // ended long before, at 0.1 seconds.
        fx.Frames(29);
        Assert.Equal(5, fx.Effect.ParticleCount);
        Assert.True(fx.Effect.IsPlaying);
        Assert.False(fx.Effect.IsEmitting);

        fx.Frames(1);
        Assert.Equal(0, fx.Effect.ParticleCount);
        Assert.False(fx.Effect.IsPlaying);
    }

    [Fact]
    public void Stop_EndsEmission_ButTheEffectPlaysUntilItsParticlesDie()
    {
        using var fx = new ParticleFixture(ParticleFixture.Still(rate: 30f, lifetime: 1f, looping: true));
        fx.Effect.Play();
        fx.Frames(60);
        var alive = fx.Effect.ParticleCount;

        fx.Effect.Stop();
        fx.Frames(30);
        Assert.True(fx.Effect.IsPlaying);
        Assert.False(fx.Effect.IsEmitting);
        // Half a lifetime after the stop the older particles are gone and the younger ones remain,
        // so the count must have dropped without reaching zero.
        Assert.InRange(fx.Effect.ParticleCount, 1, alive - 1);

        // Together with the 30 frames above this makes 61, just over the lifetime of one second,
        // so even the last particle emitted has died.
        fx.Frames(31);
        Assert.False(fx.Effect.IsPlaying);
    }

    [Fact]
    public void StopWithClear_EndsAtOnce()
    {
        using var fx = new ParticleFixture(ParticleFixture.Still(burst: 10, looping: true));
        fx.Effect.Play();
        fx.Frames(2);

        // Clearing skips that wait: the particles would otherwise have lived for 100 seconds.
        fx.Effect.Stop(clear: true);

        Assert.False(fx.Effect.IsPlaying);
        Assert.Equal(0, fx.Effect.Particles.Colors.Length);
    }

    [Fact]
    public void SizeAndColour_FollowTheLifeFromStartToEnd()
    {
        var settings = new ParticleSettings
        {
            Bursts = [new ParticleBurst(0f, 1)],
            Lifetime = 1f,
            StartSpeed = 0f,
            StartSize = 0.2f,
            EndSizeScale = 0f,
            StartColor = Color.White,
            EndColor = Color.Clear,
        };
        using var fx = new ParticleFixture(settings);
        fx.Effect.Play();
        // One frame to emit and 30 to age, which is 0.5 seconds or half of the one-second life.
        fx.Frames(31);

        var buffer = fx.Effect.Particles;
        Assert.Equal(0.5f, buffer.Ages[0], 3);
        // Halfway from full size to a scale of 0 is 0.5, and 0.2 * 0.5 = 0.1. Alpha falls from 1
        // to 0.5 in the same way.
        Assert.Equal(0.1f, buffer.Sizes[0], 3);
        Assert.Equal(0.5f, buffer.Colors[0].A, 3);
    }
}
