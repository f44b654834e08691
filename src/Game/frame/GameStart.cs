using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Game.Frame;

/// <summary>
/// Announces the first key, mouse button or touch after a scene becomes active, then switches itself
/// off; <see cref="GameManager"/> switches it on again at every scene change.
/// </summary>
public sealed class GameStart : Component
{
    /// <summary>Raised at most once per scene activation, on the first press after it; listeners are kept per host.</summary>
    public static event Action? OnGameStart
    {
        add => CurrentHost.Global<StartListeners>().Handler += value;
        remove => CurrentHost.Global<StartListeners>().Handler -= value;
    }

    protected override void Update()
    {
        if (Host.Input.AnyKeyOrPointerPressedThisFrame)
        {
            StartGame();
        }
    }

    private void StartGame()
    {
        Host.Globals.Get<StartListeners>().Handler?.Invoke();
        Enabled = false;
    }

    /// <summary>The listeners of <see cref="OnGameStart"/>, one set per host.</summary>
    private sealed class StartListeners
    {
        public Action? Handler { get; set; }
    }
}
