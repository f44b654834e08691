using Whistlestop.Game.Tests.Carrying;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>Only the player on the serving pad of <see cref="ServeOnSitDownTests"/> serves: not a passenger crossing it.</summary>
[Collection(GameCollection.Name)]
public sealed class ServingPadTests
{
    [Fact]
    public void A_passenger_crossing_the_pad_to_its_seat_is_not_served_by_a_player_standing_elsewhere()
    {
        using var hall = ServeOnSitDownTests.Hall(servesOnSitDown: true, passengerAt: ServeOnSitDownTests.Beyond);
        hall.Player.StackItem(CarryFixture.Item(hall.Scene, "Snack", 0.3f));
        hall.Game.Frame(3);

        var state = ServeOnSitDownTests.Seat(hall);
        hall.Game.Seconds(0.5f);

        Assert.False(state.HadConsumable);
        Assert.Equal(1, hall.Player.ItemCount);
    }
}
