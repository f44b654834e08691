using System.Collections;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Game.Npcs;

/// <summary>
/// The taxi at the stand: it waits there letting passengers out, drives off, and after a while a taxi
/// pulls in again. The spawner hears of each arrival and departure. It starts standing at the stand.
/// </summary>
public sealed class TaxiRun : Component
{
    internal NPCSpawner? _spawner;

    internal Vector3 _standPosition;

    /// <summary>Where an arriving taxi comes from.</summary>
    internal Vector3 _arrivePosition;

    /// <summary>Where a leaving taxi drives to, out of sight.</summary>
    internal Vector3 _leavePosition;

    internal float _driveSeconds = 2f;

    internal float _standSeconds = 10f;

    internal float _awaySeconds = 5f;

    protected override void Start()
    {
        base.Start();
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        var stand = Host.Routines.Seconds(_standSeconds);
        var away = Host.Routines.Seconds(_awaySeconds);
        Transform.Position = _standPosition;
        _spawner?.OnTaxiInPlace();
        while (true)
        {
            yield return stand;
            _spawner?.OnTaxiLeave();
            yield return Transform.TweenMove(_leavePosition, _driveSeconds);
            yield return away;

            Transform.Position = _arrivePosition;
            yield return Transform.TweenMove(_standPosition, _driveSeconds);
            _spawner?.OnTaxiInPlace();
        }
    }
}
