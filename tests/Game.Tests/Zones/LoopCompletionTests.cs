/*
 * Checks when a waiting loop raises its completion event and how often, for a timer that stays on
 * and for a purchase whose completion switches its own zone off. The timer tests start WaitLoop on
 * a RoutineOwner and record event and success callback, as journal entries or frame numbers. The
 * purchase test walks the player in and listens twice: directly on the loop, and through
 * CompletionListener, a component that is subscribed while its object is enabled.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>A zone tells of each completion once, whether it stays on or its completion switches it off.</summary>
public sealed class LoopCompletionTests
{
    private static readonly Action Nothing = () => { };

    /// <summary>Listens on the zone's loop while it is switched on, as the zone's sounds and pulses do.</summary>
    private sealed class CompletionListener : Component
    {
        private WaitingLoop? _loop;

        public int Heard { get; private set; }

        protected override void Awake()
        {
            base.Awake();
            // OnEnable and OnDisable use this field without a null check, so a WaitingLoop must
            // already sit on the object when the listener is added.
            _loop = GetComponent<WaitingLoop>();
        }

        protected override void OnEnable()
        {
            base.OnEnable();
            _loop!.LoopCompleteHandler += OnComplete;
        }

        protected override void OnDisable()
        {
            _loop!.LoopCompleteHandler -= OnComplete;
            base.OnDisable();
        }

        private void OnComplete() => Heard++;
    }

    [Fact]
    public void A_timer_that_completes_twice_tells_of_each_completion_once_before_its_success_step()
    {
        using var zone = ZoneScene.Build((_, z) => z.AddComponent<TickCountingLoop>()._maxTime = 0.5f, fillImage: false);
        var loop = zone.Get<TickCountingLoop>();
        var journal = new List<string>();
        loop.LoopCompleteHandler += () => journal.Add($"complete, timer {loop.CurrentTime}");
        var owner = zone.Zone.AddComponent<RoutineOwner>();

        for (var run = 1; run <= 2; run++)
        {
            owner.StartRoutine(loop.WaitLoop(() => journal.Add("success"), Nothing));
            // Each run adds two entries, the completion and the success, so waiting for 2 * run
            // keeps the second run from starting before the first has ended.
            zone.Game.Until("the timer to complete", () => journal.Count == 2 * run, maxFrames: 120);
        }

        // Thirty further frames give a repeated notification time to show up as an extra entry.
        // The expected 0.5 is the full _maxTime, so the timer already stands reset when its
        // listeners are told.
        zone.Game.Frame(30);
        Assert.Equal(["complete, timer 0.5", "success", "complete, timer 0.5", "success"], journal);
    }

    [Fact]
    public void The_success_step_of_a_plain_timer_takes_one_frame_after_the_completion()
    {
        using var zone = ZoneScene.Build((_, z) => z.AddComponent<TickCountingLoop>()._maxTime = 0.5f, fillImage: false);
        var loop = zone.Get<TickCountingLoop>();
        int? completedAt = null, succeededAt = null;
        loop.LoopCompleteHandler += () => completedAt = zone.Game.Clock.FrameCount;

        zone.Zone.AddComponent<RoutineOwner>().StartRoutine(loop.WaitLoop(() => succeededAt = zone.Game.Clock.FrameCount, Nothing));
        zone.Game.Until("the success step", () => succeededAt is not null, maxFrames: 120);

        // Comparing frame numbers pins the gap at exactly one: an event in frame n must be
        // followed by the success callback in frame n + 1.
        Assert.Equal(completedAt + 1, succeededAt);
    }

    [Fact]
    public void A_purchase_that_switches_its_zone_off_is_told_once_and_heard_by_what_sits_on_the_zone()
    {
        using var zone = PayZone.Build(price: 10f, maxTime: 0.5f, startMoney: 100);
        var onZone = zone.Zone.AddComponent<CompletionListener>();
        var loop = zone.Loop();
        var told = new List<float>();
        // Recording the wallet at the moment of the event shows that the whole price had left it
        // by then: 100 - 10 = 90.
        loop.LoopCompleteHandler += () => told.Add(zone.Wallet.Money);

        zone.Enter();
        zone.Game.Until("the kiosk to be bought", () => zone.Kiosk().ActiveSelf, maxFrames: 120);
        zone.Game.Frame(30);

        // Told in the tick that paid the last share, while the zone and its listeners were still on.
        Assert.Equal([90f], told);
        // The listener unsubscribes in OnDisable, so a count of one needs the event to come before
        // the zone is switched off.
        Assert.Equal(1, onZone.Heard);
        Assert.False(zone.Zone.ActiveSelf);
    }
}
