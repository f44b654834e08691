using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Frame;

/// <summary>
/// The scene-wide references many components need, set by the scene builder on the services object and
/// only read by the game.
/// </summary>
public sealed class References : Component
{
    /// <summary>The tuning record in force; a scene that sets none plays with a new record's values.</summary>
    internal GameConfig GameConfig = new();

    /// <summary>The player character's inventory.</summary>
    internal Inventory? PlayerInventory;

    /// <summary>The zone progress indicator that zone triggers switch on and off.</summary>
    internal SceneObject? Slider;

    /// <summary>The shared bill that pay flights aim at and reset.</summary>
    internal PooledMoney? Money;
}
