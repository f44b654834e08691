using System.Runtime.InteropServices;

namespace Whistlestop.Engine.Rendering;

/// <summary>
/// The mesh renderers that are active and enabled, kept up to date by their enable and disable hooks,
/// so the desktop walks a span each frame instead of the scene. <see cref="Version"/> grows whenever the
/// set changes or a member's mesh or material changes: the desktop sorts the renderers into batches again
/// only then, and otherwise just copies their placements.
/// </summary>
public sealed class RenderList
{
    private readonly List<MeshRenderer> _renderers = new();

    public int Count => _renderers.Count;

    public int Version { get; private set; }

    public MeshRenderer this[int index] => _renderers[index];

    /// <summary>The current members; valid until the next change of the list.</summary>
    public ReadOnlySpan<MeshRenderer> AsSpan() => CollectionsMarshal.AsSpan(_renderers);

    internal void Add(MeshRenderer renderer)
    {
        if (renderer.RenderListIndex >= 0)
        {
            return;
        }

        renderer.RenderListIndex = _renderers.Count;
        _renderers.Add(renderer);
        Version++;
    }

    /// <summary>Swaps the last member into the hole, so removal is constant time.</summary>
    internal void Remove(MeshRenderer renderer)
    {
        var index = renderer.RenderListIndex;
        if (index < 0)
        {
            return;
        }

        var last = _renderers.Count - 1;
        if (index != last)
        {
            var moved = _renderers[last];
            _renderers[index] = moved;
            moved.RenderListIndex = index;
        }

        _renderers.RemoveAt(last);
        renderer.RenderListIndex = -1;
        Version++;
    }

    internal void MarkChanged(MeshRenderer renderer)
    {
        if (renderer.RenderListIndex >= 0)
        {
            Version++;
        }
    }
}
