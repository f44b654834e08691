/*
 * Runs a train through its return and follows the passengers it lets off until they are gone.
 * Platform builds the floor, the exit, an optional locker and two carriages with spawners, the
 * second one inactive. Tests either board passengers and wait for the train to come back, or
 * create one passenger themselves and start its luggage routine directly, which takes chance out
 * of the result. Watch is fed once per check of a waiting loop and keeps what can't be read after
 * a passenger has left: its last position and whether it held a case. The last test uses those
 * records to count cases over ten returns.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Navigation;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Tests.Trains;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>Passengers stepping off a train that is back: four per carriage, out through the exit, some by the locker.</summary>
public class ReturningPassengerTests
{
    /// <summary>
    /// Seconds between two passengers leaving the same carriage; the waits below are worked out
    /// from it.
    /// </summary>
    private const float SpawnRate = 0.5f;
    private static readonly Vector3 Exit = new(-12f, 0f, -4f);
    private static readonly Vector3 LockerSpot = new(8f, 0f, 0f);

    /// <summary>A train whose carriage lets four off at (0, 8), a second carriage not bought yet, the exit, and a locker if asked.</summary>
    private static TrainScene Platform(bool locker) => TrainScene.Build(extra: (scene, train) =>
    {
        scene.CreateObject("Floor").AddComponent(new NavArea { Size = new Vector2(40f, 40f) });
        var nodes = scene.CreateObject("Nodes");
        nodes.AddComponent(new Nodes { ExitNode = nodes.CreateChild("Exit Point", Exit).Transform });
        var config = scene.FindByName("Services")!.GetComponent<References>()!.GameConfig;
        config.LuggageTemplate = new Template("Luggage", obj => obj.AddComponent(new StackableItem { ItemType = Enums.StackableItemType.Luggage }));
        if (locker)
        {
            var box = scene.CreateObject("Locker");
            // The box stands 1.5 behind the spot and its "Spot" child lies 1.5 in front of it, so
            // the child lands exactly on LockerSpot, where passengers are expected to pass.
            box.Transform.Position = LockerSpot + new Vector3(0f, 0f, 1.5f);
            var tween = box.AddComponent<LockerTween>();
            tween._spawnPoint = box.CreateChild("Spawn", new Vector3(0f, 1f, 0f)).Transform;
            tween.LockerTransform = box.CreateChild("Spot", new Vector3(0f, 0f, -1.5f)).Transform;
        }

        var template = new Template("Returning Passenger", root =>
        {
            root.AddComponent(new NavAgent { Speed = 4f, StoppingDistance = 0.05f, Radius = 0.25f });
            // The two hands have different names and sides so that a test can tell by the parent's
            // name which one took the case.
            var suit = root.CreateChild("Suit Hand", new Vector3(0.3f, 1f, 0f));
            var tshirt = root.CreateChild("T-shirt Hand", new Vector3(-0.3f, 1f, 0f));
            root.AddComponent(new ReturningNPC { _suitHand = suit.Transform, _tshirtHand = tshirt.Transform });
            root.AddComponent(new NPCCosmetics { _bodyCount = 3 });
        });
        Spawner(train.CreateChild("Carriage 1"), template);
        var unbought = train.CreateChild("Carriage 2");
        Spawner(unbought, template);
        // Switched off after its spawner is added: were it active, a return would let off more
        // than the four that the tests count.
        unbought.SetActive(false);
    });

    private static void Spawner(SceneObject carriage, Template template)
    {
        var step = carriage.CreateChild("Door Step", new Vector3(0f, 0f, -2f));
        carriage.AddComponent(new ReturningNPCSpawner { _templateToSpawn = template, _spawnTransform = step.Transform, _spawnRate = SpawnRate });
    }

    /// <summary>
    /// Everyone let off, the last place each stood before it was gone, and whether it carried a case by then.
    /// One passenger back from the pool and let off again is a new visit.
    /// </summary>
    private sealed class Watch
    {
        /// <summary>
        /// Holds the passengers now alive. An entry is dropped once its passenger is gone, so the
        /// same object taken from the pool again gets a new Visit instead of continuing the old
        /// one.
        /// </summary>
        private readonly Dictionary<ReturningNPC, Visit> _current = new();

        public List<Visit> Seen { get; } = new();

        /// <summary>
        /// Has to run on each pass of a waiting loop: a passenger that comes and goes between two
        /// calls is missed, and At is only as fresh as the last call.
        /// </summary>
        public void Look(Scene scene)
        {
            foreach (var npc in scene.FindAll<ReturningNPC>())
            {
                if (!_current.TryGetValue(npc, out var visit))
                {
                    visit = new Visit(npc);
                    _current[npc] = visit;
                    Seen.Add(visit);
                }

                visit.At = npc.Transform.Position;
                // Once true it stays true, so a case that disappears together with its passenger
                // still counts.
                visit.Case |= npc.GetComponentInChildren<StackableItem>() is not null;
            }

            // ToList completes the search through the keys before Remove changes the dictionary.
            foreach (var gone in _current.Keys.Where(n => !n.IsAlive()).ToList())
            {
                _current.Remove(gone);
            }
        }

        /// <summary>
        /// The second condition keeps this false before anyone has been seen, when an empty
        /// dictionary would otherwise end a wait at once.
        /// </summary>
        public bool AllGone => _current.Count == 0 && Seen.Count > 0;
    }

    private sealed class Visit(ReturningNPC npc)
    {
        public ReturningNPC Npc { get; } = npc;

        public Vector3 At { get; set; }

        public bool Case { get; set; }
    }

    [Fact]
    public void A_return_lets_four_off_one_every_spawn_rate_and_each_walks_out_of_the_exit_and_is_gone()
    {
        using var train = Platform(locker: false);
        train.Game.Frame();
        train.Board(4);
        Assert.True(train.Game.Until(() => train.Returns == 1, 600));

        // The first passenger is out as soon as the return is counted. The next 1.05 seconds cover
        // the releases at 0.5 and 1.0, which makes three, and another 0.5 covers the one at 1.5,
        // which makes four.
        Assert.Single(train.Game.Scene.FindAll<ReturningNPC>());
        train.Game.Seconds((2 * SpawnRate) + 0.05f);
        Assert.Equal(3, train.Game.Scene.FindAll<ReturningNPC>().Count);
        train.Game.Seconds(SpawnRate);
        Assert.Equal(4, train.Game.Scene.FindAll<ReturningNPC>().Count);

        var watch = new Watch();
        Assert.True(train.Game.Until(() =>
        {
            watch.Look(train.Game.Scene);
            return watch.AllGone;
        }, 60 * 40), "not everyone left");

        // The carriage not bought yet let nobody off, and without a locker nobody stops for a case.
        Assert.Equal(4, watch.Seen.Count);
        Assert.All(watch.Seen, last =>
        {
            // At was read on the last look before removal, when the passenger could still be a
            // step short of arriving, hence the extra 0.1.
            Assert.True(Vector2.Distance(new(last.At.X, last.At.Z), new(Exit.X, Exit.Z)) < NavMeshNPC.ArrivalDistance + 0.1f, $"removed at {last.At}");
            Assert.False(last.Case);
        });
    }

    [Fact]
    public void A_train_bought_and_driven_in_for_the_first_time_lets_nobody_off()
    {
        using var train = Platform(locker: false);
        train.Game.Frame();
        train.Mover.FirstReturn();
        // The two seconds after the train is back span four spawn intervals, long enough for
        // passengers to show up if any were let off.
        train.Game.Seconds(TrainScene.Back + 2f);

        Assert.True(train.State.TrainIsReady);
        Assert.Empty(train.Game.Scene.FindAll<ReturningNPC>());
    }

    [Theory]
    [InlineData(0, "Suit Hand")]
    [InlineData(2, "T-shirt Hand")]
    public void A_passenger_collecting_luggage_takes_it_from_the_locker_in_the_hand_of_its_body_and_leaves_with_it(int body, string hand)
    {
        using var train = Platform(locker: true);
        train.Game.Frame();
        var template = train.Game.Scene.FindFirst<ReturningNPCSpawner>()!._templateToSpawn!;
        var npc = train.Game.Scene.Instantiate(template).GetComponent<ReturningNPC>()!;
        npc.Transform.Position = new Vector3(0f, 0f, 2f);
        npc.InitFollowerType(body);
        train.Game.Frame();
        // The frame before this lets the passenger start up by itself. Its own routines are then
        // stopped, so the luggage walk is the one that runs and no random choice decides the
        // route.
        npc.StopAllRoutines();
        npc.StartRoutine(npc.GetLuggageAndExit());

        var watch = new Watch();
        Transform? holder = null;
        var nearLocker = false;
        Assert.True(train.Game.Until(() =>
        {
            watch.Look(train.Game.Scene);
            nearLocker |= Vector3.Distance(npc.Transform.Position, LockerSpot) < NavMeshNPC.ArrivalDistance;
            // The first parent seen is kept, because the case can no longer be found under the
            // passenger after it has left.
            holder ??= npc.GetComponentInChildren<StackableItem>()?.Transform.Parent;
            return npc.SceneObject.IsDestroyed;
        }, 60 * 30), "the passenger never left");

        Assert.True(nearLocker, "it did not go by the locker");
        // Body 0 is expected to use the suit hand and body 2 the T-shirt hand.
        Assert.Equal(hand, holder?.SceneObject.Name);
        Assert.True(watch.Seen.Single(v => v.Npc == npc).Case);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_passenger_who_left_with_a_case_comes_back_from_the_pool_empty_handed_and_the_case_is_gone(int body)
    {
        using var train = Platform(locker: true);
        train.Game.Frame();
        var template = train.Game.Scene.FindFirst<ReturningNPCSpawner>()!._templateToSpawn!;
        var pool = train.Game.Scene.Pool(template);
        var npc = pool.Take(new Vector3(0f, 0f, 2f), Quaternion.Identity).GetComponent<ReturningNPC>()!;
        train.Game.Frame();
        npc.InitFollowerType(body);
        npc.StopAllRoutines();
        npc.StartRoutine(npc.GetLuggageAndExit());
        StackableItem? held = null;
        Assert.True(train.Game.Until(() =>
        {
            // The reference is taken while the case is carried; afterwards it is the one way left
            // to ask what became of it.
            held ??= npc.GetComponentInChildren<StackableItem>();
            return !npc.IsAlive();
        }, 60 * 30), "the passenger never left");
        train.Game.Frame();

        Assert.NotNull(held);
        Assert.True(held.IsDestroyed, "the case stayed behind with the parked passenger");
        var again = pool.Take(new Vector3(0f, 0f, 2f), Quaternion.Identity);
        // Without this check a newly made passenger would also pass the empty-handed test below
        // and prove nothing about reuse.
        Assert.Same(npc.SceneObject, again);
        // Inactive children are searched too, so a case merely hidden on the passenger would fail
        // the test.
        Assert.Null(again.GetComponentInChildren<StackableItem>(includeInactive: true));
    }

    [Fact]
    public void About_one_in_four_goes_by_the_locker_over_many_returns()
    {
        using var train = Platform(locker: true);
        train.Game.Frame();
        var watch = new Watch();
        for (var run = 1; run <= 10; run++)
        {
            train.Board(4);
            // Looking goes on while the train is away, because passengers of the previous return
            // may still be walking out at that time.
            Assert.True(train.Game.Until(() =>
            {
                watch.Look(train.Game.Scene);
                return train.Returns == run;
            }, 600));
        }

        Assert.True(train.Game.Until(() =>
        {
            watch.Look(train.Game.Scene);
            // AllGone can hold for a moment between returns, so the count of 40, ten returns of
            // four, is needed to be sure that the last group came out as well.
            return watch.AllGone && watch.Seen.Count == 40;
        }, 60 * 60), $"{watch.Seen.Count} let off, not all gone");

        var withCases = watch.Seen.Count(v => v.Case);
        // One in four of 40 gives 10 on average with a spread of about 2.7, so 4 to 18 leaves wide
        // room for chance and still fails if nobody or nearly everybody takes a case.
        Assert.InRange(withCases, 4, 18);
    }
}
