/*
 * Follows pooled copies through their whole cycle: Take places a copy in the scene, Release asks
 * for its return, the end of the frame parks it, and a later Take hands out the same object. Most
 * checks read a journal shared by the components of a copy, so the order of callbacks is tested as
 * well as their presence. Pool.Parked and Pool.Made tell a reused copy from a new one. The tests
 * also cover delayed releases, objects without a pool, failing resets, restored component settings
 * and the order of contacts.
 */
using System.Collections;
using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Navigation;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Tests.Physics;
using Whistlestop.Engine.Tests.Support;
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Engine.Tests.Core;

/// <summary>Copies of a template given back to their pool and taken out again: absent while they wait, as new when they come back.</summary>
public class TemplatePoolTests
{
    /// <summary>
    /// Adds the two pool callbacks to the journal that Recorder already keeps, so their place among
    /// OnEnable, OnDisable and Start can be checked.
    /// </summary>
    private sealed class PooledRecorder : Recorder, IPooled
    {
        public void OnReleasedToPool() => Note("Released");

        public void OnTakenFromPool() => Note("Taken");
    }

    /// <summary>
    /// Fails only on the way into the pool; the empty OnTakenFromPool is there because IPooled asks
    /// for it.
    /// </summary>
    private sealed class Throwing : Component, IPooled
    {
        public void OnReleasedToPool() => throw new InvalidOperationException("broken reset");

        public void OnTakenFromPool()
        {
        }
    }

    /// <summary>
    /// Root and child write to one journal under their own labels, which shows the order between
    /// them. RecordFrames is off so that the journal can be compared as a whole list after frames
    /// have run.
    /// </summary>
    private static Template Copy(List<string> journal) => new("Copy", root =>
    {
        root.AddComponent(new PooledRecorder { Journal = journal, Label = "root", RecordFrames = false });
        root.CreateChild("child").AddComponent(new PooledRecorder { Journal = journal, Label = "child", RecordFrames = false });
    });

    [Fact]
    public void A_copy_goes_back_at_the_end_of_the_frame_and_comes_out_again_created_once_and_started_again()
    {
        var journal = new List<string>();
        using var host = new TestHost();
        var pool = host.Scene.Pool(Copy(journal));
        var copy = pool.Take(new Vector3(1f, 0f, 0f), Quaternion.Identity);
        host.Frame();
        // The whole hierarchy is awake and enabled before the first Start, and the root comes
        // before its child in each pass.
        Assert.Equal(["root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable", "root.Start", "child.Start"], journal);

        journal.Clear();
        copy.GetComponent<Recorder>()!.Release(copy);
        // Release is only a request: until the frame ends the copy is still alive and the pool is
        // empty.
        Assert.True(copy.Transform.IsAlive());
        Assert.Equal(0, pool.Parked);
        host.Frame();
        // Components are disabled first and told of the release afterwards, so a reset in
        // OnReleasedToPool runs after OnDisable.
        Assert.Equal(["root.OnDisable", "child.OnDisable", "root.Released", "child.Released"], journal);
        Assert.Equal(1, pool.Parked);

        journal.Clear();
        var again = pool.Take(new Vector3(5f, 0f, 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));
        Assert.Same(copy, again);
        Assert.Equal(new Vector3(5f, 0f, 2f), again.Transform.Position);
        // No Awake this time. OnEnable and then OnTakenFromPool run inside Take, after which the
        // next frame brings Start again.
        Assert.Equal(["root.OnEnable", "child.OnEnable", "root.Taken", "child.Taken"], journal);
        host.Frame();
        Assert.Equal(["root.OnEnable", "child.OnEnable", "root.Taken", "child.Taken", "root.Start", "child.Start"], journal);
        Assert.Equal(1, pool.Made);
        Assert.Equal(0, pool.Parked);
    }

