using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Frame;

/// <summary>
/// The player's wallet: one balance for the whole game, kept in the stored "Money" so it survives
/// restarts. Collected bills and pay-zone steps arrive as signed changes through <see cref="OnMoneyChange"/>,
/// handed on by the wallet feed beside it.
/// </summary>
public sealed class Resource : Component, IWallet
{
    /// <summary>The most a stored balance may hold; more is no balance the game can earn, so the value is damaged.</summary>
    internal const int MaxStoredMoney = 1_000_000_000;

    private float currentMoney;

    /// <summary>Raised after every change of the balance, with the new balance.</summary>
    public event Action<float>? MoneyChangeHandler;

    /// <summary>The balance; may hold fractions while a payment runs.</summary>
    public float Money => currentMoney;

    /// <summary>Applies a signed change; the wallet never refuses one (the pay loop prevents overdrafts).</summary>
    public void OnMoneyChange(float change)
    {
        currentMoney += change;
        Settings.SetInt(StoredKeys.Money, MoneyRounding.ToStored(currentMoney));
        MoneyChangeHandler?.Invoke(currentMoney);
    }

    /// <summary>Empties the wallet: the pay loop's last step when the balance cannot cover it.</summary>
    public void ZeroMoney()
    {
        Settings.SetInt(StoredKeys.Money, 0);
        currentMoney = 0f;
        MoneyChangeHandler?.Invoke(0f);
    }

    protected override void Awake()
    {
        base.Awake();
        var startMoney = GameManager.RequireInstance().References.GameConfig.StartMoney;
        if (!Settings.HasKey(StoredKeys.Money))
        {
            Settings.SetInt(StoredKeys.Money, startMoney);
        }
        else if (Settings.GetInt(StoredKeys.TutorialCompleted) == StoredKeys.TutorialEnded)
        {
            // The first wallet after the tutorial starts from the start money plus what the tutorial earned
            // beyond it, once: the bills a newcomer collected come along, and what the tutorial cost does not.
            Settings.SetInt(StoredKeys.Money, Math.Max(startMoney, Settings.GetInt(StoredKeys.Money)));
            Settings.SetInt(StoredKeys.TutorialCompleted, StoredKeys.MoneyResetDone);
        }

        currentMoney = SaneStoredMoney();
    }

    /// <summary>The stored balance is outside input: below nothing or beyond the cap it is clamped, stored back and reported once.</summary>
    private int SaneStoredMoney()
    {
        var stored = Settings.GetInt(StoredKeys.Money);
        var sane = Math.Clamp(stored, 0, MaxStoredMoney);
        if (sane != stored)
        {
            Log.Warning($"The stored money {stored} is outside 0 to {MaxStoredMoney}; the wallet holds {sane}.");
            Settings.SetInt(StoredKeys.Money, sane);
        }

        return sane;
    }
}
