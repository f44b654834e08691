using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// The train's whistle: a long blow when it leaves (once, however many carriages leave with it) and a
/// short, softer one when it is back at its stop.
/// </summary>
public sealed class TrainSound : Component
{
    internal AudioClip? _whistle;
    internal float _departureVolume = 0.6f;
    internal float _arrivalVolume = 0.3f;

    private TrainState? _state;
    private SpacedSound? _departure;
    private SpacedSound? _arrival;
    private Action? _onTakeoff;
    private Action? _onReturn;

    protected override void Awake()
    {
        base.Awake();
        _state = GetComponent<TrainState>();
        _departure = new SpacedSound { Clip = _whistle, Volume = _departureVolume, MinimumGap = 1f };
        _arrival = new SpacedSound { Clip = _whistle, Volume = _arrivalVolume, MinimumGap = 1f };
        _onTakeoff = OnTakeoff;
        _onReturn = OnReturn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_state is not null)
        {
            _state.TrainTakeoffHandler += _onTakeoff;
            _state.TrainReturnHandler += _onReturn;
        }
    }

    protected override void OnDisable()
    {
        if (_state is not null)
        {
            _state.TrainTakeoffHandler -= _onTakeoff;
            _state.TrainReturnHandler -= _onReturn;
        }

        base.OnDisable();
    }

    private void OnTakeoff() => _departure?.TryPlay(Time.TimeAsDouble);

    private void OnReturn() => _arrival?.TryPlay(Time.TimeAsDouble);
}
