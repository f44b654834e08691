using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Presentation;

/// <summary>A chime when the zone's timer on this object runs out; it only listens, so the zone plays the same with or without it.</summary>
public sealed class ZoneCompleteSound : Component
{
    internal AudioClip? _clip;
    internal float _volume = 0.5f;

    private WaitingLoop? _loop;

    protected override void Awake()
    {
        base.Awake();
        _loop = GetComponent<WaitingLoop>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_loop is not null)
        {
            _loop.LoopCompleteHandler += OnLoopComplete;
        }
    }

    protected override void OnDisable()
    {
        if (_loop is not null)
        {
            _loop.LoopCompleteHandler -= OnLoopComplete;
        }

        base.OnDisable();
    }

    private void OnLoopComplete()
    {
        if (_clip is not null)
        {
            GameManager.Instance?.AudioManager.PlayAudio(_clip, _volume, false);
        }
    }
}
