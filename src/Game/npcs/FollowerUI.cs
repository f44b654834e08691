using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Npcs;

/// <summary>The sign over a seated passenger that still waits for a snack.</summary>
public sealed class FollowerUI : Component, IPooled
{
    internal SceneObject? _consumableUI;

    public bool ConsumableUIActive
    {
        get => _consumableUI is { IsDestroyed: false, ActiveSelf: true };
        set
        {
            if (_consumableUI is { IsDestroyed: false } ui)
            {
                ui.SetActive(value);
            }
        }
    }

    void IPooled.OnReleasedToPool() => ConsumableUIActive = false;

    void IPooled.OnTakenFromPool()
    {
    }
}
