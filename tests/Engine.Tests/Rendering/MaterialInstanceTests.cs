/*
 * Checks how a MeshRenderer shares a Material or takes its own copy, and how a Material stores
 * named floats and counts changes. The renderer tests build their objects through AddRenderer,
 * which assigns the shared material without creating an instance. Reading the Material property is
 * what makes the copy, so the order of reads and writes decides which renderers see a value.
 * CurrentMaterial and SharedMaterial are used to look at the outcome.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering;
using Whistlestop.Engine.Tests.Support;

namespace Whistlestop.Engine.Tests.Rendering;

public class MaterialInstanceTests
{
    /// <summary>Two renderers sharing one material; what each sees after a property is set through one path.</summary>
    [Theory]
    [InlineData("set on the first renderer's instance", true, 0.25f, 0.25f, 1f, 1f)]
    [InlineData("set on the shared material before any instance", false, 0.25f, 0.25f, 0.25f, 0.25f)]
    public void SetFloat_ReachesOnlyTheMaterialsItWasSetOn(string name, bool throughInstance, float value, float firstSees, float secondSees, float sharedSees)
    {
        _ = name;
        using var test = new TestHost();
        var shared = new Material("bar");
        // Starting at 1 makes a leaked 0.25 visible on whatever should have kept its old value.
        shared.SetFloat(Material.ClipProperty, 1f);
        var first = AddRenderer(test.Scene, shared);
        var second = AddRenderer(test.Scene, shared);

        if (throughInstance)
        {
            // Reading first.Material gives the first renderer its own copy, so 0.25 lands there
            // while second and shared stay at 1.
            first.Material.SetFloat(Material.ClipProperty, value);
        }
        else
        {
            shared.SetFloat(Material.ClipProperty, value);
        }

        // Read through CurrentMaterial, since the Material getter would itself create an instance.
        Assert.Equal(firstSees, first.CurrentMaterial!.GetFloat(Material.ClipProperty));
        Assert.Equal(secondSees, second.CurrentMaterial!.GetFloat(Material.ClipProperty));
        Assert.Equal(sharedSees, shared.GetFloat(Material.ClipProperty));
    }

    [Fact]
    public void Material_IsCopiedOnceAndKept()
    {
        using var test = new TestHost();
        var shared = new Material("bar") { Color = Color.Red, Shading = ShadingMode.Unlit };
        var renderer = AddRenderer(test.Scene, shared);

        var instance = renderer.Material;

        Assert.NotSame(shared, instance);
        // A second read must return the same object, or values set through an earlier read would
        // be lost.
        Assert.Same(instance, renderer.Material);
        Assert.Same(instance, renderer.CurrentMaterial);
        Assert.Equal(Color.Red, instance.Color);
        Assert.Equal(ShadingMode.Unlit, instance.Shading);
        Assert.True(renderer.HasOwnMaterial);
    }

    [Fact]
    public void AssigningMaterial_UsesItWithoutACopy_SoTwoMaterialsCanBeSwapped()
    {
        using var test = new TestHost();
        var idle = new Material("idle");
        var blink = new Material("blink");
        var renderer = AddRenderer(test.Scene, idle);
        // The discarded read creates a copy of idle first, so the assignment below has to replace
        // an existing instance.
        _ = renderer.Material;

        renderer.Material = blink;
        Assert.Same(blink, renderer.Material);
        // Going back to idle must give the very object passed in, not the copy made earlier, and
        // leave the renderer without a material of its own.
        renderer.Material = idle;

        Assert.Same(idle, renderer.CurrentMaterial);
        Assert.Same(idle, renderer.SharedMaterial);
        Assert.False(renderer.HasOwnMaterial);
    }

    [Fact]
    public void GetFloat_GivesTheDefaultForAnUnknownName_AndVersionGrowsOnlyOnChange()
    {
        var material = new Material("m");
        Assert.Equal(0.5f, material.GetFloat("_Missing", 0.5f));

        var before = material.Version;
        material.SetFloat("_A", 1f);
        material.SetFloat("_A", 1f);
        material.Color = Color.White;
        // Only the first SetFloat counts: the second repeats the value, and White is already the
        // colour of a new material.
        Assert.Equal(before + 1, material.Version);

        // Adding ten more names makes the store hold many entries; _A must keep index 0 and its
        // value.
        for (var i = 0; i < 10; i++)
        {
            material.SetFloat("_P" + i, i);
        }

        Assert.Equal(9f, material.GetFloat("_P9"));
        Assert.Equal(("_A", 1f), material.GetFloatAt(0));
        // _A plus _P0 to _P9 makes 11, so looking up _Missing earlier added no entry.
        Assert.Equal(11, material.FloatCount);
    }

    private static MeshRenderer AddRenderer(Scene scene, Material material)
    {
        var renderer = scene.CreateObject("r").AddComponent<MeshRenderer>();
        renderer.Mesh = MeshDescriptor.Box(Vector3.One);
        renderer.SharedMaterial = material;
        return renderer;
    }
}
