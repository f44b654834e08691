namespace Whistlestop.Game.Art;

/// <summary>
/// Deterministic variety for the kit: a small integer hash of a seed and a salt, so the same seed
/// always gives the same passenger, the same plant, the same noise.
/// </summary>
public static class ArtHash
{
    public static uint Mix(int seed, int salt)
    {
        // A murmur-style finaliser: cheap and well spread for neighbouring seeds.
        var h = unchecked((uint)seed * 0x9E3779B1u) ^ unchecked((uint)salt * 0x85EBCA77u);
        h ^= h >> 16;
        h = unchecked(h * 0x7FEB352Du);
        h ^= h >> 15;
        h = unchecked(h * 0x846CA68Bu);
        h ^= h >> 16;
        return h;
    }

    /// <summary>An index in [0, count) picked by the seed and salt.</summary>
    public static int Pick(int seed, int salt, int count) =>
        count > 0 ? (int)(Mix(seed, salt) % (uint)count) : throw new ArgumentOutOfRangeException(nameof(count), count, "Pick from at least one.");

    /// <summary>A value in [0, 1) picked by the seed and salt.</summary>
    public static float Unit(int seed, int salt) => (Mix(seed, salt) >> 8) / 16777216f;
}
