using System.Runtime.InteropServices;

namespace Whistlestop.Desktop.Text;

/// <summary>
/// Native UTF-8 copies of the strings drawn each frame, so steady text costs no allocation; a label
/// pays once when its text changes. The cache is cleared wholesale when it grows large.
/// </summary>
internal sealed unsafe class Utf8Cache : IDisposable
{
    private const int MaxEntries = 1024;
    private readonly Dictionary<string, IntPtr> _byText = new(StringComparer.Ordinal);

    public sbyte* Get(string text)
    {
        if (!_byText.TryGetValue(text, out var native))
        {
            if (_byText.Count >= MaxEntries)
            {
                Clear();
            }

            native = Marshal.StringToCoTaskMemUTF8(text);
            _byText[text] = native;
        }

        return (sbyte*)native;
    }

    public void Dispose() => Clear();

    private void Clear()
    {
        foreach (var native in _byText.Values)
        {
            Marshal.FreeCoTaskMem(native);
        }

        _byText.Clear();
    }
}
