using System.Numerics;

namespace Whistlestop.Engine.Core;

/// <summary>
/// Random numbers of one host, seedable. A real number between a and b includes both ends;
/// a whole number from a up to b never yields b.
/// </summary>
public sealed class GameRandom
{
    /// <summary>The largest raw draw; it maps to exactly 1.</summary>
    internal const int MaxBits = (1 << 24) - 1;

    private Random _source;

    public GameRandom(int seed)
    {
        Seed = seed;
        _source = new Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _source = new Random(seed);
    }

    /// <summary>A real number in [0, 1], both ends included.</summary>
    public float Value => UnitFromBits(_source.Next(MaxBits + 1));

    /// <summary>A real number in [a, b], both ends included (also when b is below a).</summary>
    public float Range(float a, float b) => a + ((b - a) * Value);

    /// <summary>A whole number in [a, b); a when b is not above a.</summary>
    public int Range(int a, int b) => b <= a ? a : _source.Next(a, b);

    /// <summary>Maps a draw in [0, MaxBits] onto [0, 1] so that both ends occur.</summary>
    internal static float UnitFromBits(int bits) => bits / (float)MaxBits;

    public Vector2 InsideUnitCircle()
    {
        var angle = Value * MathF.Tau;
        var radius = MathF.Sqrt(Value);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    public Vector3 OnUnitSphere()
    {
        var z = Range(-1f, 1f);
        var angle = Value * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    public Vector3 InsideUnitSphere() => OnUnitSphere() * MathF.Cbrt(Value);
}
