using Whistlestop.Engine.Core;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Tests.Trains;

/// <summary>Listens to its train's return while switched on, as a carriage's door zone does, and counts what it hears.</summary>
internal sealed class ReturnListener : Component
{
    private TrainState? _state;

    public int Heard { get; private set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        _state ??= GetComponentInParent<TrainState>();
        if (_state is not null)
        {
            _state.TrainReturnHandler += OnReturn;
        }
    }

    protected override void OnDisable()
    {
        if (_state is not null)
        {
            _state.TrainReturnHandler -= OnReturn;
        }

        base.OnDisable();
    }

    private void OnReturn() => Heard++;
}
