using System.Numerics;

namespace Whistlestop.Engine.Navigation;

/// <summary>
/// String pulling: from each corner, jump to the farthest later point of the cell path that is still in
/// line of sight. Probes in doubling strides, then bisects, so a long straight run costs a few walks
/// instead of one per cell.
/// </summary>
public static class PathSmoother
{
    /// <summary>Writes the corners of the cell path <paramref name="cells"/>, running from <paramref name="start"/> to <paramref name="end"/>, into <paramref name="path"/>.</summary>
    public static void Smooth(NavMap map, List<int> cells, Vector3 start, Vector3 end, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(cells);
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        path.Add(start);
        var last = cells.Count - 1;
        if (last <= 0)
        {
            path.Add(end);
            return;
        }

        var anchor = 0;
        while (anchor < last)
        {
            var from = Point(map, cells, anchor, start, end);
            var good = anchor + 1;
            var stride = 1;
            while (good < last)
            {
                var probe = Math.Min(good + stride, last);
                if (GridLineOfSight.IsClear(map, from, Point(map, cells, probe, start, end)))
                {
                    good = probe;
                    stride *= 2;
                    continue;
                }

                var lo = good + 1;
                var hi = probe - 1;
                while (lo <= hi)
                {
                    var mid = (lo + hi) >> 1;
                    if (GridLineOfSight.IsClear(map, from, Point(map, cells, mid, start, end)))
                    {
                        good = mid;
                        lo = mid + 1;
                    }
                    else
                    {
                        hi = mid - 1;
                    }
                }

                break;
            }

            path.Add(Point(map, cells, good, start, end));
            anchor = good;
        }
    }

    private static Vector3 Point(NavMap map, List<int> cells, int index, Vector3 start, Vector3 end) =>
        index == 0 ? start : index == cells.Count - 1 ? end : map.CellCenter(cells[index]);
}
