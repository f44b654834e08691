using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Carrying;

/// <summary>
/// The points a flight passes through on its way: a bill landing on its cell, a bill flying into the worker,
/// and luggage swallowed by the locker. Sampled at a tenth of the usual frame time, so a pass is seen closely.
/// </summary>
public sealed class FlightPathTests
{
    private const float FineFrame = 1f / 600f;

    /// <summary>How near <paramref name="transform"/> comes to the world point <paramref name="through"/> within <paramref name="seconds"/>.</summary>
    private static float ClosestPass(GameTestHost game, Transform transform, Vector3 through, float seconds)
    {
        var closest = float.MaxValue;
        for (var t = 0f; t < seconds && !transform.SceneObject.IsDestroyed; t += FineFrame)
        {
            game.Host.RunFrames(1, FineFrame);
            if (!transform.SceneObject.IsDestroyed)
            {
                closest = MathF.Min(closest, Vector3.Distance(transform.Position, through));
            }
        }

        return closest;
    }

    [Fact]
    public void A_bill_lands_on_its_cell_by_way_of_two_metres_above_half_its_place_in_the_pile()
    {
        using var pile = MoneyPileScene.Build();
        var d = pile.Stacker._moneyDimensions;
        var cell = new Vector3(-d.X / 2f, -d.Y, -d.Z / 2f);
        var above = pile.Pile.TransformPoint(new Vector3(cell.X * 0.5f, cell.Y + 2f, cell.Z * 0.5f));

        pile.Stacker.StackMoney(1);
        var bill = pile.Bills[0];

        Assert.True(ClosestPass(pile.Game, bill, above, 0.35f) < 0.05f, "the bill did not come down from above the middle of its place");
        CarryFixture.Near(cell, bill.LocalPosition);
    }

    [Fact]
    public void A_collected_bill_comes_down_into_the_worker_from_two_metres_above_it()
    {
        using var pile = MoneyPileScene.Build();
        pile.StackAndLand(1);
        var bill = pile.Bills[0];

        pile.StepOn();
        var worker = pile.Player.Transform.Position;
        pile.Game.Until("the bill to leave the pile", () => bill.Parent is null, maxFrames: 120);

        Assert.True(ClosestPass(pile.Game, bill, worker + new Vector3(0f, 2f, 0f), 0.1f) < 0.05f, "the bill did not drop in from above the worker");
    }

    [Fact]
    public void Luggage_stored_away_arcs_two_metres_above_the_locker_s_spawn_point_half_way()
    {
        using var game = StackTweenTests.FlightScene(out var tweens, out var item);
        var locker = tweens.GetComponent<LockerTween>()!;
        var start = item.Transform.Position;
        var end = locker._spawnPoint!.Position;
        var over = new Vector3((start.X + end.X) / 2f, end.Y + 2f, (start.Z + end.Z) / 2f);

        locker.StartRoutine(locker.StackTween(item, Vector3.Zero, null));

        Assert.True(ClosestPass(game, item.Transform, over, 1f) < 0.05f, "the luggage did not arc over the middle of its way");
    }
}
