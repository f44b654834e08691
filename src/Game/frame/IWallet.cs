namespace Whistlestop.Game.Frame;

/// <summary>
/// The player's wallet as the folders above see it: they hand it signed changes, it never hears them by
/// itself.
/// </summary>
public interface IWallet
{
    /// <summary>A switched-off wallet is handed nothing: collected bills and payments pass it by.</summary>
    bool Enabled { get; }

    /// <summary>The balance; may hold fractions while a payment runs.</summary>
    float Money { get; }

    /// <summary>Applies a signed change.</summary>
    void OnMoneyChange(float change);
}
