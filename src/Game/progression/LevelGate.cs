using System.Globalization;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Progression;

/// <summary>
/// Holds a purchase shut until the station reaches <see cref="_openingLevel"/>. A whole purchase's pay zone
/// waits off the floor with <see cref="_plate"/> in its place; one stage of a staged purchase takes no money
/// while it is the stage for sale, its plate reading "Level N" after its name. The opening is stored under
/// <see cref="_identifier"/>, apart from the purchase, so it stays open after a restart whatever the level.
/// </summary>
public sealed class LevelGate : Component, IPurchaseGate
{
    internal const string ClosedPrefix = "Opens at level ";
    internal const string StagePrefix = "Level ";

    /// <summary>Set for a gate on the whole purchase rather than on one stage.</summary>
    internal const int WholePurchase = -1;

    internal int _openingLevel;

    /// <summary>The stage this gate holds, or <see cref="WholePurchase"/>.</summary>
    internal int _stage = WholePurchase;

    /// <summary>The stored-settings key of the opening.</summary>
    internal string _identifier = string.Empty;

    /// <summary>What the level opens, as the level bar names it.</summary>
    internal string _rewardName = string.Empty;

    /// <summary>The pay zone held shut.</summary>
    internal SceneObject? _zone;

    /// <summary>Stands in a whole purchase's place until it opens.</summary>
    internal SceneObject? _plate;

    private LevelProgress? _levelProgress;
    private Action<int>? _onLevel;
    private bool _subscribed;
    private bool _opened;
    private bool _closedShown;
    private SequentialUnlock? _stages;
    private Collider? _collider;
    private PayLoop? _loop;
    private string _closedText = string.Empty;

    public int OpeningLevel => _openingLevel;

    public bool IsClosed => !_opened && (_stage == WholePurchase || (_stages is not null && _stages.CurrentStage == _stage));

    /// <summary>What the plate of a closed zone reads.</summary>
    internal static string ClosedText(int level) => ClosedPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// What a staged zone's plate reads after its caption while a stage waits ("Carry 3/5 · Level 11"):
    /// short, as the plates of neighbouring pads stand close.
    /// </summary>
    internal static string StageText(int level) => StagePrefix + level.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        base.Awake();
        _levelProgress = FindFirst<LevelProgress>(includeInactive: true);
        _onLevel = OnLevel;
        _closedText = _stage == WholePurchase ? ClosedText(_openingLevel) : StageText(_openingLevel);
        _opened = _identifier.Length > 0 && Settings.HasKey(_identifier);
        if (_zone is null)
        {
            return;
        }

        _stages = _zone.GetComponent<SequentialUnlock>();
        _collider = _zone.GetComponent<Collider>();
        _loop = _zone.GetComponent<PayLoop>();
        if (_zone.GetComponent<PurchaseName>() is { } name)
        {
            name.AddGate(this);
        }

        if (_stage == WholePurchase)
        {
            // Put away now, after the zone has made itself known, so the next-goal line can say why it waits.
            _zone.SetActive(_opened);
            _plate?.SetActive(!_opened);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_levelProgress is not null && !_subscribed)
        {
            _levelProgress.LevelIncreaseHandler += _onLevel;
            _subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (_levelProgress is not null && _subscribed)
        {
            _levelProgress.LevelIncreaseHandler -= _onLevel;
            _subscribed = false;
        }

        base.OnDisable();
    }

    protected override void Start()
    {
        base.Start();
        if (_levelProgress is not null)
        {
            OnLevel(_levelProgress.CurrentLevel);
        }

        ShowStage();
    }

    // After the frame's purchases, so a stage put up for sale below its level is shut before anyone pays.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        ShowStage();
    }

    private void OnLevel(int level)
    {
        if (_opened || level < _openingLevel)
        {
            return;
        }

        _opened = true;
        if (_identifier.Length > 0)
        {
            Settings.SetInt(_identifier, 1);
        }

        if (_stage == WholePurchase)
        {
            _zone?.SetActive(true);
            _plate?.SetActive(false);
        }

        ShowStage();
    }

    // Held shut every frame while closed, since the zone puts its price up again after each purchase.
    private void ShowStage()
    {
        if (_stage == WholePurchase || _stages is null)
        {
            return;
        }

        var closed = IsClosed;
        if (closed)
        {
            if (_collider is { Enabled: true })
            {
                _collider.Enabled = false;
            }

            // Read each time: a zone sold in tiers names the tier for sale, which changes with each purchase.
            var caption = _loop is not null ? PlateText.CaptionOf(_loop) : string.Empty;
            if (_loop?._text is { } text && !PlateText.Value(text.Chars, caption).SequenceEqual(_closedText))
            {
                PlateText.Show(text, caption, _closedText);
            }
        }
        else if (_closedShown)
        {
            if (_collider is not null)
            {
                _collider.Enabled = !_stages.AllStagesUnlocked;
            }

            _loop?.FormatText(_loop.CurrentMoney);
        }

        _closedShown = closed;
    }
}
