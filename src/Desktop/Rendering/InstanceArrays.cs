namespace Whistlestop.Desktop.Rendering;

/// <summary>Appending to the reused per-frame arrays of instances, doubling one only when it is full.</summary>
internal static class InstanceArrays
{
    public static void Append<T>(ref T[] items, ref int count, in T item)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[count++] = item;
    }
}
