/*
 * Builds a scene with a purchase in three stages and gives tests short ways to read its state.
 * Load hands Build to the test host, and the constructor then finds the finished objects by name,
 * so the names in both places must match. Most properties look up the live component at each read,
 * so a test can step Game and read them again for the new state. Disposing Game is left to the
 * caller.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Storage;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>
/// A fixture scene with a purchase in three stages: inactive "Carriage 0..2", and a pay zone with its
/// collider, label, <see cref="SequentialUnlock"/> (delay <see cref="Delay"/>), <see cref="SequentialSaver"/>
/// and a <see cref="RecordingUnlockSequence"/>.
/// </summary>
internal sealed class StagedPurchaseScene
{
    public const string Key = "SecondTrainCarriages";
    public const float Delay = 1f;
    public const string PriceText = "250";

    private StagedPurchaseScene(GameTestHost game)
    {
        Game = game;
        Zone = game.Scene.FindByName("Carriage Pay Zone")!;
        Stages = [game.Scene.FindByName("Carriage 0")!, game.Scene.FindByName("Carriage 1")!, game.Scene.FindByName("Carriage 2")!];
    }

    public GameTestHost Game { get; }

    public SceneObject Zone { get; }

    public SceneObject[] Stages { get; }

    public SequentialUnlock Unlock => Zone.GetComponent<SequentialUnlock>()!;

    public List<int> StagesTold => Zone.GetComponent<RecordingUnlockSequence>()!.Stages;

    public string Label => Zone.GetComponent<TextLabel>()!.Text;

    public bool ZoneReacts => Zone.GetComponent<BoxCollider>()!.Enabled;

    /// <summary>
    /// Counts by each stage's own ActiveSelf flag, so the result runs from 0 to 3 and does not tell
    /// which stages are on.
    /// </summary>
    public int ActiveStages
    {
        get
        {
            var count = 0;
            foreach (var stage in Stages)
            {
                count += stage.ActiveSelf ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>
    /// The identifier reaches the saver unchanged, null included. The settings belong to the
    /// caller, so two loads can share one store to play a game being reopened.
    /// </summary>
    public static StagedPurchaseScene Load(IStoredSettings settings, string? identifier = Key)
    {
        var game = GameTestHost.WithScene(scene => Build(scene, identifier), settings);
        return new StagedPurchaseScene(game);
    }

    private static void Build(Scene scene, string? identifier)
    {
        var stages = new SceneObject[3];
        for (var i = 0; i < stages.Length; i++)
        {
            stages[i] = scene.CreateObject("Carriage " + i);
            // All stages start inactive, so ActiveStages counts only what the unlock has switched
            // on since.
            stages[i].SetActive(false);
        }

        var zone = scene.CreateObject("Carriage Pay Zone");
        zone.AddComponent(new BoxCollider { IsTrigger = true });
        var label = zone.AddComponent<TextLabel>();
        label.Text = PriceText;
        var unlock = zone.AddComponent<SequentialUnlock>();
        // The unlock gets the stages in the order 0, 1, 2, the same order as Stages, so an index
        // means the same carriage in both.
        unlock._sequenceToUnlock = stages;
        unlock._text = label;
        unlock._activationDelay = Delay;
        zone.AddComponent<SequentialSaver>()._identifier = identifier;
        zone.AddComponent<RecordingUnlockSequence>();
    }
}
