/*
 * Checks that type searches over a scene list components in the order their objects were created,
 * whatever was added, destroyed or switched off in between. Small fixed scenes pin late additions
 * and destroys, a seeded random run compares the searches with Walk, and the last test measures
 * allocated bytes. Parts carry an Id, so results compare as plain numbers. Walk collects its
 * answer object by object through GetComponents, which keeps the expected lists independent of the
 * scene searches under test.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Tests.Support;

namespace Whistlestop.Engine.Tests.Core;

/// <summary>Scene searches by type read the scene's index: they must answer exactly as a walk of every object in creation order would.</summary>
public class TypeIndexTests
{
    /// <summary>
    /// An interface shared by unrelated component classes, so a search for it has to match by what
    /// a component implements and not by its exact class.
    /// </summary>
    private interface ITagged
    {
        int Id { get; }
    }

    private class Part : Component, ITagged
    {
        public int Id { get; init; }
    }

    /// <summary>
    /// Has to turn up under three searches: its own type, Part as its base, and ITagged through
    /// that base.
    /// </summary>
    private sealed class SpecialPart : Part
    {
    }

    /// <summary>
    /// Tagged but not a Part: a search for ITagged includes it, a search for Part must pass it
    /// over.
    /// </summary>
    private sealed class Other : Component, ITagged
    {
        public int Id { get; init; }
    }

    /// <summary>
    /// With true, ITagged is searched while the scene is still empty, so parts added later must
    /// join a search already answered. With false the first search comes after building. The
    /// expected lists are the same both ways.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_part_added_later_to_an_older_object_is_found_in_that_objects_place(bool askedBeforeBuilding)
    {
        SceneObject first = null!;
        using var host = new TestHost(scene =>
        {
            if (askedBeforeBuilding)
            {
                Assert.Null(scene.FindFirst<ITagged>());
            }

            first = scene.CreateObject("first");
            first.AddComponent(new Other { Id = 1 });
            scene.CreateObject("second").AddComponent(new Part { Id = 2 });
        });

        Assert.Equal([1, 2], host.Scene.FindAll<ITagged>().Select(t => t.Id));
        // Ids 3 and 4 go onto the older object after id 2 already exists on the newer one. Objects
        // count by creation and parts by the order they were added to their object, which gives 1,
        // 3, 4, 2; appending in order of arrival would give 1, 2, 3, 4.
        first.AddComponent(new SpecialPart { Id = 3 });
        first.AddComponent(new Part { Id = 4 });
        Assert.Equal([1, 3, 4, 2], host.Scene.FindAll<ITagged>().Select(t => t.Id));
        Assert.Equal([3, 4, 2], host.Scene.FindAll<Part>().Select(t => t.Id));
        // Id 2 was added before id 3, yet 3 comes first because its object is the older one.
        Assert.Equal(3, host.Scene.FindFirst<Part>()!.Id);
        Assert.Equal(3, host.Scene.FindFirst<SpecialPart>()!.Id);
    }

    [Fact]
    public void Destroyed_parts_and_objects_are_gone_from_searches_once_the_destroy_is_done()
    {
        SceneObject a = null!, b = null!;
        Part lone = null!;
        using var host = new TestHost(scene =>
        {
            a = scene.CreateObject("a");
            a.AddComponent(new Part { Id = 1 });
            b = scene.CreateObject("b");
            lone = b.AddComponent(new Part { Id = 2 });
            b.AddComponent(new Part { Id = 3 });
            // Sits on a child, so destroying b further down has to take id 4 away along with id 3.
            b.CreateChild("child").AddComponent(new Part { Id = 4 });
        });

        Assert.Equal([1, 2, 3, 4], host.Scene.FindAll<Part>().Select(p => p.Id));
        // One destroy takes a whole object, the other a single component whose object lives on.
        // Both are only requests until a frame runs, so id 1 is still found straight after.
        host.Host.Lifecycle.Destroy(a);
        lone.Destroy(lone);
        Assert.Equal(1, host.Scene.FindFirst<Part>()!.Id);
        // The frame carries out both destroys: 1 goes with its object, 2 goes alone, and 3 stays
        // on b.
        host.Frame();
        Assert.Equal([3, 4], host.Scene.FindAll<Part>().Select(p => p.Id));
        host.Host.Lifecycle.Destroy(b);
        host.Frame();
        // Inactive parts are included so that a part merely switched off could not pass for one
        // that is gone.
        Assert.Null(host.Scene.FindFirst<Part>(includeInactive: true));

        // A search that has run empty must still pick up parts added afterwards.
        host.Scene.CreateObject("c").AddComponent(new Part { Id = 5 });
        Assert.Equal([5], host.Scene.FindAll<Part>().Select(p => p.Id));
    }

    /// <summary>
    /// A few hundred objects in a tree with parts added, destroyed and switched off at random: every
    /// search must give what a walk of the objects in creation order gives.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Searches_answer_as_a_walk_of_every_object_in_creation_order(int seed)
    {
        // The same seed repeats the same choices, so a failing case can be run again.
        var random = new Random(seed);
        // Holds the objects in creation order, destroyed ones included. Walk relies on that order,
        // so nothing may be removed or sorted.
        var made = new List<SceneObject>();
        using var host = new TestHost();
        var scene = host.Scene;

        // One type is asked for before anything exists, the others only later.
        Assert.Empty(scene.FindAll<Other>(includeInactive: true));
        var id = 0;
        for (var round = 0; round < 6; round++)
        {
            for (var i = 0; i < 60; i++)
            {
                // About one object in three asks for an earlier one as parent, which makes the
                // tree's order differ from creation order. The count is tested first because
                // indexing an empty list would throw, and a destroyed parent falls back to the
                // scene itself.
                var parent = made.Count > 0 && random.Next(3) == 0 ? made[random.Next(made.Count)] : null;
                var obj = parent is { IsDestroyed: false } ? parent.CreateChild($"o{made.Count}") : scene.CreateObject($"o{made.Count}");
                made.Add(obj);
                AddRandomPart(obj, random, ref id);
            }

            for (var i = 0; i < 40; i++)
            {
                var obj = made[random.Next(made.Count)];
                if (obj.IsDestroyed)
                {
                    continue;
                }

                switch (random.Next(4))
                {
                    case 0: AddRandomPart(obj, random, ref id); break;
                    case 1: obj.SetActive(!obj.ActiveSelf); break;
                    // The guard matters: an object without a Part drops through to the default and
                    // is destroyed whole.
                    case 2 when obj.GetComponent<Part>() is { } part: part.Destroy(part); break;
                    default: host.Host.Lifecycle.Destroy(obj); break;
                }
            }

            // Frames run after rounds 0, 2 and 4 only, so after rounds 1, 3 and 5 the searches are
            // compared while that round's destroys have not yet had a frame.
            if (round % 2 == 0)
            {
                host.Frame();
            }

            foreach (var includeInactive in new[] { false, true })
            {
                Assert.Equal(Walk<ITagged>(made, includeInactive), scene.FindAll<ITagged>(includeInactive).Select(t => t.Id));
                Assert.Equal(Walk<Part>(made, includeInactive), scene.FindAll<Part>(includeInactive).Select(t => t.Id));
                Assert.Equal(Walk<Other>(made, includeInactive), scene.FindAll<Other>(includeInactive).Select(t => t.Id));
                // Ids start at 1, so -1 can stand for "none found" on both sides.
                Assert.Equal(Walk<SpecialPart>(made, includeInactive).FirstOrDefault(-1), scene.FindFirst<SpecialPart>(includeInactive)?.Id ?? -1);
            }
        }
    }

    [Fact]
    public void Searches_allocate_nothing_once_a_type_has_been_asked_for()
    {
        using var host = new TestHost(scene =>
        {
            // Indices 0, 10, 20 up to 1990 get a part: 200 parts among 2000 objects.
            for (var i = 0; i < 2000; i++)
            {
                var obj = scene.CreateObject($"o{i}");
                if (i % 10 == 0)
                {
                    obj.AddComponent(new Part { Id = i });
                }
            }
        });

        // Room for 400 while 200 are found, so the list never grows inside the measured loop.
        var results = new List<ITagged>(400);
        // Asks for both types once before measuring, since the first search for a type may
        // allocate. Clear keeps the list's capacity.
        host.Scene.FindAll(results);
        _ = host.Scene.FindFirst<Other>();
        results.Clear();

        // Counts this thread's allocations only, so work on other threads cannot disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            results.Clear();
            host.Scene.FindAll(results, includeInactive: true);
            _ = host.Scene.FindFirst<Other>();
            _ = host.Scene.FindFirst<ITagged>();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards the zero above: a search that found nothing would allocate nothing too.
        Assert.Equal(200, results.Count);
    }

    /// <summary>
    /// Adds one of the three classes with equal chance. The counter belongs to the caller and is
    /// raised before use, so the first part gets 1 and no two parts share an id.
    /// </summary>
    private static void AddRandomPart(SceneObject obj, Random random, ref int id)
    {
        switch (random.Next(3))
        {
            case 0: obj.AddComponent(new Part { Id = ++id }); break;
            case 1: obj.AddComponent(new SpecialPart { Id = ++id }); break;
            default: obj.AddComponent(new Other { Id = ++id }); break;
        }
    }

    /// <summary>
    /// Builds the expected answer: objects in list order, and within an object the order
    /// GetComponents gives. Destroyed objects are left out even when inactive ones are asked for.
    /// </summary>
    private static List<int> Walk<T>(List<SceneObject> made, bool includeInactive)
        where T : class, ITagged
    {
        var ids = new List<int>();
        foreach (var obj in made)
        {
            if (!obj.IsDestroyed && (includeInactive || obj.ActiveInHierarchy))
            {
                ids.AddRange(obj.GetComponents<T>().Select(t => t.Id));
            }
        }

        return ids;
    }
}
