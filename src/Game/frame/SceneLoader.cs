using System.Collections;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Routines;

namespace Whistlestop.Game.Frame;

/// <summary>Loads scenes by build index: at once, after a delay, or after a delay and a fade-out.</summary>
public sealed class SceneLoader : Component
{
    private RoutineHandle? _fadeLoadRoutine;

    /// <summary>Replaces the current scene with scene <paramref name="index"/> at the end of this frame.</summary>
    public void LoadScene(int index) => Host.Scenes.LoadScene(index);

    /// <summary>A routine for the caller to start: waits, asks for the load, then calls back.</summary>
    public IEnumerator DelayedLoadScene(int index, float delay, Action? callback)
    {
        yield return Host.Routines.Seconds(delay);
        LoadScene(index);
        callback?.Invoke();
    }

    /// <summary>Waits, fades the screen out, calls back and loads; a second call restarts the wait.</summary>
    public void FadedLoadScene(int index, float delay, Action? callback)
    {
        StopRoutine(_fadeLoadRoutine);
        _fadeLoadRoutine = StartRoutine(FadeThenLoad(index, delay, callback));
    }

    private IEnumerator FadeThenLoad(int index, float delay, Action? callback)
    {
        yield return Host.Routines.Seconds(delay);
        var fader = GameManager.RequireInstance().Fader;
        fader.StopFade();

        // Run by the loader, so the fade-out ends with the loader's routine, not the fader's.
        var fadeOut = StartRoutine(fader.FadeOut());
        fader.FadeRoutine = fadeOut;
        yield return fadeOut;
        callback?.Invoke();
        LoadScene(index);
    }
}
