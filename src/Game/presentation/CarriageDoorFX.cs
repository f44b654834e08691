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

    /// <summary>Seconds into the door's opening clip when it stands fully open, and when it starts to close.</summary>
    internal float _openAt = 0.3f;
    internal float _closeFrom = 1.2f;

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
        if (_door is not null)
        {
            Reopen(_door);
        }

        _sound?.TryPlay(Time.TimeAsDouble);
    }

    // A line getting in one after another: the door still open for the one before stays open, and one
    // already closing slides open again from where it is, never snapping shut first.
    private void Reopen(AnimationController door)
    {
        var state = door.GetCurrentStateInfo();
        if (!state.IsName(ControllerNames.DoorOpen) || state.Length <= 0f)
        {
            door.Play(ControllerNames.DoorOpen);
            return;
        }

        var at = Math.Min(state.NormalizedTime, 1f) * state.Length;
        if (at <= _openAt)
        {
            return;
        }

        var from = _openAt;
        if (at > _closeFrom)
        {
            var stillOpen = (state.Length - at) / MathF.Max(state.Length - _closeFrom, 1e-3f);
            from = _openAt * Math.Clamp(stillOpen, 0f, 1f);
        }

        door.Play(ControllerNames.DoorOpen, 0, from / state.Length);
    }
}
