using Whistlestop.Engine.Core;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Progression;

/// <summary>
/// The station's level: every carriage that leaves sends a star to the level bar, each star that arrives
/// is one step, and nine steps make a level. Level and progress are stored at every change and restored
/// before the first frame. Takeoffs in the tutorial station do not count.
/// </summary>
public sealed class LevelProgress : Component, ITrainStateList
{
    internal const string ProgressKey = "LevelProgressValue";
    internal const string LevelKey = Frame.StoredKeys.CurrentLevel;
    internal const int StepsPerLevel = 10;

    /// <summary>The top level: far beyond what play reaches, and a counter that can never wrap.</summary>
    internal const int MaxLevel = 9_999;
    private const int TutorialScene = 1;

    private readonly List<TrainState> _states = new();
    private StarTween? _tweener;
    private int _levelProgressValue = 1;
    private int _currentLevel = 1;
    private bool _listening;
    private Action? _onLevelProgress;
    private Action? _progressLevel;

    /// <summary>Raised with the current level at load and after every level increase.</summary>
    public event Action<int>? LevelIncreaseHandler;

    public int CurrentLevel => _currentLevel;

    public int LevelProgressValue => _levelProgressValue;

    /// <summary>True while the level restored at load is announced, so listeners can tell it from a real increase.</summary>
    public bool IsAnnouncingRestoredLevel { get; private set; }

    /// <summary>Registers a train whose takeoffs move the bar.</summary>
    public void AddStateToList(TrainState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        // The station this bar belongs to, which is the active scene while it loads: the tutorial's trains do not count.
        if (Scene.BuildIndex == TutorialScene)
        {
            return;
        }

        _states.Add(state);
        if (_listening)
        {
            state.TrainTakeoffHandler += OnLevelProgressHandler;
        }
    }

    /// <summary>One step, counted when a star has reached the bar.</summary>
    public void ProgressLevel()
    {
        _levelProgressValue++;
        Settings.SetInt(ProgressKey, _levelProgressValue);
        if (_levelProgressValue % StepsPerLevel == 0)
        {
            OnLevelIncrease();
        }

        _tweener?.UpdateUI(_currentLevel, _levelProgressValue);
    }

    protected override void Awake()
    {
        base.Awake();
        _tweener = GetComponent<StarTween>();
        _progressLevel = ProgressLevel;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _listening = true;
        for (var i = 0; i < _states.Count; i++)
        {
            _states[i].TrainTakeoffHandler += OnLevelProgressHandler;
        }
    }

    protected override void OnDisable()
    {
        _listening = false;
        for (var i = 0; i < _states.Count; i++)
        {
            _states[i].TrainTakeoffHandler -= OnLevelProgressHandler;
        }

        base.OnDisable();
    }

    protected override void Start()
    {
        base.Start();
        InitValues();
    }

    private Action OnLevelProgressHandler => _onLevelProgress ??= OnLevelProgress;

    private void InitValues()
    {
        _levelProgressValue = Restore(ProgressKey, 1, StepsPerLevel - 1);
        _currentLevel = Restore(LevelKey, 1, MaxLevel);
        _tweener?.UpdateUI(_currentLevel, _levelProgressValue);
        IsAnnouncingRestoredLevel = true;
        try
        {
            LevelIncreaseHandler?.Invoke(_currentLevel);
        }
        finally
        {
            IsAnnouncingRestoredLevel = false;
        }
    }

    // A stored value outside what the game writes is brought back into range, so the bar still fills.
    private int Restore(string key, int lowest, int highest)
    {
        if (!Settings.HasKey(key))
        {
            Settings.SetInt(key, 1);
            return 1;
        }

        var stored = Settings.GetInt(key);
        if (stored >= lowest && stored <= highest)
        {
            return stored;
        }

        var value = Math.Clamp(stored, lowest, highest);
        Log.Warning($"The stored '{key}' was {stored}; the level bar goes on from {value}.");
        Settings.SetInt(key, value);
        return value;
    }

    private void OnLevelProgress()
    {
        if (_tweener is null)
        {
            ProgressLevel();
            return;
        }

        _tweener.OnLevelProgress(_progressLevel!);
    }

    private void OnLevelIncrease()
    {
        _levelProgressValue = 1;
        Settings.SetInt(ProgressKey, 1);
        if (_currentLevel >= MaxLevel)
        {
            // The bar starts over at the top level, which has nothing above it to announce.
            return;
        }

        _currentLevel++;
        Settings.SetInt(LevelKey, _currentLevel);
        LevelIncreaseHandler?.Invoke(_currentLevel);
    }
}
