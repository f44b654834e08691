using System.Globalization;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Tweens;
using Whistlestop.Engine.Ui;

namespace Whistlestop.Game.Progression;

/// <summary>
/// The level bar's star: each flight carries a star from its resting point to the bar in 1.5 s, swaying
/// from side to side on the way, and the bar, its progress text and the level labels show the numbers.
/// On the screen, the star's transform holds reference pixels (see <see cref="Presentation.ScreenPin"/>).
/// </summary>
public sealed class StarTween : Component
{
    internal const float FlightSeconds = 1.5f;
    private const float SwayMin = 100f;
    private const float SwayMax = 200f;
    private const string StepsText = "/10";

    // Written once, so a landing star changes the text without building a new string.
    private static readonly string[] ProgressTexts = BuildProgressTexts();

    /// <summary>The point on the level bar the star flies to.</summary>
    internal Transform? _target;

    /// <summary>The star image, visible only during a flight.</summary>
    internal Transform? _child;

    /// <summary>The progress: "n/10".</summary>
    internal TextLabel? _text;

    /// <summary>The level reached, on the star before the bar.</summary>
    internal TextLabel? _textStar1;

    /// <summary>The level the bar leads to, on the star after it.</summary>
    internal TextLabel? _textStar2;

    /// <summary>The level bar, 0 to 1.</summary>
    internal UiSlider? _slider;

    private readonly Queue<Action> _landings = new();
    private Vector3 _startPos;
    private Action? _landed;

    /// <summary>Flies one star to the bar and calls <paramref name="callback"/> when it arrives.</summary>
    public void OnLevelProgress(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _landings.Enqueue(callback);
        var target = _target?.Position ?? _startPos;
        Transform.TweenMove(target, FlightSeconds).SetEase(Ease.InSine);

        if (_child is null)
        {
            Host.Tweens.Sequence().AppendInterval(FlightSeconds).OnComplete(_landed);
            return;
        }

        _child.SceneObject.SetActive(true);
        var sways = Random.Range(2, 5);
        var segment = FlightSeconds / (sways + 1);
        var sequence = Host.Tweens.Sequence();
        for (var i = 0; i < sways; i++)
        {
            var reach = Random.Range(SwayMin, SwayMax);
            sequence.Append(_child.TweenLocalMoveX(i % 2 == 0 ? reach : -reach, segment).SetEase(Ease.InSine));
        }

        sequence.Append(_child.TweenLocalMoveX(0f, segment)).OnComplete(_landed);
    }

    /// <summary>Shows <paramref name="levelProgress"/> of ten on the bar, <paramref name="level"/> before it and the next level after it.</summary>
    public void UpdateUI(int level, int levelProgress)
    {
        if (_slider is not null)
        {
            _slider.Value = levelProgress / 10f;
        }

        if (_text is not null)
        {
            _text.Text = (uint)levelProgress < (uint)ProgressTexts.Length
                ? ProgressTexts[levelProgress]
                : levelProgress.ToString(CultureInfo.InvariantCulture) + StepsText;
        }

        if (_textStar1 is not null)
        {
            _textStar1.Text = level.ToString(CultureInfo.InvariantCulture);
        }

        if (_textStar2 is not null)
        {
            _textStar2.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _landed = Landed;
        _startPos = Transform.Position;
    }

    protected override void Start()
    {
        base.Start();
        _startPos = Transform.Position;
    }

    private static string[] BuildProgressTexts()
    {
        var texts = new string[11];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture) + StepsText;
        }

        return texts;
    }

    // Flights all last the same, so they land in the order they started; the star goes home with the last.
    private void Landed()
    {
        if (_landings.TryDequeue(out var callback))
        {
            callback();
        }

        if (_landings.Count == 0)
        {
            _child?.SceneObject.SetActive(false);
            Transform.Position = _startPos;
        }
    }
}
