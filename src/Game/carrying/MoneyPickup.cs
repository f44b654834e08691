using System.Collections;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// The trigger on a money pile: while the player stands on it, one more emptying routine joins every
/// 0.55 s, so a big pile drains faster the longer the player stays. Leaving stops new ones from
/// joining; those already running belong to the pile and finish it.
/// </summary>
public sealed class MoneyPickup : Component
{
    private const float JoinIntervalSeconds = 0.55f;

    private MoneyStacker? _stacker;

    protected override void Awake()
    {
        base.Awake();
        _stacker = GetComponent<MoneyStacker>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_stacker is not null && other.SceneObject.CompareTag(Tags.Player))
        {
            StartRoutine(Pickup(_stacker));
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player))
        {
            StopAllRoutines();
        }
    }

    private IEnumerator Pickup(MoneyStacker stacker)
    {
        var wait = Host.Routines.Seconds(JoinIntervalSeconds);
        while (true)
        {
            stacker.StartEmptyStack();
            yield return wait;
        }
    }
}
