using Whistlestop.Engine.Core;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Progression;

/// <summary>
/// Ends the tutorial at its train's takeoff: the main station fades in five seconds later, and from now
/// on the start-up scene leads there. A player who skips the tutorial ends it the same way, at once.
/// </summary>
public sealed class TutorialComplete : Component
{
    /// <summary>The main station's build index.</summary>
    internal const int NextScene = 2;

    /// <summary>Seconds from the takeoff to the fade-out, so the player sees the train leave.</summary>
    internal const float LoadDelay = 5f;

    /// <summary>The value stored under "TutorialCompleted" when the tutorial ends.</summary>
    internal const int Completed = StoredKeys.TutorialEnded;

    internal TrainState? _state;

    private Action? _onTrainTakeoff;

    /// <summary>Handler of the train's takeoff; a second takeoff restarts the wait with the same result.</summary>
    public void OnTrainTakeoff() => End(LoadDelay);

    /// <summary>Ends the tutorial now, as if its train had left: the main station fades in at once.</summary>
    public void Skip() => End(0f);

    // A replay of the tutorial hands the player's own settings back as the station loads: the one the
    // player was playing (the second station, say), read from the player's own settings.
    private void End(float delay)
    {
        var host = Host;
        var next = host.IsOnStandIn && StartupScene.Choose(host.StoredSettings) == StartupScene.SecondStation ? StartupScene.SecondStation : NextScene;
        GameManager.RequireInstance().SceneLoader.FadedLoadScene(next, delay, () => TutorialReplay.End(host));
        Settings.SetInt(StoredKeys.TutorialCompleted, Completed);
    }

    protected override void Awake()
    {
        base.Awake();
        _state = FindFirst<TrainState>();
        _onTrainTakeoff = OnTrainTakeoff;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_state is not null)
        {
            _state.TrainTakeoffHandler += _onTrainTakeoff;
        }
    }

    protected override void OnDisable()
    {
        if (_state is not null)
        {
            _state.TrainTakeoffHandler -= _onTrainTakeoff;
        }

        base.OnDisable();
    }
}
