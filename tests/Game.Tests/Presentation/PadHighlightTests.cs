/*
 * Checks that a stand pad shows its brighter base material only while a collider with the player's
 * tag is in the zone's trigger. The scene holds a zone with a trigger box and a pad from
 * StandPads.Plain, plus a walker with a sphere collider; setting the walker's position and running
 * a few frames drives the change. Materials are compared by reference, which relies on
 * ZonePads.BaseMaterial returning the same instance for the same arguments.
 */
using System.Numerics;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Art;
using Whistlestop.Game.Common;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Presentation;

public sealed class PadHighlightTests
{
    private static readonly Vector3 Away = new(10f, 0.5f, 0f);

    [Theory]
    [InlineData(Tags.Player, true)]
    [InlineData("Passenger", false)]
    public void The_pad_brightens_while_the_worker_stands_on_it_and_dims_when_they_step_off(string tag, bool brightens)
    {
        var art = new ArtKit();
        using var test = GameTestHost.WithScene(scene =>
        {
            var zone = scene.CreateObject("Zone");
            zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(StandPads.PileSize, 1.2f, StandPads.PileSize), Center = new Vector3(0f, 0.6f, 0f) });
            StandPads.Plain(zone, art, StandPads.PileSize);

            var walker = scene.CreateObject("Walker");
            walker.Tag = tag;
            walker.Transform.Position = Away;
            walker.AddComponent<SphereCollider>().Radius = 0.35f;
        });
        var pad = test.Scene.FindByName("Zone")!.GetComponent<PadHighlight>()!;
        var padBase = pad._base!;
        var idle = ZonePads.BaseMaterial(art.Materials, Palette.ZoneWhite, lit: false);
        var lit = ZonePads.BaseMaterial(art.Materials, Palette.ZoneWhite, lit: true);
        // The two materials must really differ, with the lit one more opaque, or the reference
        // checks below would not show that the pad brightens.
        Assert.True(lit.Color.A > idle.Color.A);
        test.Frame(3);
        Assert.Same(idle, padBase.CurrentMaterial);

        // Stepping onto the pad's edge counts: the pad reaches as far as its border.
        var walker = test.Scene.FindByName("Walker")!.Transform;
        walker.Position = new Vector3((StandPads.PileSize / 2f) - 0.1f, 0.5f, 0f);
        test.Frame(3);
        Assert.Equal(brightens, pad.IsLit);
        Assert.Same(brightens ? lit : idle, padBase.CurrentMaterial);

        walker.Position = Away;
        test.Frame(3);
        Assert.False(pad.IsLit);
        Assert.Same(idle, padBase.CurrentMaterial);
    }

    [Fact]
    public void A_lit_pad_switched_off_and_on_again_starts_dim()
    {
        var art = new ArtKit();
        using var test = GameTestHost.WithScene(scene =>
        {
            var zone = scene.CreateObject("Zone");
            zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2.4f, 1.2f, 2.4f), Center = new Vector3(0f, 0.6f, 0f) });
            StandPads.Plain(zone, art, 2.4f);
            // Left at the origin, so the worker is in the trigger from the start and the pad
            // lights without any move.
            var worker = scene.CreateObject("Worker");
            worker.Tag = Tags.Player;
            worker.AddComponent<SphereCollider>().Radius = 0.35f;
        });
        var zone = test.Scene.FindByName("Zone")!;
        var pad = zone.GetComponent<PadHighlight>()!;
        test.Frame(3);
        Assert.True(pad.IsLit);

        // The worker leaves and the zone goes off before another frame runs, so the lit pad gets
        // no frame in which to see them step off. The dim state must come from switching the zone
        // off and on.
        test.Scene.FindByName("Worker")!.Transform.Position = Away;
        zone.SetActive(false);
        test.Frame(3);
        zone.SetActive(true);
        test.Frame(3);
        Assert.False(pad.IsLit);
        Assert.Same(ZonePads.BaseMaterial(art.Materials, Palette.ZoneWhite, lit: false), pad._base!.CurrentMaterial);
    }
}
