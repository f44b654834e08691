/*
 * Checks the game clock, the fixed physics step and the seeded random numbers. The clock tests
 * drive a TestHost whose ordinary frame lasts 1/60 s and count steps with a small component. The
 * random tests need no host and use fixed seeds, so a failure can be repeated.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Tests.Support;

namespace Whistlestop.Engine.Tests.Core;

public class ClockAndRandomTests
{
    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        public float SeenDelta { get; private set; }

        protected override void FixedUpdate()
        {
            Steps++;
            // Read inside FixedUpdate, where DeltaTime is the fixed step and not the length of the
            // frame.
            SeenDelta = Time.DeltaTime;
        }
    }

    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(0.5f, 60, 25)]
    [InlineData(0f, 60, 0)]
    public void Physics_steps_of_0_02_s_follow_scaled_time(float timeScale, int frames, int expectedSteps)
    {
        StepCounter counter = null!;
        using var host = new TestHost(scene => counter = scene.CreateObject("a").AddComponent<StepCounter>());
        host.Clock.TimeScale = timeScale;
        host.Frame(1);
        // Steps of the first frame are left out, so the count covers just the frames under test.
        var afterFirst = counter.Steps;
        host.Frame(frames);
        // 60 frames at full scale are 1 s, and 1 / 0.02 = 50 steps. One step either way is allowed
        // for time carried over between frames and for rounding.
        Assert.InRange(counter.Steps - afterFirst, expectedSteps - 1, expectedSteps + 1);
        if (expectedSteps > 0)
        {
            Assert.Equal(0.02f, counter.SeenDelta);
        }
    }

    [Fact]
    public void Scaled_and_unscaled_time_and_the_frame_count_advance_together()
    {
        using var host = new TestHost();
        host.Clock.TimeScale = 0.25f;
        host.Frame(120);
        Assert.Equal(120, host.Clock.FrameCount);
        // 120 frames of 1/60 s give 2 s unscaled, and a quarter of that, 0.5 s, scaled.
        Assert.Equal(2.0, host.Clock.UnscaledTimeAsDouble, 3);
        Assert.Equal(0.5, host.Clock.TimeAsDouble, 3);
        Assert.Equal(0.25f / 60f, host.Clock.DeltaTime, 5);
        host.Clock.TimeScale = -3f;
        // A negative scale is stored as zero, so time can stop but not run backwards.
        Assert.Equal(0f, host.Clock.TimeScale);
    }

    [Fact]
    public void A_stalled_frame_is_shortened_and_runs_a_bounded_number_of_steps()
    {
        StepCounter counter = null!;
        using var host = new TestHost(scene => counter = scene.CreateObject("a").AddComponent<StepCounter>());
        host.Frame();
        var before = counter.Steps;
        host.Host.RunFrame(5f);
        // Unshortened, 5 s would need 250 steps of 0.02 s. The frame must still run at least one.
        Assert.InRange(counter.Steps - before, 1, GameHost.MaxFixedStepsPerFrame);
        Assert.True(host.Clock.UnscaledTimeAsDouble < 1.0);
    }

    [Fact]
    public void Whole_numbers_never_reach_the_upper_bound_and_cover_the_rest()
    {
        var random = new GameRandom(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var n = random.Range(2, 6);
            Assert.InRange(n, 2, 5);
            seen.Add(n);
        }

        // The four values are 2, 3, 4 and 5. An empty range, as in the next line, returns its
        // lower bound.
        Assert.Equal(4, seen.Count);
        Assert.Equal(4, random.Range(4, 4));
    }

    [Fact]
    public void Real_numbers_stay_between_both_ends_which_are_reachable()
    {
        var random = new GameRandom(5);
        for (var i = 0; i < 2000; i++)
        {
            Assert.InRange(random.Range(-1.5f, 2.5f), -1.5f, 2.5f);
        }

        // Random draws would hardly ever land on an end, so the conversion is given the smallest
        // and largest bits directly.
        Assert.Equal(0f, GameRandom.UnitFromBits(0));
        Assert.Equal(1f, GameRandom.UnitFromBits(GameRandom.MaxBits));
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (var i = 0; i < 50; i++)
        {
            // Mixing real and whole draws shows that both kinds advance the two generators in
            // step.
            Assert.Equal(a.Range(0f, 100f), b.Range(0f, 100f));
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        }
    }
}
