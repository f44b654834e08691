using System.Collections;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Frame;

/// <summary>
/// The start-up scene's switch: 1.5 s after the start (longer when the title card has a notice to read) it
/// loads the main station when the tutorial has been completed, otherwise the tutorial station.
/// </summary>
public sealed class RootSceneSwitch : Component
{
    public const float PlainDelaySeconds = 1.5f;

    /// <summary>How long the title card stays before the switch.</summary>
    public float DelaySeconds { get; init; } = PlainDelaySeconds;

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
