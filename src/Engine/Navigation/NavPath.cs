using System.Numerics;

namespace Whistlestop.Engine.Navigation;

/// <summary>
/// The corners of a path, start first, in a buffer its owner keeps and the pathfinder overwrites.
/// The buffer only grows, so steady-state queries write into room that already exists.
/// </summary>
public sealed class NavPath
{
    private Vector3[] _corners = new Vector3[16];

    public int Count { get; private set; }

    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    public ReadOnlySpan<Vector3> Corners => _corners.AsSpan(0, Count);

    public Vector3 this[int index] => (uint)index < (uint)Count ? _corners[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public Vector3 End => Count > 0 ? _corners[Count - 1] : Vector3.Zero;

    /// <summary>Length along the ground (X-Z) from corner <paramref name="from"/> to the end.</summary>
    public float LengthFrom(int from)
    {
        var length = 0f;
        for (var i = Math.Max(from, 0) + 1; i < Count; i++)
        {
            length += Flat(_corners[i] - _corners[i - 1]).Length();
        }

        return length;
    }

    public void Clear()
    {
        Count = 0;
        Status = NavPathStatus.Invalid;
    }

    internal void Add(Vector3 corner)
    {
        if (Count == _corners.Length)
        {
            Array.Resize(ref _corners, _corners.Length * 2);
        }

        _corners[Count++] = corner;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
