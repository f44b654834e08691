using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Zones;

/// <summary>
/// Hands the wallet on its own object every collected bill and every pay-zone step. The wallet lives in
/// frame, below the pile and the pay loop, so it is fed from here rather than subscribing to them.
/// Added right after the wallet, so it hears the money before anyone else.
/// </summary>
public sealed class WalletFeed : Component
{
    private IWallet? _wallet;
    private Action<float>? _onMoneyChange;

    protected override void Awake()
    {
        base.Awake();
        _wallet = GetComponent<IWallet>();
        _onMoneyChange = Feed;
    }

    private void Feed(float change)
    {
        if (_wallet is { Enabled: true })
        {
            _wallet.OnMoneyChange(change);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();

        // Pickups first, then payments; both are removed in the same order on disable.
        MoneyStacker.MoneyPickupHandler += _onMoneyChange;
        PayLoop.MoneyPayHandler += _onMoneyChange;
    }

    protected override void OnDisable()
    {
        MoneyStacker.MoneyPickupHandler -= _onMoneyChange;
        PayLoop.MoneyPayHandler -= _onMoneyChange;
        base.OnDisable();
    }
}
