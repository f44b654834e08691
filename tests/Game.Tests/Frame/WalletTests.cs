/*
 * Covers the wallet from stored setting to on-screen counter: the balance chosen at start-up, the
 * clamping, the rounding and the money events. Settings are filled before the host is built,
 * because the wallet picks its balance while the scene is being set up. Money then changes through
 * OnMoneyChange or the static pickup and pay events, and each change is followed to the balance,
 * the stored int and the MoneyUI label. A restart is played by building a second host on the same
 * settings store after the first is disposed.
 */
using Whistlestop.Engine.Storage;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Frame;

public sealed class WalletTests
{
    private const int StartMoney = 100;
    /// <summary>
    /// Stands for a key that is not stored, both in the rows and in what Read returns, so one int
    /// can say either a value or nothing.
    /// </summary>
    private const int Absent = int.MinValue;

    /// <summary>
    /// Only a tutorial mark of 1 triggers the taking over: the balance becomes the larger of stored
    /// and start money, and the mark becomes 2. So 350 stays 350 and 30 becomes 100. A missing mark
    /// is not written.
    /// </summary>
    [Theory]
    [InlineData(Absent, Absent, 100, 100, Absent)] // a new game
    [InlineData(350, 1, 350, 350, 2)] // the first wallet after the tutorial keeps what was earned there
    [InlineData(100, 1, 100, 100, 2)]
    [InlineData(30, 1, 100, 100, 2)] // what the tutorial cost is not carried: the start money at least
    [InlineData(350, 2, 350, 350, 2)] // reset already done
    [InlineData(350, Absent, 350, 350, Absent)] // a start without tutorial marks keeps the balance
    public void Start_up_chooses_the_balance_from_the_stored_settings(
        int storedMoney, int tutorialCompleted, float balance, int moneyAfter, int tutorialCompletedAfter)
    {
        var settings = new MemorySettingsStore();
        Store(settings, StoredKeys.Money, storedMoney);
        Store(settings, StoredKeys.TutorialCompleted, tutorialCompleted);

        using var game = GameTestHost.WithScene(scene => ServicesFixture.Build(scene, StartMoney), settings);

        Assert.Equal(balance, ServicesFixture.Services.Resources.Money);
        Assert.Equal(moneyAfter, Read(settings, StoredKeys.Money));
        Assert.Equal(tutorialCompletedAfter, Read(settings, StoredKeys.TutorialCompleted));
    }

