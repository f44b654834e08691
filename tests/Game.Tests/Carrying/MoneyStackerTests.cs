using System.Numerics;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Carrying;

public sealed class MoneyStackerTests
{
    private const float Near = 1e-4f;

    [Theory]
    // Three rows by two columns: layer 0 fills rows 0..2 of column 0, then of column 1; bill 7 starts layer 1.
    [InlineData(2, 1, 0.55f, 0.2f, 0.75f, 0, -0.275f, -0.2f, -0.375f)]
    [InlineData(2, 1, 0.55f, 0.2f, 0.75f, 1, 0.275f, -0.2f, -0.375f)]
    [InlineData(2, 1, 0.55f, 0.2f, 0.75f, 2, 0.825f, -0.2f, -0.375f)]
    [InlineData(2, 1, 0.55f, 0.2f, 0.75f, 3, -0.275f, -0.2f, 0.375f)]
    [InlineData(2, 1, 0.55f, 0.2f, 0.75f, 5, 0.825f, -0.2f, 0.375f)]
    [InlineData(2, 1, 0.55f, 0.2f, 0.75f, 6, -0.275f, 0f, -0.375f)]
    // One cell per layer: the pile grows straight up.
    [InlineData(0, 0, 0.55f, 0.2f, 0.75f, 2, -0.275f, 0.2f, -0.375f)]
    // Another cell size, two by two: bill 4 is the last cell of layer 0, bill 5 the first of layer 1.
    [InlineData(1, 1, 1f, 0.5f, 2f, 3, 0.5f, -0.5f, 1f)]
    [InlineData(1, 1, 1f, 0.5f, 2f, 4, -0.5f, 0f, -1f)]
    public void Bills_settle_row_by_row_then_column_by_column_then_layer_by_layer(
        int rows, int columns, float dx, float dy, float dz, int bill, float x, float y, float z)
    {
        using var pile = MoneyPileScene.Build(rows, columns, new Vector3(dx, dy, dz));

        pile.StackAndLand(bill + 1);

        Assert.Equal(bill + 1, pile.Stacker.Count);
        AssertNear(new Vector3(x, y, z), pile.Bills[bill].LocalPosition);
    }

    [Fact]
    public void A_payout_lays_one_bill_every_twentieth_of_a_second_and_each_lands_after_three_tenths()
    {
        using var pile = MoneyPileScene.Build();
        var clock = pile.Game.Host.Clock;
        var paidAt = clock.Time;

        pile.Stacker.StackMoney(3);

        // The first bill is made at once, on the pile and turned as its template, at the spawn point.
        var first = Assert.Single(pile.Bills);
        Assert.Equal(1, pile.Stacker.Count);
        AssertNear(MoneyPileScene.SpawnPosition, first.Position);
        Assert.True(Angles.Angle(MoneyPileScene.BillTurn, first.Rotation) < 0.01f);

        Assert.True(pile.Game.Until(() => pile.Bills.Count == 2));
        Assert.InRange(clock.Time - paidAt, 0.05f - Near, 0.05f + (1f / 60f));

        // It rises well above its cell on the way in, then lands exactly on it.
        var cell = new Vector3(-0.275f, -0.2f, -0.375f);
        var highest = float.MinValue;
        Assert.True(pile.Game.Until(() =>
        {
            highest = MathF.Max(highest, first.LocalPosition.Y);
            return Vector3.Distance(first.LocalPosition, cell) < Near;
        }));
        Assert.InRange(clock.Time - paidAt, 0.3f - Near, 0.3f + (1f / 60f) + Near);
        Assert.True(highest > cell.Y + 1.5f, $"The bill rose only to {highest}.");

        pile.Game.Seconds(0.5f);
        Assert.Equal(3, pile.Bills.Count);
        Assert.Equal(3, pile.Stacker.Count);
        foreach (var bill in pile.Bills)
        {
            Assert.True(Angles.Angle(MoneyPileScene.BillTurn, bill.Rotation) < 0.01f);
        }
    }

    [Fact]
    public void A_payout_from_a_served_passenger_starts_its_first_bill_there_and_the_rest_at_the_spawn_point()
    {
        using var pile = MoneyPileScene.Build();

        pile.Stacker.StackMoney(3, pile.Passenger);
        AssertNear(MoneyPileScene.PassengerPosition, pile.Bills[0].Position);

        // A bill first moves in the frame after the one it was made in.
        for (var bill = 1; bill < 3; bill++)
        {
            var made = bill + 1;
            Assert.True(pile.Game.Until(() => pile.Bills.Count == made));
            AssertNear(MoneyPileScene.SpawnPosition, pile.Bills[bill].Position);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_payout_of_no_bills_adds_nothing(int count)
    {
        using var pile = MoneyPileScene.Build();

        pile.Stacker.StackMoney(count);
        pile.Game.Seconds(0.5f);

        Assert.Empty(pile.Bills);
        Assert.Equal(0, pile.Stacker.Count);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Near, $"Expected {expected}, was {actual}.");
}
