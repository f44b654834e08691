using System.Globalization;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Tweens;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Zones;

/// <summary>
/// A pay zone's timer: every tick takes one share of the price from the wallet, counts the price on the
/// zone down and flies a bill from the player to the zone. The part already paid stays paid when the
/// player leaves or the wallet runs short; only a reset (at completion) puts the full price up again.
/// </summary>
public class PayLoop : WaitingLoop
{
    private const float ColourSeconds = 0.01f;

    /// <summary>The price.</summary>
    internal float _maxMoney;

    /// <summary>Shows the price still to pay.</summary>
    internal TextLabel? _text;

    private IFillable? _fillable;
    private ITween? _tweener;
    private float _currentMoney;
    private float _moneyPerStep;

    /// <summary>Raised with the signed change of one payment (0 or less); shared by all pay loops, applied by the wallet.</summary>
    public static event Action<float>? MoneyPayHandler;

    /// <summary>Price still to pay.</summary>
    internal float CurrentMoney => _currentMoney;

    /// <summary>Stands in for a payment in tests of the event's listeners.</summary>
    internal static void RaiseMoneyPayForTests(float change) => MoneyPayHandler?.Invoke(change);

    /// <summary>Fills the timer, puts the full price up again and empties the display.</summary>
    public override void ResetLoop()
    {
        base.ResetLoop();
        _currentMoney = _maxMoney;
        FormatText(_maxMoney);
        GetComponent<IFillable>()?.SetFill(1f, 0f);
    }

    /// <summary>Writes a price: thousands as "1K" or "1.5K", anything below as a whole number.</summary>
    internal void FormatText(float value)
    {
        if (_text is null)
        {
            return;
        }

        if (value >= 1000f)
        {
            var format = value % 1000f != 0f ? "F1" : "F0";
            _text.Text = (value / 1000f).ToString(format, CultureInfo.InvariantCulture) + "K";
        }
        else
        {
            _text.Text = value.ToString("F0", CultureInfo.InvariantCulture);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _fillable = GetComponent<IFillable>();
        _tweener = GetComponent<ITween>();
        _currentMoney = _maxMoney;

        // Fixed here, in single precision, from the tick length: a speed factor changes the ticks, not the share.
        _moneyPerStep = _maxMoney / _maxTime * TickSeconds;

        // The whole part until the first reset writes the price in "F0" (99.7 shows "99", then "100").
        FormatText(MathF.Truncate(_maxMoney));
    }

    protected override void LoopCycle(float step, Action failCallback)
    {
        base.LoopCycle(step, failCallback);
        _fillable?.SetFill(_maxTime, _maxTime - _currentTime);

        var wallet = GameManager.RequireInstance().Resources;

        // The last share is paid only if the wallet covers it; otherwise it counts as a short wallet,
        // so a purchase never leaves the wallet below zero.
        if (_currentMoney - _moneyPerStep <= 0f && wallet.Money >= _currentMoney)
        {
            PayTheRest();
        }
        else if (wallet.Money - _moneyPerStep < 0f)
        {
            TakeWhatIsLeft(wallet, failCallback);
        }
        else
        {
            PayOneShare();
        }
    }

    private void PayTheRest()
    {
        MoneyPayHandler?.Invoke(-_currentMoney);
        _currentMoney = 0f;
        FormatText(0f);
        TweenTextColour(Color.White);
    }

    private void TakeWhatIsLeft(Resource wallet, Action failCallback)
    {
        _currentMoney -= wallet.Money;
        FormatText(_currentMoney);
        wallet.ZeroMoney();
        GameManager.RequireInstance().References.Money?.ResetPosition();
        TweenTextColour(Color.White);

        // A tick that found the wallet short must not also finish the purchase: the price is not paid.
        // The timer stays a hair above zero, so the next visit's first tick pays the rest and completes.
        if (_currentTime <= 0f)
        {
            _currentTime = float.Epsilon;
        }

        failCallback();
    }

    private void PayOneShare()
    {
        MoneyPayHandler?.Invoke(-_moneyPerStep);
        _currentMoney -= _moneyPerStep;
        TweenTextColour(Color.Green);
        FormatText(_currentMoney);
        _tweener?.Tween();
    }

    private void TweenTextColour(Color colour) => _text?.TweenColor(colour, ColourSeconds);
}
