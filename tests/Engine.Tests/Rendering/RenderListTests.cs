/*
 * Checks the host's list of active renderers, the version that tells readers when it changed, and
 * the key by which renderers can be batched. Renderers enter and leave the list through component
 * and object state, not through calls on the list. The tests pin the exact order, which depends on
 * how removal fills gaps, and compare version snapshots taken between single changes.
 */
using System.Numerics;
using Whistlestop.Engine.Rendering;
using Whistlestop.Engine.Tests.Support;

namespace Whistlestop.Engine.Tests.Rendering;

public class RenderListTests
{
    [Fact]
    public void List_FollowsEnableDisableDeactivateAndDestroy()
    {
        using var test = new TestHost();
        var parent = test.Scene.CreateObject("parent");
        var a = parent.CreateChild("a").AddComponent<MeshRenderer>();
        var b = test.Scene.CreateObject("b").AddComponent<MeshRenderer>();
        var c = test.Scene.CreateObject("c").AddComponent<MeshRenderer>();
        var list = test.Host.Renderers;
        Assert.Equal([a, b, c], Members(list));

        a.Enabled = false;
        // Removal moves the last entry into the gap: taking a from [a, b, c] puts c first.
        Assert.Equal([c, b], Members(list));
        a.Enabled = true;
        parent.SetActive(false);
        // Enabling appended a, giving [c, b, a], so deactivating its parent removes the last entry
        // and moves nothing.
        Assert.Equal([c, b], Members(list));
        Assert.False(a.Visible);

        parent.SetActive(true);
        // The list is [c, b, a] again here; removing b moves a into its slot. The frame is stepped
        // before the check so the destruction has taken effect.
        b.Destroy(b.SceneObject);
        test.Frame();
        Assert.Equal([c, a], Members(list));
    }

    [Fact]
    public void Version_GrowsOnMembershipAndOnMeshOrMaterialChanges_NotOnUnrelatedOnes()
    {
        using var test = new TestHost();
        var renderer = test.Scene.CreateObject("r").AddComponent<MeshRenderer>();
        var list = test.Host.Renderers;

        var v0 = list.Version;
        renderer.Mesh = MeshDescriptor.Box(Vector3.One);
        var v1 = list.Version;
        renderer.SharedMaterial = new Material("m");
        var v2 = list.Version;
        renderer.CastsShadow = false;
        var v3 = list.Version;
        renderer.Enabled = false;
        var v4 = list.Version;
        // The renderer is disabled and so out of the list; its mesh change must leave the version
        // at v4.
        renderer.Mesh = MeshDescriptor.Sphere(1f);

        Assert.True(v1 > v0 && v2 > v1 && v4 > v3);
        // Changing CastsShadow must not count as a list change.
        Assert.Equal(v2, v3);
        Assert.Equal(v4, list.Version);
    }

    [Fact]
    public void BatchKey_MatchesForSameMeshAndMaterial_AndSplitsOnAnInstance()
    {
        using var test = new TestHost();
        var shared = new Material("m");
        var a = test.Scene.CreateObject("a").AddComponent<MeshRenderer>();
        var b = test.Scene.CreateObject("b").AddComponent<MeshRenderer>();
        a.Mesh = b.Mesh = MeshDescriptor.Cylinder(0.2f, 1f);
        a.SharedMaterial = b.SharedMaterial = shared;

        Assert.Equal(a.BatchKey, b.BatchKey);
        // Reading b.Material gives b its own copy, so the keys part although the mesh is still
        // equal.
        b.Material.SetFloat(Material.ClipProperty, 0.5f);
        Assert.NotEqual(a.BatchKey, b.BatchKey);
    }

    /// <summary>
    /// Copies the entries in list order, so the asserts check positions as well as membership.
    /// </summary>
    private static MeshRenderer[] Members(RenderList list) => list.AsSpan().ToArray();
}
