using Whistlestop.Engine.Core;
using Whistlestop.Engine.Storage;

namespace Whistlestop.Game.Frame;

/// <summary>
/// Plays the tutorial again when the player asks for it in the settings: the tutorial station loads on
/// stored settings of its own, kept in memory, so its fresh start, its fares and its ending touch nothing
/// of the player's progress. Whatever ends the replay (its train leaving, or a skip) hands the player's
/// own settings back as it loads the main station.
/// </summary>
public sealed class TutorialReplay : Component
{
    /// <summary>The tutorial station's build index.</summary>
    internal const int TutorialScene = 1;

    /// <summary>True while the game plays on the replay's own settings.</summary>
    public bool Replaying => Host.IsOnStandIn;

    /// <summary>The next scene, the main station after the tutorial, plays on the player's own settings again.</summary>
    public static void End(Engine.Hosting.GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.PlayNextSceneOn(null);
    }

    protected override void Update()
    {
        base.Update();
        if (Host.Preferences.TakeTutorialReplayRequest())
        {
            var host = Host;
            GameManager.RequireInstance().SceneLoader.FadedLoadScene(TutorialScene, 0f, () => host.PlayNextSceneOn(new MemorySettingsStore()));
        }
    }
}
