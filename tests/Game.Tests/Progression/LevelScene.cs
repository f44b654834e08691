/*
 * Builds and drives a small scene in which train departures raise a level and the level opens two
 * kinds of purchase. Open registers Build as the scene to load, starts the host, and only then
 * runs the constructor, which looks up by name or type what Build created. Names and types
 * therefore have to match between the two. A test next runs frames, which restore the stored
 * level, and calls Depart to send progress through the star tween. It reads the outcome from the
 * properties, which query the live scene, and disposes the fixture last.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Storage;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Tests.Frame;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Trains;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>
/// A station with a level bar (level progress, star, target, progress text, the labels of the level and
/// the next, slider),
/// a train of one carriage without motion, a one-time purchase gated by <see cref="GateLevel"/>
/// ("Gated Area") and a sequence of three stages gated by the same level ("Stage 0..2"), each with a
/// saver. Records every level announced until disposed.
/// </summary>
internal sealed class LevelScene : IDisposable
{
    /// <summary>
    /// A stored level of 1 keeps both gates shut, while 2 or more meets the threshold.
    /// </summary>
    public const int GateLevel = 2;
    public const string AreaKey = "GatedArea";
    public const string StagesKey = "GatedStages";
    public static readonly Vector3 StarStart = new(0f, 540f, 0f);
    public static readonly Vector3 BarPoint = new(-300f, 60f, 0f);

    private readonly Action<int> _record;

    private LevelScene(GameTestHost game)
    {
        Game = game;
        Progress = game.Scene.FindFirst<LevelProgress>()!;
        Train = game.Scene.FindFirst<TrainState>()!;
        Star = game.Scene.FindByName("Level Star")!.Transform;
        StarImage = game.Scene.FindByName("Star Image")!;
        Area = game.Scene.FindByName("Gated Area")!;
        Sequence = game.Scene.FindFirst<SequentialUnlock>()!;
        // Open has run no frame yet, so this subscription is in place before the restored level is
        // announced at the first frame. The delegate is kept in a field so that Dispose removes
        // the same one.
        _record = Announced.Add;
        Progress.LevelIncreaseHandler += _record;
    }

    public GameTestHost Game { get; }

    public LevelProgress Progress { get; }

    public TrainState Train { get; }

    public Transform Star { get; }

    public SceneObject StarImage { get; }

    public SceneObject Area { get; }

    public SequentialUnlock Sequence { get; }

    /// <summary>Every level announced, beginning with the one restored at the first frame.</summary>
    public List<int> Announced { get; } = new();

    /// <summary>
    /// This is the recorder's own list, so it keeps growing as frames run. It holds stages replayed
    /// from storage as well as stages gained during play.
    /// </summary>
    public List<int> StagesTold => Sequence.GetComponent<RecordingUnlockSequence>()!.Stages;

    public string ProgressText => Text("Progress Text");

    /// <summary>The level, a bar, and the next level: "2|3".</summary>
    public string LevelText => Text("Level Label 1") + "|" + Text("Level Label 2");

    public float Bar => Game.Scene.FindFirst<UiSlider>()!.Value;

    /// <summary>
    /// The settings have to be filled before this call if a test wants a stored level. The caller
    /// owns the result and runs the first frame itself, so it can still add objects beforehand.
    /// </summary>
    public static LevelScene Open(IStoredSettings settings, int buildIndex = 2)
    {
        var game = new GameTestHost(settings);
        game.Host.Scenes.Register(buildIndex, "level fixture", Build);
        game.Host.Start(buildIndex);
        return new LevelScene(game);
    }

    /// <summary>One carriage leaves: one takeoff event.</summary>
    public void Depart()
    {
        // Passengers are added one at a time until one carriage's places are taken. Progress does
        // not follow at once: tests let StarTween.FlightSeconds pass before they read the new
        // level.
        for (var i = 0; i < TrainState.PlacesPerCarriage; i++)
        {
            Train.IncreaseInsidePassengerCount();
        }
    }

    public void Dispose()
    {
        Progress.LevelIncreaseHandler -= _record;
        Game.Dispose();
    }

    private string Text(string name) => Game.Scene.FindByName(name)!.GetComponent<TextLabel>()!.Text;

    private static void Build(Scene scene)
    {
        ServicesFixture.Build(scene);
        scene.CreateObject("Train").AddComponent<TrainState>();

        var target = scene.CreateObject("Bar Point");
        target.Transform.Position = BarPoint;
        var star = scene.CreateObject("Level Star");
        star.Transform.Position = StarStart;
        var image = star.CreateChild("Star Image");
        image.AddComponent<UiImage>();
        // The image starts hidden although its parent, the star, is active. FindByName has to
        // reach inactive objects for the constructor to find it and the gated area.
        image.SetActive(false);
        var tween = star.AddComponent<StarTween>();
        tween._target = target.Transform;
        tween._child = image.Transform;
        tween._text = scene.CreateObject("Progress Text").AddComponent<TextLabel>();
        tween._textStar1 = scene.CreateObject("Level Label 1").AddComponent<TextLabel>();
        tween._textStar2 = scene.CreateObject("Level Label 2").AddComponent<TextLabel>();
        tween._slider = scene.CreateObject("Level Bar").AddComponent<UiSlider>();
        star.AddComponent<LevelProgress>();

        var area = scene.CreateObject("Gated Area");
        area.SetActive(false);
        // The gate's components sit on an object of their own that is active from the start,
        // because the area itself begins inactive.
        var gate = scene.CreateObject("Area Gate");
        gate.AddComponent<Saver>()._identifier = AreaKey;
        gate.AddComponent<ObjectUnlock>()._objectToSwitchActivation = [area];
        gate.AddComponent<LevelUnlock>()._levelToUnlock = GateLevel;

        var stages = new SceneObject[3];
        for (var i = 0; i < stages.Length; i++)
        {
            stages[i] = scene.CreateObject("Stage " + i);
            stages[i].SetActive(false);
        }

        var sequence = scene.CreateObject("Stage Gate");
        sequence.AddComponent<SequentialSaver>()._identifier = StagesKey;
        // The recorder must share the object with SequentialUnlock, since StagesTold looks it up
        // through that component.
        sequence.AddComponent<RecordingUnlockSequence>();
        var unlock = sequence.AddComponent<SequentialUnlock>();
        unlock._sequenceToUnlock = stages;
        // Stages are told to the recorder before this delay ends. A test that wants the objects
        // switched on has to wait more than 0.2 s.
        unlock._activationDelay = 0.2f;
        sequence.AddComponent<LevelUnlock>()._levelToUnlock = GateLevel;
    }
}
