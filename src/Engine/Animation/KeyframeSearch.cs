namespace Whistlestop.Engine.Animation;

/// <summary>Finds the key segment for a time; shared by the curve types.</summary>
internal static class KeyframeSearch
{
    /// <summary>Index of the last key at or before <paramref name="time"/>, or -1 when the time is before the first key.</summary>
    public static int LastAtOrBefore(float[] times, float time)
    {
        int low = 0, high = times.Length - 1, found = -1;
        while (low <= high)
        {
            var mid = (low + high) >> 1;
            if (times[mid] <= time)
            {
                found = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return found;
    }

    /// <summary>Checks that key times exist, are finite and strictly increase.</summary>
    public static float[] ValidatedTimes(int count, Func<int, float> timeAt, string what)
    {
        if (count == 0)
        {
            throw new ArgumentException($"A {what} curve needs at least one key.");
        }

        var times = new float[count];
        for (var i = 0; i < count; i++)
        {
            times[i] = timeAt(i);
            if (!float.IsFinite(times[i]) || (i > 0 && times[i] <= times[i - 1]))
            {
                throw new ArgumentException($"The keys of a {what} curve must have finite, strictly increasing times (key {i}).");
            }
        }

        return times;
    }
}
