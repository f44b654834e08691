using Whistlestop.Engine.Core;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Progression;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// The line under the level bar that says what the next level to open something brings ("Level 5:
/// Platform 3"), from the station's table of level rewards; its plate is put away once no level is left
/// to open anything. Written again only when the level changes.
/// </summary>
public sealed class NextReward : Component
{
    internal TextLabel? _text;

    /// <summary>The plate behind the line, shown while a reward is ahead.</summary>
    internal SceneObject? _panel;

    private LevelProgress? _levelProgress;
    private LevelRewards? _rewards;
    private int _shownLevel = -1;

    /// <summary>The level the line names, or 0 when none is ahead.</summary>
    internal int NamedLevel { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _levelProgress = FindFirst<LevelProgress>(includeInactive: true);
    }

    protected override void Start()
    {
        base.Start();
        _rewards = LevelRewards.Of(Scene);
        Refresh();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        Refresh();
    }

    private void Refresh()
    {
        var level = _levelProgress?.CurrentLevel ?? 1;
        if (_rewards is null || level == _shownLevel)
        {
            return;
        }

        _shownLevel = level;
        NamedLevel = _rewards.NextAbove(level);
        _panel?.SetActive(NamedLevel > 0);
        _text?.SetText(NamedLevel > 0 ? _rewards.Line(NamedLevel) : string.Empty);
    }
}
