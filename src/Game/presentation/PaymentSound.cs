using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Presentation;

/// <summary>A soft register tick while money flows into a pay zone, spaced so a fast payment ticks rather than hums.</summary>
public sealed class PaymentSound : Component
{
    internal AudioClip? _clip;
    internal float _volume = 0.35f;
    internal float _minimumGap = 0.15f;

    private double _lastPlayed = double.NegativeInfinity;

    protected override void OnEnable()
    {
        base.OnEnable();
        PayLoop.MoneyPayHandler += OnPayment;
    }

    protected override void OnDisable()
    {
        PayLoop.MoneyPayHandler -= OnPayment;
        base.OnDisable();
    }

    private void OnPayment(float change)
    {
        var now = Time.TimeAsDouble;
        if (_clip is null || change >= 0f || now - _lastPlayed < _minimumGap)
        {
            return;
        }

        _lastPlayed = now;
        GameManager.Instance?.AudioManager.PlayAudio(_clip, _volume, false);
    }
}
