using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Tweens;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// A pay zone's flight: every third step of a payment the shared bill flies from the player's
/// inventory in a low arc to the zone, then parks again.
/// </summary>
public sealed class MoneyTween : Component, ITween
{
    private const int StepsPerFlight = 3;
    private const float FlightSeconds = 0.2f;
    private const float ArcHeight = 1f;

    private readonly Action _onFlightEnd;

    // Not reset between visits: a payment left after one step flies on the second step of the next.
    private int _counter;
    private PooledMoney? _flying;

    public MoneyTween()
    {
        _onFlightEnd = OnFlightEnd;
    }

    /// <inheritdoc />
    public void Tween()
    {
        _counter++;
        if (_counter < StepsPerFlight)
        {
            return;
        }

        Launch();
        _counter = 0;
    }

    private void Launch()
    {
        var references = GameManager.RequireInstance().References;
        var money = references.Money;
        var inventory = references.PlayerInventory;
        if (!money.IsAlive() || !inventory.IsAlive())
        {
            return;
        }

        var from = inventory.Transform.Position;
        var to = Transform.Position;
        var bill = money.Transform;

        // Steps come faster than a flight lasts. Without this the new flight would start from wherever
        // the old one had got to, and the old one's end would park the bill in the middle of the new one.
        Host.Tweens.KillTweensOf(money.SceneObject);

        bill.Position = from;
        _flying = money;
        var top = ((from + to) * 0.5f) + new Vector3(0f, ArcHeight, 0f);
        bill.TweenPath([from, top, to], FlightSeconds, PathKind.Linear).OnComplete(_onFlightEnd);
    }

    private void OnFlightEnd()
    {
        if (_flying.IsAlive())
        {
            _flying.ResetPosition();
        }

        _flying = null;
    }
}
