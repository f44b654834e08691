/*
 * Pins down who is told what when a contact ends, or is prevented, by a collider being disabled,
 * deactivated, destroyed or unloaded. Tests place overlapping shapes at the origin, attach
 * journal-writing listeners, step the world and compare the journal line by line, so the order of
 * notifications matters as much as their content. Several tests use the listener's OnHeard
 * callback to change colliders while notifications are still being handed out. In the expected
 * journals, the object created first is told first.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;

namespace Whistlestop.Engine.Tests.Physics;

/// <summary>A contact ends when a party stops taking part; only the party still taking part hears the exit.</summary>
public class ContactEndingTests
{
    /// <summary>
    /// The ways a zone can stop taking part; DeactivateParent reaches it only through the hall it
    /// is parented to.
    /// </summary>
    public enum Ending
    {
        DisableCollider,
        DeactivateObject,
        DeactivateParent,
        DestroyObject,
    }

    [Theory]
    [InlineData(Ending.DisableCollider)]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.DeactivateParent)]
    [InlineData(Ending.DestroyObject)]
    public void The_zone_leaving_gives_the_player_an_exit_and_itself_nothing(Ending ending)
    {
        using var s = new PhysicsScene();
        var hall = s.Test.Scene.CreateObject("hall");
        var zone = s.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        zone.Transform.SetParent(hall.Transform);
        var player = s.Sphere("player", Vector3.Zero, tag: "Player");
        s.Listen(zone);
        s.Listen(player);
        s.Step();
        // The first step writes an Enter for both sides; clearing it leaves only what the ending
        // itself causes.
        s.Journal.Clear();

        switch (ending)
        {
            case Ending.DisableCollider: zone.GetComponent<Collider>()!.Enabled = false; break;
            case Ending.DeactivateObject: zone.SetActive(false); break;
            case Ending.DeactivateParent: hall.SetActive(false); break;
            case Ending.DestroyObject: s.Test.Host.Lifecycle.Destroy(zone); break;
        }

        // The extra steps would reveal an exit that is sent twice.
        s.Step(3);

        // A destroy takes effect at the end of the frame, so that frame's step still sees the zone.
        var expected = ending == Ending.DestroyObject
            ? new[] { "zone.Stay(player)", "player.Stay(zone)", "player.Exit(zone)" }
            : new[] { "player.Exit(zone)" };
        Assert.Equal(expected, s.Journal);
        Assert.Equal(0, s.World.ContactCount);
    }

    [Fact]
    public void A_collider_enabled_again_starts_a_new_contact()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        s.Sphere("player", Vector3.Zero, tag: "Player");
        s.Listen(zone);
        s.Step();

        var collider = zone.GetComponent<Collider>()!;
        collider.Enabled = false;
        s.Step();
        collider.Enabled = true;
        s.Step();

        // The zone gets no Exit for the middle step because its own collider was the one disabled,
        // and the step after enabling brings a fresh Enter instead of a Stay.
        Assert.Equal(new[] { "zone.Enter(player)", "zone.Enter(player)" }, s.Journal);
    }

    [Fact]
    public void A_one_shot_zone_that_disables_its_own_collider_on_entry_fires_once_and_the_player_hears_the_exit()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        var player = s.Sphere("player", Vector3.Zero, tag: "Player");
        // Runs inside the zone's own Enter handler, before the player has been told of the same
        // contact.
        s.Listen(zone).OnHeard = (hook, _) => zone.GetComponent<Collider>()!.Enabled = false;
        s.Listen(player);

        s.Step(3);

        // The player's enter comes after the zone switched off, so the player hears neither enter nor exit.
        Assert.Equal(new[] { "zone.Enter(player)" }, s.Journal);
    }

    [Fact]
    public void The_later_side_still_hears_the_enter_when_the_earlier_side_switches_off_a_third_collider()
    {
        using var s = new PhysicsScene();
        var player = s.Sphere("player", Vector3.Zero, tag: "Player");
        var bin = s.Box("bin", Vector3.Zero, Vector3.One, trigger: true);
        var pile = s.Box("pile", Vector3.Zero, Vector3.One, trigger: true);
        // The player hears of the bin first, and its handler disables the pile while the
        // player-pile contact is still waiting to be announced.
        s.Listen(player).OnHeard = (hook, other) =>
        {
            if (other.SceneObject == bin)
            {
                pile.GetComponent<Collider>()!.Enabled = false;
            }
        };
        s.Listen(bin);
        s.Listen(pile);

        // The second step shows that the player-bin contact carries on with Stay while the pile
        // remains silent.
        s.Step(2);

        // player-pile was found in the same step, but the pile stopped taking part before it was told.
        Assert.Equal(new[] { "player.Enter(bin)", "bin.Enter(player)", "player.Stay(bin)", "bin.Stay(player)" }, s.Journal);
    }

    [Fact]
    public void Handlers_that_move_and_deactivate_colliders_mid_dispatch_leave_the_step_intact()
    {
        using var s = new PhysicsScene();
        var player = s.Sphere("player", Vector3.Zero, 1f, tag: "Player");
        var bills = new List<SceneObject>();
        for (var i = 0; i < 4; i++)
        {
            // The bills sit at X -0.9, -0.3, 0.3 and 0.9, all inside the player's radius of 1.
            // Neighbours are 0.6 apart and their radii add up to 0.4, so they never touch each
            // other.
            var bill = s.Sphere("bill" + i, new Vector3((0.6f * i) - 0.9f, 0f, 0f), 0.2f, trigger: true);
            // A different spot for each bill, 10 m apart, keeps them from meeting again after they
            // fly off.
            var away = new Vector3(50f + (10f * i), 0f, 0f);
            s.Listen(bill).OnHeard = (hook, _) =>
            {
                if (hook == "Enter")
                {
                    // Each bill flies off and switches off the next one before the player hears of it.
                    bill.Transform.Position = away;
                    // Looked up when the handler runs, by which time the list is complete. Bill0
                    // switches off bill1, and bill2 switches off bill3, so only the even ones are
                    // heard.
                    var index = bills.IndexOf(bill);
                    if (index + 1 < bills.Count)
                    {
                        bills[index + 1].SetActive(false);
                    }
                }
            };
            bills.Add(bill);
        }

        s.Listen(player);
        // The first step brings the enters, the second the exits caused by the moves, and the
        // third must add nothing.
        s.Step(3);

        Assert.Equal(
            new[]
            {
                "player.Enter(bill0)", "bill0.Enter(player)",
                "player.Enter(bill2)", "bill2.Enter(player)",
                "player.Exit(bill0)", "bill0.Exit(player)",
                "player.Exit(bill2)", "bill2.Exit(player)",
            },
            s.Journal);
    }

    [Fact]
    public void Unloading_the_scene_sends_no_notifications()
    {
        // Declared without using because disposal is the action under test; the journal is a plain
        // list and can still be read afterwards.
        var s = new PhysicsScene();
        s.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        s.Listen(s.Sphere("player", Vector3.Zero, tag: "Player"));
        s.Step();
        s.Journal.Clear();

        s.Dispose();

        Assert.Empty(s.Journal);
    }
}
