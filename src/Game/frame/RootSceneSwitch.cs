using System.Collections;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Frame;

/// <summary>
/// The start-up scene's switch: 1.5 s after the start it loads the main station when the tutorial has
/// been completed, otherwise the tutorial station.
/// </summary>
public sealed class RootSceneSwitch : Component
{
    private const float DelaySeconds = 1.5f;

    protected override void Start()
    {
        base.Start();
        StartRoutine(LoadAfterDelay(StartupScene.Choose(Settings)));
    }

    private IEnumerator LoadAfterDelay(int index)
    {
        yield return Host.Routines.Seconds(DelaySeconds);
        Host.Scenes.LoadScene(index);
    }
}
