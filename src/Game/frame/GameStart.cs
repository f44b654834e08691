using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Frame;

/// <summary>
/// Announces the first key, mouse button or touch after a scene becomes active, then switches itself
/// off; <see cref="GameManager"/> switches it on again at every scene change.
/// </summary>
public sealed class GameStart : Component
{
    /// <summary>Raised at most once per scene activation, on the first press after it.</summary>
    public static event Action? OnGameStart;

    protected override void Update()
    {
        if (Host.Input.AnyKeyOrPointerPressedThisFrame)
        {
            StartGame();
        }
    }

    private void StartGame()
    {
        OnGameStart?.Invoke();
        Enabled = false;
    }
}
