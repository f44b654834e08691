using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Frame;

/// <summary>
/// The main station, however it was opened (after the tutorial, or straight away), is where the start-up
/// scene leads from now on: with no "TutorialCompleted" stored it stores the value for a wallet that has
/// already taken over its money, so no later start resets the balance or opens the tutorial on this game.
/// It sits on the services object after the wallet, which does its own taking over first.
/// </summary>
public sealed class MainStationMark : Component
{
    protected override void Awake()
    {
        base.Awake();
        if (!Settings.HasKey(StoredKeys.TutorialCompleted))
        {
            Settings.SetInt(StoredKeys.TutorialCompleted, StoredKeys.MoneyResetDone);
        }
    }
}
