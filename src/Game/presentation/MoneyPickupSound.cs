/*
 * Subscribes to the static pickup event while enabled and turns each pickup into a play request on
 * one SpacedSound, kept across disabling.
 */
using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Presentation;

/// <summary>A short coin sound for every collected bill, spaced a little so an emptying pile rings.</summary>
public sealed class MoneyPickupSound : Component
{
    internal AudioClip? _clip;
    internal float _volume = 0.6f;
    internal float _minimumGap = 0.06f;

    private SpacedSound? _sound;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Built on the first enable only, so later changes to the clip, volume or gap fields do
        // not reach it.
        _sound ??= new SpacedSound { Clip = _clip, Volume = _volume, MinimumGap = _minimumGap };
        MoneyStacker.MoneyPickupHandler += OnMoneyPickup;
    }

    protected override void OnDisable()
    {
        // The event is static and would otherwise keep calling this component after it is
        // disabled.
        MoneyStacker.MoneyPickupHandler -= OnMoneyPickup;
        base.OnDisable();
    }

    private void OnMoneyPickup(float amount) => _sound?.TryPlay(Time.TimeAsDouble);
}
