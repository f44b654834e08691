using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Npcs;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>
/// The luggage desk's pad as the porter works it: when a case waits for the porter, the porter's own run of
/// the desk's timer, the worker coming first, and where the porter's cases go at the locker.
/// </summary>
public sealed class PorterDeskZoneTests
{
    internal const float TakeSeconds = WaitingDeskTriggerTests.TakeSeconds;
    private static readonly Vector3 Far = new(0f, 0f, -12f);
    private static readonly Vector3 LockerInside = new(-4f, 1f, 2f);
    internal static readonly Vector3 PorterRest = new(3f, 0f, 2f);
    internal static readonly Vector3 LockerDrop = new(-4f, 0f, 0f);

    /// <summary>
    /// The luggage desk (a plain desk that starts when the worker steps on) with the porter's pad, a locker
    /// flight if asked, and the porter's hands: a probe that runs the porter's part, or the porter itself.
    /// </summary>
    internal static NpcScene Desk(bool locker = false, bool porter = false) => NpcScene.Build(scene =>
    {
        var indicator = scene.CreateObject("Zone indicator");
        indicator.SetActive(false);
        scene.FindByName("Services")!.GetComponent<Whistlestop.Game.Frame.References>()!.Slider = indicator;
        var seating = NpcScene.Seating(scene, new Vector3(6f, 0f, 6f));
        var queue = NpcScene.Queue(scene, "Luggage Queue", WaitingDeskTriggerTests.QueueFront, 3);
        var zone = scene.CreateObject("Luggage Desk Zone");
        zone.Transform.Position = WaitingDeskTriggerTests.Zone;
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
        zone.AddComponent<FillImage>()._image = zone.AddComponent<Engine.Ui.UiImage>();
        zone.AddComponent(new LuggageAcceptWaitingLoop { _maxTime = TakeSeconds, _luggageQueue = queue });
        if (locker)
        {
            zone.AddComponent(new LockerTween
            {
                _spawnPoint = scene.CreateObject("Locker Inside").Transform,
                _lockerDoor = scene.CreateObject("Locker Door").Transform,
            })._spawnPoint!.Position = LockerInside;
        }

        zone.AddComponent(new LuggageAccept { _luggageQueue = queue, _sitQueue = seating, _targetPos = zone.Transform });
        zone.AddComponent<NPCAcceptTrigger>();
        zone.AddComponent<PorterDesk>();

        var hands = scene.CreateObject("Porter");
        hands.Transform.Position = PorterRest;
        hands.AddComponent(new Inventory { _maxStackSize = 2 });
        if (porter)
        {
            var rest = scene.CreateObject("Porter Rest");
            rest.Transform.Position = PorterRest;
            var drop = scene.CreateObject("Locker Drop");
            drop.Transform.Position = LockerDrop;
            hands.AddComponent(new Engine.Navigation.NavAgent { Speed = 4f, StoppingDistance = 0.05f, Radius = 0.25f, Acceleration = 20f });
            hands.AddComponent(new Porter { _rest = rest.Transform, _lockerDrop = drop.Transform });
        }
        else
        {
            hands.AddComponent<PorterRun>();
        }

        NpcScene.Passenger(scene, "Traveller", Far, luggage: true);
    });

    internal static PorterDesk Pad(NpcScene hall) => hall.Get<PorterDesk>("Luggage Desk Zone");

    internal static Inventory Hands(NpcScene hall) => hall.Get<Inventory>("Porter");

    internal static FollowerState ToTheFront(NpcScene hall)
    {
        var state = WaitingDeskTriggerTests.SendToDesk(hall);
        var traveller = hall.Get<Follower>("Traveller").Transform;
        Assert.True(hall.Until(() => NpcScene.Flat(traveller.Position, WaitingDeskTriggerTests.QueueFront) < 0.3f), "the traveller did not reach the desk");
        return state;
    }

    public enum Moment
    {
        NobodyQueued,
        OnTheWay,
        AtTheFront,
        AtTheFrontWithTheWorkerOnThePad,
        AtTheFrontWithTheWorkerGoneAgain,
        AtTheFrontWithTheDeskSwitchedOff,
    }

