/*
 * Builds the station's props one at a time through ArtFixture and measures the result: sizes, the
 * places of named parts, clip targets and material sharing. Most checks read world positions or
 * bounds straight after the build; the door test also plays a controller and lets simulated time
 * pass. Parts are found by the names in PropParts or by literal names such as "Cushion", so
 * renaming a part in a builder has to be matched here. Each host is disposed at the end of its
 * using block, and the scene is only examined inside it.
 */
using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;
using Whistlestop.Game.Art;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Art;

public sealed class PropTests
{
    [Fact]
    public void A_seat_group_has_eight_seat_points_on_the_floor_each_in_front_of_its_cushion()
    {
        var (host, root) = ArtFixture.Build((r, k) => SeatingProps.SeatGroup(r, k.Materials));
        using (host)
        {
            // The points are numbered Seat.0 to Seat.7, and each is looked up by name. Counting
            // distinct positions afterwards catches two points placed on the same spot.
            var seats = Enumerable.Range(0, 8).Select(i => ArtFixture.One(root, "Seat." + i)).ToList();
            Assert.Equal(8, seats.Select(s => s.Transform.Position).Distinct().Count());
            foreach (var seat in seats)
            {
                Assert.Equal(0f, seat.Transform.Position.Y, 3);
                // The sitter faces the point's +Z; the cushion lies just behind it at seat height.
                var behind = seat.Transform.TransformPoint(new Vector3(0f, HumanBody.SeatHeight - 0.05f, -SeatingProps.CushionBehindPoint));
                // The cushions share one name, so a seat's own cushion is found as the nearest to
                // the expected spot; it must then lie within a centimetre of it.
                var cushion = root.GetComponentsInChildren<MeshRenderer>()
                    .Where(m => m.SceneObject.Name == "Cushion")
                    .MinBy(m => Vector3.Distance(m.Transform.Position, behind))!;
                Assert.True(Vector3.Distance(cushion.Transform.Position, behind) < 0.01f, $"{seat.Name} is not in front of a cushion.");
            }

            // Neighbouring seats leave room for a sitter's shoulders.
            Assert.InRange(Vector3.Distance(seats[0].Transform.Position, seats[1].Transform.Position), 0.55f, 0.8f);
        }
    }

    [Fact]
    public void A_carriage_fits_its_track_and_reaches_the_platform_edge_with_a_sliding_door()
    {
        var (host, root) = ArtFixture.Build((r, k) => TrainProps.Carriage(r, k.Materials));
        using (host)
        {
            // The platform lies toward -Z, so -min.Z is how far the carriage reaches to that side
            // of its track's centre line.
            var (min, max) = ArtFixture.Bounds(root);
            Assert.InRange(max.X - min.X, 8.5f, 10f);
            // Track 1 runs 1 m beyond platform 1's edge: the body's platform side must meet that edge, not cross it.
            Assert.InRange(-min.Z, 0.95f, 1.2f);
            Assert.InRange(max.Y, 2.6f, 3.3f);

            var doorPoint = ArtFixture.One(root, PropParts.DoorPoint);
            var door = ArtFixture.One(doorPoint, PropParts.Door);
            // More negative than half the width means the door point sits outside the body's side,
            // toward the platform.
            Assert.True(doorPoint.Transform.Position.Z < -TrainProps.Width / 2f, "The door is not on the platform side.");
            // Zero offset from its point is the door's closed position; the sliding test below
            // measures from it.
            Assert.Equal(Vector3.Zero, door.Transform.LocalPosition);
            ArtFixture.One(root, PropParts.NumberPlate);
            // The passengers shown inside exist from the start but are switched off.
            Assert.False(ArtFixture.One(root, PropParts.PassengersInside).ActiveSelf);
        }
    }

