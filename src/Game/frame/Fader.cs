using System.Collections;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Routines;
using Whistlestop.Engine.Ui;

namespace Whistlestop.Game.Frame;

/// <summary>
/// The screen fade: steps the full-screen overlay's alpha by 0.1 every 0.05 s, clearing it when a scene
/// arrives and covering the screen before a faded load.
/// </summary>
public sealed class Fader : Component
{
    private const float StepSeconds = 0.05f;
    private const float Step = 0.1f;
    private const float Covered = 0.99f;

    /// <summary>The fade that is running, or null; the scene loader sets it when it runs a fade-out.</summary>
    internal RoutineHandle? FadeRoutine;

    private RoutineHandle? _arrivalFade;
    private OverlayGroup? _fader;
    private Action<Scene>? _onSceneLoad;

    /// <summary>Lowers the overlay to fully clear; ends at once when the scene has no overlay.</summary>
    public IEnumerator FadeIn()
    {
        if (_fader is null)
        {
            yield break;
        }

        var wait = Host.Routines.Seconds(StepSeconds);
        while (_fader.Alpha > 0f)
        {
            yield return wait;
            _fader.Alpha -= Step;
        }
    }

    /// <summary>Raises the overlay until it covers the screen; ends at once when the scene has no overlay.</summary>
    public IEnumerator FadeOut()
    {
        if (_fader is null)
        {
            yield break;
        }

        var wait = Host.Routines.Seconds(StepSeconds);
        while (_fader.Alpha < Covered)
        {
            yield return wait;
            _fader.Alpha += Step;
        }
    }

    /// <summary>Stops the running fade, whichever component runs it.</summary>
    internal void StopFade()
    {
        Stop(FadeRoutine);
        Stop(_arrivalFade);
        _arrivalFade = null;
    }

    private static void Stop(RoutineHandle? fade)
    {
        if (fade is { IsRunning: true } running)
        {
            running.Owner.StopRoutine(running);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _fader = FindFirst<OverlayGroup>();
        _onSceneLoad = OnSceneLoad;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Host.Scenes.SceneLoaded += _onSceneLoad;
    }

    protected override void Start()
    {
        base.Start();

        // Overwrites, without stopping, the fade-in the scene's arrival may have started: both clear together.
        // That one is kept apart, so a fade-out asked for early (a skipped tutorial) stops both and covers.
        _arrivalFade = FadeRoutine;
        FadeRoutine = StartRoutine(FadeIn());
    }

    protected override void OnDisable()
    {
        Host.Scenes.SceneLoaded -= _onSceneLoad;
        base.OnDisable();
    }

    private void OnSceneLoad(Scene scene)
    {
        StopFade();
        FadeRoutine = StartRoutine(FadeIn());
    }
}