    [Fact]
    public void A_waiting_copy_is_absent_from_searches_and_not_alive_and_nothing_keeps_running_on_it()
    {
        var journal = new List<string>();
        using var host = new TestHost();
        var pool = host.Scene.Pool(Copy(journal));
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        var recorder = copy.GetComponent<PooledRecorder>()!;
        var ticks = 0;
        // Never ends by itself, so the count stops rising only if parking the copy ends the
        // routine.
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        host.Frame();
        recorder.StartRoutine(Tick());
        // Both tweens are started to be caught by the release: one on the root's scale, one on the
        // child's position.
        copy.Transform.TweenScale(new Vector3(0.01f), 1f);
        copy.Transform.GetChild(0).TweenMove(new Vector3(0f, 9f, 0f), 1f);
        host.Frame(10);
        recorder.Release(copy);
        host.Frame();

        Assert.False(recorder.IsAlive());
        Assert.False(copy.Transform.GetChild(0).IsAlive());
        // Even a search that includes inactive objects must not find a parked copy.
        Assert.Null(host.Scene.FindFirst<PooledRecorder>(includeInactive: true));
        Assert.Null(host.Scene.FindByName("Copy"));
        // The root's scale is back at 1 although the tween was taking it towards 0.01.
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);

        var ticksWhenParked = ticks;
        var childAt = copy.Transform.GetChild(0).Position;
        host.Frame(30);
        Assert.Equal(ticksWhenParked, ticks);
        Assert.Equal(childAt, copy.Transform.GetChild(0).Position);

