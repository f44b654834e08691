using Whistlestop.Engine.Core;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Presentation;

/// <summary>Shows the mechanics' desk board (which beats by itself) for as long as any train of the station is broken down.</summary>
public sealed class RepairCallIndicator : Component
{
    internal SceneObject? _indicator;

    private BrokenTrains? _trains;

    protected override void Start()
    {
        base.Start();
        _trains = new BrokenTrains(Scene);
    }

    protected override void Update()
    {
        if (_trains is null || _indicator is not { IsDestroyed: false } indicator)
        {
            return;
        }

        var broken = _trains.Any;
        if (indicator.ActiveSelf != broken)
        {
            indicator.SetActive(broken);
        }
    }

    protected override void OnDisable()
    {
        if (_indicator is { IsDestroyed: false } indicator)
        {
            indicator.SetActive(false);
        }

        base.OnDisable();
    }
}
