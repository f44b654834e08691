using Whistlestop.Engine.Core;
using Whistlestop.Game.Common;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Progression;

/// <summary>
/// Unlocks the unlockable beside it once the level reaches <see cref="_levelToUnlock"/>. A one-time unlock
/// also follows the level announced at load. A sequence gets one stage per real level increase at or
/// above the threshold: the stages it already has are replayed by its own saver, so the level announced
/// at load gives it nothing, and once every stage is unlocked it gets nothing more.
/// </summary>
public sealed class LevelUnlock : Component
{
    /// <summary>The level at which the unlock happens.</summary>
    internal int _levelToUnlock;

    private LevelProgress? _levelProgress;
    private Action<int>? _onLevelIncrease;
    private bool _subscribed;

    protected override void Awake()
    {
        base.Awake();
        _levelProgress = FindFirst<LevelProgress>(includeInactive: true);
        _onLevelIncrease = OnLevelIncrease;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_levelProgress is not null && !_subscribed)
        {
            _levelProgress.LevelIncreaseHandler += _onLevelIncrease;
            _subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (_levelProgress is not null && _subscribed)
        {
            _levelProgress.LevelIncreaseHandler -= _onLevelIncrease;
            _subscribed = false;
        }

        base.OnDisable();
    }

    private void OnLevelIncrease(int level)
    {
        if (level < _levelToUnlock)
        {
            return;
        }

        var unlockable = GetComponent<IUnlockable>();
        if (unlockable is SequentialUnlock sequence
            && (sequence.AllStagesUnlocked || _levelProgress is { IsAnnouncingRestoredLevel: true }))
        {
            return;
        }

        unlockable?.Unlock();
    }
}
