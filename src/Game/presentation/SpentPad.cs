using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;
using Whistlestop.Game.Art;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// Turns a staged purchase's pad from gold to grey once its last stage is bought, beside the plate's "MAX":
/// gold means a price to pay, and there is none left. The pad no longer brightens underfoot either.
/// </summary>
public sealed class SpentPad : Component
{
    /// <summary>The zone's pad, whose border and base change colour.</summary>
    internal Transform? _pad;

    internal Material? _edge;

    internal Material? _base;

    private readonly List<MeshRenderer> _renderers = new();
    private SequentialUnlock? _stages;
    private Action? _spend;

    /// <summary>The pad shows that nothing is left to buy.</summary>
    public bool IsSpent { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _stages = GetComponent<SequentialUnlock>();
        _spend = Spend;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_stages is not null)
        {
            _stages.MaxedHandler += _spend;
        }
    }

    protected override void OnDisable()
    {
        if (_stages is not null)
        {
            _stages.MaxedHandler -= _spend;
        }

        base.OnDisable();
    }

    private void Spend()
    {
        if (IsSpent || _pad is null)
        {
            return;
        }

        IsSpent = true;
        var highlight = GetComponent<PadHighlight>();
        if (highlight is not null)
        {
            highlight.Enabled = false;
        }

        _pad.SceneObject.GetComponentsInChildren(_renderers, includeInactive: true);
        foreach (var renderer in _renderers)
        {
            if (renderer.Name == PropParts.ZoneFill)
            {
                continue;
            }

            var material = renderer.Name == ZonePads.PadBase ? _base : _edge;
            if (material is not null)
            {
                renderer.SharedMaterial = material;
            }
        }
    }
}
