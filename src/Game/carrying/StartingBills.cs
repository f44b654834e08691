using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// Pays a few bills onto its pile when a new game opens, so a new player finds fares waiting at the desk
/// and learns to step on a pile before anything else. They are a gift of the new game, not of every
/// start: the bills still owed are kept under <see cref="_identifier"/>, one fewer for each one collected,
/// so a restart lays out only those the player has not collected yet (none once all are), and a restart
/// before collecting them loses nothing. Without an identifier the bills come at every start.
/// </summary>
public sealed class StartingBills : Component
{
    internal int _count;

    /// <summary>The stored-settings key of the opening bills still owed.</summary>
    internal string? _identifier;

    private readonly List<Transform> _opening = new();
    private MoneyStacker? _stacker;
    private Action<Transform>? _onCollected;
    private int _owed;

    protected override void Awake()
    {
        base.Awake();
        _stacker = GetComponent<MoneyStacker>();
        _onCollected = OnBillCollected;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_stacker is not null)
        {
            _stacker.BillCollected += _onCollected;
        }
    }

    protected override void OnDisable()
    {
        if (_stacker is not null)
        {
            _stacker.BillCollected -= _onCollected;
        }

        base.OnDisable();
    }

    protected override void Start()
    {
        base.Start();
        if (_stacker is null || _count <= 0)
        {
            return;
        }

        _owed = StoredOwed();
        if (_owed > 0)
        {
            _stacker.StackMoney(_owed, _opening);
        }
    }

    /// <summary>The bills still owed: all of them in a new game; otherwise what is stored, kept within the count.</summary>
    private int StoredOwed()
    {
        if (string.IsNullOrEmpty(_identifier))
        {
            return _count;
        }

        var owed = Settings.HasKey(_identifier) ? Math.Clamp(Settings.GetInt(_identifier), 0, _count) : _count;
        Settings.SetInt(_identifier, owed);
        return owed;
    }

    private void OnBillCollected(Transform bill)
    {
        if (!_opening.Remove(bill))
        {
            return;
        }

        _owed--;
        if (!string.IsNullOrEmpty(_identifier))
        {
            Settings.SetInt(_identifier, _owed);
        }
    }
}
