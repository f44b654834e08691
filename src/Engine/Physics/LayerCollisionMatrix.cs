namespace Whistlestop.Engine.Physics;

/// <summary>Which pairs of the 32 layers ignore each other; symmetric, nothing ignored at first.</summary>
public sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;

    // Bit b of _ignored[a] set: layer a ignores layer b (and bit a of _ignored[b] too).
    private readonly uint[] _ignored = new uint[LayerCount];

    public void SetIgnored(int a, int b, bool ignore)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        if (ignore)
        {
            _ignored[a] |= 1u << b;
            _ignored[b] |= 1u << a;
        }
        else
        {
            _ignored[a] &= ~(1u << b);
            _ignored[b] &= ~(1u << a);
        }
    }

    public bool IsIgnored(int a, int b)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        return (_ignored[a] & (1u << b)) != 0;
    }

    /// <summary>For the step: a layer outside 0-31 (set by mistake on an object) ignores nothing.</summary>
    internal bool Collides(int a, int b) =>
        (uint)a >= LayerCount || (uint)b >= LayerCount || (_ignored[a] & (1u << b)) == 0;

    private static void Check(int layer, string name)
    {
        if ((uint)layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(name, layer, "Layers run from 0 to 31.");
        }
    }
}
