using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Tweens;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// Makes the money counter's figures jump when the whole figure shown changes: up to 1.25 times their size
/// and back in a quarter of a second. A change during a bounce lets that bounce finish rather than stutter; the
/// figures always come back to exactly their own size.
/// </summary>
public sealed class CounterBounce : Component, IFloatTarget
{
    public const float Seconds = 0.25f;
    public const float Growth = 0.25f;

    // Rises fast, falls back softly; the end key is 0, so the rest size comes back exactly.
    private static readonly Curve Hop = new(
        new Keyframe(0f, 0f, 0f, 5f),
        new Keyframe(0.3f, 1f, 0f, 0f),
        new Keyframe(1f, 0f, -1f, 0f));

    private TextLabel? _label;
    private Resource? _resource;
    private float _restSize;
    private int _shown;
    private TweenHandle _bounce;

    /// <summary>True while a bounce plays.</summary>
    public bool IsBouncing => _bounce.IsActive;

    void IFloatTarget.ApplyTweenValue(float value)
    {
        if (_label is not null)
        {
            _label.FontSize = _restSize * (1f + (Growth * value));
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _label = GetComponent<TextLabel>();
        _restSize = _label?.FontSize ?? 0f;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _resource = GameManager.RequireInstance().Resources;
        _resource.MoneyChangeHandler += OnMoneyChange;
        _shown = MoneyRounding.ToStored(_resource.Money);
    }

    protected override void OnDisable()
    {
        if (_resource is not null)
        {
            _resource.MoneyChangeHandler -= OnMoneyChange;
            _resource = null;
        }

        // Switched off mid-bounce: the figures go back to their own size at once.
        _bounce.Kill();
        if (_label is not null)
        {
            _label.FontSize = _restSize;
        }

        base.OnDisable();
    }

    private void OnMoneyChange(float value)
    {
        // A payment takes fractions off at every tick; only a change of the figure shown is a change to see.
        var shown = MoneyRounding.ToStored(value);
        if (shown == _shown)
        {
            return;
        }

        _shown = shown;
        if (_label is null || _bounce.IsActive || MotionPreference.IsReduced())
        {
            return;
        }

        _bounce = Host.Tweens.Float(this, 0f, 1f, Seconds, SceneObject).SetEase(Hop);
    }
}
