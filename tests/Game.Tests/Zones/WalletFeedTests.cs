/*
 * Raises money events through the static methods of MoneyStacker and PayLoop and reads the
 * wallet's balance to see which of them the feed passed on.
 */
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Tests.Frame;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>The feed handing the wallet collected bills and pay-zone steps, only while the feed itself is on.</summary>
public sealed class WalletFeedTests
{
    [Fact]
    public void A_feed_switched_off_hands_on_nothing_and_switched_on_again_hands_on_each_change_once()
    {
        using var game = GameTestHost.WithScene(scene => ServicesFixture.Build(scene, startMoney: 100));
        game.Frame();
        var wallet = ServicesFixture.Services.Resources;
        var feed = game.Scene.FindFirst<WalletFeed>()!;

        // Unequal amounts, so a lost event of either kind shows: 100 + 20 - 5 = 115.
        MoneyStacker.RaiseMoneyPickup(20f);
        PayLoop.RaiseMoneyPay(-5f);
        Assert.Equal(115f, wallet.Money);

        feed.Enabled = false;
        MoneyStacker.RaiseMoneyPickup(20f);
        PayLoop.RaiseMoneyPay(-5f);
        Assert.Equal(115f, wallet.Money);

        // A listener registered twice by now would add 30 and end at 145.
        feed.Enabled = true;
        MoneyStacker.RaiseMoneyPickup(20f);
        PayLoop.RaiseMoneyPay(-5f);
        Assert.Equal(130f, wallet.Money);
    }
}
