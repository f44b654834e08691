/*
 * Checks how nested overlay groups fade the elements below them. The tests share one small tree: a
 * group at 0.5 holds a loose label and an inner group at 0.4 with its own label. They read the
 * effective alpha of the labels, or step the outer group's alpha itself.
 */
using Whistlestop.Engine.Tests.Support;
using Whistlestop.Engine.Ui;

namespace Whistlestop.Engine.Tests.Ui;

public class OverlayGroupTests
{
    private static TestHost Panels() => new(scene =>
    {
        var screen = scene.CreateObject("screen");
        screen.AddComponent<OverlayGroup>().Alpha = 0.5f;
        var panel = screen.CreateChild("panel");
        panel.AddComponent<OverlayGroup>().Alpha = 0.4f;
        panel.CreateChild("label").AddComponent<TextLabel>();
        screen.CreateChild("loose").AddComponent<TextLabel>();
    });

    [Fact]
    public void An_element_s_alpha_multiplies_the_alphas_of_its_enclosing_groups()
    {
        using var host = Panels();
        // The label sits under both groups, so 0.5 * 0.4 = 0.2, while the loose one has just the
        // outer 0.5.
        Assert.Equal(0.2f, host.Scene.FindByName("label")!.GetComponent<TextLabel>()!.EffectiveAlpha, 1e-6f);
        Assert.Equal(0.5f, host.Scene.FindByName("loose")!.GetComponent<TextLabel>()!.EffectiveAlpha, 1e-6f);
    }

    [Fact]
    public void A_disabled_group_no_longer_fades_what_is_under_it()
    {
        using var host = Panels();
        host.Scene.FindByName("panel")!.GetComponent<OverlayGroup>()!.Enabled = false;
        Assert.Equal(0.5f, host.Scene.FindByName("label")!.GetComponent<TextLabel>()!.EffectiveAlpha, 1e-6f);
    }

    [Theory]
    [InlineData(1f, -0.1f, 0f)]
    [InlineData(0f, 0.1f, 1f)]
    public void Steps_of_a_tenth_reach_the_end_exactly_and_stop_there(float start, float step, float end)
    {
        using var host = Panels();
        var group = host.Scene.FindByName("screen")!.GetComponent<OverlayGroup>()!;
        group.Alpha = start;
        var steps = 0;
        while (step < 0 ? group.Alpha > 0f : group.Alpha < 0.99f)
        {
            group.Alpha += step;
            steps++;
        }

        // Ten float steps of 0.1 can miss the end by a rounding error, hence the eleventh step
        // allowed below; the exact match relies on Alpha being held within 0 to 1.
        Assert.Equal(end, group.Alpha);
        Assert.InRange(steps, 10, 11);
    }
}
