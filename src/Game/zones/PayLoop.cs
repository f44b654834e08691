using System.Globalization;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Tweens;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Zones;

/// <summary>
/// A pay zone's timer: every tick takes one share of the price from the wallet, counts the price on the
/// zone down and flies a bill from the player to the zone. The part already paid stays paid when the
/// player leaves or the wallet runs short, and across a restart: beside an unlocker it is stored under the
/// unlocker's key followed by ".Paid" until the purchase completes. A purchase completes in the tick that
/// pays the last of the price, never with any of it unpaid; only then are the timer and price put up again.
/// The label names the purchase before the price (see <see cref="PlateText"/>).
/// </summary>
public class PayLoop : WaitingLoop
{
    private const float ColourSeconds = 0.01f;

    // Room for any float in "F0" and a thousands sign.
    private const int PriceChars = 64;

    /// <summary>Ends the stored key of the money paid so far, beside the unlocker's own key.</summary>
    internal const string PaidKeySuffix = ".Paid";

    /// <summary>The price.</summary>
    internal float _maxMoney;

    /// <summary>Shows the price still to pay.</summary>
    internal TextLabel? _text;

    private IFillable? _fillable;
    private ITween? _tweener;
    private float _currentMoney;
    private float _moneyPerStep;
    private string? _paidKey;
    private PurchaseName? _purchase;

    /// <summary>Raised with the signed change of one payment (0 or less); shared by all pay loops of the running host, applied by its wallet.</summary>
    public static event Action<float>? MoneyPayHandler
    {
        add => CurrentHost.Global<PayListeners>().Handler += value;
        remove => CurrentHost.Global<PayListeners>().Handler -= value;
    }

    /// <summary>Price still to pay.</summary>
    internal float CurrentMoney => _currentMoney;

    /// <summary>The price (or "MAX") as the label shows it, without the purchase's name before it.</summary>
    internal ReadOnlySpan<char> ShownPrice => _text is null ? default : PlateText.Value(_text.Chars, Caption);

    // Read from the purchase's name each time, since a zone sold in tiers renames itself with each tier.
    private string Caption => _purchase?.DisplayName ?? string.Empty;

    /// <summary>On and its pad still taking money; a zone that sold its last stage switches its pad off.</summary>
    public bool IsTakingMoney => !IsDestroyed && SceneObject.ActiveInHierarchy && GetComponent<Engine.Physics.Collider>() is { Enabled: true };

    /// <summary>Tells every listener of one payment's signed change.</summary>
    internal static void RaiseMoneyPay(float change) => CurrentHost.Global<PayListeners>().Handler?.Invoke(change);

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

        // Formatted in place: a price changes every tick of a payment. Any float fits the buffer.
        Span<char> chars = stackalloc char[PriceChars];
        int written;
        if (value >= 1000f)
        {
            var format = value % 1000f != 0f ? "F1" : "F0";
            (value / 1000f).TryFormat(chars, out written, format, CultureInfo.InvariantCulture);
            chars[written++] = 'K';
        }
        else
        {
            value.TryFormat(chars, out written, "F0", CultureInfo.InvariantCulture);
        }

