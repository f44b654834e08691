using System.Numerics;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering.Particles;

namespace Whistlestop.Game.Art;

/// <summary>The looks of the game's particle effects, built once and shared by every effect that uses them.</summary>
public sealed class ArtEffects
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>Money picked up: a quick fountain of green and gold flecks.</summary>
    public ParticleSettings CoinBurst { get; } = new()
    {
        Duration = 0.5f,
        Bursts = [new ParticleBurst(0f, 18)],
        Lifetime = new FloatRange(0.45f, 0.8f),
        StartSpeed = new FloatRange(2.5f, 4.5f),
        Direction = Vector3.UnitY,
        ConeAngle = 35f,
        ShapeRadius = 0.15f,
        Gravity = Gravity,
        StartSize = new FloatRange(0.07f, 0.13f),
        EndSizeScale = 0.3f,
        StartColor = Palette.Gold,
        EndColor = Palette.MoneyGreen,
        MaxParticles = 40,
    };

    /// <summary>A mechanic's hammer blow: short-lived bright sparks thrown low and wide.</summary>
    public ParticleSettings RepairSparks { get; } = new()
    {
        Duration = 0.3f,
        Bursts = [new ParticleBurst(0f, 14)],
        Lifetime = new FloatRange(0.2f, 0.45f),
        StartSpeed = new FloatRange(2f, 5f),
        Direction = Vector3.UnitY,
        ConeAngle = 70f,
        ShapeRadius = 0.05f,
        Gravity = Gravity,
        StartSize = new FloatRange(0.035f, 0.07f),
        EndSizeScale = 0.2f,
        StartColor = Palette.SparkHot,
        EndColor = Palette.SparkCool,
        MaxParticles = 40,
    };

    /// <summary>A mechanic at work: a shower of sparks on every hammer blow, for as long as the work goes on.</summary>
    public ParticleSettings RepairSparksLoop { get; } = new()
    {
        Duration = 0.8f,
        Looping = true,
        Bursts = [new ParticleBurst(CharacterClips.RepairHitTime, 12)],
        Lifetime = new FloatRange(0.2f, 0.45f),
        StartSpeed = new FloatRange(2f, 4.5f),
        Direction = Vector3.UnitY,
        ConeAngle = 70f,
        ShapeRadius = 0.08f,
        Gravity = Gravity,
        StartSize = new FloatRange(0.04f, 0.08f),
        EndSizeScale = 0.2f,
        StartColor = Palette.SparkHot,
        EndColor = Palette.SparkCool,
        MaxParticles = 40,
    };

    /// <summary>A broken-down engine: thick dark smoke rolling up slowly until it is mended.</summary>
    public ParticleSettings BrokenSmoke { get; } = new()
    {
        Duration = 2f,
        Looping = true,
        RatePerSecond = 6f,
        Lifetime = new FloatRange(1.6f, 2.4f),
        StartSpeed = new FloatRange(0.6f, 1.1f),
        Direction = Vector3.UnitY,
        ConeAngle = 18f,
        ShapeRadius = 0.2f,
        Gravity = new Vector3(0f, 0.25f, 0f),
        StartSize = new FloatRange(0.35f, 0.5f),
        EndSizeScale = 3.2f,
        StartColor = Palette.Smoke.WithAlpha(0.9f),
        EndColor = Palette.Smoke.WithAlpha(0f),
        MaxParticles = 30,
    };

    /// <summary>The locomotive's chimney: soft white puffs that swell and drift up.</summary>
    public ParticleSettings SteamPuff { get; } = new()
    {
        Duration = 1.2f,
        Looping = true,
        RatePerSecond = 7f,
        Lifetime = new FloatRange(1.1f, 1.7f),
        StartSpeed = new FloatRange(1.2f, 2f),
        Direction = Vector3.UnitY,
        ConeAngle = 12f,
        ShapeRadius = 0.12f,
        Gravity = new Vector3(0f, 0.4f, 0f),
        StartSize = new FloatRange(0.25f, 0.4f),
        EndSizeScale = 3f,
        StartColor = Palette.ZoneWhite.WithAlpha(0.9f),
        EndColor = Palette.Steam.WithAlpha(0f),
        MaxParticles = 24,
    };

    /// <summary>Dust kicked up along the track as a full train pulls away.</summary>
    public ParticleSettings DepartureDust { get; } = new()
    {
        Duration = 1.5f,
        RatePerSecond = 16f,
        Bursts = [new ParticleBurst(0f, 10)],
        Lifetime = new FloatRange(0.8f, 1.4f),
        StartSpeed = new FloatRange(0.6f, 1.6f),
        Direction = Vector3.UnitY,
        ConeAngle = 75f,
        ShapeRadius = 0.8f,
        Gravity = new Vector3(0f, -0.3f, 0f),
        StartSize = new FloatRange(0.2f, 0.35f),
        EndSizeScale = 2.5f,
        StartColor = Palette.Dust.WithAlpha(0.8f),
        EndColor = Palette.Dust.WithAlpha(0f),
        MaxParticles = 60,
    };

    /// <summary>A zone filled or an area bought: confetti in the palette's brightest colours.</summary>
    public ParticleSettings Celebration { get; } = new()
    {
        Duration = 0.6f,
        Bursts = [new ParticleBurst(0f, 30)],
        Lifetime = new FloatRange(0.8f, 1.3f),
        StartSpeed = new FloatRange(3f, 5.5f),
        Direction = Vector3.UnitY,
        ConeAngle = 40f,
        ShapeRadius = 0.4f,
        Gravity = Gravity * 0.6f,
        StartSize = new FloatRange(0.08f, 0.14f),
        EndSizeScale = 0.6f,
        StartColor = Palette.TShirtCoral,
        EndColor = Palette.TShirtSun,
        MaxParticles = 60,
    };
}