    /// <summary>
    /// The allowed range is 0 to 1,000,000,000 with both ends included, so a balance exactly at the
    /// cap gives no warning. The clamped value is also written back to the store.
    /// </summary>
    [Theory]
    [InlineData(-50, 0f, 1)]
    [InlineData(int.MinValue + 1, 0f, 1)]
    [InlineData(2_000_000_000, 1_000_000_000f, 1)]
    [InlineData(1_000_000_000, 1_000_000_000f, 0)]
    [InlineData(0, 0f, 0)]
    public void A_stored_balance_below_nothing_or_beyond_the_cap_is_clamped_with_one_warning(int stored, float balance, int warnings)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.Money, stored);

        using var game = GameTestHost.WithScene(scene => ServicesFixture.Build(scene, StartMoney), settings);

        Assert.Equal(balance, ServicesFixture.Services.Resources.Money);
        Assert.Equal((int)balance, settings.GetInt(StoredKeys.Money));
        Assert.Equal(warnings, game.Sink.MessagesAt(Engine.Diagnostics.LogLevel.Warning).Count());
    }

    [Fact]
    public void The_taking_over_after_the_tutorial_happens_once()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.Money, 30);
        settings.SetInt(StoredKeys.TutorialCompleted, 1);
        // The first host is disposed before the second starts. It raises 30 to 100, sets the mark
        // to 2 and pays 80, leaving 20 in the store.
        using (var first = GameTestHost.WithScene(scene => ServicesFixture.Build(scene, StartMoney), settings))
        {
            Assert.Equal(100f, ServicesFixture.Services.Resources.Money);
            PayLoop.RaiseMoneyPay(-80f);
        }

        // Below the start money again, but the tutorial's money has been taken over already.
        using var second = GameTestHost.WithScene(scene => ServicesFixture.Build(scene, StartMoney), settings);
        Assert.Equal(20f, ServicesFixture.Services.Resources.Money);
    }

    /// <summary>
    /// Halves round away from zero: 12.5 gives 13, where rounding to even would give 12. A small
    /// negative such as -0.4 must show "0" and not "-0".
    /// </summary>
    [Theory]
    [InlineData(9.75f, 10, "10")]
    [InlineData(9.4f, 9, "9")]
    [InlineData(12.5f, 13, "13")]
    [InlineData(12.6f, 13, "13")]
    [InlineData(0.4f, 0, "0")]
    [InlineData(-0.4f, 0, "0")]
    [InlineData(-0.6f, -1, "-1")]
    public void Stored_money_and_the_counter_round_the_same_way(float balance, int stored, string shown)
    {
        using var game = WalletScene(out var label);

        // The scene starts with no money, so this change is also the resulting balance.
        ServicesFixture.Services.Resources.OnMoneyChange(balance);

        // The fraction is kept in memory; only the stored number and the label are rounded.
        Assert.Equal(balance, ServicesFixture.Services.Resources.Money);
        Assert.Equal(stored, game.Settings.GetInt(StoredKeys.Money));
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void The_counter_shows_after_a_restart_what_it_showed_before()
    {
        var settings = new MemorySettingsStore();
        using (var before = GameTestHost.WithScene(WalletSceneBuilder, settings))
        {
            before.Frame();
            MoneyStacker.RaiseMoneyPickup(20f);
            // 20 less 10.25 leaves 9.75, which is shown and stored as 10. After the restart the
            // balance is exactly 10, so the counter reads the same although the fraction is gone.
            PayLoop.RaiseMoneyPay(-10.25f);
            Assert.Equal("10", Label(before).Text);
        }

        using var after = GameTestHost.WithScene(WalletSceneBuilder, settings);
        after.Frame();

        Assert.Equal("10", Label(after).Text);
        Assert.Equal(10f, ServicesFixture.Services.Resources.Money);
    }

    [Fact]
    public void Money_events_reach_the_wallet_while_it_is_enabled_and_never_after()
    {
        var seen = new List<float>();
        // Declared outside the using block because the host is needed again after it has been
        // disposed.
        var game = WalletScene(out _);
        using (game)
        {
            var wallet = ServicesFixture.Services.Resources;
            wallet.MoneyChangeHandler += seen.Add;

            MoneyStacker.RaiseMoneyPickup(20f);
            Assert.Equal(new[] { 20f }, seen);
            Assert.Equal(20, game.Settings.GetInt(StoredKeys.Money));

            PayLoop.RaiseMoneyPay(-5f);
            Assert.Equal(15f, wallet.Money);

            wallet.Enabled = false;
            MoneyStacker.RaiseMoneyPickup(20f);
            PayLoop.RaiseMoneyPay(-5f);
            Assert.Equal(15f, wallet.Money);
            // Switched on again so that disposing the host is what has to unsubscribe the wallet.
            // Left off, it would ignore the later events anyway and the last check would prove
            // nothing.
            wallet.Enabled = true;
        }

        // The unloaded scene's wallet is no longer subscribed to its host's events.
        using (game.Host.MakeCurrent())
        {
            MoneyStacker.RaiseMoneyPickup(20f);
            PayLoop.RaiseMoneyPay(-5f);
        }

        // The handler receives the new balance, not the change: paying 5 from 20 reports 15.
        Assert.Equal(new[] { 20f, 15f }, seen);
    }

    [Fact]
    public void ZeroMoney_empties_the_wallet_and_tells_the_counter()
    {
        using var game = WalletScene(out var label);
        var wallet = ServicesFixture.Services.Resources;
        // Done before the handler is added, so the list holds only what ZeroMoney reports.
        wallet.OnMoneyChange(12.5f);
        var seen = new List<float>();
        wallet.MoneyChangeHandler += seen.Add;

        wallet.ZeroMoney();

        Assert.Equal(0f, wallet.Money);
        Assert.Equal(0, game.Settings.GetInt(StoredKeys.Money));
        Assert.Equal(new[] { 0f }, seen);
        Assert.Equal("0", label.Text);
    }

    [Fact]
    public void A_counter_switched_back_on_shows_changes_made_while_it_was_off()
    {
        using var game = WalletScene(out var label);
        game.Frame();
        var counter = label.SceneObject.GetComponent<MoneyUI>()!;

        counter.Enabled = false;
        ServicesFixture.Services.Resources.OnMoneyChange(40f);
        Assert.Equal("0", label.Text);
        // Switching on must read the balance at once; no frame is run before the label is checked.
        counter.Enabled = true;

        Assert.Equal("40", label.Text);
    }

    private static GameTestHost WalletScene(out TextLabel label)
    {
        var game = GameTestHost.WithScene(WalletSceneBuilder);
        label = Label(game);
        return game;
    }

    /// <summary>
    /// The services are built first so that the wallet exists when the counter is added, and the
    /// label comes before MoneyUI, which writes to it.
    /// </summary>
    private static void WalletSceneBuilder(Engine.Core.Scene scene)
    {
        ServicesFixture.Build(scene);
        var counter = scene.CreateObject("Money counter");
        counter.AddComponent<TextLabel>();
        counter.AddComponent<MoneyUI>();
    }

    private static TextLabel Label(GameTestHost game) => game.Scene.FindFirst<TextLabel>()!;

    private static void Store(MemorySettingsStore settings, string key, int value)
    {
        if (value != Absent)
        {
            settings.SetInt(key, value);
        }
    }

    private static int Read(MemorySettingsStore settings, string key) => settings.HasKey(key) ? settings.GetInt(key) : Absent;
}
