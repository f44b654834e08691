using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Progression;

/// <summary>
/// Runs the tutorial's ordered steps: one step's hint shows at a time, and once its done condition holds
/// (even if it already held before the step showed) the next step shows. Showing sets every hint's state,
/// the current one on and every other off, so a hint listed twice shows both times. The last step stays.
/// </summary>
public sealed class TutorialStepRunner : Component
{
    internal TutorialStep[] _steps = [];

    private int _current = -1;

    /// <summary>The steps in the order they show.</summary>
    public IReadOnlyList<TutorialStep> Steps => _steps;

    /// <summary>The position in <see cref="Steps"/> of the step showing, or -1 before the first.</summary>
    public int CurrentIndex => _current;

    /// <summary>The step showing now, or null when there is none.</summary>
    public TutorialStep? CurrentStep() => _current >= 0 && _current < _steps.Length ? _steps[_current] : null;

    /// <summary>Shows the step at <paramref name="index"/> and puts every other step's hint away.</summary>
    public void ShowStep(int index)
    {
        if (index < 0 || index >= _steps.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the tutorial has {_steps.Length} steps");
        }

        var shown = _steps[index].Hint;
        for (var i = 0; i < _steps.Length; i++)
        {
            var hint = _steps[i].Hint;
            if (!ReferenceEquals(hint, shown))
            {
                hint.SetActive(false);
            }
        }

        _current = index;
        shown.SetActive(true);
    }

    protected override void Awake()
    {
        base.Awake();
        if (_steps.Length > 0)
        {
            ShowStep(0);
        }
    }

    protected override void Update()
    {
        base.Update();

        // One step a frame at most: a step whose task was done early still shows for a frame.
        if (_current + 1 < _steps.Length && CurrentStep()?.Done is { } done && done.IsDone())
        {
            ShowStep(_current + 1);
        }
    }
}
