/*
 * Plays a repair through in a hall built by MechanicScene and checks what shows from outside:
 * which way the mechanics face, when the sparks emit, the arc of the toolbox, and what becomes of
 * spare mechanics. The tests first bring the mechanics with MechanicTests.CallToThePad, then start
 * the work by stepping onto the repair pad. Until polls with a time limit, so a stalled repair
 * fails an assertion instead of hanging the run.
 */
using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Rendering.Particles;
using Whistlestop.Game.Art;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>A mechanic at work on the train of <see cref="MechanicScene"/>: facing its spot, throwing its toolbox over, and the sparks.</summary>
public class MechanicWorkTests
{
    [Fact]
    public void Each_mechanic_faces_its_spot_and_works_with_its_sparks_flying_until_it_stands_back_up()
    {
        using var hall = MechanicScene.Build();
        var mechanics = MechanicTests.CallToThePad(hall);
        var sparks = new[] { hall.Get<ParticleEffect>("Sparks 0"), hall.Get<ParticleEffect>("Sparks 1") };
        hall.StepOnto(MechanicScene.RepairPad);
        hall.Player.Transform.Position = NpcScene.PlayerAway;

        Assert.True(hall.Until(() => mechanics.All(m => m.GetComponent<AnimationController>()!.GetCurrentStateInfo().IsName(ControllerNames.Repair)), 10f), "the mechanics never got to work");
        Assert.All(sparks, s => Assert.True(s.IsEmitting, "no sparks while at work"));
        foreach (var mechanic in mechanics)
        {
            // The mechanics may take the spots in either order, so the spot is read from where
            // each one stands: within 0.25 m of spot 0 it must face 0°, anywhere else it counts as
            // spot 1 and must face 90°.
            var spot = NpcScene.Flat(mechanic.Transform.Position, MechanicScene.Spots[0]) < 0.25f ? 0 : 1;
            Assert.Equal(90f * spot, mechanic.Transform.EulerAngles.Y, 1);
        }

        Assert.True(hall.Until(() => hall.Queue().Count == 2, 10f), "the repairs never ended");
        Assert.All(sparks, s => Assert.False(s.IsEmitting, "sparks after the repair"));
    }

    [Fact]
    public void The_toolbox_goes_over_in_an_arc_two_metres_above_the_midpoint_between_mechanic_and_train()
    {
        using var hall = MechanicScene.Build(mechanics: 2);
        var mechanics = MechanicTests.CallToThePad(hall);
        var toolbox = mechanics[0].Item!;
        hall.StepOnto(MechanicScene.RepairPad);
        hall.Player.Transform.Position = NpcScene.PlayerAway;
        Assert.True(hall.Until(() => toolbox.Transform.Parent is null, 10f), "the toolbox was never thrown");
        var from = mechanics[0].Transform.Position;

        var highest = toolbox.Transform.Position;
        // Until serves as a sampler here: its condition records the highest position as a side
        // effect and ends the wait once the toolbox has a parent again. The result is ignored.
        hall.Until(() =>
        {
            if (toolbox.Transform.Position.Y > highest.Y)
            {
                highest = toolbox.Transform.Position;
            }

            return toolbox.Transform.Parent is not null;
        }, 2f);

        var middle = (from + MechanicScene.TrainAt) / 2f;
        Assert.Equal(middle.Y + 2f, highest.Y, 0.2f);
        Assert.True(NpcScene.Flat(highest, middle) < 0.4f, $"the top of the throw was at {highest}, not over {middle}");
    }

    [Fact]
    public void Two_spare_mechanics_are_not_taken_while_a_repair_is_under_way_and_go_back_to_the_desk_once_it_is_over()
    {
        using var hall = MechanicScene.Build(mechanics: 4, waitPoints: 4);
        MechanicTests.CallToThePad(hall);
        hall.StepOnto(MechanicScene.RepairPad);
        Assert.Equal(2, hall.Player.FollowerCount);

        hall.Seconds(1f);
        // The player steps on again one second into the work with two mechanics still in line; a
        // count below two would mean the pad took a spare.
        hall.StepOnto(MechanicScene.RepairPad);
        Assert.Equal(2, hall.Player.FollowerCount);

        Assert.True(hall.Until(() => hall.Queue().Count >= 1, 10f), "no repair ended");
        Assert.True(hall.Until(() => hall.Player.FollowerCount == 0, 3f), "the spares kept following after the repair");
        Assert.True(hall.Until(() => hall.AllQueued(0.01f), 15f), "not every mechanic went back to the desk");
    }
}
