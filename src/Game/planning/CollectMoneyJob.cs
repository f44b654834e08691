using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Planning;

/// <summary>
/// Bills wait on a pile: step on the nearest until it is empty. The urgent kind goes only for a big pile,
/// for bills that have lain a long while, or when the bills lying about would pay for the cheapest
/// purchase; the other for any bill at all.
/// </summary>
internal sealed class CollectMoneyJob : AutopilotJob
{
    /// <summary>Bills lying this long are fetched however few they are.</summary>
    internal const float OldBillsSeconds = 60f;

    private readonly int _bigPile;
    private readonly bool _forAPurchase;
    private float[] _emptyAt = [];
    private MoneyStacker? _pile;

    /// <param name="bigPile">The fewest bills worth the walk.</param>
    /// <param name="forAPurchase">Also walk for fewer when they would complete the cheapest purchase, or have lain long.</param>
    public CollectMoneyJob(int bigPile, bool forAPurchase)
    {
        _bigPile = bigPile;
        _forAPurchase = forAPurchase;
    }

    public override string Name => "collect money";

    public override float MaxSecondsThere => 6f;

    public override float Arrival => 0.5f;

    public override bool Wants(StationView view, out Vector3 target, out Component? zone)
    {
        var fewest = _bigPile;
        if (_forAPurchase && view.Money < view.CheapestPrice(out _) && view.Money + (view.BillsLying() * view.MoneyPerBill) >= view.CheapestPrice(out _))
        {
            fewest = 1;
        }

        if (_emptyAt.Length != view.Piles.Count)
        {
            _emptyAt = new float[view.Piles.Count];
        }

        _pile = null;
        var nearest = float.PositiveInfinity;
        var here = view.WorkerPosition;
        for (var i = 0; i < view.Piles.Count; i++)
        {
            var pile = view.Piles[i];
            if (pile.Count == 0)
            {
                _emptyAt[i] = view.Now;
            }

            var old = _forAPurchase && pile.Count > 0 && view.Now - _emptyAt[i] > OldBillsSeconds;
            if (!StationView.IsOn(pile) || (pile.Count < fewest && !old))
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(here, pile.Transform.Position);
            if (distance < nearest)
            {
                nearest = distance;
                _pile = pile;
            }
        }

        zone = _pile;
        target = _pile?.Transform.Position ?? default;
        return _pile is not null;
    }

    public override bool Done(StationView view, float secondsThere) => _pile is null || _pile.Count == 0;
}
