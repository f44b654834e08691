using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Art;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Progression;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The tutorial's guided walk through one passenger's course: an ordered list of steps, each a card, an
/// arrow and what ends it, shown one at a time by a <see cref="TutorialStepRunner"/>. Let passengers in,
/// collect their fares, take the luggage, fetch a snack, serve it, pick up the four seated passengers
/// (each seat's arrow goes as its passenger follows), then a look at the train with the player held
/// still, and boarding. Each step ends when the player has done what it asked, not when the player
/// merely walks past, so a step can never be skipped by accident; and nothing ends a step while the
/// player stands still, since the tutorial's clerk lets nobody in without the worker.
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

    /// <summary>Builds the steps in the order they show and the runner that shows them.</summary>
    public static TutorialStepRunner Build(Scene scene, ArtKit art, TutorialStationLayout layout, TutorialDeskHandles desks, TutorialSeatHandles seating, Vector3 carriageDoor)
    {
        var entrancePile = desks.EntrancePile;
        var luggagePile = desks.LuggagePile;
        var servingPile = seating.ServingPile;
        var seats = seating.Seats;
        TutorialStep[] steps =
        [
            Step(scene, art, "Tutorial Step 1 Let In", 1, LetInText, layout.Entrance.Zone, hint => hint.AddComponent<TutorialLetInWatch>()),
            Step(scene, art, "Tutorial Step 2 Collect", 2, CollectText, layout.Piles.Entrance, hint => hint.AddComponent(new TutorialCollectWatch { _pile = entrancePile })),
            Step(scene, art, "Tutorial Step 3 Luggage", 3, LuggageText, layout.Luggage.Zone, hint => hint.AddComponent(new TutorialPileWatch { _pile = luggagePile })),
            Step(scene, art, "Tutorial Step 4 Snack", 4, SnackText, layout.Seats.CounterZone, hint => hint.AddComponent<TutorialCarryWatch>()),
            Step(scene, art, "Tutorial Step 5 Serve", 5, ServeText, layout.Seats.ServingZone, hint => hint.AddComponent(new TutorialPileWatch { _pile = servingPile })),
            Step(scene, art, "Tutorial Step 6 Pick Up", 6, PickUpText, null, hint => new AnyTutorialStepDone(
                hint.AddComponent(new TutorialVisitWatch { _triggers = SeatTriggers(hint, art, seats) }),
                hint.AddComponent<TutorialFollowerWatch>())),
            Step(scene, art, "Tutorial Step 7 Board", 7, BoardText, carriageDoor, hint =>
            {
                TrainLook(hint, carriageDoor);
                return hint.AddComponent<TutorialDepartureWatch>();
            }, DoorArrowHover),
            Step(scene, art, "Tutorial Done", 0, DoneText, null, _ => null),
        ];

        var runner = scene.CreateObject("Tutorial Steps").AddComponent(new TutorialStepRunner { _steps = steps });
        var complete = scene.CreateObject("Tutorial End").AddComponent<TutorialComplete>();
        TutorialHints.SkipButton(steps[0].Hint, complete);
        return runner;
    }

    // A step: its card, its arrow over the place (if it has one) and what ends it, all on one hint that
    // stays off until the runner shows it.
    private static TutorialStep Step(Scene scene, ArtKit art, string name, int number, string text, Vector3? arrowAt, Func<SceneObject, ITutorialStepDone?> done, float hover = TutorialHints.ArrowHover)
    {
        var hint = scene.CreateObject(name);
        TutorialHints.Card(hint, "Card", number, text, shown: true);
        if (arrowAt is { } place)
        {
            TutorialHints.Arrow(hint, art, "Arrow", place, shown: true, hover);
        }

        var condition = done(hint);
        hint.SetActive(false);
        return new TutorialStep(text, arrowAt, condition, hint);
    }

    // One counted trigger on each seat, exactly a seated passenger's touch, so both are reached in the same
    // step; its gate opens it while a passenger sits there to be led. The fourth visit ends the step.
    private static TutorialNPCTrigger[] SeatTriggers(SceneObject pickUp, ArtKit art, SitPosition[] seats)
    {
        var triggers = new TutorialNPCTrigger[seats.Length];
        for (var i = 0; i < seats.Length; i++)
        {
            var seat = seats[i];
            var visit = pickUp.CreateChild($"Seat Visit {i}", seat.Transform.Position);
            var arrow = TutorialHints.Arrow(visit, art, "Arrow", Vector3.Zero, hover: 2.8f);

            // Half size, so the arrows over neighbouring seats stay apart.
            arrow.Transform.LocalScale = new Vector3(0.55f);
            visit.AddComponent(new SphereCollider { IsTrigger = true, Radius = PassengerTemplate.TouchRadius, Center = new Vector3(0f, 0.9f, 0f) });
            triggers[i] = visit.AddComponent(new TutorialNPCTrigger { _objectToDisable = arrow });
            visit.AddComponent(new TutorialSeatGate { _seat = seat, _trigger = triggers[i], _arrow = arrow });
        }

        return triggers;
    }

    // Shown with the boarding step: the view goes to the train for a moment while the worker is held
    // still. The hold is a volume over the whole hall, so it starts with the worker already in it.
    private static void TrainLook(SceneObject board, Vector3 carriageDoor)
    {
        var plan = TutorialHall.Plan;
        var look = board.CreateChild("Train Look", new Vector3((plan.West + plan.East) / 2f, 0f, (plan.South + StationShell.PlatformEdgeZ) / 2f));
        look.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(plan.East - plan.West, 4f, StationShell.PlatformEdgeZ - plan.South), Center = new Vector3(0f, 2f, 0f) });
        look.AddComponent(new TutorialTrigger { _disablePlayer = true, _disableDuration = TrainLookSeconds });

        var target = carriageDoor + new Vector3(4f, 1.5f, 1.5f);
        var camera = board.CreateChild("Train Look Camera", target + new Vector3(2f, 10f, -13f));
        camera.Transform.LookAt(target);
        camera.AddComponent(new VirtualCamera { Priority = 20, FieldOfView = 42f, BlendIn = new CameraBlendDefinition(CameraBlendCurve.EaseInOut, 1f) });
        camera.AddComponent(new SwitchOffAfter { _seconds = TrainLookSeconds });
    }
}
