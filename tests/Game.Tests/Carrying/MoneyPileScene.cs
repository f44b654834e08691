using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Tests.Frame;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Carrying;

/// <summary>
/// A small station corner: the services, a worker tagged "Player" standing off the pile (unless left out,
/// to come later), a turned pile with its pickup trigger and spawn point, and a served passenger to pay
/// from. Records every pickup raise until disposed.
/// </summary>
internal sealed class MoneyPileScene : IDisposable
{
    public const float MoneyPerStack = 7.5f;

    public static readonly Vector3 PilePosition = new(4f, 0f, 2f);
    public static readonly Vector3 SpawnPosition = new(4f, 3f, -6f);
    public static readonly Vector3 PassengerPosition = new(-3f, 1f, 5f);
    public static readonly Vector3 OffThePile = new(-12f, 0.5f, 0f);
    public static readonly Vector3 OnThePile = PilePosition + new Vector3(0.3f, 0.5f, -0.2f);

    /// <summary>Bills keep this turn whatever the pile's own turn.</summary>
    public static readonly Quaternion BillTurn = Angles.FromEuler(0f, 30f, 0f);

    private readonly Action<float> _record;

    private MoneyPileScene(GameTestHost game)
    {
        Game = game;
        Stacker = game.Scene.FindFirst<MoneyStacker>()!;
        Passenger = game.Scene.FindByName("Passenger")!.Transform;
        _record = Pickups.Add;
        MoneyStacker.MoneyPickupHandler += _record;
    }

    public GameTestHost Game { get; }

    public MoneyStacker Stacker { get; }

    /// <summary>The worker now in the scene.</summary>
    public SceneObject Player => Game.Scene.FindByName(WorkerName) ?? throw new InvalidOperationException("The scene has no worker.");

    public Transform Passenger { get; }

    public Transform Pile => Stacker.Transform;

    /// <summary>Every amount raised through the pickup event, in order.</summary>
    public List<float> Pickups { get; } = new();

    public float Wallet => ServicesFixture.Services.Resources.Money;

    /// <summary>Bills still on the pile as its children, in the order they were made.</summary>
    public IReadOnlyList<Transform> Bills => Pile.Children;

    /// <summary>The stored key of the opening bills of a pile built with some.</summary>
    public const string OpeningKey = "Pile.OpeningBills";

    private const string WorkerName = "Worker";

    public static MoneyPileScene Build(int rows = 2, int columns = 1, Vector3? cell = null, int openingBills = 0, IStoredSettings? settings = null, bool withWorker = true)
    {
        var game = GameTestHost.WithScene(scene =>
        {
            var services = ServicesFixture.Build(scene);
            services.GetComponent<References>()!.GameConfig.MoneyPerStack = MoneyPerStack;

            if (withWorker)
            {
                AddWorker(scene);
            }

            var spawn = scene.CreateObject("Spawn");
            spawn.Transform.Position = SpawnPosition;
            scene.CreateObject("Passenger").Transform.Position = PassengerPosition;

            var pile = scene.CreateObject("Pile");
            pile.Transform.SetPositionAndRotation(PilePosition, Angles.FromEuler(0f, 90f, 0f));
            var stacker = pile.AddComponent<MoneyStacker>();
            stacker._rows = rows;
            stacker._columns = columns;
            stacker._moneyDimensions = cell ?? stacker._moneyDimensions;
            stacker._template = new Template("Bill", _ => { }) { LocalRotation = BillTurn };
            stacker._spawnPos = spawn.Transform;
            var trigger = pile.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(3f, 1f, 3f);
            pile.AddComponent<MoneyPickup>();
            if (openingBills > 0)
            {
                pile.AddComponent(new StartingBills { _count = openingBills, _identifier = OpeningKey });
            }
        }, settings);
        return new MoneyPileScene(game);
    }

    /// <summary>Brings a new worker into the station, off the pile.</summary>
    public SceneObject AddWorker() => AddWorker(Game.Scene);

    private static SceneObject AddWorker(Scene scene)
    {
        var worker = scene.CreateObject(WorkerName);
        worker.Tag = Tags.Player;
        worker.Transform.Position = OffThePile;
        worker.AddComponent<SphereCollider>().Radius = 0.4f;
        return worker;
    }

    public void StepOn() => Player.Transform.Position = OnThePile;

    public void StepOff() => Player.Transform.Position = OffThePile;

    /// <summary>Stacks <paramref name="count"/> bills and waits until every one has landed.</summary>
    public void StackAndLand(int count)
    {
        Stacker.StackMoney(count);
        Game.Seconds((count * 0.05f) + 0.35f);
    }

    public void Dispose()
    {
        MoneyStacker.MoneyPickupHandler -= _record;
        Game.Dispose();
    }
}
