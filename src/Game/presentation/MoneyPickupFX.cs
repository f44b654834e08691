using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering.Particles;
using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// Plays the particle effect on its object for every bill the player collects, whatever the bill is
/// worth. Used on the worker with the art kit's coin burst, so stepping on a money pile sparkles.
/// </summary>
public sealed class MoneyPickupFX : Component
{
    private ParticleEffect? _fx;

    protected override void Awake()
    {
        base.Awake();
        _fx = GetComponent<ParticleEffect>();
    }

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

    private void OnMoneyPickup(float change) => _fx?.Play();
}
