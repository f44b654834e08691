using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// The line under the money counter that names the cheapest purchase not yet bought, its price and
/// whether the wallet covers it, in words as well as in colour ("Luggage desk — 50 · 12 more", greyed,
/// or "Luggage desk — 50 · ready"); once it is covered, the arrow points toward the zone while it is
/// off screen. With nothing left to buy it says so. The price is read from the zone, as its own label
/// shows it, so a part-paid zone reads what is left. A purchase still waiting for a level says which one
/// opens it ("Platform 3 — opens at level 5"), and the arrow does not point at it.
/// </summary>
public sealed class NextGoal : Component
{
    internal const string AllBoughtText = "Everything is bought";
    internal const string Separator = " \u2014 ";
    internal const string OpensAt = "opens at level ";
    internal const string StandingSeparator = " \u00b7 ";
    internal const string ReadyText = "ready";
    internal const string MoreText = " more";

    internal TextLabel? _text;

    /// <summary>Points toward the goal while it is affordable and off screen.</summary>
    internal NextGoalArrow? _arrow;

    internal Color _affordableColor = Color.White;
    internal Color _unaffordableColor = new(0.72f, 0.75f, 0.81f, 1f);

    // Grown only for a longer name than any before it; a price fits the rest.
    private char[] _line = new char[96];
    private PurchaseName? _goal;

    /// <summary>The purchase the line names; null when everything is bought.</summary>
    internal PurchaseName? Goal => _goal;

    /// <summary>The wallet covers what is left of the goal's price.</summary>
    internal bool Affordable { get; private set; }

    protected override void Start()
    {
        base.Start();
        Refresh();
    }

    // After the frame's payments and unlocks, so the line never names a purchase just made.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        Refresh();
    }

    private void Refresh()
    {
        _goal = Cheapest();
        var wallet = GameManager.Instance?.Resources;
        Affordable = _goal is not null && !_goal.IsClosed && wallet is not null && wallet.Money >= _goal.PriceLeft;
        if (_text is not null)
        {
            if (_goal is null)
            {
                _text.SetText(AllBoughtText);
                _text.Color = _affordableColor;
            }
            else
            {
                _text.SetText(Line(_goal, wallet?.Money ?? 0f));
                _text.Color = Affordable ? _affordableColor : _unaffordableColor;
            }
        }

        if (_arrow is not null)
        {
            if (_goal is not null && Affordable && _goal.IsOnFloor)
            {
                _arrow.PointAt(_goal.Transform.Position);
            }
            else
            {
                _arrow.Hide();
            }
        }
    }

    // The lowest price left among open purchases, else among those waiting; on a tie the zone made first,
    // so the line never swaps between equals.
    private PurchaseName? Cheapest()
    {
        PurchaseName? cheapest = null;
        var known = PurchaseName.Known;
        for (var i = 0; i < known.Count; i++)
        {
            var zone = known[i];
            if (zone.Host != Host || zone.IsBought)
            {
                continue;
            }

            // An open purchase goes before any still waiting for a level, which is named only when none is open.
            if (cheapest is null || (cheapest.IsClosed && !zone.IsClosed)
                || (zone.IsClosed == cheapest.IsClosed && zone.PriceLeft < cheapest.PriceLeft))
            {
                cheapest = zone;
            }
        }

        return cheapest;
    }

    private ReadOnlySpan<char> Line(PurchaseName goal, float money)
    {
        var name = goal.DisplayName;
        var needed = name.Length + Separator.Length + Math.Max((2 * MoneyRounding.MaxChars) + StandingSeparator.Length + MoreText.Length, OpensAt.Length + 11);
        if (_line.Length < needed)
        {
            _line = new char[needed];
        }

        var chars = _line.AsSpan();
        name.CopyTo(chars);
        var written = name.Length;
        Separator.CopyTo(chars[written..]);
        written += Separator.Length;
        if (goal.ClosedGate is { } gate)
        {
            OpensAt.CopyTo(chars[written..]);
            written += OpensAt.Length;
            gate.OpeningLevel.TryFormat(chars[written..], out var figures, default, System.Globalization.CultureInfo.InvariantCulture);
            return chars[..(written + figures)];
        }

        written += goal.WritePrice(chars[written..]);
        written += WriteStanding(chars[written..], goal.PriceLeft - money);
        return chars[..written];
    }

    // Said in words, so the line never relies on its colour alone.
    private int WriteStanding(Span<char> chars, float shortBy)
    {
        StandingSeparator.CopyTo(chars);
        var written = StandingSeparator.Length;
        if (!Affordable)
        {
            written += MoneyRounding.Format(MathF.Max(1f, MathF.Ceiling(shortBy)), chars[written..]);
            MoreText.CopyTo(chars[written..]);
            return written + MoreText.Length;
        }

        ReadyText.CopyTo(chars[written..]);
        return written + ReadyText.Length;
    }
}
