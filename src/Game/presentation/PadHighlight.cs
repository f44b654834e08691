using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Rendering;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// Brightens a floor pad while the worker stands in its zone, so the player sees they have landed on it.
/// Sits beside the zone's trigger collider and swaps the pad base between two shared materials.
/// </summary>
public sealed class PadHighlight : Component
{
    /// <summary>The pad's see-through base.</summary>
    internal MeshRenderer? _base;

    internal Material? _idleMaterial;

    internal Material? _litMaterial;

    private bool _onPad;

    /// <summary>Whether the pad shows the worker on it.</summary>
    public bool IsLit => _onPad;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player))
        {
            Show(true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player))
        {
            Show(false);
        }
    }

    protected override void OnDisable()
    {
        Show(false);
        base.OnDisable();
    }

    private void Show(bool lit)
    {
        _onPad = lit;
        var material = lit ? _litMaterial : _idleMaterial;
        if (_base is not null && material is not null)
        {
            _base.SharedMaterial = material;
        }
    }
}
