using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Ui;

/// <summary>
/// Gathers the visible UI elements of a scene in draw order (<see cref="UiElement.SortOrder"/>, then creation
/// order, so parents draw under their children). Reuses its lists: collecting allocates nothing once warm.
/// </summary>
public sealed class UiRegistry
{
    private static readonly Comparison<UiElement> DrawOrder = CompareDrawOrder;

    private readonly List<UiElement> _found = new();
    private readonly List<UiElement> _visible = new();

    /// <summary>The elements of the last <see cref="Collect"/>; index it rather than foreach over the interface.</summary>
    public IReadOnlyList<UiElement> Visible => _visible;

    public IReadOnlyList<UiElement> Collect(Scene? scene)
    {
        _found.Clear();
        _visible.Clear();
        scene?.FindAll(_found);
        for (var i = 0; i < _found.Count; i++)
        {
            if (_found[i].Visible)
            {
                _visible.Add(_found[i]);
            }
        }

        _visible.Sort(DrawOrder);
        _found.Clear();
        return _visible;
    }

    private static int CompareDrawOrder(UiElement a, UiElement b)
    {
        var bySort = a.SortOrder.CompareTo(b.SortOrder);
        return bySort != 0 ? bySort : a.CreationOrder.CompareTo(b.CreationOrder);
    }
}
