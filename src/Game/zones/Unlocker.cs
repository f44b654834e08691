using Whistlestop.Engine.Core;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Zones;

/// <summary>
/// A bought part of the station. Every unlock is stored through the <see cref="ISaveable"/> on the same
/// object at once, and before the first frame of a scene the stored unlocks are replayed through the very
/// same <see cref="Unlock"/> a purchase takes, so the station comes back as the player left it.
/// An optional <see cref="ICustomUnlockBehaviour"/> on the same object adds its effect to each unlock.
/// </summary>
public class Unlocker : Component, IUnlockable
{
    private ISaveable? _saver;
    private ICustomUnlockBehaviour? _customUnlockBehaviour;
    private Action? _replay;

    /// <summary>The stored unlocks are being replayed, before the scene's first frame goes on.</summary>
    private protected bool IsReplaying { get; private set; }

    /// <summary>Saves a one-time unlock, then runs the custom behaviour if there is one.</summary>
    public virtual void Unlock()
    {
        RequiredSaver.Save(1);
        _customUnlockBehaviour?.OnUnlock();
    }

    /// <summary>The saver on this object; an unlocker without one is a fault of the scene's set-up.</summary>
    private protected ISaveable RequiredSaver => _saver
        ?? throw new InvalidOperationException($"The unlocker '{SceneObject.Path}' has no ISaveable; the scene builder must add a saver beside it.");

    protected override void Awake()
    {
        base.Awake();
        _saver = GetComponent<ISaveable>();
        _customUnlockBehaviour = GetComponent<ICustomUnlockBehaviour>();

        // The virtual Unlock, so a derived unlocker replays its own kind of unlock.
        _replay = Unlock;
    }

    protected override void Start()
    {
        base.Start();
        IsReplaying = true;
        try
        {
            RequiredSaver.Load(_replay!);
        }
        finally
        {
            IsReplaying = false;
        }
    }
}
