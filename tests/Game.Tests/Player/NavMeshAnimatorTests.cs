/*
 * Checks the animator of characters that walk by navigation. NpcScene builds a floor and one NPC
 * with an agent, a controller and the animator under test, and the tests then send the agent
 * somewhere and run frames. Results are read in two ways: from the controller's "Speed" value and
 * state name, or from the position of the arm joint, which differs for each clip and so tells
 * which one is playing.
 */
using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Navigation;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Characters;

namespace Whistlestop.Game.Tests.Player;

public sealed class NavMeshAnimatorTests
{
    /// <summary>
    /// Speed is a ratio, so agents at 3.5 and 1.5 both read 1 at full pace. An agent with speed 0
    /// must read 0 even with a destination, where a bare 0 / 0 would give NaN.
    /// </summary>
    [Theory]
    // agent speed; walk somewhere; expected "Speed" once under way; state
    [InlineData(3.5f, true, 1f, "Walk")]
    [InlineData(1.5f, true, 1f, "Walk")]
    [InlineData(3.5f, false, 0f, "Idle")]
    [InlineData(0f, true, 0f, "Idle")]
    public void Speed_is_the_agents_velocity_over_its_own_speed(float agentSpeed, bool walk, float expected, string state)
    {
        using var test = NpcScene(out var npc, agentSpeed);
        var agent = npc.GetComponent<NavAgent>()!;
        if (walk)
        {
            // Confirms that the destination was accepted, so the zero-speed case is idle because
            // of its speed and not for want of a path.
            Assert.True(agent.SetDestination(new Vector3(8f, 0f, 0f)));
        }

        // In 0.75 seconds the fastest agent covers at most about 2.6 of the 8 units, so it is
        // still walking when the speed is read.
        test.Frame(45);

        var controller = npc.GetComponent<AnimationController>()!;
        Assert.Equal(expected, controller.GetFloat("Speed"), 0.05f);
        Assert.Equal(state, controller.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void Holding_swaps_idle_and_running_clips_until_reset()
    {
        using var test = NpcScene(out var npc, 2f);
        var animator = npc.GetComponent<NavMeshAnimator>()!;
        var agent = npc.GetComponent<NavAgent>()!;
        test.Frame();

        animator.SetHoldingIdle();
        test.Frame();
        PlayerAssert.Near(PlayerTestClips.HoldingIdlePose, Arm(npc));

        // SetHoldingIdle was called once, yet the running clip must change as well. At speed 2 the
        // agent is still far from its goal after 30 frames, so the reset below happens in
        // mid-walk.
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        test.Frame(30);
        PlayerAssert.Near(PlayerTestClips.HoldingRunningPose, Arm(npc));

        animator.ResetIdle();
        test.Frame();
        PlayerAssert.Near(PlayerTestClips.RunningPose, Arm(npc));
    }

    [Fact]
    public void Holding_asked_for_while_the_npc_is_made_takes_effect()
    {
        // The call is made from CreationCall's Awake, before the animator's first frame, and must
        // not be lost when the animator starts up.
        using var test = NpcScene(out var npc, 2f, o => o.GetComponent<NavMeshAnimator>()!.SetHoldingIdle());

        test.Frame(2);

        PlayerAssert.Near(PlayerTestClips.HoldingIdlePose, Arm(npc));
    }

    /// <summary>
    /// Throws if the "Hips" or "Arm" joint is missing, which also guards the path that the test
    /// clips animate.
    /// </summary>
    private static Vector3 Arm(SceneObject npc) => npc.Transform.Find("Hips")!.Find("Arm")!.LocalPosition;

    private static GameTestHost NpcScene(out SceneObject npc, float agentSpeed, Action<SceneObject>? onCreate = null)
    {
        var test = GameTestHost.WithScene(scene =>
        {
            var floor = scene.CreateObject("floor").AddComponent<NavArea>();
            floor.Size = new Vector2(20f, 20f);

            var character = scene.CreateObject("npc");
            character.CreateChild("Hips").CreateChild("Arm");
            // A destination at x = 8 lies on the 20 by 20 floor.
            character.AddComponent<NavAgent>().Speed = agentSpeed;
            character.AddComponent(new AnimationController(PlayerTestClips.NpcController()));
            var animator = character.AddComponent<NavMeshAnimator>();
            animator._idle = PlayerTestClips.Idle;
            animator._holdingIdle = PlayerTestClips.HoldingIdle;
            animator._running = PlayerTestClips.Running;
            animator._runningFullHands = PlayerTestClips.HoldingRunning;
            if (onCreate is not null)
            {
                // Added after the animator has its clips, so the callback finds a complete
                // component. Call is set once AddComponent has returned, which works because Awake
                // runs later, when the object is created.
                character.AddComponent<CreationCall>().Call = onCreate;
            }
        });
        npc = test.Scene.FindByName("npc")!;
        return test;
    }
}
