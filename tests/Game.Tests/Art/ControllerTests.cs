/*
 * Checks the animation controllers that an ArtKit provides against the parameter names, state
 * names and transitions listed in the tables below. Each row names its controller by a string,
 * which Definition turns into a controller definition. The first two theories only inspect that
 * definition; the third runs it in a test host, applies the row's steps in order with simulated
 * time after each, and compares the state it ends in.
 */
using Whistlestop.Engine.Animation;
using Whistlestop.Game.Art;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Art;

public sealed class ControllerTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each case; an instance field
    /// would build a whole kit per row.
    /// </summary>
    private static readonly ArtKit Kit = new();

    /// <summary>
    /// "Door" has no arm of its own and reaches the carriage door through the default. A newly
    /// tested controller needs an arm here, or its rows would be checked against the door.
    /// </summary>
    private static AnimationControllerDefinition Definition(string name) => name switch
    {
        "Player" => Kit.Animations.Player,
        "Passenger" => Kit.Animations.Passenger,
        "Mechanic" => Kit.Animations.Mechanic,
        "Clerk" => Kit.Animations.Clerk,
        "Locomotive" => Kit.Props.Locomotive,
        "Steam" => Kit.Props.Steam,
        "Wheels" => Kit.Props.Wheels,
        _ => Kit.Props.CarriageDoor,
    };

    /// <summary>
    /// Each row gives the controller, the parameter and its type. The type is part of the check
    /// because a trigger, a float and a bool are set through different calls.
    /// </summary>
    public static TheoryData<string, string, AnimationParameterType> Parameters => new()
    {
        { "Player", "Idle", AnimationParameterType.Trigger },
        { "Player", "MoveEmpty", AnimationParameterType.Trigger },
        { "Passenger", "Speed", AnimationParameterType.Float },
        { "Passenger", "MoveEmpty", AnimationParameterType.Trigger },
        { "Passenger", "Idle", AnimationParameterType.Trigger },
        { "Mechanic", "Speed", AnimationParameterType.Float },
        { "Mechanic", "Idle", AnimationParameterType.Trigger },
        { "Mechanic", "MoveEmpty", AnimationParameterType.Trigger },
        { "Clerk", "Writing", AnimationParameterType.Bool },
        { "Clerk", "WritingToIdle", AnimationParameterType.Trigger },
    };

    [Theory]
    [MemberData(nameof(Parameters))]
    public void Controllers_have_the_parameters_the_game_drives(string controller, string parameter, AnimationParameterType type)
    {
        var definition = Definition(controller);
        // A negative index means the parameter is absent, so that has to be ruled out before the
        // index is used to read the type.
        var index = definition.FindParameter(parameter);
        Assert.True(index >= 0, $"{controller} lacks '{parameter}'.");
        Assert.Equal(type, definition.Parameters[index].Type);
    }

    public static TheoryData<string, string, string?> States => new()
    {
        // Controller, state, and the base clip name an override swaps it by (null: any).
        { "Player", "IDLE", "IDLE" },
        { "Player", "Running", "Running" },
        { "Passenger", "NPC Idle", "IDLE" },
        { "Passenger", "NPC Walking", "Running" },
        { "Passenger", "NPC Standing to Sit", null },
        { "Passenger", "Car Door Open", null },
        { "Mechanic", "NPC Idle", "IDLE" },
        { "Mechanic", "NPC Walking", "Running" },
        { "Mechanic", "Crouch", null },
        { "Clerk", "NPC Idle to Type", null },
        { "Clerk", "Writing", null },
        { "Clerk", "WritingToIdle", null },
        { "Locomotive", "LocoAnim", null },
        { "Locomotive", "SpeedUpFX", null },
        { "Steam", "SpeedUpFX2", null },
        { "Wheels", "Moving", null },
        { "Wheels", "Idle", null },
        { "Door", "Car Door Open", null },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Controllers_have_the_states_the_game_plays_by_name(string controller, string state, string? baseClip)
    {
        // Only the base layer is searched; a state of that name in another layer would not satisfy
        // the row.
        var layer = Definition(controller).BaseLayer;
        var index = layer.FindState(state);
        Assert.True(index >= 0, $"{controller} lacks state '{state}'.");
        // State and clip names may differ: the passenger's "NPC Walking" has to hold the clip
        // named "Running". Rows with null stop at the check that the state exists.
        if (baseClip is not null)
        {
            Assert.Equal(baseClip, layer.States[index].Clip.Name);
        }
    }

    // Steps: an action on the controller, then the state it must be in a second later.
    public static TheoryData<string, string[], string> Runs => new()
    {
        { "Player", ["trigger MoveEmpty"], "Running" },
        { "Player", ["trigger MoveEmpty", "trigger Idle"], "IDLE" },
        { "Player", ["trigger Idle", "trigger MoveEmpty"], "Running" },
        { "Passenger", ["speed 1"], "NPC Walking" },
        { "Passenger", ["speed 1", "speed 0"], "NPC Idle" },
        { "Passenger", ["play NPC Standing to Sit"], "NPC Sitting" },
        { "Passenger", ["play NPC Standing to Sit", "trigger MoveEmpty", "speed 0"], "NPC Idle" },
        { "Passenger", ["play Car Door Open", "speed 1"], "NPC Walking" },
        { "Mechanic", ["play Crouch"], "Repair" },
        { "Mechanic", ["play Crouch", "trigger Idle"], "NPC Idle" },
        { "Clerk", ["writing true"], "Writing" },
        { "Clerk", ["writing true", "writing false"], "Idle" },
        { "Clerk", ["play NPC Idle to Type"], "Typing" },
        { "Clerk", ["play NPC Idle to Type", "trigger WritingToIdle"], "Idle" },
        { "Clerk", ["trigger WritingToIdle", "play NPC Idle to Type"], "Typing" },
        { "Locomotive", ["play SpeedUpFX", "wait"], "Still" },
        { "Door", ["play Car Door Open"], "Car Door Open" },
        { "Door", ["play Car Door Open", "wait"], "Closed" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Controllers_move_through_their_states_as_the_game_drives_them(string controller, string[] steps, string expected)
    {
        // Assigned inside the build callback, since the component can only be added once the root
        // exists; the later uses rely on Build having run it.
        AnimationController? animator = null;
        var (host, _) = ArtFixture.Build((root, kit) =>
        {
            // The worker's rig carries whichever controller the row names, even a train's or the
            // door's. That is enough here because only the state's name is compared, not any
            // movement.
            WorkerRig.Build(root, kit.Materials);
            animator = root.AddComponent(new AnimationController(Definition(controller)));
        });
        using (host)
        {
            host.Frame(2);
            foreach (var step in steps)
            {
                // Splits at the first space only, so "play NPC Standing to Sit" gives the verb
                // "play" and the whole state name as its argument. "wait" has no space: the index
                // is -1, the whole step is the verb and the argument stays empty.
                var space = step.IndexOf(' ', StringComparison.Ordinal);
                var verb = space > 0 ? step[..space] : step;
                var argument = space > 0 ? step[(space + 1)..] : string.Empty;
                switch (verb)
                {
                    case "trigger": animator!.SetTrigger(argument); break;
                    // The invariant culture makes the number read the same whatever the machine's
                    // regional settings.
                    case "speed": animator!.SetFloat("Speed", float.Parse(argument, System.Globalization.CultureInfo.InvariantCulture)); break;
                    case "writing": animator!.SetBool("Writing", argument == "true"); break;
                    case "play": animator!.Play(argument); break;
                    // "wait" lands here and adds a second to the one that follows each step. "play
                    // Car Door Open" alone is checked after one second, still in that state; with
                    // "wait" after it the check comes after three, when the door must be "Closed".
                    default: host.Seconds(1f); break;
                }

                // Each step gets its own second, so a later trigger acts on the state the earlier
                // one led to rather than arriving together with it.
                host.Seconds(1f);
            }

            Assert.Equal(expected, animator!.GetCurrentStateInfo().Name);
        }
    }
}
