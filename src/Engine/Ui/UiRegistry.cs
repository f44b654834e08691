namespace Whistlestop.Engine.Ui;

/// <summary>
/// The UI elements that are enabled on active objects, kept up to date by their enable and disable hooks (as
/// the render list keeps the mesh renderers), so drawing walks this list and never the scene. Every element in
/// the world draws before every element on the screen, so a label over the station never shows through the
/// on-screen panels, whatever its sort order; within each, the order is <see cref="UiElement.SortOrder"/>, then
/// creation order, so parents draw under their children. The list is sorted again only after a change, and
/// reading it allocates nothing.
/// </summary>
public sealed class UiRegistry
{
    private static readonly Comparison<UiElement> DrawOrder = CompareDrawOrder;

    private readonly List<UiElement> _elements = new();
    private long _registrations;
    private bool _unsorted;

    public int Count => _elements.Count;

    /// <summary>The members in draw order; index it rather than foreach over the interface.</summary>
    public IReadOnlyList<UiElement> InDrawOrder
    {
        get
        {
            if (_unsorted)
            {
                Sort();
            }

            return _elements;
        }
    }

    internal void Add(UiElement element)
    {
        if (element.RegistryIndex >= 0)
        {
            return;
        }

        // Two elements on one object share a creation index; the first registration keeps them in a fixed order.
        if (element.FirstRegistration == 0)
        {
            element.FirstRegistration = ++_registrations;
        }

        element.RegistryIndex = _elements.Count;
        _elements.Add(element);
        _unsorted = true;
    }

    /// <summary>Swaps the last member into the hole; the order is mended at the next read.</summary>
    internal void Remove(UiElement element)
    {
        var index = element.RegistryIndex;
        if (index < 0)
        {
            return;
        }

        var last = _elements.Count - 1;
        if (index != last)
        {
            var moved = _elements[last];
            _elements[index] = moved;
            moved.RegistryIndex = index;
            _unsorted = true;
        }

        _elements.RemoveAt(last);
        element.RegistryIndex = -1;
    }

    internal void OrderChanged(UiElement element)
    {
        if (element.RegistryIndex >= 0)
        {
            _unsorted = true;
        }
    }

    private void Sort()
    {
        _elements.Sort(DrawOrder);
        for (var i = 0; i < _elements.Count; i++)
        {
            _elements[i].RegistryIndex = i;
        }

        _unsorted = false;
    }

    private static int CompareDrawOrder(UiElement a, UiElement b)
    {
        var bySpace = SpaceRank(a.Space).CompareTo(SpaceRank(b.Space));
        if (bySpace != 0)
        {
            return bySpace;
        }

        var bySort = a.SortOrder.CompareTo(b.SortOrder);
        if (bySort != 0)
        {
            return bySort;
        }

        var byCreation = a.CreationOrder.CompareTo(b.CreationOrder);
        return byCreation != 0 ? byCreation : a.FirstRegistration.CompareTo(b.FirstRegistration);
    }

    private static int SpaceRank(UiSpace space) => space == UiSpace.World ? 0 : 1;
}
