using System.Numerics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Navigation;
using static Whistlestop.Engine.Tests.Navigation.NavFixture;

namespace Whistlestop.Engine.Tests.Navigation;

/// <summary>Walkers that meet other agents get past them instead of being held where they meet.</summary>
public class CrowdPassingTests
{
    [Fact]
    public void Two_walkers_meeting_head_on_pass_each_other_and_arrive()
    {
        NavAgent north = null!, south = null!;
        using var host = OpenFloor(scene =>
        {
            north = Agent(scene, new Vector3(0f, 0f, -6f), radius: 0.5f);
            south = Agent(scene, new Vector3(0f, 0f, 6f), radius: 0.5f);
        });
        north.SetDestination(new Vector3(0f, 0f, 6f));
        south.SetDestination(new Vector3(0f, 0f, -6f));

        host.Host.RunSeconds(10f);

        Assert.True(Flat(north.Transform.Position, new Vector3(0f, 0f, 6f)) < 0.3f, $"the northbound walker stands at {north.Transform.Position}");
        Assert.True(Flat(south.Transform.Position, new Vector3(0f, 0f, -6f)) < 0.3f, $"the southbound walker stands at {south.Transform.Position}");
    }

    [Theory]
    [InlineData(0.05f)] // a passenger walking into a carriage
    [InlineData(0.5f)]
    public void A_walker_gets_past_a_pocket_of_agents_standing_still(float radius)
    {
        NavAgent walker = null!;
        using var host = OpenFloor(scene =>
        {
            walker = Agent(scene, new Vector3(0f, 0f, -4f), radius);

            // Two agents waiting just ahead, one to each side of the way: together they close it.
            foreach (var x in new[] { -0.45f, 0.5f })
            {
                Agent(scene, new Vector3(x, 0f, -2.5f), radius: 0.5f).IsStopped = true;
            }
        });
        var goal = new Vector3(0.2f, 0f, 6f);
        walker.SetDestination(goal);

        host.Host.RunSeconds(10f);

        Assert.True(Flat(walker.Transform.Position, goal) < 0.3f, $"the walker stands at {walker.Transform.Position}");
    }

    [Fact]
    public void A_walker_pushed_off_its_path_against_a_wall_finds_a_new_way_from_where_it_stands()
    {
        NavAgent walker = null!;
        using var host = OpenFloor(scene =>
        {
            Box(scene, Vector3.Zero, 4f, 4f);
            walker = Agent(scene, new Vector3(-6f, 0f, 0f), radius: 0.3f);
        });
        var goal = new Vector3(6f, 0f, 0f);
        walker.SetDestination(goal);
        host.Host.RunFrames(3);
        Assert.True(walker.HasPath);

        // Shoved to the far side of the box: the straight way to the next corner runs through it.
        walker.Transform.Position = new Vector3(2.7f, 0f, 0f);
        host.Host.RunSeconds(6f);

        Assert.True(Flat(walker.Transform.Position, goal) < 0.3f, $"the walker stands at {walker.Transform.Position}");
    }
}
