/*
 * Checks the physics world's contact finding against a brute-force count, at cell sizes both
 * smaller and larger than many of the shapes. The main test scatters 300 colliders and one
 * hall-sized floor, runs a single step and compares the world's contact count with CountByHand.
 * The others cover a pair that overlaps across many cells and the cell sizes the world must
 * reject.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;

namespace Whistlestop.Engine.Tests.Physics;

/// <summary>The grid must find exactly the pairs a test of every pair against every other finds.</summary>
public class BroadPhaseTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(7f)]
    public void The_grid_finds_the_same_contacts_as_testing_every_pair(float cellSize)
    {
        using var s = new PhysicsScene();
        s.World.CellSize = cellSize;
        // The fixed seed gives each cell size the same layout to work on.
        var random = new GameRandom(7);
        var colliders = new List<Collider>();
        for (var i = 0; i < 300; i++)
        {
            // Negative coordinates, cell borders and many-cell shapes all occur in a 60 m x 40 m hall.
            var obj = s.Test.Scene.CreateObject("c" + i);
            obj.Transform.Position = new Vector3(random.Range(-30f, 30f), random.Range(0f, 2f), random.Range(-20f, 20f));
            obj.Transform.EulerAngles = new Vector3(0f, random.Range(0f, 360f), 0f);
            Collider collider = (i % 3) switch
            {
                0 => obj.AddComponent(new SphereCollider { Radius = random.Range(0.2f, 1.5f) }),
                1 => obj.AddComponent(new BoxCollider { Size = new Vector3(random.Range(0.2f, 6f), 1f, random.Range(0.2f, 3f)) }),
                _ => obj.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = random.Range(0.6f, 4f), Direction = (CapsuleDirection)(i % 2 * 2) }),
            };
            // Shapes cycle by three and triggers by four, so each kind of shape occurs both as a
            // trigger and as a solid: 0 is a trigger sphere, 4 a trigger box, 8 a trigger capsule.
            collider.IsTrigger = i % 4 == 0;
            colliders.Add(collider);
        }

        // A platform floor covering the whole hall, larger than the grid takes cell by cell.
        var floor = s.Box("floor", new Vector3(0f, -0.4f, 0f), new Vector3(60f, 1f, 40f), trigger: true);
        colliders.Add(floor.GetComponent<Collider>()!);

        s.Step();

        Assert.Equal(CountByHand(colliders), s.World.ContactCount);
        Assert.True(s.World.ContactCount > 100, "the layout should be dense enough to mean something");
    }

    [Fact]
    public void A_pair_sharing_many_cells_is_reported_once()
    {
        using var s = new PhysicsScene();
        s.World.CellSize = 0.5f;
        // The two boxes share a 5 m by 3 m area, from X -2 to 3, which spans many cells of 0.5 m.
        var zone = s.Box("platform", Vector3.Zero, new Vector3(6f, 1f, 3f), trigger: true);
        s.Box("train", new Vector3(1f, 0f, 0f), new Vector3(6f, 1f, 3f));
        s.Listen(zone);

        s.Step();

        Assert.Equal(new[] { "platform.Enter(train)" }, s.Journal);
    }

    [Fact]
    public void A_cell_size_that_is_not_positive_is_refused()
    {
        using var s = new PhysicsScene();
        Assert.Throws<ArgumentOutOfRangeException>(() => s.World.CellSize = 0f);
        // NaN compares false with everything, so a plain "less than or equal to zero" test would
        // let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => s.World.CellSize = float.NaN);
    }

    private static int CountByHand(List<Collider> colliders)
    {
        var count = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            // Starting at i + 1 visits each unordered pair once and never pairs a collider with
            // itself.
            for (var j = i + 1; j < colliders.Count; j++)
            {
                // Two solids do not count as a contact, even when they overlap; at least one side
                // must be a trigger.
                if ((colliders[i].IsTrigger || colliders[j].IsTrigger) && ShapeOverlap.Overlaps(colliders[i].WorldShape, colliders[j].WorldShape))
                {
                    count++;
                }
            }
        }

        return count;
    }
}
