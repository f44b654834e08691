using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Presentation;

/// <summary>The carriage door slides open with a sound for each passenger getting in at the door zone on this object; it only listens.</summary>
public sealed class CarriageDoorFX : Component
{
    /// <summary>The carriage door's controller, with its "Car Door Open" state.</summary>
    internal AnimationController? _door;

    internal AudioClip? _clip;
    internal float _volume = 0.35f;

    private PassengerDropZone? _zone;
    private SpacedSound? _sound;
    private Action? _onGotIn;

    protected override void Awake()
    {
        base.Awake();
        _zone = GetComponent<PassengerDropZone>();
        _sound = new SpacedSound { Clip = _clip, Volume = _volume, MinimumGap = 0.3f };
        _onGotIn = OnPassengerGotIn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_zone is not null)
        {
            _zone.PassengerGotInHandler += _onGotIn;
        }
    }

    protected override void OnDisable()
    {
        if (_zone is not null)
        {
            _zone.PassengerGotInHandler -= _onGotIn;
        }

        base.OnDisable();
    }

    private void OnPassengerGotIn()
    {
        _door?.Play(ControllerNames.DoorOpen);
        _sound?.TryPlay(Time.TimeAsDouble);
    }
}
