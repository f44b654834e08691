/*
 * Checks that pairs of layers can be told to ignore each other, and that contacts follow the
 * setting. Some tests read the matrix back directly; others place overlapping shapes, step the
 * world and look at what the listeners wrote.
 */
using System.Numerics;

namespace Whistlestop.Engine.Tests.Physics;

public class LayerMatrixTests
{
    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(2, 0, true)]
    [InlineData(0, 2, true)]
    [InlineData(0, 0, true)]
    public void Layer_two_ignores_itself_and_still_meets_the_default_layer(int zoneLayer, int visitorLayer, bool meets)
    {
        using var s = new PhysicsScene();
        s.World.IgnoreLayerCollision(2, 2);
        var zone = s.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        zone.Layer = zoneLayer;
        var visitor = s.Sphere("visitor", Vector3.Zero, trigger: true);
        visitor.Layer = visitorLayer;
        s.Listen(zone);

        s.Step();

        // Only the zone has a listener, so a meeting leaves one line and an ignored pair leaves
        // none.
        Assert.Equal(meets ? new[] { "zone.Enter(visitor)" } : Array.Empty<string>(), s.Journal);
    }

    [Fact]
    public void The_matrix_is_symmetric_and_can_be_undone()
    {
        using var s = new PhysicsScene();
        s.World.IgnoreLayerCollision(3, 17);

        Assert.True(s.World.GetIgnoreLayerCollision(17, 3));
        // Ignoring 3 against 17 must not make either layer ignore itself.
        Assert.False(s.World.GetIgnoreLayerCollision(3, 3));
        Assert.False(s.World.GetIgnoreLayerCollision(17, 17));

        // Undone with the arguments swapped and read back in the first order, so both directions
        // have to change together.
        s.World.IgnoreLayerCollision(17, 3, ignore: false);
        Assert.False(s.World.GetIgnoreLayerCollision(3, 17));
    }

    [Fact]
    public void Ignoring_layers_while_in_contact_ends_the_contact_for_both()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        var player = s.Sphere("player", Vector3.Zero, tag: "Player");
        s.Listen(zone);
        s.Listen(player);
        s.Step();
        s.Journal.Clear();

        // Both objects are on layer 0. Neither stops taking part, so both hear the exit, unlike
        // when one collider is disabled.
        s.World.IgnoreLayerCollision(0, 0);
        s.Step();

        Assert.Equal(new[] { "zone.Exit(player)", "player.Exit(zone)" }, s.Journal);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 32)]
    public void Layers_outside_0_to_31_are_refused(int a, int b)
    {
        using var s = new PhysicsScene();
        // The cases put the bad index once in each argument, and the setter and getter must both
        // refuse it.
        Assert.Throws<ArgumentOutOfRangeException>(() => s.World.IgnoreLayerCollision(a, b));
        Assert.Throws<ArgumentOutOfRangeException>(() => s.World.GetIgnoreLayerCollision(a, b));
    }
}
