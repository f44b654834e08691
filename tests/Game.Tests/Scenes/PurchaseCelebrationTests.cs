/*
 * Buys something in the main station, then opens the station again on the same settings store, and
 * compares what is seen each time. The store is the only thing handed from the first host to the
 * second, and the first is disposed before the second opens. Watch samples confetti and desk size
 * frame by frame, because both effects are over by the time a final check could look.
 */
using System.Numerics;
using Whistlestop.Engine.Rendering.Particles;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>A bought area pops in with confetti when it is bought, and comes back quietly when the purchase is replayed at the next start.</summary>
public sealed class PurchaseCelebrationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Buying_the_luggage_desk_celebrates_once_and_the_replay_at_the_next_start_does_not(bool reducedMotion)
    {
        var settings = new MemorySettingsStore();
        using (var host = StationSteps.OpenMainStation(settings, settleSeconds: 0.5f))
        {
            // Set before the purchase, so it already holds when the area appears.
            host.Host.Preferences.ReducedMotion = reducedMotion;
            var luggage = host.Scene.FindByName("Luggage")!;
            var desk = luggage.Transform.Find("Luggage Desk")!;
            // The full size is read before the purchase, while nothing has shrunk the desk yet.
            var rest = desk.LocalScale;
            host.StandInZoneUntil(MainStationLayout.Default.BuyLuggageDesk.Zone, "the luggage desk to be bought", () => luggage.ActiveSelf, 600);

            // Watching has to begin as soon as the area turns active; frames run in between could
            // hide the moment the desk is smallest.
            var seen = Watch(host, luggage, desk);

            // The count is 1 with reduced motion as well: the purchase still counts as celebrated,
            // only confetti and scaling are left out.
            Assert.Equal(1, luggage.GetComponent<PurchaseCelebration>()!.Celebrations);
            Assert.Equal(!reducedMotion, seen.Confetti);
            Assert.Equal(!reducedMotion, seen.SmallestScale < rest.X * 0.5f);
            Assert.Equal(rest, desk.LocalScale);

            // Grown back to its size, the desk is in the way again for anyone walking.
            Assert.True(host.Host.Navigation.SamplePosition(MainStationLayout.Default.Luggage.Desk, out var onFloor));
            // SamplePosition answers with a walkable point near the one asked for. An answer more
            // than 0.4 away means the desk's middle itself is blocked.
            Assert.True(Vector3.Distance(onFloor, MainStationLayout.Default.Luggage.Desk) > 0.4f, $"the desk's middle is walkable at {onFloor}");
        }

        using var again = StationSteps.OpenMainStation(settings, settleSeconds: 0.5f);
        var replayed = again.Scene.FindByName("Luggage")!;
        Assert.True(replayed.ActiveSelf);
        var replayedDesk = replayed.Transform.Find("Luggage Desk")!;
        var watched = Watch(again, replayed, replayedDesk);
        Assert.Equal(0, replayed.GetComponent<PurchaseCelebration>()!.Celebrations);
        Assert.False(watched.Confetti);
        // The smallest size seen equals the size at the end, so the desk was at no watched frame
        // smaller than it finally is.
        Assert.Equal(replayedDesk.LocalScale.X, watched.SmallestScale);
    }

    [Fact]
    public void Each_bought_carriage_throws_the_zones_confetti_and_the_replay_at_the_next_start_throws_none()
    {
        var settings = new MemorySettingsStore();
        using (var host = StationSteps.OpenMainStation(settings, settleSeconds: 0.5f))
        {
            var zone = host.Scene.FindByName("Buy Carriage")!;
            GameManager.Instance!.Resources.OnMoneyChange(MainStationLayout.Default.CarriagePrice);
            host.Scene.FindWithTag("Player")!.Transform.Position = ExtraCarriages.ZonePosition;
            // This form of Until reports a timeout by returning false, so its result has to be
            // asserted.
            Assert.True(host.Until(() => Confetti(zone).ParticleCount > 0, 900), "no confetti for the carriage");
            // Confetti may show before the purchase is stored. Closing the host too early would
            // leave the second start nothing to replay.
            host.Until("the carriage to be stored as bought", () => settings.GetInt(ExtraCarriages.Identifier) == 1, 120);
        }

        using var again = StationSteps.OpenMainStation(settings, settleSeconds: 0.5f);
        var replayedZone = again.Scene.FindByName("Buy Carriage")!;
        var thrown = false;
        for (var i = 0; i < 120; i++)
        {
            again.Frame();
            // Once true, the flag stays true, so a burst that ends before the loop does is still
            // caught.
            thrown |= Confetti(replayedZone).ParticleCount > 0;
        }

        Assert.True(again.Scene.FindByName("Carriage 2")!.ActiveSelf);
        Assert.False(thrown);
    }

    private static ParticleEffect Confetti(Engine.Core.SceneObject owner) =>
        owner.Transform.Find("Confetti")!.SceneObject.GetComponent<ParticleEffect>()!;

    /// <summary>
    /// Runs 90 frames and returns whether any particle was alive after one of them, with the desk's
    /// smallest X scale. The minimum starts at the largest float, so the first frame's value
    /// replaces it.
    /// </summary>
    private static (bool Confetti, float SmallestScale) Watch(GameTestHost host, Engine.Core.SceneObject area, Engine.Core.Transform desk)
    {
        var confetti = Confetti(area);
        var seen = false;
        var smallest = float.MaxValue;
        for (var i = 0; i < 90; i++)
        {
            host.Frame();
            seen |= confetti.ParticleCount > 0;
            smallest = MathF.Min(smallest, desk.LocalScale.X);
        }

        return (seen, smallest);
    }
}
