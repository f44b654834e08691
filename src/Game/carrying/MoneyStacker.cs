using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// A money pile. For now only the class-wide pickup event the wallet listens to; the bills and their
/// flights are filled in with the money piles.
/// </summary>
public class MoneyStacker : Component
{
    /// <summary>Raised once per collected bill with the money it is worth; shared by all piles.</summary>
    public static event Action<float>? MoneyPickupHandler;

    /// <summary>Stands in for a collected bill until the money piles exist.</summary>
    internal static void RaiseMoneyPickupForTests(float amount) => MoneyPickupHandler?.Invoke(amount);
}
