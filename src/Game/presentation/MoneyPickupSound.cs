using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// A short coin sound for every collected bill, played through the scene's sound player. Rapid pickups
/// are spaced a little so a pile being emptied rings instead of buzzing.
/// </summary>
public sealed class MoneyPickupSound : Component
{
    internal AudioClip? _clip;
    internal float _volume = 0.6f;
    internal float _minimumGap = 0.06f;

    private double _lastPlayed = double.NegativeInfinity;

    protected override void OnEnable()
    {
        base.OnEnable();
        MoneyStacker.MoneyPickupHandler += OnMoneyPickup;
    }

    protected override void OnDisable()
    {
        MoneyStacker.MoneyPickupHandler -= OnMoneyPickup;
        base.OnDisable();
    }

    private void OnMoneyPickup(float amount)
    {
        var now = Time.TimeAsDouble;
        if (_clip is null || now - _lastPlayed < _minimumGap)
        {
            return;
        }

        _lastPlayed = now;
        GameManager.Instance?.AudioManager.PlayAudio(_clip, _volume, false);
    }
}
