using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Tests.Frame;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Tests.Trains;

/// <summary>
/// A platform with one train at <see cref="Stop"/>: its state, mover and effects, an end point far down
/// the line, a door zone stand-in that is hidden while the train is away, a broken-down sign, the last
/// car as a child, a carriage sequence with two further stops, and the platform's money pile.
/// Records every takeoff and return until disposed.
/// </summary>
internal sealed class TrainScene : IDisposable
{
    public const int BillsPerCarriage = 3;
    public const float Delay = 0.5f;
    public const float Forward = 2f;
    public const float Back = 2f;
    public const float RunSeconds = Delay + Forward + Back;

    public static readonly Vector3 Stop = new(0f, 0f, 10f);
    public static readonly Vector3 End = new(60f, 0f, 10f);
    public static readonly Vector3 EndCarOffset = new(-9f, 0f, 0f);
    public static readonly Vector3[] Stops = [new(9f, 0f, 10f), new(18f, 0f, 10f)];

    private TrainScene(GameTestHost game)
    {
        Game = game;
        State = game.Scene.FindFirst<TrainState>(includeInactive: true)!;
        Mover = State.GetComponent<MoveTrain>()!;
        Door = game.Scene.FindByName("Door Zone")!;
        Sign = game.Scene.FindByName("Broken Sign")!;
        EndCar = game.Scene.FindByName("End Car")!.Transform;
        Pile = game.Scene.FindFirst<MoneyStacker>()!;
        Carriages = game.Scene.FindFirst<TrainUnlockSequence>(includeInactive: true)!;
        State.TrainTakeoffHandler += OnTakeoff;
        State.TrainReturnHandler += OnReturn;
    }

    public GameTestHost Game { get; }

    public TrainState State { get; }

    public MoveTrain Mover { get; }

    public SceneObject Door { get; }

    public SceneObject Sign { get; }

    public Transform EndCar { get; }

    public MoneyStacker Pile { get; }

    public TrainUnlockSequence Carriages { get; }

    public Vector3 Position => State.Transform.Position;

    public int Takeoffs { get; private set; }

    public int Returns { get; private set; }

    /// <summary>Bills on the pile at each takeoff, so the payouts' order against the takeoffs shows.</summary>
    public List<int> BillsAtTakeoff { get; } = new();

    /// <summary>Whether the train was broken when each return was told.</summary>
    public List<bool> BrokenAtReturn { get; } = new();

    /// <summary>Builds the platform; <paramref name="extra"/> adds to the scene, given the train.</summary>
    public static TrainScene Build(int maxPassengers = 4, int brokenPerRun = 0, IStoredSettings? settings = null, Action<Scene, SceneObject>? extra = null)
    {
        var game = GameTestHost.WithScene(scene =>
        {
            var services = ServicesFixture.Build(scene);
            services.GetComponent<References>()!.GameConfig.StackPerTrainCarriage = BillsPerCarriage;

            var pile = scene.CreateObject("Platform Pile");
            pile.Transform.Position = new Vector3(0f, 0f, 6f);
            var stacker = pile.AddComponent<MoneyStacker>();
            stacker._rows = 2;
            stacker._columns = 2;
            stacker._template = new Template("Bill", _ => { });
            stacker._spawnPos = pile.CreateChild("Spawn", new Vector3(0f, 1f, 1f)).Transform;

            var end = scene.CreateObject("End Point");
            end.Transform.Position = End;
            var sign = scene.CreateObject("Broken Sign");
            sign.SetActive(false);

            var train = scene.CreateObject("Train");
            train.Transform.Position = Stop;
            var state = train.AddComponent<TrainState>();
            state.MaxPassengers = maxPassengers;
            state._brokenPerRun = brokenPerRun;
            state._brokenUIObjects = [sign];
            state._stacker = stacker;
            train.AddComponent<TrainMoveFX>();
            var mover = train.AddComponent<MoveTrain>();
            mover._endTransform = end.Transform;
            mover._takeOffDelay = Delay;
            mover._goForwardDuration = Forward;
            mover._returnDuration = Back;

            var door = train.CreateChild("Door Zone", new Vector3(0f, 0f, -2f));
            door.AddComponent<ReturnListener>();
            mover._objectsToSwitch = [door];
            var endCar = train.CreateChild("End Car", EndCarOffset);

            var carriages = train.CreateChild("Carriages").AddComponent<TrainUnlockSequence>();
            carriages._trainStartPositions = Stops;
            carriages._endCar = endCar.Transform;
            extra?.Invoke(scene, train);
        }, settings);
        return new TrainScene(game);
    }

    /// <summary>The door zone stand-in: how many returns it heard while it was switched on.</summary>
    public int ReturnsHeardByDoor => Door.GetComponent<ReturnListener>()!.Heard;

    public void Board(int passengers)
    {
        for (var i = 0; i < passengers; i++)
        {
            State.IncreaseInsidePassengerCount();
        }
    }

    public void Dispose()
    {
        State.TrainTakeoffHandler -= OnTakeoff;
        State.TrainReturnHandler -= OnReturn;
        Game.Dispose();
    }

    private void OnTakeoff()
    {
        Takeoffs++;
        BillsAtTakeoff.Add(Pile.Count);
    }

    private void OnReturn()
    {
        Returns++;
        BrokenAtReturn.Add(State.TrainIsBroken);
    }
}
