using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Common;
using Whistlestop.Game.Player;
using Whistlestop.Game.Tests.Frame;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>
/// A floor with the services, a walking worker tagged "Player" (or another tag) at <see cref="Start"/>,
/// and whatever hint triggers the test lays out along X. Each trigger is a 1 m box at its place; the
/// worker is carried onto it by <see cref="Visit"/>.
/// </summary>
internal sealed class TutorialFixture : IDisposable
{
    public const float Speed = 5f;
    public static readonly Vector3 Start = new(0f, 0f, -10f);

    private TutorialFixture(GameTestHost game)
    {
        Game = game;
        Worker = game.Scene.FindByName("Worker")!;
    }

    public GameTestHost Game { get; }

    public SceneObject Worker { get; }

    public static TutorialFixture Build(Action<Scene> layout, string workerTag = Tags.Player, IStoredSettings? settings = null)
    {
        var game = GameTestHost.WithScene(
            scene =>
            {
                ServicesFixture.Build(scene);
                var worker = scene.CreateObject("Worker");
                worker.Tag = workerTag;
                worker.Transform.Position = Start;
                worker.AddComponent<InputReader>();
                worker.AddComponent(new Mover { _speed = Speed });
                worker.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
                layout(scene);
            },
            settings);
        return new TutorialFixture(game);
    }

    /// <summary>A trigger volume named <paramref name="name"/> at (<paramref name="x"/>, 0, 0).</summary>
    public static SceneObject Volume(Scene scene, string name, float x)
    {
        var volume = scene.CreateObject(name);
        volume.Transform.Position = new Vector3(x, 0f, 0f);
        volume.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1f, 2f, 1f), Center = new Vector3(0f, 1f, 0f) });
        return volume;
    }

    /// <summary>A hint to be switched, on or off at the start.</summary>
    public static SceneObject Hint(Scene scene, string name, bool shown)
    {
        var hint = scene.CreateObject(name);
        hint.SetActive(shown);
        return hint;
    }

    public SceneObject Find(string name) => Game.Scene.FindByName(name) ?? throw new InvalidOperationException($"no '{name}' in the fixture");

    /// <summary>Puts the worker on the trigger named <paramref name="name"/> for a few physics steps, then back at the start.</summary>
    public void Visit(string name)
    {
        Worker.Transform.Position = Find(name).Transform.Position;
        Game.Frame(4);
        Worker.Transform.Position = Start;
        Game.Frame(4);
    }

    public void Dispose() => Game.Dispose();
}