    [Theory]
    [InlineData(Moment.NobodyQueued, false)]
    [InlineData(Moment.OnTheWay, false)]
    [InlineData(Moment.AtTheFront, true)]
    [InlineData(Moment.AtTheFrontWithTheWorkerOnThePad, false)]
    [InlineData(Moment.AtTheFrontWithTheWorkerGoneAgain, true)]
    [InlineData(Moment.AtTheFrontWithTheDeskSwitchedOff, false)]
    public void A_case_waits_for_the_porter_only_at_the_front_of_a_working_desk_the_worker_is_not_on(Moment moment, bool waiting)
    {
        using var hall = Desk();
        hall.Game.Frame(3);
        switch (moment)
        {
            case Moment.OnTheWay:
                WaitingDeskTriggerTests.SendToDesk(hall);
                hall.Game.Frame(3);
                break;
            case Moment.AtTheFront:
                ToTheFront(hall);
                break;
            case Moment.AtTheFrontWithTheWorkerOnThePad:
                // The worker's cycle gives up on an empty desk, so the case still waits at the front while the worker stands there.
                hall.Player.Transform.Position = WaitingDeskTriggerTests.Zone;
                hall.Game.Frame(3);
                ToTheFront(hall);
                break;
            case Moment.AtTheFrontWithTheWorkerGoneAgain:
                hall.Player.Transform.Position = WaitingDeskTriggerTests.Zone;
                hall.Game.Frame(3);
                ToTheFront(hall);
                hall.Player.Transform.Position = NpcScene.PlayerAway;
                hall.Game.Frame(3);
                break;
            case Moment.AtTheFrontWithTheDeskSwitchedOff:
                ToTheFront(hall);
                Pad(hall).SceneObject.SetActive(false);
                break;
        }

        Assert.Equal(waiting, Pad(hall).HasCaseForPorter);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_porter_runs_the_desk_timer_takes_the_case_into_its_hands_and_stores_it_at_the_locker(bool locker)
    {
        using var hall = Desk(locker);
        var state = ToTheFront(hall);
        var pad = Pad(hall);
        var hands = Hands(hall);
        var run = hall.Get<PorterRun>("Porter");
        run.Take(pad);
        Assert.True(pad.PorterAtWork);

        hall.Game.Seconds(TakeSeconds * 0.5f);
        Assert.Equal(0, hands.ItemCount);
        Assert.True(state.HasItem);

        Assert.True(hall.Until(() => run.Done, TakeSeconds + 1f), "the porter's run of the timer never ended");
        Assert.False(pad.PorterAtWork);
        Assert.False(state.HasItem);
        var cases = hands.GetItems(Enums.StackableItemType.Luggage);
        var held = Assert.Single(cases);
        Assert.Same(hands.Transform, held.Transform.Parent);

        // The next case flies to the locker again: the hands were the porter's for that one run only.
        Assert.Null(pad.GetComponent<LuggageAccept>()!.Hands);

        pad.StoreCase(hands);
        hall.Game.Frame(2);
        Assert.Equal(0, hands.ItemCount);
        Assert.Null(held.Transform.Parent);
        if (!locker)
        {
            // A desk without a locker has nowhere to put it: the case is simply gone.
            Assert.False(held.IsAlive());
            return;
        }

        // Into the locker: it flies there, shrinking, and is gone as the door closes.
        Assert.True(held.IsAlive());
        var start = NpcScene.Flat(held.Transform.Position, LockerInside);
        hall.Game.Seconds(LockerTween.MoveTime * 0.5f);
        Assert.True(NpcScene.Flat(held.Transform.Position, LockerInside) < start, "the case is not on its way to the locker");
        Assert.True(hall.Until(() => !held.IsAlive(), LockerTween.MoveTime), "the locker never took the case in");
    }

    [Fact]
    public void The_worker_stepping_on_stops_the_porters_timer_at_once_and_takes_the_case_itself()
    {
        using var hall = Desk();
        var state = ToTheFront(hall);
        var pad = Pad(hall);
        var hands = Hands(hall);
        var run = hall.Get<PorterRun>("Porter");
        run.Take(pad);
        hall.Game.Seconds(TakeSeconds * 0.5f);

        hall.Player.Transform.Position = WaitingDeskTriggerTests.Zone;
        hall.Game.Frame(3);
        Assert.False(pad.PorterAtWork);
        Assert.True(run.Done);
        Assert.Null(pad.GetComponent<LuggageAccept>()!.Hands);
        Assert.True(state.HasItem);

        // The worker goes on with the timer the porter had run halfway, at one timer's pace: the two never run it together.
        var stepped = hall.Now;
        Assert.True(hall.Until(() => !state.HasItem, TakeSeconds + 0.5f), "the worker never took the case");
        Assert.InRange(hall.Now - stepped, TakeSeconds * 0.4f, TakeSeconds * 0.6f);
        hall.Game.Seconds(0.3f);
        Assert.False(state.HasItem);
        Assert.Equal(0, hands.ItemCount);
        Assert.False(pad.HasCaseForPorter);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_porter_sent_when_no_case_waits_comes_away_at_once_with_empty_hands(bool caseOnItsWay)
    {
        using var hall = Desk();
        hall.Game.Frame(3);
        var state = caseOnItsWay ? WaitingDeskTriggerTests.SendToDesk(hall) : null;
        hall.Game.Frame(3);
        var run = hall.Get<PorterRun>("Porter");
        run.Take(Pad(hall));
        Assert.True(run.Done);
        Assert.False(Pad(hall).PorterAtWork);

        // Nothing runs on for it: the case reaching the desk later is still the traveller's.
        hall.Game.Seconds(TakeSeconds + 0.5f);
        Assert.Equal(0, Hands(hall).ItemCount);
        Assert.True(state?.HasItem ?? true);
    }

    /// <summary>Runs the porter's part at the desk as the porter does, and says when it has ended.</summary>
    private sealed class PorterRun : Component
    {
        public bool Done { get; private set; }

        public void Take(PorterDesk desk)
        {
            Done = false;
            StartRoutine(Run(desk));
        }

        private System.Collections.IEnumerator Run(PorterDesk desk)
        {
            yield return desk.TakeCase(GetComponent<Inventory>()!);
            Done = true;
        }
    }
}
