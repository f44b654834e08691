using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Presentation;

/// <summary>A soft register tick while money flows into a pay zone, spaced so a fast payment ticks rather than hums.</summary>
public sealed class PaymentSound : Component
{
    internal AudioClip? _clip;
    internal float _volume = 0.35f;
    internal float _minimumGap = 0.15f;

    private SpacedSound? _sound;

    protected override void OnEnable()
    {
        base.OnEnable();
        _sound ??= new SpacedSound { Clip = _clip, Volume = _volume, MinimumGap = _minimumGap };
        PayLoop.MoneyPayHandler += OnPayment;
    }

    protected override void OnDisable()
    {
        PayLoop.MoneyPayHandler -= OnPayment;
        base.OnDisable();
    }

    // Only money leaving the wallet ticks; a zero share (an empty wallet) stays silent.
    private void OnPayment(float change)
    {
        if (change < 0f)
        {
            _sound?.TryPlay(Time.TimeAsDouble);
        }
    }
}
