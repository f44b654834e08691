using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// The origin of a stack: carried items are children of this transform, stacked along its local +Y and
/// centred on local X = Z = 0. Collections are walked in their own enumeration order; an item whose scene
/// object is destroyed counts as absent and takes no space.
/// </summary>
public class StackPositionCalculator : Component
{
    /// <summary>Where <paramref name="item"/> sits when put on top of <paramref name="collection"/> (which does not hold it yet).</summary>
    public Vector3 CalculatePosition(IEnumerable<StackableItem> collection, StackableItem item) =>
        PositionOnTop(collection, item);

    /// <summary>Re-lays the items at once, the first one enumerated at the bottom.</summary>
    public void RecalculatePositions(IEnumerable<StackableItem> collection) => Relay(collection);

    internal static Vector3 PositionOnTop(IEnumerable<StackableItem> collection, StackableItem item)
    {
        ArgumentNullException.ThrowIfNull(collection);
        ArgumentNullException.ThrowIfNull(item);
        var height = 0f;
        foreach (var carried in collection)
        {
            if (IsPresent(carried))
            {
                height += carried.ItemHeight;
            }
        }

        return new Vector3(0f, height + (item.ItemHeight * 0.5f), 0f);
    }

    internal static void Relay(IEnumerable<StackableItem> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        var height = 0f;
        foreach (var carried in collection)
        {
            if (!IsPresent(carried))
            {
                continue;
            }

            carried.Transform.LocalPosition = new Vector3(0f, height + (carried.ItemHeight * 0.5f), 0f);
            height += carried.ItemHeight;
        }
    }

    private static bool IsPresent(StackableItem? item) => item.IsAlive();
}
