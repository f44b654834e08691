/*
 * Checks how events placed on a clip reach methods of a component on the animated object. Rig
 * builds a one-state controller around a clip and hands back the Effects component, whose Calls
 * list records what was called and in which order. The tests then run frames and compare that
 * list, the logged errors or the warnings.
 */
using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// The private methods are reached by the names given to AddEvent, so renaming one breaks the
    /// tests that use it.
    /// </summary>
    private sealed class Effects : Component
    {
        public List<string> Calls { get; } = new();

        private void PlayFX() => Calls.Add("PlayFX");

        private void Say(string? text) => Calls.Add($"Say {text}");

        private void Amount(float value) => Calls.Add($"Amount {value}");

        private void Explode() => throw new InvalidOperationException("the effect is broken");
    }

    private static RigFixture Rig(AnimationClip clip, out Effects effects)
    {
        var definition = new AnimationControllerDefinition("fx");
        definition.BaseLayer.AddState("Work", clip);
        // A lambda cannot assign an out parameter, so the component goes through this local. The
        // fixture must have run the callback by the time its constructor returns.
        Effects? made = null;
        var rig = new RigFixture(definition, root => made = root.AddComponent<Effects>());
        effects = made!;
        return rig;
    }

    /// <summary>
    /// The clip lasts 1 s, so the count follows from frames x frame length x speed. For example, 10
    /// frames of 0.3 s at speed 4 cover 12 s: 12 passes and 12 calls, at 1.2 passes a frame. A clip
    /// that does not loop gives one call however long it runs.
    /// </summary>
    public static TheoryData<bool, float, float, float, int, int> Crossings => new()
    {
        // looping, event time, frame length, controller speed, frames, expected calls
        { true, 0.1f, 1f / 60f, 1f, 180, 3 },
        { true, 0.1f, 0.25f, 1f, 12, 3 },
        { true, 0.1f, 0.3f, 1f, 10, 3 },
        { true, 0.1f, 0.3f, 4f, 10, 12 }, // more than one pass per frame
        { true, 0f, 1f / 60f, 1f, 150, 3 }, // at the start of each pass: 0, 1 and 2 s
        { false, 1f, 1f / 60f, 1f, 180, 1 }, // at the very end of a clip that plays once
        { false, 0.5f, 0.3f, 1f, 10, 1 },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void An_event_fires_once_per_pass_even_when_a_frame_steps_over_it(bool loop, float eventTime, float frameLength, float speed, int frames, int expected)
    {
        using var rig = Rig(new AnimationClip("work", 1f, loop).AddEvent(eventTime, "PlayFX"), out var effects);
        rig.Controller.Speed = speed;
        rig.Test.Host.RunFrames(frames, frameLength);
        Assert.Equal(expected, effects.Calls.Count);
    }

    [Fact]
    public void An_event_passes_the_argument_its_method_takes()
    {
        // The events are added out of time order but must fire by time: 0.1, 0.2, 0.3. PlayFX
        // takes no parameter, so its string argument is dropped.
        var clip = new AnimationClip("work", 1f, loop: false)
            .AddEvent(0.2f, "Say", stringArgument: "whistle")
            .AddEvent(0.1f, "Amount", floatArgument: 2.5f)
            .AddEvent(0.3f, "PlayFX", stringArgument: "ignored");
        using var rig = Rig(clip, out var effects);
        rig.Frame(30);
        Assert.Equal(["Amount 2.5", "Say whistle", "PlayFX"], effects.Calls);
    }

    [Fact]
    public void A_throwing_event_method_is_logged_with_the_path_and_the_frame_goes_on()
    {
        // Both events share one time and the throwing one was added first, so PlayFX is recorded
        // only if delivery goes on after the exception.
        var clip = TestClips.Slide("work", "Hips", 1f)
            .AddEvent(0.1f, "Explode")
            .AddEvent(0.1f, "PlayFX");
        using var rig = Rig(clip, out var effects);
        rig.Test.ExpectErrors();

        rig.Frame(30);

        var error = Assert.Single(rig.Test.Errors);
        Assert.Contains("Explode", error, StringComparison.Ordinal);
        Assert.Contains("'character'", error, StringComparison.Ordinal);
        Assert.Equal(["PlayFX"], effects.Calls);
        // The pose was still written: 30 frames are 0.5 s, half way along the slide.
        TestClips.Near(new Vector3(0.5f, 0f, 0f), rig.Hips.LocalPosition);
    }

    [Fact]
    public void An_event_no_component_can_take_is_warned_about_once()
    {
        using var rig = Rig(new AnimationClip("work", 1f, loop: true).AddEvent(0.5f, "Nowhere"), out _);
        // 200 frames are about 3.3 s, so the event is passed at 0.5, 1.5 and 2.5 s, yet only one
        // warning may appear.
        rig.Frame(200);
        Assert.Single(rig.Warnings, w => w.Contains("Nowhere", StringComparison.Ordinal));
    }
}
