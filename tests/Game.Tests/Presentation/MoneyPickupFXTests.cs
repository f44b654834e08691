/*
 * Checks that a money pickup plays the particle effect on the worker once, whatever the amount,
 * and only while the listening component is active. The tests raise the static pickup event
 * directly, with no bills in the scene, and run a frame so the particles appear. Because a burst
 * has a fixed size and outlives the test, the particle count divided by four gives the number of
 * plays.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering.Particles;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Presentation;

public sealed class MoneyPickupFXTests
{
    private const int BurstSize = 4;

    // One burst per play, long-lived, so every play shows in the particle count.
    private static readonly ParticleSettings Burst = new()
    {
        Duration = 0.2f,
        Bursts = [new ParticleBurst(0f, BurstSize)],
        Lifetime = 30f,
        MaxParticles = 64,
    };

    /// <summary>
    /// Disabling the component and deactivating its object are separate ways to stop it, and both
    /// must end the listening.
    /// </summary>
    public enum Switch
    {
        Component,
        Object,
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(5f, 3)]
    [InlineData(0f, 2)]
    public void Plays_once_for_every_bill_collected_whatever_it_is_worth(float worth, int bills)
    {
        using var test = FxScene(out var fx);
        test.Frame();

        for (var i = 0; i < bills; i++)
        {
            MoneyStacker.RaiseMoneyPickup(worth);
            test.Frame();
        }

        // Three bills leave 3 * 4 = 12 particles, well under the limit of 64. The worth of 0 still
        // expects a play for each bill.
        Assert.Equal(bills * BurstSize, fx.ParticleCount);
    }

    [Theory]
    [InlineData(Switch.Component)]
    [InlineData(Switch.Object)]
    public void Switched_off_it_stops_listening_and_on_again_it_listens_once(Switch what)
    {
        using var test = FxScene(out var fx);
        test.Frame();

        Turn(fx, what, on: false);
        MoneyStacker.RaiseMoneyPickup(1f);
        // Checked before the frame runs, to show that the pickup did not even start the effect.
        Assert.False(fx.IsEmitting);
        test.Frame();
        Assert.Equal(0, fx.ParticleCount);

        Turn(fx, what, on: true);
        MoneyStacker.RaiseMoneyPickup(1f);
        test.Frame();
        // Four and no more: the pickup missed while switched off is not made up later.
        Assert.Equal(BurstSize, fx.ParticleCount);
    }

    [Fact]
    public void Without_an_effect_a_pickup_passes_quietly()
    {
        // The worker has no ParticleEffect here, so the component has nothing to play and must not
        // raise an error.
        using var test = GameTestHost.WithScene(scene => scene.CreateObject("worker").AddComponent<MoneyPickupFX>());
        test.Frame();

        MoneyStacker.RaiseMoneyPickup(1f);
        test.Frame();

        Assert.Empty(test.Errors);
    }

    private static void Turn(ParticleEffect fx, Switch what, bool on)
    {
        if (what == Switch.Object)
        {
            fx.SceneObject.SetActive(on);
        }
        else
        {
            fx.GetComponent<MoneyPickupFX>()!.Enabled = on;
        }
    }

    private static GameTestHost FxScene(out ParticleEffect fx)
    {
        // A lambda cannot capture an out parameter, so the effect is kept in a local until the
        // scene has been built.
        ParticleEffect? made = null;
        var test = GameTestHost.WithScene(scene =>
        {
            var worker = scene.CreateObject("worker");
            made = worker.AddComponent<ParticleEffect>();
            made.EffectSettings = Burst;
            worker.AddComponent<MoneyPickupFX>();
        });
        fx = made!;
        return test;
    }
}
