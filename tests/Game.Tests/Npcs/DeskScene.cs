using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>Builders for the passenger desks in an <see cref="NpcScene"/>: a money pile and a desk object with its display.</summary>
internal static class DeskScene
{
    public static MoneyStacker Pile(Scene scene, string name, Vector3 at)
    {
        var pile = scene.CreateObject(name);
        pile.Transform.Position = at;
        var spawn = pile.CreateChild("Spawn", new Vector3(0f, 1f, 0f));
        return pile.AddComponent(new MoneyStacker { _rows = 2, _columns = 2, _template = new Template("Bill", _ => { }), _spawnPos = spawn.Transform });
    }

    /// <summary>A desk with a fill display; <paramref name="add"/> puts its loop and action on it.</summary>
    public static SceneObject Desk(Scene scene, string name, Action<SceneObject> add)
    {
        var desk = scene.CreateObject(name);
        desk.AddComponent<RoutineRunnerProbe>();
        desk.AddComponent<FillImage>()._image = desk.AddComponent<UiImage>();
        add(desk);
        return desk;
    }

    /// <summary>Runs a desk's waiting routine as a trigger would and says how it ended.</summary>
    public sealed class RoutineRunnerProbe : Component
    {
        public int Successes { get; private set; }

        public int Failures { get; private set; }

        public void Run() => StartRoutine(GetComponent<IWaitZone>()!.WaitLoop(() => Successes++, () => Failures++));
    }
}
