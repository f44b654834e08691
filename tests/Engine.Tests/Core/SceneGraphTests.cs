/*
 * Checks how a scene finds, switches off, destroys, reparents and instantiates its objects. The
 * tests follow one pattern: the callback given to TestHost builds a small scene while the host is
 * being constructed, and the body then queries or changes it. Some effects, such as SetActive and
 * SetParent, are asserted straight away, while destruction is asserted only after frames have run.
 * Locals set to null! are filled in by that callback, so they are usable once the constructor
 * returns.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Tests.Support;

namespace Whistlestop.Engine.Tests.Core;

public class SceneGraphTests
{
    private sealed class Marker : Component
    {
        public int Id { get; init; }
    }

    /// <summary>
    /// Gives the look-ups a type that is not itself a Component, so finding it shows that matching
    /// goes by assignability and not by exact class.
    /// </summary>
    private interface IStrategy
    {
        int Value { get; }
    }

    private sealed class Strategy : Component, IStrategy
    {
        public int Value => 7;
    }

    [Fact]
    public void Scene_searches_follow_creation_order_and_skip_inactive_unless_asked()
    {
        using var host = new TestHost(scene =>
        {
            // The inactive object is created first on purpose: Id 1 comes back only when inactive
            // objects are included, and a search that ignored the flag would return 1 instead of
            // 2.
            var hidden = scene.CreateObject("hidden");
            hidden.AddComponent(new Marker { Id = 1 });
            hidden.SetActive(false);
            scene.CreateObject("second").AddComponent(new Marker { Id = 2 });
            scene.CreateObject("third").AddComponent(new Marker { Id = 3 });
        });

        Assert.Equal(2, host.Scene.FindFirst<Marker>()!.Id);
        Assert.Equal(1, host.Scene.FindFirst<Marker>(includeInactive: true)!.Id);
        Assert.Equal([2, 3], host.Scene.FindAll<Marker>().Select(m => m.Id));
    }

    [Fact]
    public void Look_ups_in_children_and_parents_honour_active_flags_and_find_interfaces()
    {
        SceneObject root = null!, middle = null!, leaf = null!;
        using var host = new TestHost(scene =>
        {
            root = scene.CreateObject("root");
            root.AddComponent<Strategy>();
            middle = root.CreateChild("middle");
            middle.AddComponent(new Marker { Id = 1 });
            leaf = middle.CreateChild("leaf");
            leaf.AddComponent(new Marker { Id = 2 });
        });

        // Neither leaf nor middle has a strategy, so the search has to climb two levels to root to
        // get 7.
        Assert.Equal(7, leaf.GetComponentInParent<IStrategy>()!.Value);
        Assert.Equal(1, root.GetComponentInChildren<Marker>()!.Id);
        // The upward search starts at the object itself: leaf's own marker, 2, wins over the 1 on
        // its parent.
        Assert.Equal(2, leaf.GetComponentInParent<Marker>()!.Id);

        // Only middle is switched off, yet root's search now finds nothing, because leaf also
        // drops out through its parent. Leaf keeps its own flag, which is why ActiveSelf stays
        // true while ActiveInHierarchy turns false.
        middle.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Equal(1, root.GetComponentInChildren<Marker>(includeInactive: true)!.Id);
        Assert.Equal(2, root.GetComponentsInChildren<Marker>(includeInactive: true).Length);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.True(leaf.ActiveSelf);
    }

    [Fact]
    public void Tags_find_the_first_active_object()
    {
        using var host = new TestHost(scene =>
        {
            var off = scene.CreateObject("off");
            off.Tag = "Player";
            off.SetActive(false);
            scene.CreateObject("on").Tag = "Player";
        });

        Assert.Equal("on", host.Scene.FindWithTag("Player")!.Name);
        // Tags are compared with case, so "player" does not match "Player".
        Assert.Null(host.Scene.FindWithTag("player"));
    }

    [Fact]
    public void Delayed_destroy_waits_for_scaled_time_and_a_destroyed_object_counts_as_absent()
    {
        SceneObject target = null!;
        using var host = new TestHost(scene =>
        {
            target = scene.CreateObject("bill");
            target.AddComponent(new Marker { Id = 5 });
            target.CreateChild("shine");
        });
        host.Host.Lifecycle.Destroy(target, 0.5f);
        // The scale changes after the delay was requested, so the delay has to be counted down in
        // scaled time as frames pass. At 60 frames a second, half speed adds 1/120 s per frame: 59
        // frames make about 0.492 s, still short of 0.5.
        host.Clock.TimeScale = 0.5f;

        host.Frame(59);
        Assert.False(target.IsDestroyed);
        // Frame 60 would land on 0.5 s itself, where rounding could decide either way; frame 61
        // brings the total to about 0.508 s, clearly past it.
        host.Frame(2);
        Assert.True(target.IsDestroyed);
        // Even a search that includes inactive objects must miss a destroyed one. The child goes
        // with its parent, which leaves the count at 0.
        Assert.Null(host.Scene.FindFirst<Marker>(includeInactive: true));
        Assert.Null(host.Scene.FindByName("shine"));
        Assert.Equal(0, host.Scene.ObjectCount);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        SceneObject obj = null!;
        using var host = new TestHost(scene =>
        {
            obj = scene.CreateObject("desk");
            obj.AddComponent(new Marker { Id = 1 });
        });
        // The reference is taken beforehand because GetComponent no longer returns the marker once
        // it is destroyed.
        var marker = obj.GetComponent<Marker>()!;
        host.Host.Lifecycle.Destroy(marker);
        // Destroying without a delay still waits for the frame, so the component is found until
        // then.
        Assert.NotNull(obj.GetComponent<Marker>());
        host.Frame();
        Assert.True(marker.IsDestroyed);
        Assert.Null(obj.GetComponent<Marker>());
        Assert.False(obj.IsDestroyed);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_deactivates_and_back_reactivates()
    {
        var journal = new List<string>();
        SceneObject parked = null!, item = null!;
        using var host = new TestHost(scene =>
        {
            parked = scene.CreateObject("parked");
            parked.SetActive(false);
            item = scene.CreateObject("item");
            item.AddComponent(new Recorder { Journal = journal, Label = "item", RecordFrames = false });
        });
        host.Frame();
        // Drops the entries from creation and the first frame, leaving only what the two SetParent
        // calls cause.
        journal.Clear();

        // No frame runs between the two moves, so OnDisable and OnEnable must be raised inside
        // SetParent itself.
        item.Transform.SetParent(parked.Transform);
        Assert.False(item.ActiveInHierarchy);
        item.Transform.SetParent(null);
        Assert.True(item.ActiveInHierarchy);
        Assert.Equal(["item.OnDisable", "item.OnEnable"], journal);
        Assert.Contains(item, host.Scene.Roots);
    }

    [Fact]
    public void A_template_keeps_its_own_local_placement_unless_given_a_world_pose()
    {
        var template = new Template("luggage", root => root.CreateChild("strap")) { LocalPosition = new(0, 1, 0), LocalScale = new(2, 2, 2) };
        using var host = new TestHost(scene => scene.CreateObject("hand").Transform.LocalPosition = new(5, 0, 0));
        var hand = host.Scene.FindByName("hand")!;

        // With only a parent given, the template's offset is applied in the hand's space: (5, 0,
        // 0) + (0, 1, 0) = (5, 1, 0).
        var held = host.Scene.Instantiate(template, hand.Transform);
        // A world pose replaces the template's position instead of adding to it, so the result is
        // (1, 2, 3) and not (1, 3, 3).
        var dropped = host.Scene.Instantiate(template, new(1, 2, 3), System.Numerics.Quaternion.Identity);

        Assert.Equal(new System.Numerics.Vector3(5, 1, 0), held.Transform.Position);
        Assert.Equal(new System.Numerics.Vector3(2, 2, 2), held.Transform.LocalScale);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), dropped.Transform.Position);
        Assert.Equal("strap", held.Transform.GetChild(0).SceneObject.Name);
    }
}
