using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// Says over the worker why a passenger will not follow: its hands are full. The first refusal of a streak
/// shows the label for a moment, then it fades; further refusals of the same streak (the hands still full,
/// each within a few seconds of the one before) show nothing new, so it never flickers frame by frame.
/// </summary>
public sealed class HandsFullHint : Component
{
    public const string Text = "Hands full \u2014 the bin takes what you carry";

    /// <summary>Seconds the label stays fully shown before it fades.</summary>
    internal const float ShowSeconds = 2.5f;

    internal const float FadeSeconds = 0.6f;

    /// <summary>A refusal this long after the one before starts a new streak.</summary>
    internal const float StreakGapSeconds = 5f;

    internal Inventory? _inventory;

    /// <summary>The label, faded through its overlay group; it follows <see cref="_worker"/> at <see cref="_offset"/>.</summary>
    internal SceneObject? _label;

    internal Transform? _worker;
    internal Vector3 _offset;

    private OverlayGroup? _fade;
    private Action? _onHandsFull;
    private Action<int>? _onSizeChange;
    private bool _inStreak;
    private float _lastRefusal;
    private float _shownAt;

    /// <summary>How often the label has come up, for the record.</summary>
    public int TimesShown { get; private set; }

    /// <summary>True while the label can be seen.</summary>
    public bool IsShowing => _label is { ActiveSelf: true };

    protected override void Awake()
    {
        base.Awake();
        _fade = _label?.GetComponent<OverlayGroup>();
        _onHandsFull = OnHandsFull;
        _onSizeChange = OnSizeChange;
        _label?.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_inventory is not null)
        {
            _inventory.HandsFullHandler += _onHandsFull;
            _inventory.InventorySizeChangeHandler += _onSizeChange;
        }
    }

    protected override void OnDisable()
    {
        if (_inventory is not null)
        {
            _inventory.HandsFullHandler -= _onHandsFull;
            _inventory.InventorySizeChangeHandler -= _onSizeChange;
        }

        base.OnDisable();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_label is null || !_label.ActiveSelf)
        {
            return;
        }

        if (_worker is not null)
        {
            _label.Transform.Position = _worker.Position + _offset;
        }

        var shown = Time.Time - _shownAt;
        if (shown >= ShowSeconds + FadeSeconds)
        {
            _label.SetActive(false);
            return;
        }

        if (_fade is not null)
        {
            _fade.Alpha = 1f - Math.Clamp((shown - ShowSeconds) / FadeSeconds, 0f, 1f);
        }
    }

    private void OnHandsFull()
    {
        var now = Time.Time;
        if (!_inStreak || now - _lastRefusal > StreakGapSeconds)
        {
            Show(now);
        }

        _inStreak = true;
        _lastRefusal = now;
    }

    // Empty hands end the streak: the next refusal is news again.
    private void OnSizeChange(int count)
    {
        if (count == 0)
        {
            _inStreak = false;
        }
    }

    private void Show(float now)
    {
        _shownAt = now;
        TimesShown++;
        if (_label is null)
        {
            return;
        }

        if (_fade is not null)
        {
            _fade.Alpha = 1f;
        }

        if (_worker is not null)
        {
            _label.Transform.Position = _worker.Position + _offset;
        }

        _label.SetActive(true);
    }
}
