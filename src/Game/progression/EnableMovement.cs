using Whistlestop.Engine.Core;
using Whistlestop.Game.Player;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Progression;

/// <summary>Releases the player's movement lock when its unlock is bought, and again when it is replayed at load.</summary>
public class EnableMovement : Component, ICustomUnlockBehaviour
{
    public void OnUnlock() => FindFirst<Mover>()?.EnableMovement();
}
