using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;
using Whistlestop.Engine.Rendering.Particles;

namespace Whistlestop.Game.Trains;

/// <summary>
/// Shows plainly that a train is broken down: smoke from the engine and its doors dimmed, for as long as
/// it waits for its repair. Door pads and other parts can join the dimmed ones through <see cref="AddDimmed"/>.
/// </summary>
public sealed class BreakdownFX : Component
{
    /// <summary>Played while the train is broken.</summary>
    internal ParticleEffect? _smoke;

    /// <summary>What the dimmed parts wear while the train is broken.</summary>
    internal Material? _dimMaterial;

    private readonly List<MeshRenderer> _dimmed = [];
    private readonly List<Material?> _ownMaterials = [];
    private TrainState? _state;
    private bool _shown;

    /// <summary>True while the broken look is on.</summary>
    internal bool Shown => _shown;

    /// <summary>Dims <paramref name="renderer"/> whenever the train is broken.</summary>
    public void AddDimmed(MeshRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        _dimmed.Add(renderer);
        _ownMaterials.Add(null);
        if (_shown)
        {
            Dim(_dimmed.Count - 1, true);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _state = GetComponent<TrainState>();
    }

    protected override void Update()
    {
        var broken = _state is { TrainIsBroken: true };
        if (broken != _shown)
        {
            Show(broken);
        }
    }

    // The material worn when dimming starts is kept as it is (a pad's own fill copy included) and put back after.
    private void Dim(int index, bool dim)
    {
        var renderer = _dimmed[index];
        if (!renderer.IsAlive() || _dimMaterial is null)
        {
            return;
        }

        if (dim)
        {
            _ownMaterials[index] = renderer.CurrentMaterial;
            renderer.Material = _dimMaterial;
        }
        else if (_ownMaterials[index] is { } own)
        {
            renderer.Material = own;
            _ownMaterials[index] = null;
        }
    }

    private void Show(bool broken)
    {
        _shown = broken;
        for (var i = 0; i < _dimmed.Count; i++)
        {
            Dim(i, broken);
        }

        if (!_smoke.IsAlive())
        {
            return;
        }

        if (broken)
        {
            _smoke.Play();
        }
        else
        {
            _smoke.Stop();
        }
    }
}