    public static TheoryData<string> Vehicles => new() { "locomotive", "carriage" };

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Every_prop_clip_moves_parts_the_prop_has(string vehicle)
    {
        // Made here instead of by the fixture because the controller definitions are read from the
        // same kit after the build.
        var kit = new ArtKit();
        var (host, root) = ArtFixture.Build((r, k) =>
        {
            if (vehicle == "locomotive")
            {
                TrainProps.Locomotive(r, k.Materials);
            }
            else
            {
                TrainProps.Carriage(r, k.Materials);
            }
        }, kit);
        using (host)
        {
            // The wheels controller is checked against both vehicles, so each needs every joint
            // its clips name.
            var definitions = vehicle == "locomotive"
                ? new[] { kit.Props.Locomotive, kit.Props.Steam, kit.Props.Wheels }
                : new[] { kit.Props.CarriageDoor, kit.Props.Wheels };
            foreach (var state in definitions.SelectMany(d => d.BaseLayer.States))
            {
                foreach (var track in state.Clip.Tracks)
                {
                    // Exactly one match is wanted: with none the track has nothing to move, and
                    // with two the name no longer tells which part is meant.
                    Assert.True(ArtFixture.Named(root, track.JointPath).Count == 1, $"'{state.Clip.Name}' moves '{track.JointPath}', which the {vehicle} lacks.");
                }
            }
        }
    }

    [Fact]
    public void Opening_the_carriage_door_slides_it_clear_of_the_doorway_and_back()
    {
        // Both are filled in by the build callback and read after it, once time has passed.
        SceneObject? door = null;
        AnimationController? animator = null;
        var (host, _) = ArtFixture.Build((r, k) =>
        {
            TrainProps.Carriage(r, k.Materials);
            animator = r.AddComponent(new AnimationController(k.Props.CarriageDoor));
            door = ArtFixture.One(r, PropParts.Door);
        });
        using (host)
        {
            host.Frame();
            animator!.Play(ControllerNames.DoorOpen);
            // By 0.6 seconds after Play the door must be fully open, within a centimetre of
            // DoorSlide. Two seconds later it must be back at zero with no further call, so the
            // controller closes it by itself.
            host.Seconds(0.6f);
            Assert.InRange(door!.Transform.LocalPosition.X, PropParts.DoorSlide - 0.01f, PropParts.DoorSlide + 0.01f);
            host.Seconds(2f);
            Assert.InRange(door.Transform.LocalPosition.X, -0.01f, 0.01f);
        }
    }

