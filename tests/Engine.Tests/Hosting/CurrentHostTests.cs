/*
 * Pins down which host CurrentHost.Value gives inside component code, outside it, on another
 * thread, and after scopes end in an unusual order. NewHost starts a host on a one-scene setup,
 * and HostSeer records the current host from its hooks for the test to read afterwards.
 * MakeCurrent puts a host in place on this thread until its scope is disposed. Locals declared
 * with using unwind in reverse, so a scope declared after its host closes before that host does.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Engine.Tests.Hosting;

/// <summary>
/// The thread's current host, through which a game's global names resolve: each host is current while it
/// runs its own components' code, the one before comes back afterwards, and threads never share it.
/// </summary>
public sealed class CurrentHostTests
{
    /// <summary>
    /// Registers the given build, or an empty scene when there is none, as index 0 and starts on
    /// it, so the returned host already has an active scene. The caller owns the host and must
    /// dispose it.
    /// </summary>
    private static GameHost NewHost(Action<Scene>? build = null)
    {
        var host = new GameHost(new GameHostOptions { Log = new Log(new MemoryLogSink()) });
        host.Scenes.Register(0, "scene", build ?? (_ => { }));
        host.Start(0);
        return host;
    }

    /// <summary>
    /// With true, another host is current before the frame and must be so again after it. With
    /// false none is, so starting the two hosts must not leave either of them current.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_frame_runs_with_its_host_current_and_puts_back_the_one_before(bool anotherCurrent)
    {
        using var host = NewHost(scene => scene.CreateObject("seer").AddComponent<HostSeer>());
        using var other = NewHost();
        var seer = host.ActiveScene!.FindFirst<HostSeer>()!;
        using var before = anotherCurrent ? other.MakeCurrent() : default;

        host.RunFrame(1f / 60f);

        Assert.Same(host, seer.InAwake);
        Assert.Same(host, seer.InUpdate);
        Assert.Same(anotherCurrent ? other : null, CurrentHost.Value);
    }

    [Fact]
    public void Hooks_called_from_outside_a_frame_see_their_own_host_not_the_current_one()
    {
        // Starts switched off, so the component added to it goes through SetActive(true) before
        // its Awake is checked.
        using var host = NewHost(scene => scene.CreateObject("off").SetActive(false));
        using var other = NewHost();
        using var current = other.MakeCurrent();
        var off = host.ActiveScene!.FindByName("off")!;

        // The other host stays current from here on, and no frame runs. Adding, switching on,
        // disabling and starting a routine each enter component code directly, so each has to make
        // the component's own host current for the call.
        var added = host.ActiveScene.CreateObject("new").AddComponent<HostSeer>();
        var woken = off.AddComponent<HostSeer>();
        off.SetActive(true);
        added.Enabled = false;
        var routine = added.SceneObject.AddComponent<HostSeer>();
        // No frame follows, so StartRoutine itself must run the routine's first step for InRoutine
        // to be set.
        routine.StartRoutine(routine.SeeHost());

        Assert.Same(host, added.InAwake);
        Assert.Same(host, added.InDisable);
        Assert.Same(host, woken.InAwake);
        Assert.Same(host, routine.InRoutine);
        Assert.Same(other, CurrentHost.Value);
    }

    [Fact]
    public void Each_host_has_its_own_globals_and_keeps_them_over_a_scene_change()
    {
        using var host = NewHost();
        using var other = NewHost();
        var count = host.Globals.Get<Counter>();
        count.Value = 3;
        host.Scenes.Register(1, "next", _ => { });
        // The change must be through by the end of the next frame. The BuildIndex check proves it
        // happened; otherwise finding the same counter would show nothing.
        host.Scenes.LoadScene(1);
        host.RunFrame(1f / 60f);

        Assert.Equal(1, host.ActiveScene!.BuildIndex);
        Assert.Same(count, host.Globals.Get<Counter>());
        Assert.Equal(0, other.Globals.Get<Counter>().Value);
        // Global names resolve through the current host, so inside this scope they must reach the
        // counter holding 3.
        using (host.MakeCurrent())
        {
            Assert.Equal(3, CurrentHost.Global<Counter>().Value);
        }
    }

    [Fact]
    public void Another_thread_does_not_see_this_threads_host()
    {
        using var host = NewHost();
        using var current = host.MakeCurrent();
        // Starts as the host and not as null, so the final null proves that the thread ran and
        // wrote it. Join makes sure the write is done before it is read.
        GameHost? seen = host;
        var thread = new Thread(() => seen = CurrentHost.Value);

        thread.Start();
        thread.Join();

        Assert.Null(seen);
        Assert.Same(host, CurrentHost.Value);
    }

    [Fact]
    public void A_host_disposed_inside_its_own_scope_gives_the_thread_back_to_the_host_before()
    {
        using var outer = NewHost();
        using var outerScope = outer.MakeCurrent();
        var inner = NewHost();
        var innerScope = inner.MakeCurrent();

        // The host goes before its scope here. Disposing the scope afterwards must still bring
        // back the outer host.
        inner.Dispose();
        innerScope.Dispose();

        Assert.Same(outer, CurrentHost.Value);
    }

    [Fact]
    public void A_scope_left_out_of_order_leaves_the_later_host_current_and_never_a_disposed_one()
    {
        var first = NewHost();
        using var second = NewHost();
        var firstScope = first.MakeCurrent();
        using var secondScope = second.MakeCurrent();

        // The first host goes while the second lies over it. Leaving the first scope must then not
        // disturb the second.
        first.Dispose();
        firstScope.Dispose();
        Assert.Same(second, CurrentHost.Value);

        // The host before this one is already disposed, so the thread ends with none and Require
        // throws. The using disposes this scope again at the end of the method, so a second
        // Dispose has to be tolerated.
        secondScope.Dispose();
        Assert.Null(CurrentHost.Value);
        Assert.Throws<InvalidOperationException>(() => CurrentHost.Require());
    }

    private sealed class Counter
    {
        public int Value { get; set; }
    }

    /// <summary>
    /// Each property stays null until its hook has run, so a hook that was skipped fails the
    /// comparison as well as one that saw the wrong host.
    /// </summary>
    private sealed class HostSeer : Component
    {
        public GameHost? InAwake { get; private set; }

        public GameHost? InUpdate { get; private set; }

        public GameHost? InDisable { get; private set; }

        public GameHost? InRoutine { get; private set; }

        /// <summary>
        /// An iterator's body does not run when the method is called, only when the routine is
        /// first advanced, so this records the host at that moment.
        /// </summary>
        public System.Collections.IEnumerator SeeHost()
        {
            InRoutine = CurrentHost.Value;
            yield break;
        }

        protected override void Awake()
        {
            base.Awake();
            InAwake = CurrentHost.Value;
        }

        protected override void Update() => InUpdate = CurrentHost.Value;

        protected override void OnDisable()
        {
            InDisable = CurrentHost.Value;
            base.OnDisable();
        }
    }
}
