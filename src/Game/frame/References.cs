using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Frame;

/// <summary>
/// The scene-wide references many components need, set by the scene builder on the services object and
/// only read by the game.
/// </summary>
public sealed class References : Component
{
    /// <summary>The tuning record in force; a scene that sets none plays with a new record's values.</summary>
    internal GameConfig GameConfig = new();

    /// <summary>
    /// The player character's inventory; read and set as <c>PlayerInventory</c> (carrying's typed view,
    /// since carrying sits above this folder).
    /// </summary>
    internal Component? PlayerCarrier;

    /// <summary>The zone progress indicator that zone triggers switch on and off.</summary>
    internal SceneObject? Slider;

    /// <summary>The shared bill that pay flights aim at and reset; read and set as <c>Money</c> (carrying's typed view).</summary>
    internal Component? SharedBill;
}