    /// <summary>
    /// The numbers in a row run least width, greatest width, least depth, greatest depth, in
    /// metres. The taxi, for example, must be 3.5 to 8 wide and 1.5 to 4 deep.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Footprints => new()
    {
        // Prop, and the largest width (X) and depth (Z) its area in the station layout allows, and the least of each.
        { "entrance desk", 2f, 5f, 0.6f, 2f },
        { "luggage desk", 2f, 5f, 0.6f, 2f },
        { "mechanics desk", 1.5f, 4f, 0.6f, 2f },
        { "snack counter", 3f, 6f, 0.8f, 3f },
        { "locker", 1.2f, 2f, 0.5f, 2f },
        { "seat group", 2f, 5f, 2f, 5f },
        { "taxi", 3.5f, 8f, 1.5f, 4f },
        { "money bill", 0.2f, 0.45f, 0.1f, 0.25f },
        { "suitcase", 0.35f, 0.7f, 0.2f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Footprints))]
    public void Props_fit_their_areas(string prop, float minWidth, float maxWidth, float minDepth, float maxDepth)
    {
        var (host, root) = ArtFixture.Build((r, k) =>
        {
            var m = k.Materials;
            // Only what gets built under the root matters, so the result is discarded. SeatGroup
            // returns a collection, and taking its first element merely gives that arm the same
            // type as the others. The suitcase is the default arm, so a new prop needs an arm of
            // its own.
            _ = prop switch
            {
                "entrance desk" => DeskProps.EntranceDesk(r, m),
                "luggage desk" => DeskProps.LuggageDesk(r, m),
                "mechanics desk" => DeskProps.MechanicsDesk(r, m),
                "snack counter" => DeskProps.SnackCounter(r, m),
                "locker" => LockerProps.Locker(r, m),
                "seat group" => SeatingProps.SeatGroup(r, m)[0],
                "taxi" => TaxiProps.Taxi(r, m),
                "money bill" => CarryItems.MoneyBill(r, m),
                _ => CarryItems.Suitcase(r, m, 1),
            };
        });
        using (host)
        {
            var (min, max) = ArtFixture.Bounds(root);
            Assert.InRange(max.X - min.X, minWidth, maxWidth);
            Assert.InRange(max.Z - min.Z, minDepth, maxDepth);
            // The lowest point may dip 3 cm under the floor or hang 1 cm above it, so a prop
            // neither sinks in nor floats.
            Assert.InRange(min.Y, -0.03f, 0.01f);
        }
    }

    [Fact]
    public void Carried_items_stack_at_the_heights_they_report()
    {
        (Func<SceneObject, ArtMaterials, SceneObject> Build, float Height)[] items =
        [
            (CarryItems.MoneyBill, CarryItems.BillHeight),
            ((r, m) => CarryItems.Suitcase(r, m, 0), CarryItems.SuitcaseHeight),
            (CarryItems.SnackBox, CarryItems.SnackBoxHeight),
            (CarryItems.CoffeeCup, CarryItems.CoffeeCupHeight),
            (CarryItems.Toolbox, CarryItems.ToolboxHeight),
        ];
        // Each item is built alone in its own host, so the bounds belong to that item only.
        foreach (var (build, height) in items)
        {
            var (host, root) = ArtFixture.Build((r, k) => build(r, k.Materials));
            using (host)
            {
                var (min, max) = ArtFixture.Bounds(root);
                // The base must be at zero within a millimetre, since the reported height is
                // measured from there.
                Assert.True(MathF.Abs(min.Y) < 0.001f, $"{root.GetComponentInChildren<MeshRenderer>()!.SceneObject.Name} of an item pokes {-min.Y} m below its base.");
                // The top may miss the reported height by 1.1 cm: an item reporting 0.2 may end
                // between 0.189 and 0.211. Items stacked by these constants would otherwise show
                // gaps or cut into each other.
                Assert.InRange(max.Y, height - 0.011f, height + 0.011f);
            }
        }
    }

    [Fact]
    public void Zone_pads_fill_through_their_own_flat_fill_part()
    {
        MeshRenderer? square = null;
        MeshRenderer? round = null;
        var kit = new ArtKit();
        var (host, _) = ArtFixture.Build((r, k) =>
        {
            // Both pads are given the same fill colour on purpose. If they drew with the kit's
            // material for that colour, filling one would fill the other.
            square = ZonePads.Square(r.CreateChild("Square"), k.Materials, 1.6f, Palette.ZoneFill, Palette.ZoneWhite);
            round = ZonePads.Round(r.CreateChild("Round"), k.Materials, 0.8f, Palette.ZoneFill);
        }, kit);
        using (host)
        {
            Assert.Equal(MeshKind.Plane, square!.Mesh.Kind);
            Assert.Equal(MeshKind.Ring, round!.Mesh.Kind);
            foreach (var fill in new[] { square, round })
            {
                Assert.Equal(PropParts.ZoneFill, fill.SceneObject.Name);
                Assert.True(fill.HasOwnMaterial, "Filling one pad would fill every pad.");
                // The -1 is what comes back when the property was not set, so reading 0 shows that
                // the pad starts with an explicit, empty fill.
                Assert.Equal(0f, fill.Material.GetFloat(Material.ClipProperty, -1f));
            }

            // Fills the square pad only. The round one must stay at 0, and the kit's own material
            // must still lack the property and return -1.
            square.Material.SetFloat(Material.ClipProperty, 1f);
            Assert.Equal(0f, round.Material.GetFloat(Material.ClipProperty, -1f));
            Assert.Equal(-1f, kit.Materials.Unlit(Palette.ZoneFill).GetFloat(Material.ClipProperty, -1f));
        }
    }

    [Fact]
    public void The_locker_door_swings_on_its_hinge_and_the_materials_are_shared()
    {
        var kit = new ArtKit();
        var (host, root) = ArtFixture.Build((r, k) => LockerProps.Locker(r, k.Materials), kit);
        using (host)
        {
            var hinge = ArtFixture.One(root, PropParts.LockerDoor);
            ArtFixture.One(root, PropParts.LockerSpawnPoint);
            var panel = ArtFixture.One(hinge, "Panel");
            // Vector3 is a value type, so this keeps the closed position while the panel moves
            // with its hinge.
            var closed = panel.Transform.Position;
            hinge.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            // Swung about its edge, the panel comes out toward the viewer (-Z) instead of spinning in place.
            Assert.True(panel.Transform.Position.Z < closed.Z - 0.3f);
            // Same object, not merely same colour: a plain painted part uses the kit's one
            // material for teal, unlike the zone pads, which need their own.
            Assert.Same(kit.Materials.Lit(Palette.Teal), panel.GetComponent<MeshRenderer>()!.SharedMaterial);
        }
    }
}
