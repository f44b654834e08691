/*
 * Checks that SetFill writes value / maxValue to the clip property of one renderer only. Two
 * renderers are given the same shared material, and after filling one, the test reads the property
 * from the filled one, the shared material and the other.
 */
using Whistlestop.Engine.Rendering;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

public sealed class SpriteFillTests
{
    /// <summary>
    /// For example 1.5 of 2 shows 0.75, and 2.5 of 2.5 shows 1.
    /// </summary>
    [Theory]
    [InlineData(4f, 1f, 0.25f)]
    [InlineData(2f, 1.5f, 0.75f)]
    [InlineData(2.5f, 2.5f, 1f)]
    [InlineData(3f, 0f, 0f)]
    public void The_pad_shows_the_value_as_a_share_of_the_whole_and_leaves_pads_of_the_same_material_alone(float maxValue, float value, float shown)
    {
        var shared = new Material("Zone pad");
        MeshRenderer filled = null!, other = null!;
        SpriteFill fill = null!;
        using var game = GameTestHost.WithScene(scene =>
        {
            filled = scene.CreateObject("Pad").AddComponent(new MeshRenderer { SharedMaterial = shared });
            other = scene.CreateObject("Other pad").AddComponent(new MeshRenderer { SharedMaterial = shared });
            fill = filled.SceneObject.AddComponent(new SpriteFill { _slider = filled });
        });

        fill.SetFill(maxValue, value);

        Assert.Equal(shown, filled.Material.GetFloat(Material.ClipProperty, -1f), 1e-6f);
        // The -1 passed in is the fallback for a property that was not set. It lies outside the
        // range 0 to 1, so it cannot be mistaken for a fill of 0.
        Assert.Equal(-1f, shared.GetFloat(Material.ClipProperty, -1f));
        Assert.Equal(-1f, other.Material.GetFloat(Material.ClipProperty, -1f));
    }

    [Fact]
    public void A_fill_with_no_pad_to_draw_on_does_nothing()
    {
        SpriteFill fill = null!;
        using var game = GameTestHost.WithScene(scene => fill = scene.CreateObject("Zone").AddComponent(new SpriteFill()));

        // No _slider was assigned, so the test passes if neither this call nor the next frame
        // throws.
        fill.SetFill(2f, 1f);
        game.Frame();
    }
}