        // Taking the copy out must not wake the old routine or tween: ticks and the child's
        // position stay as they were when it was parked.
        pool.Take(Vector3.Zero, Quaternion.Identity);
        host.Frame(30);
        Assert.Equal(ticksWhenParked, ticks);
        Assert.Equal(childAt, copy.Transform.GetChild(0).Position);
        // Two recorders, root and child, mean that exactly one copy is in the scene.
        Assert.Equal(2, host.Scene.FindAll<PooledRecorder>().Count);
    }

    [Fact]
    public void A_delayed_release_comes_after_its_delay_and_never_sends_back_a_copy_taken_out_again_meanwhile()
    {
        var journal = new List<string>();
        using var host = new TestHost();
        var pool = host.Scene.Pool(Copy(journal));
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        host.Frame();

        // The delay is 0.5 s: after 0.4 s the copy is still out, and after 0.6 s in all it is
        // parked.
        host.Host.Lifecycle.Release(copy, 0.5f);
        host.Seconds(0.4f);
        Assert.Equal(0, pool.Parked);
        host.Seconds(0.2f);
        Assert.Equal(1, pool.Parked);

        pool.Take(Vector3.Zero, Quaternion.Identity);
        // Two releases are now pending for one copy. The immediate one parks it this frame; the
        // delayed one falls due only after the copy has been taken out again.
        host.Host.Lifecycle.Release(copy, 0.5f);
        host.Host.Lifecycle.Release(copy);
        host.Frame();
        Assert.Equal(1, pool.Parked);

        // The delayed release was asked for by the copy's last user; the copy is someone else's now.
        Assert.Same(copy, pool.Take(Vector3.Zero, Quaternion.Identity));
        // Runs well past the 0.5 s deadline, so the old request has had its chance to act and must
        // have been dropped.
        host.Seconds(1f);
        Assert.True(copy.Transform.IsAlive());
        Assert.Equal(0, pool.Parked);
    }

    [Fact]
    public void Releasing_an_object_no_pool_made_destroys_it()
    {
        var journal = new List<string>();
        using var host = new TestHost();
        // Instantiate makes the copy without a pool, so Release has nowhere to park it and
        // destroys it, still after the delay asked for.
        var copy = host.Scene.Instantiate(Copy(journal));
        host.Frame();
        host.Host.Lifecycle.Release(copy, 0.25f);
        host.Seconds(0.3f);
        Assert.True(copy.IsDestroyed);
        Assert.Contains("root.OnDestroy", journal);
    }

    [Fact]
    public void A_reset_that_throws_is_logged_and_the_copy_still_waits_in_its_pool()
    {
        using var host = new TestHost();
        // The reset below logs an error on purpose, so the host is told before it happens.
        host.ExpectErrors();
        var pool = host.Scene.Pool(new Template("Broken", root => root.AddComponent<Throwing>()));
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        host.Frame();
        host.Host.Lifecycle.Release(copy);
        host.Frame();

        Assert.Equal(1, pool.Parked);
        // The log entry must name the callback that failed and carry the exception's own message.
        Assert.Contains(host.Errors, e => e.Contains("OnReleasedToPool", StringComparison.Ordinal) && e.Contains("broken reset", StringComparison.Ordinal));
    }

    [Fact]
    public void An_agent_and_an_animator_come_back_as_they_were_built()
    {
        // Idle, the first state added, and the 0.5 default of Speed are what a reused animator has
        // to return to.
        var definition = new AnimationControllerDefinition("Walker");
        var layer = definition.BaseLayer;
        layer.AddState("Idle", new AnimationClip("idle", 1f));
        layer.AddState("Sit", new AnimationClip("sit", 1f));
        definition.AddFloat("Speed", 0.5f);
        // The floor gives the agent ground to walk on; without it the destination set below would
        // mean little.
        using var host = new TestHost(scene => scene.CreateObject("Floor").AddComponent(new NavArea { Size = new Vector2(20f, 20f) }));
        var pool = host.Scene.Pool(new Template("Walker", root =>
        {
            root.AddComponent(new NavAgent { Speed = 2f, Radius = 0.3f, StoppingDistance = 0.1f });
            root.AddComponent(new AnimationController(definition));
        }));
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        var agent = copy.GetComponent<NavAgent>()!;
        var animator = copy.GetComponent<AnimationController>()!;
        host.Frame();
        // Settings are moved away from the template's values, Speed from 2 to 6 for example, and
        // the agent is stopped and disabled, so a value that is not reset shows up after the next
        // Take.
        agent.SetDestination(new Vector3(5f, 0f, 5f));
        (agent.Speed, agent.Radius, agent.StoppingDistance, agent.IsStopped) = (6f, 0.05f, 0f, true);
        agent.Enabled = false;
        animator.Play("Sit");
        animator.SetFloat("Speed", 1f);
        host.Frame(5);
        Assert.Equal("Sit", animator.GetCurrentStateInfo().Name);

        host.Host.Lifecycle.Release(copy);
        host.Frame();
        pool.Take(new Vector3(-3f, 0f, 0f), Quaternion.Identity);
        // The agent and animator were fetched before the release and are read again here, since
        // the pool hands back the same components.
        Assert.Equal((true, 2f, 0.3f, 0.1f, false, false), (agent.Enabled, agent.Speed, agent.Radius, agent.StoppingDistance, agent.IsStopped, agent.HasPath));
        Assert.Equal("Idle", animator.GetCurrentStateInfo().Name);
        Assert.Equal(0.5f, animator.GetFloat("Speed"));
        // A destination left from the earlier use would pull the agent towards (5, 0, 5); it has
        // to stay where Take put it.
        host.Frame(5);
        Assert.InRange(Vector3.Distance(copy.Transform.Position, new Vector3(-3f, 0f, 0f)), 0f, 0.01f);
    }

    [Fact]
    public void A_copy_back_from_the_pool_has_its_contacts_reported_in_the_order_of_a_copy_made_now()
    {
        var journal = new List<string>();
        // The trigger is 2 wide around the origin, so it reaches from -1 to 1: objects at x = 9
        // are outside, and those at ±0.3 are inside.
        using var host = new TestHost(scene =>
        {
            var zone = scene.CreateObject("Zone");
            zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
            zone.AddComponent(new ContactLog { Journal = journal, Label = "zone" });
        });
        var pool = host.Scene.Pool(new Template("Old", root => root.AddComponent(new SphereCollider { Radius = 0.2f })));
        // Old is built before New exists, so ordering by first creation would report it first.
        var reused = pool.Take(new Vector3(9f, 0f, 0f), Quaternion.Identity);
        host.Frame();
        host.Host.Lifecycle.Release(reused);
        host.Frame();

        var made = host.Scene.CreateObject("New");
        made.Transform.Position = new Vector3(9f, 0f, 3f);
        made.AddComponent(new SphereCollider { Radius = 0.2f });
        // This second Take comes after New was made, and that is what must put Old behind it.
        pool.Take(new Vector3(9f, 0f, 0f), Quaternion.Identity);
        host.Frame();

        // Both walk in at the same step: the one taken out last counts as the newer.
        reused.Transform.Position = new Vector3(0.3f, 0f, 0f);
        made.Transform.Position = new Vector3(-0.3f, 0f, 0f);
        host.Seconds(0.05f);
        // Only the Enter lines matter here, so other contact entries in the journal are filtered
        // out.
        Assert.Equal(["zone.Enter(New)", "zone.Enter(Old)"], journal.Where(j => j.Contains("Enter", StringComparison.Ordinal)));
    }
}
