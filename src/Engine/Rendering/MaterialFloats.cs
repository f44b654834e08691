/*
 * Stores float properties as name and value pairs, where slot i of one array belongs to slot i of
 * the other and only the first Count slots are in use. Reads and writes both find their slot
 * through one ordinal, case-sensitive scan. Set reports whether anything changed, which lets
 * Material raise its version only for real changes.
 */
namespace Whistlestop.Engine.Rendering;

/// <summary>
/// A material's named floats: a handful at most, so parallel arrays searched in order beat a dictionary
/// and setting a known name never allocates.
/// </summary>
internal sealed class MaterialFloats
{
    private string[] _names;
    private float[] _values;

    public MaterialFloats(int capacity = 4)
    {
        _names = new string[capacity];
        _values = new float[capacity];
    }

    public int Count { get; private set; }

    /// <summary>Sets the value; true when it changed.</summary>
    public bool Set(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var index = IndexOf(name);
        if (index >= 0)
        {
            // Equals treats NaN as equal to NaN, so storing NaN twice reports a change only once;
            // with == it would report one every time.
            if (_values[index].Equals(value))
            {
                return false;
            }

            _values[index] = value;
            return true;
        }

        // Both arrays double together, 4 to 8 to 16, so an index valid in one is valid in the
        // other.
        if (Count == _names.Length)
        {
            Array.Resize(ref _names, Count * 2);
            Array.Resize(ref _values, Count * 2);
        }

        _names[Count] = name;
        _values[Count] = value;
        Count++;
        return true;
    }

    public bool TryGet(string name, out float value)
    {
        var index = IndexOf(name);
        value = index >= 0 ? _values[index] : 0f;
        return index >= 0;
    }

    public (string Name, float Value) At(int index)
    {
        // The cast turns a negative index into a huge unsigned number, so one comparison refuses
        // both ends of the range.
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
        return (_names[index], _values[index]);
    }

    public MaterialFloats Copy()
    {
        var copy = new MaterialFloats(Math.Max(4, _names.Length));
        Array.Copy(_names, copy._names, Count);
        Array.Copy(_values, copy._values, Count);
        copy.Count = Count;
        return copy;
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < Count; i++)
        {
            if (string.Equals(_names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
