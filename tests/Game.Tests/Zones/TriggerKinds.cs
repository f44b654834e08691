/*
 * Turns the name of a trigger class into the call that adds that component to a zone, so a test
 * table can carry plain strings. A name the switch does not list throws, so a mistyped row fails
 * instead of running without a trigger.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>Adds a zone trigger by its kind's name, so one table can run every kind.</summary>
internal static class TriggerKinds
{
    public static WaitTrigger Add(SceneObject zone, string kind) => kind switch
    {
        nameof(WaitTrigger) => zone.AddComponent<WaitTrigger>(),
        nameof(ContiniousAcceptTrigger) => zone.AddComponent<ContiniousAcceptTrigger>(),
        nameof(NPCAcceptTrigger) => zone.AddComponent<NPCAcceptTrigger>(),
        nameof(ResettedAcceptTrigger) => zone.AddComponent<ResettedAcceptTrigger>(),
        nameof(PayUnlockTrigger) => zone.AddComponent<PayUnlockTrigger>(),
        nameof(SequentialPayUnlockTrigger) => zone.AddComponent<SequentialPayUnlockTrigger>(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a zone trigger kind."),
    };
}
