using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Progression;

/// <summary>
/// The tutorial always starts a new game: every stored setting is wiped when the scene is created. It sits
/// on the services object right after <see cref="Frame.GameManager"/>, so the wipe comes before the wallet,
/// the unlockers and the level bar read the stored settings. The player's preferences are kept apart and stay.
/// </summary>
public sealed class TutoSceneStart : Component
{
    protected override void Awake()
    {
        base.Awake();
        Settings.DeleteAll();
    }
}
