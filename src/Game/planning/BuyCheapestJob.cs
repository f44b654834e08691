using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Planning;

/// <summary>The wallet covers what is left of the cheapest purchase: stand on its pad until it is bought.</summary>
internal sealed class BuyCheapestJob : AutopilotJob
{
    private PayLoop? _buying;
    private float _leftWhenThere = float.PositiveInfinity;

    public override string Name => "buy the cheapest purchase";

    public override bool NeedsFreshEntry => true;

    public override float MaxSecondsThere => PayLoopSeconds + 2f;

    // The longest a pay zone's timer runs in the station.
    private const float PayLoopSeconds = 3f;

    public override bool Wants(StationView view, out Vector3 target, out Component? zone)
    {
        var price = view.CheapestPrice(out var cheapest);
        zone = cheapest;
        target = cheapest?.Transform.Position ?? default;
        if (cheapest is null || price > view.Money)
        {
            return false;
        }

        if (!ReferenceEquals(cheapest, _buying))
        {
            _buying = cheapest;
            _leftWhenThere = float.PositiveInfinity;
        }

        return true;
    }

    public override bool Done(StationView view, float secondsThere)
    {
        if (_buying is null || !_buying.IsTakingMoney)
        {
            return true;
        }

        // The price is put up again in full the moment the purchase completes.
        var left = _buying.CurrentMoney;
        var bought = left > _leftWhenThere;
        _leftWhenThere = MathF.Min(_leftWhenThere, left);
        if (bought)
        {
            _buying = null;
            _leftWhenThere = float.PositiveInfinity;
        }

        return bought || view.Money < 0.01f;
    }
}
