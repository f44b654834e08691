/*
 * Tests where particles start, which way they fly and how gravity and the random seed affect them.
 * Each test emits a burst with Play and one frame, then reads the positions or velocities from the
 * effect's buffer. After that first frame the velocities are still the starting ones, so
 * directions are checked there and the effect of gravity only after more frames.
 */
using System.Numerics;
using Whistlestop.Engine.Rendering.Particles;

namespace Whistlestop.Engine.Tests.Rendering.Particles;

public class ParticleMotionTests
{
    [Fact]
    public void Particles_StayInTheWorld_WhenTheEmitterMovesAway()
    {
        using var fx = new ParticleFixture(ParticleFixture.Still(burst: 3));
        fx.Effect.Transform.Position = new Vector3(1f, 2f, 3f);
        fx.Effect.Play();
        // The burst has to be emitted before the emitter moves, or the particles would start at
        // the new place.
        fx.Frames(1);

        fx.Effect.Transform.Position = new Vector3(50f, 0f, 0f);
        fx.Frames(10);

        foreach (var position in fx.Effect.Particles.Positions)
        {
            // Exact equality works because the start speed is 0, so nothing should have touched
            // the stored position.
            Assert.Equal(new Vector3(1f, 2f, 3f), position);
        }
    }

    [Fact]
    public void Direction_IsTheEmittersLocalOne_TurnedIntoTheWorld()
    {
        var settings = new ParticleSettings { Bursts = [new ParticleBurst(0f, 4)], StartSpeed = 2f, Direction = Vector3.UnitZ, Lifetime = 10f };
        using var fx = new ParticleFixture(settings);
        // A quarter turn about Y takes local +Z to world +X, so a speed of 2 becomes (2, 0, 0).
        // The comparison below has a tolerance because the rotation leaves small rounding errors.
        fx.Effect.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        fx.Effect.Play();
        fx.Frames(1);

        foreach (var velocity in fx.Effect.Particles.Velocities)
        {
            Assert.True(Vector3.Distance(new Vector3(2f, 0f, 0f), velocity) < 1e-4f, $"velocity {velocity}");
        }
    }

    [Fact]
    public void ConeSpread_KeepsEveryDirectionInsideTheCone_AndGravityPullsDown()
    {
        var settings = new ParticleSettings
        {
            Bursts = [new ParticleBurst(0f, 200)],
            MaxParticles = 200,
            StartSpeed = 1f,
            ConeAngle = 30f,
            Gravity = new Vector3(0f, -10f, 0f),
            Lifetime = 10f,
        };
        using var fx = new ParticleFixture(settings);
        fx.Effect.Play();
        fx.Frames(1);

        // The cone angle is measured from the axis to the edge, so the smallest allowed cosine is
        // that of 30 degrees, about 0.866. No direction is set, and the default one is +Y.
        var cosLimit = MathF.Cos(30f * MathF.PI / 180f) - 1e-4f;
        var spread = 0f;
        foreach (var velocity in fx.Effect.Particles.Velocities)
        {
            var cos = Vector3.Dot(Vector3.Normalize(velocity), Vector3.UnitY);
            Assert.True(cos >= cosLimit, $"direction {velocity} leaves the cone");
            spread = MathF.Max(spread, 1f - cos);
        }

        // Without this, particles all flying straight up would pass the cone check. 1 - cos above
        // 0.05 means at least one is more than 18 degrees off the axis.
        Assert.True(spread > 0.05f, "particles do not spread");

        fx.Frames(60);
        // One second of gravity takes 10 off a starting Y speed between 0.866 and 1, which leaves
        // about -9.1 to -9.
        Assert.All(fx.Effect.Particles.Velocities.ToArray(), v => Assert.True(v.Y < -8f, $"velocity {v}"));
    }

    [Fact]
    public void SameSeed_SameParticles()
    {
        // Speed, direction and start point are all left to chance here, so each source of
        // randomness has to follow the seed for the positions to match.
        var settings = new ParticleSettings { Bursts = [new ParticleBurst(0f, 20)], StartSpeed = new FloatRange(1f, 3f), ConeAngle = 180f, ShapeRadius = 0.5f };
        using var first = new ParticleFixture(settings, seed: 7);
        using var second = new ParticleFixture(settings, seed: 7);
        first.Effect.Play();
        second.Effect.Play();
        first.Frames(5);
        second.Frames(5);

        Assert.Equal(first.Effect.Particles.Positions.ToArray(), second.Effect.Particles.Positions.ToArray());
    }
}
