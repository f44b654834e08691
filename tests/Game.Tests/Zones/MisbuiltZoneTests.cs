/*
 * Builds zones that each lack one part, walks the player in and looks for a logged error that
 * names both the zone and what is missing. The theory picks a Misbuilt case, Build adds the
 * components that case does have, and ZoneScene supplies the surroundings, including the fill
 * image where one is wanted. The game runs on for a second after entry, so a fault reported late
 * is caught too.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>
/// A zone a scene builder put together without one of its parts says so, naming the zone and the part
/// that is missing, instead of doing nothing without a word; the game goes on.
/// </summary>
public sealed class MisbuiltZoneTests
{
    public enum Misbuilt
    {
        TimerWithoutDisplayOrAction,
        TimerWithDisplayButNoAction,
        TriggerWithoutTimer,
        PurchaseWithoutSaver,
        DropTriggerNamingNoKind,
    }

    [Theory]
    [InlineData(Misbuilt.TimerWithoutDisplayOrAction, "needs an IFillable and an IAcceptAction beside its AcceptActionWaitingLoop")]
    [InlineData(Misbuilt.TimerWithDisplayButNoAction, "needs an IFillable and an IAcceptAction beside its AcceptActionWaitingLoop")]
    [InlineData(Misbuilt.TriggerWithoutTimer, "has no IWaitZone beside its ContiniousAcceptTrigger")]
    [InlineData(Misbuilt.PurchaseWithoutSaver, "has no ISaveable")]
    [InlineData(Misbuilt.DropTriggerNamingNoKind, "names no kind to drop")]
    public void A_zone_missing_a_part_names_itself_and_the_part(Misbuilt misbuilt, string says)
    {
        // The two timer cases get identical components from Build. What sets them apart is the
        // fill image, left out here for TimerWithoutDisplayOrAction alone.
        using var zone = ZoneScene.Build((_, z) => Build(misbuilt, z), startMoney: 100, fillImage: misbuilt != Misbuilt.TimerWithoutDisplayOrAction);
        zone.Game.ExpectErrors();
        zone.Enter();
        zone.Game.Seconds(1f);

        // Both fragments must stand in the same message, so an error that describes the fault
        // without naming the zone does not pass. Other errors may be logged beside it.
        Assert.Contains(zone.Game.Errors, e => e.Contains(says, StringComparison.Ordinal) && e.Contains("'Zone'", StringComparison.Ordinal));
    }

    private static void Build(Misbuilt misbuilt, SceneObject zone)
    {
        switch (misbuilt)
        {
            case Misbuilt.TimerWithoutDisplayOrAction:
            case Misbuilt.TimerWithDisplayButNoAction:
                zone.AddComponent(new AcceptActionWaitingLoop { _maxTime = 0.5f });
                break;
            case Misbuilt.TriggerWithoutTimer:
                zone.AddComponent<ContiniousAcceptTrigger>();
                break;
            case Misbuilt.PurchaseWithoutSaver:
                // Everything but the saver is in place, and the price of 10 and the 0.2 s timer
                // fit the 100 in the wallet and the one second of play, so neither money nor time
                // hides the missing part.
                var loop = zone.AddComponent<UnlockLoop>();
                loop._maxMoney = 10f;
                loop._maxTime = 0.2f;
                loop._text = zone.CreateChild("Price").AddComponent<TextLabel>();
                zone.AddComponent<PayUnlockTrigger>();
                zone.AddComponent<ObjectUnlock>()._objectToSwitchActivation = [];
                break;
            case Misbuilt.DropTriggerNamingNoKind:
                // The trigger is added with its item kind left unset, which is the fault under
                // test.
                zone.AddComponent<DropZoneTrigger>();
                break;
        }
    }
}
