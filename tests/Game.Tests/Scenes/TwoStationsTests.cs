using Whistlestop.Engine.Core;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Platform;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Progression;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>
/// Two stations in one process, as the balance tool and parallel tests run them: whether stepped in turn
/// on one thread or at once on two, neither reaches the other's services, wallet or counters.
/// </summary>
public sealed class TwoStationsTests
{
    private const float SecondsOnThePile = 8f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fares_collected_in_one_station_reach_only_its_own_wallet(bool onTwoThreads)
    {
        var (collector, idler) = onTwoThreads ? StationRun.OnTwoThreadsAtOnce() : StationRun.InTurnOnOneThread();

        Assert.Equal(StationTuning.StartMoney + (MainStationLayout.Default.Piles.OpeningBills * StationTuning.MoneyPerStack), collector.Money);
        Assert.Equal(StationTuning.StartMoney, idler.Money);
        Assert.Equal((int)collector.Money, collector.StoredMoney);
        Assert.Equal(StationTuning.StartMoney, idler.StoredMoney);
        foreach (var run in new[] { collector, idler })
        {
            Assert.True(run.ServicesLive, "a station's services object was switched off as if it were a second one");
            Assert.True(run.ProbeSawOwnServices, "a component reached another station's services");
        }
    }

    [Fact]
    public void Each_station_numbers_its_own_screenshots()
    {
        using var first = GameTestHost.WithScene(scene => scene.CreateObject("Tools").AddComponent<ScreenShotter>());
        using var second = GameTestHost.WithScene(scene => scene.CreateObject("Tools").AddComponent<ScreenShotter>());

        foreach (var game in new[] { first, second, first })
        {
            game.Input.Tap(Key.S);
            game.Frame();
        }

        Assert.Equal(new[] { "ss/0.png", "ss/1.png" }, ((HeadlessPlatform)first.Host.Platform).Captures);
        Assert.Equal(new[] { "ss/0.png" }, ((HeadlessPlatform)second.Host.Platform).Captures);
    }

    [Fact]
    public void Each_tutorial_counts_only_its_own_visits()
    {
        using var first = CountedGroup();
        using var second = CountedGroup();
        first.Game.Frame();
        second.Game.Frame();

        // Four visits in all, but three here and one there: neither group is done.
        foreach (var seat in new[] { 0, 1, 2 })
        {
            first.Visit($"Seat {seat}");
        }

        second.Visit("Seat 0");
        Assert.False(first.Find("Next Step").ActiveSelf);
        Assert.False(second.Find("Next Step").ActiveSelf);

        first.Visit("Seat 3");
        Assert.True(first.Find("Next Step").ActiveSelf);
        Assert.False(second.Find("Next Step").ActiveSelf);
    }

    // Four counted triggers at x = 3, 6, 9, 12, all opening "Next Step".
    private static TutorialFixture CountedGroup() => TutorialFixture.Build(scene =>
    {
        var next = TutorialFixture.Hint(scene, "Next Step", shown: false);
        for (var i = 0; i < TutorialNPCTrigger.VisitsToOpen; i++)
        {
            var trigger = TutorialFixture.Volume(scene, $"Seat {i}", 3f * (i + 1)).AddComponent<TutorialNPCTrigger>();
            trigger._objectToEnable = next;
        }
    });

    /// <summary>One main station without passengers; its worker stands on the entrance pile when it collects.</summary>
    private sealed class StationRun : IDisposable
    {
        private readonly GameTestHost _game;
        private readonly ServicesProbe _probe;

        public StationRun(bool collects)
        {
            _game = StationSteps.OpenMainStation();
            _game.NoPassengers();

            // Made from outside a frame, maybe while the other station is the thread's current host.
            _probe = _game.Scene.CreateObject("Probe").AddComponent<ServicesProbe>();
            _game.Seconds(1f);
            if (collects)
            {
                _game.Scene.FindWithTag(Tags.Player)!.Transform.Position = MainStationLayout.Default.Piles.Entrance;
            }
        }

        public static (Result Collector, Result Idler) InTurnOnOneThread()
        {
            using var collector = new StationRun(collects: true);
            using var idler = new StationRun(collects: false);
            for (var frame = 0; frame < FramesOnThePile; frame++)
            {
                collector.Step();
                idler.Step();
            }

            return (collector.Finish(), idler.Finish());
        }

        public static (Result Collector, Result Idler) OnTwoThreadsAtOnce()
        {
            // The two stations step frame by frame together, so they really run at the same time.
            using var together = new Barrier(2);
            Result Play(bool collects)
            {
                try
                {
                    using var run = new StationRun(collects);
                    together.SignalAndWait();
                    for (var frame = 0; frame < FramesOnThePile; frame++)
                    {
                        run.Step();
                        together.SignalAndWait();
                    }

                    return run.Finish();
                }
                finally
                {
                    together.RemoveParticipant();
                }
            }

            var collector = OnOwnThread(() => Play(true));
            var idler = OnOwnThread(() => Play(false));
            return (collector.Join(), idler.Join());
        }

        public void Step() => _game.Frame();

        public Result Finish()
        {
            // A station whose services were put away as a second copy has no wallet to read.
            var services = _game.Scene.FindFirst<GameManager>();
            return new Result(
                _game.Scene.FindFirst<Resource>()?.Money ?? float.NaN,
                _game.Settings.GetInt(StoredKeys.Money),
                services is not null,
                services is not null && ReferenceEquals(_probe.InAwake, services) && ReferenceEquals(_probe.InUpdate, services));
        }

        public void Dispose() => _game.Dispose();

        private static int FramesOnThePile => (int)(SecondsOnThePile * 60f);

        private static ThreadRun<T> OnOwnThread<T>(Func<T> body)
        {
            var run = new ThreadRun<T>(body);
            run.Start();
            return run;
        }
    }

    private readonly record struct Result(float Money, int StoredMoney, bool ServicesLive, bool ProbeSawOwnServices);

    /// <summary>A body run on a thread of its own; joining gives its result or throws what it threw.</summary>
    private sealed class ThreadRun<T>
    {
        private readonly Thread _thread;
        private T? _result;
        private Exception? _failure;

        public ThreadRun(Func<T> body) => _thread = new Thread(() =>
        {
            try
            {
                _result = body();
            }
            catch (Exception e)
            {
                _failure = e;
            }
        });

        public void Start() => _thread.Start();

        public T Join()
        {
            _thread.Join();
            return _failure is null ? _result! : throw new InvalidOperationException("A station's thread failed.", _failure);
        }
    }

    /// <summary>Records the services it reaches through the global access point.</summary>
    private sealed class ServicesProbe : Component
    {
        public GameManager? InAwake { get; private set; }

        public GameManager? InUpdate { get; private set; }

        protected override void Awake()
        {
            base.Awake();
            InAwake = GameManager.Instance;
        }

        protected override void Update() => InUpdate = GameManager.Instance;
    }
}
