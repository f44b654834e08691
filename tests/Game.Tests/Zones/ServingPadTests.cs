/*
 * Uses the scene of ServeOnSitDownTests for two further cases of serving. In the first the
 * passenger walks through the zone while the player, snack in hand, is never moved there; in the
 * second the passenger is seated first and the player then enters.
 */
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Tests.Carrying;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>Serving on the pad of <see cref="ServeOnSitDownTests"/>: only the player serves, and a served passenger is seen to get its snack.</summary>
public sealed class ServingPadTests
{
    [Fact]
    public void A_passenger_crossing_the_pad_to_its_seat_is_not_served_by_a_player_standing_elsewhere()
    {
        using var hall = ServeOnSitDownTests.Hall(servesOnSitDown: true, passengerAt: ServeOnSitDownTests.Beyond);
        hall.Player.StackItem(CarryFixture.Item(hall.Scene, "Snack", 0.3f));
        hall.Game.Frame(3);

        var state = ServeOnSitDownTests.Seat(hall);
        // Half a second more leaves room for a late serving to show before the checks.
        hall.Game.Seconds(0.5f);

        Assert.False(state.HadConsumable);
        Assert.Equal(1, hall.Player.ItemCount);
    }

    [Fact]
    public void A_served_passenger_gets_a_copy_of_the_snack_that_flies_into_it_and_is_gone_after()
    {
        using var hall = ServeOnSitDownTests.Hall(servesOnSitDown: false);
        var state = ServeOnSitDownTests.Seat(hall);
        var snack = CarryFixture.Item(hall.Scene, "Snack", 0.3f);
        hall.Player.StackItem(snack);
        hall.Game.Seconds(0.6f);

        hall.Player.Transform.Position = ServeOnSitDownTests.ZoneCentre;
        hall.Game.Frame(3);
        Assert.True(state.HadConsumable);
        Assert.True(snack.IsDestroyed);
        var passenger = state.SceneObject;
        // The carried snack is already destroyed here, so the one item found under the passenger
        // must be a different object, the copy.
        Assert.Single(passenger.GetComponentsInChildren<StackableItem>());

        hall.Game.Seconds(1.5f);
        Assert.Empty(passenger.GetComponentsInChildren<StackableItem>());
    }
}
