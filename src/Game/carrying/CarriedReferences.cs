using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// The scene-wide references to carrying's own parts, typed: <see cref="References"/> lives in a folder
/// below this one and keeps them as plain components.
/// </summary>
internal static class CarriedReferences
{
    extension(References references)
    {
        /// <summary>The player character's inventory.</summary>
        internal Inventory? PlayerInventory
        {
            get => references.PlayerCarrier as Inventory;
            set => references.PlayerCarrier = value;
        }

        /// <summary>The shared bill that pay flights aim at and reset.</summary>
        internal PooledMoney? Money
        {
            get => references.SharedBill as PooledMoney;
            set => references.SharedBill = value;
        }
    }
}
