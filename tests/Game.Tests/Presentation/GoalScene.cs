using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Frame;
using Whistlestop.Game.Tests.Progression;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Presentation;

/// <summary>
/// A station with a few pay zones and the next-goal line as the stations build it: the services, a main
/// camera at the origin looking along +Z (the screen is 1920x1080), a worker tagged "Player" standing
/// away from every zone, and one zone per <see cref="Purchase"/>, each with its price label, trigger,
/// unlocker, saver and name.
/// </summary>
internal sealed class GoalScene : IDisposable
{
    public const float PaySeconds = 0.5f;
    public static readonly Vector3 Away = new(0f, 0.5f, -40f);

    private GoalScene(GameTestHost game)
    {
        Game = game;
        Worker = game.Scene.FindByName("Worker")!;
        Goal = game.Scene.FindFirst<NextGoal>()!;
        Arrow = game.Scene.FindFirst<NextGoalArrow>()!;
        Camera = game.Scene.FindFirst<Camera>()!;
    }

    /// <summary>A zone named "Buy " + <paramref name="Name"/>, sold in <paramref name="Stages"/> stages (1: one-time), each paid in <paramref name="Seconds"/>.</summary>
    public readonly record struct Purchase(string Name, float Price, Vector3 Position, int Stages = 1, float Seconds = PaySeconds);

    public GameTestHost Game { get; }

    public SceneObject Worker { get; }

    public NextGoal Goal { get; }

    public NextGoalArrow Arrow { get; }

    public Camera Camera { get; }

    public string Line => Goal._text!.Text;

    public bool Greyed => Goal._text!.Color == Goal._unaffordableColor;

    public Resource Wallet => ServicesFixture.Services.Resources;

    public static GoalScene Build(int startMoney, params Purchase[] purchases)
    {
        var game = GameTestHost.WithScene(scene =>
        {
            var services = ServicesFixture.Build(scene, startMoney);
            var indicator = scene.CreateObject("Zone indicator");
            indicator.SetActive(false);
            services.GetComponent<References>()!.Slider = indicator;

            scene.CreateObject("Camera").AddComponent<Camera>();
            var worker = scene.CreateObject("Worker");
            worker.Tag = Tags.Player;
            worker.Transform.Position = Away;
            worker.AddComponent<SphereCollider>().Radius = 0.4f;

            foreach (var purchase in purchases)
            {
                Zone(scene, purchase);
            }

            NextGoalLine.Build(scene);
        });
        return new GoalScene(game);
    }

    public SceneObject ZoneOf(string name) => Game.Scene.FindByName("Buy " + name)!;

    /// <summary>Walks the worker onto the zone until one purchase (or stage) is made, then away again.</summary>
    public void Buy(string name)
    {
        var zone = ZoneOf(name);
        var stages = zone.GetComponent<RecordingUnlockSequence>();
        var before = stages?.Stages.Count ?? 0;
        Worker.Transform.Position = zone.Transform.Position + new Vector3(0f, 0.5f, 0f);
        Game.Until("the " + name + " to be bought", () => stages is null ? !zone.ActiveSelf : stages.Stages.Count > before, 600);
        StepAway();
    }

    public void StepAway()
    {
        Worker.Transform.Position = Away;
        Game.Frame(2);
    }

    private static void Zone(Scene scene, Purchase purchase)
    {
        var zone = scene.CreateObject("Buy " + purchase.Name);
        zone.Transform.Position = purchase.Position;
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
        var price = zone.CreateChild("Price").AddComponent<TextLabel>();
        zone.AddComponent(new UnlockLoop { _maxTime = purchase.Seconds, _maxMoney = purchase.Price, _text = price });
        zone.AddComponent(new PurchaseName { _name = PurchaseName.FromZoneName(zone.Name) });
        if (purchase.Stages == 1)
        {
            zone.AddComponent<PayUnlockTrigger>();
            zone.AddComponent(new Saver { _identifier = purchase.Name });
            zone.AddComponent<ObjectUnlock>();
            return;
        }

        var stages = new SceneObject[purchase.Stages];
        for (var i = 0; i < stages.Length; i++)
        {
            stages[i] = scene.CreateObject(purchase.Name + " stage " + i);
            stages[i].SetActive(false);
        }

        zone.AddComponent<SequentialPayUnlockTrigger>();
        zone.AddComponent(new SequentialSaver { _identifier = purchase.Name });
        zone.AddComponent<RecordingUnlockSequence>();
        zone.AddComponent(new SequentialUnlock { _sequenceToUnlock = stages, _text = price, _activationDelay = 0.1f });
    }

    public void Dispose() => Game.Dispose();
}
