using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Zones;

/// <summary>
/// A pay zone's loop. For now only the class-wide money event the wallet listens to; the ticks that
/// spend the player's money are filled in with the zones.
/// </summary>
public class PayLoop : Component
{
    /// <summary>Raised with the signed change of one payment step (0 or less); shared by all pay loops.</summary>
    public static event Action<float>? MoneyPayHandler;

    /// <summary>Stands in for a payment step until the pay loops exist.</summary>
    internal static void RaiseMoneyPayForTests(float change) => MoneyPayHandler?.Invoke(change);
}
