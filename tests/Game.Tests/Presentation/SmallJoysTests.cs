/*
 * Runs the counter bounce, landing squash and pad pulse in one small scene and checks their peaks,
 * their exact return to rest and their stillness under reduced motion. Fixture builds the scene
 * and returns the parts in a Joys record; a test then sets off an effect through a money change,
 * LandingSquash.Play or the waiting loop, and samples sizes frame by frame. The class is in the
 * same test collection as OccluderFadeTests, so xUnit does not run the two in parallel while
 * allocations are measured.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Tests.Frame;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;
using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Tests.Presentation;

/// <summary>The counter's bounce, the landing squash and the pad's pulse: their timing, their rest, reduced motion and their cost.</summary>
[Collection(AllocationCollection.Name)]
public sealed class SmallJoysTests
{
    private const float FontSize = 58f;
    private static readonly Vector3 PadScale = new(1f, 1f, 1f);

    [Fact]
    public void The_counter_jumps_to_a_quarter_larger_and_lands_back_on_exactly_its_size()
    {
        using var test = Fixture(out var joys);
        var trace = new List<(float Time, float Size)>();
        var begun = test.Clock.Time;
        GameManager.Instance!.Resources.OnMoneyChange(5f);
        for (var i = 0; i < 30; i++)
        {
            test.Frame();
            trace.Add((test.Clock.Time - begun, joys.Amount.FontSize));
        }

        var peak = trace.MaxBy(s => s.Size);
        // Sizes are read once per frame, so the sampled peak may miss the very top; anything from
        // 1.22 to 1.25 times the font size of 58 passes, which is 70.76 to 72.5.
        Assert.InRange(peak.Size / FontSize, 1.22f, 1.25f);
        Assert.InRange(peak.Time, 0.05f, 0.1f);
        // The extra 0.02 s leaves room for the frame in which the bounce ends. After that the size
        // must be exactly equal, so no rounding drift can build up over many bounces.
        Assert.All(trace.Where(s => s.Time > CounterBounce.Seconds + 0.02f), s => Assert.Equal(FontSize, s.Size));
        Assert.False(joys.Bounce.IsBouncing);
    }

    [Theory]
    // change of the balance, whether the figure shown jumps
    [InlineData(5f, true)]
    [InlineData(-3f, true)]
    [InlineData(0.3f, false)]
    public void The_counter_jumps_only_when_the_figure_shown_changes(float change, bool jumps)
    {
        using var test = Fixture(out var joys);
        // The balance starts at 10. A change to 15 or 7 alters the figure shown, while 10.3 does
        // not, so a fraction alone must not set off a jump.
        GameManager.Instance!.Resources.OnMoneyChange(change);
        test.Frame(4);

        Assert.Equal(jumps, joys.Amount.FontSize > FontSize * 1.1f);
    }

    [Theory]
    // rest scale of the landing thing
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.8f, 0.8f, 0.8f)]
    [InlineData(0.35f, 1.7f, 2.2f)]
    public void A_landing_squash_goes_wide_and_flat_and_returns_to_the_exact_rest_scale(float x, float y, float z)
    {
        var rest = new Vector3(x, y, z);
        using var test = Fixture(out var joys);
        // The scale is set before Play, so this is the one the squash must return to.
        joys.Bill.Transform.LocalScale = rest;
        LandingSquash.Play(joys.Bill.Transform);

        test.Frame(6);
        var squashed = joys.Bill.Transform.LocalScale;
        // Each axis is measured against its own rest value: for (0.35, 1.7, 2.2), X must pass
        // 0.4025, Z must pass 2.53 and Y must fall below 1.445.
        Assert.True(squashed.X > rest.X * 1.15f && squashed.Z > rest.Z * 1.15f, $"not wide: {squashed}");
        Assert.True(squashed.Y < rest.Y * 0.85f, $"not flat: {squashed}");

        // A full squash length on top of the six frames already run takes it past its end, so the
        // scale must equal the rest scale exactly.
        test.Seconds(LandingSquash.Seconds);
        Assert.Equal(rest, joys.Bill.Transform.LocalScale);
    }

    [Fact]
    public void A_landing_squash_waits_out_its_delay_before_squashing()
    {
        using var test = Fixture(out var joys);
        LandingSquash.Play(joys.Bill.Transform, delay: 0.3f);

        // At 0.25 s the delay of 0.3 s is still running; the next 0.15 s brings the total to 0.4
        // s, which is 0.1 s into the squash.
        test.Seconds(0.25f);
        Assert.Equal(Vector3.One, joys.Bill.Transform.LocalScale);
        test.Seconds(0.15f);
        Assert.NotEqual(Vector3.One, joys.Bill.Transform.LocalScale);
    }

    [Fact]
    public void The_pad_swells_once_when_its_timer_runs_out_and_settles_at_its_own_size()
    {
        using var test = Fixture(out var joys);
        var completions = 0;
        // The first callback counts the times the timer runs out. The pulse is not called from
        // here; the loop's completion has to set it off.
        joys.Loop.StartRoutine(joys.Loop.WaitLoop(() => completions++, () => { }));
        test.Until("the timer to run out", () => completions == 1, 60);
        Assert.True(joys.Pulse.IsPulsing);

        var peak = 0f;
        for (var i = 0; i < 30; i++)
        {
            test.Frame();
            peak = MathF.Max(peak, joys.Pad.LocalScale.X);
        }

        Assert.InRange(peak, 1.12f, PadPulse.Growth);
        Assert.Equal(PadScale, joys.Pad.LocalScale);
        Assert.False(joys.Pulse.IsPulsing);
    }

    [Fact]
    public void With_reduced_motion_the_counter_the_squash_and_the_pad_keep_still()
    {
        using var test = Fixture(out var joys);
        // Set before the effects are triggered, so they must keep still from their first frame.
        GameManager.Instance!.Host.Preferences.ReducedMotion = true;

        GameManager.Instance.Resources.OnMoneyChange(5f);
        LandingSquash.Play(joys.Bill.Transform);
        joys.Loop.StartRoutine(joys.Loop.WaitLoop(() => { }, () => { }));
        for (var i = 0; i < 30; i++)
        {
            test.Frame();
            // Checked after each frame, because a look at the end alone would miss an effect that
            // moved and came back.
            Assert.Equal(FontSize, joys.Amount.FontSize);
            Assert.Equal(Vector3.One, joys.Bill.Transform.LocalScale);
            Assert.Equal(PadScale, joys.Pad.LocalScale);
        }
    }

    [Fact]
    public void Bouncing_squashing_and_pulsing_allocate_nothing_per_frame()
    {
        using var test = Fixture(out var joys);
        var money = GameManager.Instance!.Resources;
        var completions = 0;
        void StartAll()
        {
            // The timer's own completion step is the zone's business; the pulse it sets off is measured.
            var due = completions + 1;
            joys.Loop.StartRoutine(joys.Loop.WaitLoop(() => completions++, () => { }));
            test.Until("the timer to run out", () => completions == due, 60);
            // Started only after the timer has run out, so that the bounce and the squash overlap
            // the pulse in the measured frames.
            money.OnMoneyChange(2f);
            LandingSquash.Play(joys.Bill.Transform);
        }

        // One round to fill the pools, then the frames of a second round are measured.
        StartAll();
        test.Seconds(1f);
        StartAll();
        test.Frame();
        // Without this check a result of zero could come from frames in which no effect was
        // running.
        Assert.True(joys.Pulse.IsPulsing && joys.Bounce.IsBouncing);

        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Frame(12);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_counter_switched_off_mid_jump_is_back_at_its_size()
    {
        using var test = Fixture(out var joys);
        GameManager.Instance!.Resources.OnMoneyChange(5f);
        test.Frame(3);

        joys.Amount.SceneObject.SetActive(false);

        // No frame runs after the switch-off, so the size must be restored by the switch-off
        // itself.
        Assert.Equal(FontSize, joys.Amount.FontSize);
    }

    private static GameTestHost Fixture(out Joys joys)
    {
        // A lambda cannot capture an out parameter, so the parts go through this local and are
        // handed over once the scene is built.
        Joys? built = null;
        var test = GameTestHost.WithScene(scene =>
        {
            ServicesFixture.Build(scene, startMoney: 10);
            var counter = scene.CreateObject("Amount");
            var label = counter.AddComponent(new TextLabel { FontSize = FontSize });
            var bounce = counter.AddComponent<CounterBounce>();
            var bill = scene.CreateObject("Bill");

            var zone = scene.CreateObject("Zone");
            var loop = zone.AddComponent(new WaitingLoop { _maxTime = 0.1f });
            var pad = zone.CreateChild("Pad");
            var pulse = zone.AddComponent(new PadPulse { _pad = pad.Transform });
            built = new Joys(label, bounce, bill, loop, pad.Transform, pulse);
        });
        test.Frame();
        joys = built!;
        return test;
    }

    private sealed record Joys(TextLabel Amount, CounterBounce Bounce, SceneObject Bill, WaitingLoop Loop, Transform Pad, PadPulse Pulse);
}
