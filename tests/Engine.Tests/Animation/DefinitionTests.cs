/*
 * Checks that a controller definition refuses mistakes as soon as they are made, and refuses any
 * of the tried changes once a rig uses it. Small supplies a fresh, valid definition, so the one
 * wrong call in a test is the only thing that can throw.
 */
using System.Numerics;
using Whistlestop.Engine.Animation;

namespace Whistlestop.Engine.Tests.Animation;

public class DefinitionTests
{
    /// <summary>
    /// Declares just the trigger "Go" and the float "Speed"; the bad builds rely on "Jump" being
    /// absent and on those two types.
    /// </summary>
    private static (AnimationControllerDefinition Definition, AnimationState A, AnimationState B) Small()
    {
        var definition = new AnimationControllerDefinition("small");
        definition.AddTrigger("Go");
        definition.AddFloat("Speed");
        var a = definition.BaseLayer.AddState("A", TestClips.Hold("a", "Hips", Vector3.Zero));
        var b = definition.BaseLayer.AddState("B", TestClips.Hold("b", "Hips", Vector3.One));
        return (definition, a, b);
    }

    /// <summary>
    /// These names must match the switch below. One that matches no arm falls through to the
    /// negative fade, which is how "negative fade" itself is handled.
    /// </summary>
    public static TheoryData<string> BadBuilds => new() { "unknown parameter", "float tested as bool", "trigger tested as greater", "duplicate state", "foreign state", "negative fade" };

    [Theory]
    [MemberData(nameof(BadBuilds))]
    public void Mistakes_in_a_definition_are_refused_when_it_is_built(string mistake)
    {
        var (definition, a, b) = Small();
        // A valid state, but of another definition, so only its owner makes the transition wrong.
        var other = new AnimationControllerDefinition("other").BaseLayer.AddState("C", TestClips.Hold("c", "Hips", Vector3.Zero));
        // Each arm only wraps the call, so the exception is thrown inside the assertion and not
        // while the case is chosen.
        Action build = mistake switch
        {
            "unknown parameter" => () => definition.BaseLayer.AddTransition(a, b, 0f).WhenTrigger("Jump"),
            "float tested as bool" => () => definition.BaseLayer.AddTransition(a, b, 0f).WhenBool("Speed", true),
            "trigger tested as greater" => () => definition.BaseLayer.AddTransition(a, b, 0f).WhenGreater("Go", 1f),
            "duplicate state" => () => definition.BaseLayer.AddState("A", TestClips.Hold("x", "Hips", Vector3.Zero)),
            "foreign state" => () => definition.BaseLayer.AddTransition(a, other, 0f),
            _ => () => definition.BaseLayer.AddTransition(a, b, -1f),
        };
        // ThrowsAny also accepts derived types such as ArgumentOutOfRangeException, where Throws
        // would demand the exact type.
        Assert.ThrowsAny<ArgumentException>(build);
    }

    [Fact]
    public void A_definition_in_use_can_no_longer_change()
    {
        var (definition, a, b) = Small();
        // Building a rig from the definition is what freezes it.
        using var rig = new RigFixture(definition);
        Assert.True(definition.IsFrozen);
        Assert.Throws<InvalidOperationException>(() => definition.AddBool("Writing"));
        Assert.Throws<InvalidOperationException>(() => definition.BaseLayer.AddTransition(a, b, 0f));
    }
}
