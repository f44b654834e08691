/*
 * Pins down which trigger callbacks are sent, to whom and in what order. Most tests place
 * colliders in a PhysicsScene, attach listeners that write what they hear to a shared journal,
 * move objects between steps and compare the journal as a whole; others read a PlayerZone instead.
 * Moving a transform reports nothing by itself, as contacts are worked out in the next step. A
 * contact gives one enter, then a stay for each further step, then one exit.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;

namespace Whistlestop.Engine.Tests.Physics;

public class TriggerContactTests
{
    [Fact]
    public void Player_walking_through_a_zone_gets_enter_stays_and_exit_and_the_zone_hears_the_same()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("zone", Vector3.Zero, new Vector3(2f, 1f, 2f), trigger: true);
        var player = s.Sphere("player", new Vector3(-3f, 0f, 0f), 0.4f, tag: "Player");
        s.Listen(zone);
        s.Listen(player);

        // At X -3 with radius 0.4 the player ends at -2.6, well short of the zone's face at -1.
        s.Step();
        Assert.Empty(s.Journal);

        player.Transform.Position = new Vector3(0.5f, 0f, 0f);
        // Three steps inside make one enter and two stays, not an enter and a stay in the same
        // step.
        s.Step(3);
        player.Transform.Position = new Vector3(3f, 0f, 0f);
        // The first step reports the exit; the second shows that it isn't repeated.
        s.Step(2);

        // Within each event the zone hears before the player, matching the order in which they
        // were created.
        Assert.Equal(
            new[]
            {
                "zone.Enter(player)", "player.Enter(zone)",
                "zone.Stay(player)", "player.Stay(zone)",
                "zone.Stay(player)", "player.Stay(zone)",
                "zone.Exit(player)", "player.Exit(zone)",
            },
            s.Journal);
        Assert.Equal(0, s.World.ContactCount);
    }

    [Fact]
    public void A_zone_filtering_on_the_player_tag_ignores_other_colliders()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("zone", Vector3.Zero, new Vector3(4f, 1f, 4f), trigger: true).AddComponent<PlayerZone>();
        var passenger = s.Sphere("passenger", new Vector3(0.5f, 0f, 0f), tag: "NPC");

        s.Step(3);
        Assert.False(zone.PlayerInside);
        Assert.Equal(0, zone.Entries);

        var player = s.Sphere("player", new Vector3(-0.5f, 0f, 0f), tag: "Player");
        s.Step(3);
        Assert.True(zone.PlayerInside);
        Assert.Equal(1, zone.Entries);
        // Of the player's three steps the first is the enter. The passenger's stays went on all
        // the while and must not be counted.
        Assert.Equal(2, zone.StaySteps);

        // The passenger's exit reaches the zone too, and must leave the flag set for the player
        // still inside.
        passenger.Transform.Position = new Vector3(10f, 0f, 0f);
        s.Step();
        Assert.True(zone.PlayerInside);

        player.Transform.Position = new Vector3(-10f, 0f, 0f);
        s.Step();
        Assert.False(zone.PlayerInside);
    }

    [Fact]
    public void Two_solid_colliders_overlapping_report_nothing()
    {
        // Both sit at the origin, so the silence comes from neither being a trigger and not from a
        // miss.
        using var s = new PhysicsScene();
        s.Listen(s.Sphere("a", Vector3.Zero));
        s.Listen(s.Box("b", Vector3.Zero, Vector3.One));

        s.Step(3);

        Assert.Empty(s.Journal);
        Assert.Equal(0, s.World.ContactCount);
    }

    [Fact]
    public void Leaving_one_zone_and_entering_the_next_in_the_same_step_reports_the_exit_first()
    {
        using var s = new PhysicsScene();
        // "far" is created first, so creation order alone would put its enter before the exit.
        var player = s.Sphere("player", new Vector3(0f, 0f, 0f), 0.4f, tag: "Player");
        s.Box("far", new Vector3(2f, 0f, 0f), Vector3.One, trigger: true);
        s.Box("near", Vector3.Zero, Vector3.One, trigger: true);
        s.Listen(player);
        s.Step();

        // From X 0 to X 2 the player, 0.4 in radius, leaves near (-0.5 to 0.5) and lands inside
        // far (1.5 to 2.5), so one step holds both an exit and an enter.
        player.Transform.Position = new Vector3(2f, 0f, 0f);
        s.Step();

        Assert.Equal(new[] { "player.Enter(near)", "player.Exit(near)", "player.Enter(far)" }, s.Journal);
    }

    [Fact]
    public void Pairs_are_reported_in_the_order_their_colliders_were_created()
    {
        using var s = new PhysicsScene();
        // The hub is the only trigger. The other two start on top of each other at X 10, but as
        // solids they report nothing between themselves.
        var hub = s.Sphere("hub", Vector3.Zero, 1f, trigger: true);
        var third = s.Sphere("third", new Vector3(10f, 0f, 0f));
        var first = s.Sphere("first", new Vector3(10f, 0f, 0f));
        s.Listen(hub);

        // Re-enabling puts "third" behind "first" in the world's working list; creation order must win.
        var thirdCollider = third.GetComponent<Collider>()!;
        thirdCollider.Enabled = false;
        thirdCollider.Enabled = true;

        // Moved in the reverse order of creation; the report must still follow creation.
        first.Transform.Position = new Vector3(0.5f, 0f, 0f);
        third.Transform.Position = new Vector3(-0.5f, 0f, 0f);
        s.Step();

        Assert.Equal(new[] { "hub.Enter(third)", "hub.Enter(first)" }, s.Journal);
    }

    [Fact]
    public void Only_enabled_components_hear_contacts()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        var sleeping = s.Listen(zone);
        // Both listeners sit on the same object, so the label is what tells their journal lines
        // apart.
        sleeping.Label = "sleeping";
        sleeping.Enabled = false;
        s.Listen(zone);
        s.Sphere("player", Vector3.Zero, tag: "Player");

        s.Step(2);
        // Enabling a listener during a contact gives it no late enter: the first thing it hears is
        // a stay. It comes before the other listener because it was added first.
        sleeping.Enabled = true;
        s.Step();

        Assert.Equal(new[] { "zone.Enter(player)", "zone.Stay(player)", "sleeping.Stay(player)", "zone.Stay(player)" }, s.Journal);
    }

    [Fact]
    public void A_throwing_handler_is_logged_with_path_and_hook_and_the_other_listeners_still_hear()
    {
        using var s = new PhysicsScene();
        var parent = s.Test.Scene.CreateObject("hall");
        var zone = s.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        // The parent is there so that the logged path has two levels, hall/zone, and not just the
        // object's own name.
        zone.Transform.SetParent(parent.Transform);
        s.Listen(zone).OnHeard = (_, _) => throw new InvalidOperationException("zone broke");
        var player = s.Sphere("player", Vector3.Zero, tag: "Player");
        s.Listen(player);
        s.Test.ExpectErrors();

        s.Step(2);

        // The zone's stay in the second step shows that a listener which threw is still called
        // afterwards.
        Assert.Equal(new[] { "zone.Enter(player)", "player.Enter(zone)", "zone.Stay(player)", "player.Stay(zone)" }, s.Journal);
        var errors = s.Test.Errors.ToList();
        // Two steps give one enter and one stay, and the zone's handler throws in each, so one
        // error per call.
        Assert.Equal(2, errors.Count);
        Assert.Contains("hall/zone", errors[0], StringComparison.Ordinal);
        Assert.Contains("OnTriggerEnter", errors[0], StringComparison.Ordinal);
        Assert.Contains("OnTriggerStay", errors[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Colliders_on_the_same_object_do_not_touch_each_other()
    {
        using var s = new PhysicsScene();
        var both = s.Sphere("both", Vector3.Zero, trigger: true);
        // The sphere is a trigger and shares its centre with the box, so the pair would report if
        // colliders of one object were tested against each other.
        both.AddComponent<BoxCollider>();
        s.Listen(both);

        s.Step(2);

        Assert.Empty(s.Journal);
    }

    [Fact]
    public void Colliders_follow_a_parent_that_moves()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("zone", new Vector3(5f, 0f, 0f), Vector3.One, trigger: true).AddComponent<PlayerZone>();
        var rig = s.Test.Scene.CreateObject("rig");
        var player = s.Sphere("player", Vector3.Zero, 0.3f, tag: "Player");
        player.Transform.SetParent(rig.Transform);

        s.Step();
        Assert.False(zone.PlayerInside);

        // Only the rig is moved. The player's local position stays zero, so it can reach the zone
        // at X 5 only if the step uses world positions that include the parent.
        rig.Transform.Position = new Vector3(5f, 0f, 0f);
        s.Step();
        Assert.True(zone.PlayerInside);
    }
}
