using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Progression;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The tutorial's guided walk through one passenger's course, one step shown at a time, each a card
/// and an arrow: let passengers in, collect their fares, take the luggage, fetch a snack, serve it, pick
/// up the four seated passengers (each seat's arrow goes as its passenger follows), then a look at the
/// train with the player held still, and boarding. Each step ends when the player has done what it asked,
/// not when the player merely walks past, so a step can never be skipped by accident; and nothing ends a
/// step while the player stands still, since the tutorial's clerk lets nobody in without the worker.
/// </summary>
internal static class TutorialSteps
{
    public const string LetInText = "Stand here to let passengers in";
    public const string CollectText = "Step on the bills to collect them";
    public const string LuggageText = "Take the luggage behind the desk";
    public const string SnackText = "Pick up a snack at the counter";
    public const string ServeText = "Bring the snack to the seats";
    public const string PickUpText = "Walk to a seated passenger";
    public const string BoardText = "Lead them into the carriage door";
    public const string DoneText = "Well done! Off to the main station";

    /// <summary>Seconds the camera looks at the train while the player is held still.</summary>
    public const float TrainLookSeconds = 3f;

    /// <summary>The door's arrow stands over the carriage count, which hangs over the door zone.</summary>
    public const float DoorArrowHover = 3.9f;

    public static void Build(Scene scene, ArtKit art, SitPosition[] seats, Vector3 carriageDoor)
    {
        var done = Step(scene, "Tutorial Done", 0, DoneText, carriageDoor, art, arrow: false);
        var board = Step(scene, "Tutorial Step 7 Board", 7, BoardText, carriageDoor, art, hover: DoorArrowHover);
        board.AddComponent(new TutorialDepartureWatch { _objectsToSwitchActivation = [board, done] });

        var pickUp = Step(scene, "Tutorial Step 6 Pick Up", 6, PickUpText, TutorialSeats.SeatRow, art, arrow: false);
        var look = TrainLook(scene, carriageDoor, pickUp);
        SeatTriggers(pickUp, art, seats, board, look);
        pickUp.AddComponent(new TutorialFollowerWatch { _nextStep = board, _objectsToSwitchActivation = [board, look] });

        var serve = Step(scene, "Tutorial Step 5 Serve", 5, ServeText, TutorialSeats.ServingZone, art);
        serve.AddComponent(new TutorialPileWatch { _pile = Pile(scene, "Serving Zone Pile"), _objectsToSwitchActivation = [serve, pickUp] });

        var snack = Step(scene, "Tutorial Step 4 Snack", 4, SnackText, TutorialSeats.CounterZone, art);
        snack.AddComponent(new TutorialCarryWatch { _objectsToSwitchActivation = [snack, serve] });

        var luggage = Step(scene, "Tutorial Step 3 Luggage", 3, LuggageText, TutorialDesks.LuggageZone, art);
        luggage.AddComponent(new TutorialPileWatch { _pile = Pile(scene, "Luggage Pile"), _objectsToSwitchActivation = [luggage, snack] });

        var entrancePile = Pile(scene, "Entrance Pile");
        var collect = Step(scene, "Tutorial Step 2 Collect", 2, CollectText, TutorialDesks.EntrancePile, art);
        collect.AddComponent(new TutorialCollectWatch { _pile = entrancePile, _objectsToSwitchActivation = [collect, luggage] });

        var letIn = Step(scene, "Tutorial Step 1 Let In", 1, LetInText, TutorialDesks.EntranceZone, art);
        letIn.AddComponent(new TutorialLetInWatch { _objectsToSwitchActivation = [letIn, collect] });
        letIn.SetActive(true);

        scene.CreateObject("Tutorial End").AddComponent<TutorialComplete>();
    }

    // A step: its card, its arrow over the place, and the watch the caller adds; off until the step before ends.
    private static SceneObject Step(Scene scene, string name, int number, string text, Vector3 place, ArtKit art, bool arrow = true, float hover = TutorialHints.ArrowHover)
    {
        var step = scene.CreateObject(name);
        TutorialHints.Card(step, "Card", number, text, shown: true);
        if (arrow)
        {
            TutorialHints.Arrow(step, art, "Arrow", place, shown: true, hover);
        }

        step.SetActive(false);
        return step;
    }

    // One counted trigger on each seat, exactly a seated passenger's touch, so both are reached in the same
    // step; its gate opens it while a passenger sits there to be led. The fourth visit opens boarding and
    // the look at the train.
    private static void SeatTriggers(SceneObject pickUp, ArtKit art, SitPosition[] seats, SceneObject board, SceneObject look)
    {
        for (var i = 0; i < seats.Length; i++)
        {
            var seat = seats[i];
            var visit = pickUp.CreateChild($"Seat Visit {i}", seat.Transform.Position);
            var arrow = TutorialHints.Arrow(visit, art, "Arrow", Vector3.Zero, hover: 2.8f);

            // Half size, so the arrows over neighbouring seats stay apart.
            arrow.Transform.LocalScale = new Vector3(0.55f);
            visit.AddComponent(new SphereCollider { IsTrigger = true, Radius = PassengerTemplate.TouchRadius, Center = new Vector3(0f, 0.9f, 0f) });
            var trigger = visit.AddComponent(new TutorialNPCTrigger { _objectToDisable = arrow, _objectToEnable = board, _trigger = look });
            visit.AddComponent(new TutorialSeatGate { _seat = seat, _trigger = trigger, _arrow = arrow });
        }
    }

    // A volume over the whole hall, switched on with the worker already in it: the view goes to the train
    // for a moment while the worker is held still, and the pick-up card goes.
    private static SceneObject TrainLook(Scene scene, Vector3 carriageDoor, SceneObject pickUp)
    {
        var plan = TutorialHall.Plan;
        var look = scene.CreateObject("Train Look");
        look.Transform.Position = new Vector3((plan.West + plan.East) / 2f, 0f, (plan.South + StationShell.PlatformEdgeZ) / 2f);
        look.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(plan.East - plan.West, 4f, StationShell.PlatformEdgeZ - plan.South), Center = new Vector3(0f, 2f, 0f) });

        var camera = scene.CreateObject("Train Look Camera");
        var target = carriageDoor + new Vector3(4f, 1.5f, 1.5f);
        camera.Transform.Position = target + new Vector3(2f, 10f, -13f);
        camera.Transform.LookAt(target);
        camera.AddComponent(new VirtualCamera { Priority = 20, FieldOfView = 42f, BlendIn = new CameraBlendDefinition(CameraBlendCurve.EaseInOut, 1f) });
        camera.AddComponent(new SwitchOffAfter { _seconds = TrainLookSeconds });
        camera.SetActive(false);

        look.AddComponent(new TutorialTrigger { _objectsToSwitchActivation = [pickUp, camera], _disablePlayer = true, _disableDuration = TrainLookSeconds });
        look.SetActive(false);
        return look;
    }

    private static MoneyStacker Pile(Scene scene, string name) =>
        scene.FindByName(name)?.GetComponent<MoneyStacker>() ?? throw new InvalidOperationException($"The tutorial station has no pile '{name}'.");
}