        PlateText.Show(_text, Caption, chars[..written]);
    }

    protected override void Awake()
    {
        base.Awake();
        _fillable = GetComponent<IFillable>();
        _tweener = GetComponent<ITween>();
        _currentMoney = _maxMoney;
        _purchase = GetComponent<PurchaseName>();
        SetPrice(_maxMoney);

        // The whole part until the first reset writes the price in "F0" (99.7 shows "99", then "100").
        FormatText(MathF.Truncate(_maxMoney));

        _paidKey = GetComponent<ISaveable>()?.Identifier is { Length: > 0 } identifier ? identifier + PaidKeySuffix : null;
        RestorePaid();
    }

    /// <summary>
    /// Puts up <paramref name="price"/> for the next purchase here; the price on the zone now is put up
    /// again at the next reset. A zone sold in tiers calls this as each tier is bought.
    /// </summary>
    internal void SetPrice(float price)
    {
        _maxMoney = price;

        // Fixed here, in single precision, from the tick length: a speed factor changes the ticks, not the share.
        _moneyPerStep = _maxMoney / _maxTime * TickSeconds;
    }

    /// <summary>What happens once the whole price is paid, in the tick that paid the last of it.</summary>
    protected virtual void OnPurchaseComplete()
    {
        if (_paidKey is not null)
        {
            Settings.DeleteKey(_paidKey);
        }
    }

    protected override void LoopCycle(float step, Action failCallback)
    {
        var timeBefore = _currentTime;
        base.LoopCycle(step, failCallback);
        var wallet = GameManager.RequireInstance().Resources;

        // The last share is due when the price is nearly paid or the timer has run out. It is paid only if
        // the wallet covers all of what is left: a purchase never completes part-paid, and never leaves
        // the wallet below zero.
        var lastShare = _currentMoney - _moneyPerStep <= 0f || _currentTime <= 0f;
        var due = lastShare ? _currentMoney : _moneyPerStep;
        if (due > 0f && wallet.Money < due)
        {
            TakeWhatIsLeft(wallet, due, timeBefore, step);
            _fillable?.SetFill(_maxTime, _maxTime - _currentTime);
            failCallback();
            return;
        }

        if (lastShare)
        {
            PayTheRest();
        }
        else
        {
            PayOneShare();
        }

        _fillable?.SetFill(_maxTime, _maxTime - _currentTime);
        if (_currentTime <= 0f)
        {
            // In the very tick that paid the last share: nothing the worker does next (stepping off, say)
            // can come between the payment and the purchase. The reset follows once the routine sees the
            // timer out.
            TellCompletion();
            OnPurchaseComplete();
        }
    }

    private void PayTheRest()
    {
        RaiseMoneyPay(-_currentMoney);
        _currentMoney = 0f;
        FormatText(0f);
        TweenTextColour(Color.White);
        StorePaid();
    }

    private void TakeWhatIsLeft(Resource wallet, float due, float timeBefore, float step)
    {
        // A wallet below zero (only ever from outside) gives nothing and is left as it is: it must not
        // raise the price, nor be topped up to zero by the purchase.
        var taken = MathF.Max(0f, wallet.Money);
        _currentMoney -= taken;
        FormatText(_currentMoney);
        if (wallet.Money >= 0f)
        {
            wallet.ZeroMoney();
        }

        GameManager.RequireInstance().References.Money?.ResetPosition();
        TweenTextColour(Color.White);
        StorePaid();

        // The timer moves only as far as the money taken would have carried a full share, and never runs
        // out while part of the price is unpaid: the next visit pays the rest, tick by tick.
        var carried = due > 0f ? step * MathF.Min(1f, taken / _moneyPerStep) : 0f;
        _currentTime = MathF.Max(timeBefore - carried, float.Epsilon);
    }

    private void PayOneShare()
    {
        RaiseMoneyPay(-_moneyPerStep);
        _currentMoney -= _moneyPerStep;
        TweenTextColour(Color.Green);
        FormatText(_currentMoney);
        _tweener?.Tween();
        StorePaid();
    }

    /// <summary>
    /// Keeps the money paid so far in the stored settings, so a restart part-way through a purchase does
    /// not lose it. Written with every payment, in the same frame as the wallet's balance.
    /// </summary>
    private void StorePaid()
    {
        if (_paidKey is not null)
        {
            Settings.SetInt(_paidKey, PaidToStored(_maxMoney - _currentMoney));
        }
    }

    /// <summary>
    /// Whole money, halves rounded down: the wallet rounds its halves up, so a share of 2.5 taken from a
    /// whole balance is stored as 2 paid beside a balance of x.5 stored as x + 1, and a restart neither
    /// makes nor loses money.
    /// </summary>
    internal static int PaidToStored(float paid) => (int)Math.Clamp(Math.Ceiling(paid - 0.5), 0, int.MaxValue);

    /// <summary>Takes back the money paid before the last restart; a stored amount is outside input and is kept within the price.</summary>
    private void RestorePaid()
    {
        if (_paidKey is null || !Settings.HasKey(_paidKey))
        {
            return;
        }

        var stored = Settings.GetInt(_paidKey);
        var paid = Math.Clamp((float)stored, 0f, _maxMoney);
        if (paid != stored)
        {
            Log.Warning($"The pay zone '{SceneObject.Path}' has {stored} stored as paid towards a price of {_maxMoney}; taking {paid}.");
        }

        _currentMoney = _maxMoney - paid;

        // The timer stands where that much money would have taken it, and never at zero: completing
        // takes a tick that finds the price paid.
        var left = _maxMoney > 0f ? _currentMoney / _maxMoney : 0f;
        _currentTime = MathF.Max(_maxTime * left, float.Epsilon);
        FormatText(_currentMoney);
        _fillable?.SetFill(_maxTime, _maxTime - _currentTime);
    }

    private void TweenTextColour(Color colour) => _text?.TweenColor(colour, ColourSeconds);

    /// <summary>The listeners of <see cref="MoneyPayHandler"/>, one set per host.</summary>
    private sealed class PayListeners
    {
        public Action<float>? Handler { get; set; }
    }
}
