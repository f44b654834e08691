using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Planning;

/// <summary>
/// Pads a player walks round unless they mean to use them: price pads (standing on one spends money), the
/// bin (it takes the snacks carried), the departures board (it leaves the station) and, with empty hands, the snack counter (a snack in hand stops
/// passengers following). The navigation map knows nothing of pads, so the walk slides along their edge.
/// </summary>
internal sealed class KeepOffPads
{
    /// <summary>How far past a pad's edge the worker's centre keeps.</summary>
    private const float Margin = 0.55f;

    /// <summary>How far ahead a step is looked at.</summary>
    private const float LookAhead = 0.6f;

    private readonly List<Component> _pads = new();
    private readonly StationView _view;

    public KeepOffPads(StationView view)
    {
        _view = view;
        _pads.AddRange(view.PayZones);
        _pads.AddRange(view.Bins);
        _pads.AddRange(view.SnackCounters);
        _pads.AddRange(view.Departures);
    }

    /// <summary>True when <paramref name="point"/> lies on a pad to keep off, other than <paramref name="target"/>.</summary>
    public bool Blocks(Vector3 point, Component? target)
    {
        for (var i = 0; i < _pads.Count; i++)
        {
            if (Avoided(_pads[i], target) && Within(_pads[i], point, out _, out _))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The step <paramref name="direction"/> (unit, X-Z), turned to slide along any pad it would walk onto.</summary>
    public Vector2 Steer(Vector3 position, Vector2 direction, Component? target)
    {
        var ahead = position + (new Vector3(direction.X, 0f, direction.Y) * LookAhead);
        for (var i = 0; i < _pads.Count; i++)
        {
            var pad = _pads[i];
            if (!Avoided(pad, target) || !Within(pad, ahead, out var centre, out var half))
            {
                continue;
            }

            var from = new Vector2(position.X - centre.X, position.Z - centre.Z);
            if (MathF.Abs(from.X) < half.X && MathF.Abs(from.Y) < half.Y)
            {
                // Already on it: straight off by the nearest edge.
                return half.X - MathF.Abs(from.X) < half.Y - MathF.Abs(from.Y)
                    ? new Vector2(MathF.Sign(from.X) is 0 ? 1 : MathF.Sign(from.X), 0f)
                    : new Vector2(0f, MathF.Sign(from.Y) is 0 ? 1 : MathF.Sign(from.Y));
            }

            // Beside an east or west edge the slide runs along Z, else along X, the way the walk was going.
            if (MathF.Abs(from.X) / half.X > MathF.Abs(from.Y) / half.Y)
            {
                return new Vector2(0f, Side(direction.Y, from.Y));
            }

            return new Vector2(Side(direction.X, from.X), 0f);
        }

        return direction;
    }

    private static float Side(float going, float offset)
    {
        if (MathF.Abs(going) > 0.05f)
        {
            return MathF.Sign(going);
        }

        return offset < 0f ? -1f : 1f;
    }

    private bool Avoided(Component pad, Component? target)
    {
        if (ReferenceEquals(pad, target) || !StationView.IsOn(pad))
        {
            return false;
        }

        return pad switch
        {
            // A pad shut until a level is walked round too: it may open while the worker stands on it.
            PayLoop zone => zone.IsTakingMoney || zone.GetComponent<PurchaseName>() is { IsClosed: true },
            ConsumablePickup => _view.ItemsCarried == 0,
            _ => true,
        };
    }

    private static bool Within(Component pad, Vector3 point, out Vector3 centre, out Vector2 half)
    {
        var box = pad.GetComponent<BoxCollider>();
        var size = box?.Size ?? Vector3.One;
        centre = pad.Transform.Position + (box?.Center ?? Vector3.Zero);
        half = new Vector2((size.X * 0.5f) + Margin, (size.Z * 0.5f) + Margin);
        return MathF.Abs(point.X - centre.X) < half.X && MathF.Abs(point.Z - centre.Z) < half.Y;
    }
}
