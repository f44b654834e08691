/*
 * Pins down the order in which component hooks run, by comparing a journal of entries with an
 * expected list. Each Case has a Build step that fills the scene while the host is constructed,
 * and an Act step that runs frames and changes objects. Recorder components and the Act steps
 * write to the same journal, so plain markers such as "frame" show on which side of an action a
 * hook ran. A separate test covers creation hooks that are overridden in a derived class.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Tests.Support;

namespace Whistlestop.Engine.Tests.Core;

public class LifecycleOrderTests
{
    public sealed record Case(string Name, Action<Scene, List<string>> Build, Action<TestHost, List<string>> Act, string[] Expected)
    {
        /// <summary>
        /// Gives the test its readable name in place of the record's full property listing.
        /// </summary>
        public override string ToString() => Name;
    }

    private static Recorder Add(SceneObject obj, List<string> journal, string label, bool enabled = true, bool frames = false)
    {
        var recorder = new Recorder { Journal = journal, Label = label, RecordFrames = frames };
        // Set before AddComponent, since a component added to a running scene is created at once
        // and would otherwise receive OnEnable first.
        recorder.Enabled = enabled;
        return obj.AddComponent(recorder);
    }

    public static TheoryData<Case> Cases() => new()
    {
        new Case(
            "scene load creates parents first, components in order, Awake then OnEnable each, Start before Update",
            (scene, j) =>
            {
                var a = scene.CreateObject("A");
                Add(a, j, "A1", frames: true);
                Add(a, j, "A2");
                Add(a.CreateChild("B"), j, "B");
                // A disabled component still gets Awake, but neither OnEnable nor Start, so C
                // appears only once in the expected list.
                Add(scene.CreateObject("C"), j, "C", enabled: false);
            },
            (host, _) => host.Frame(),
            ["A1.Awake", "A1.OnEnable", "A2.Awake", "A2.OnEnable", "B.Awake", "B.OnEnable", "C.Awake", "A1.Start", "A2.Start", "B.Start", "A1.Update", "A1.LateUpdate"]),
        new Case(
            "an inactive object is created on its first activation and starts on the next frame",
            (scene, j) =>
            {
                var a = scene.CreateObject("A");
                Add(a, j, "A");
                // The recorder was added while A was still active, yet nothing is journaled,
                // because creation waits until the whole scene has been built.
                a.SetActive(false);
            },
            (host, j) =>
            {
                host.Frame();
                // As the first expected entry, this marker proves that the frame before it ran no
                // hook on the inactive object.
                j.Add("activate");
                host.Scene.FindByName("A")!.SetActive(true);
                j.Add("frame");
                host.Frame();
            },
            ["activate", "A.Awake", "A.OnEnable", "frame", "A.Start"]),
        new Case(
            "disable and enable call OnDisable and OnEnable but never Awake or Start again",
            (scene, j) => Add(scene.CreateObject("A"), j, "A"),
            (host, _) =>
            {
                host.Frame();
                var recorder = host.Scene.FindFirst<Recorder>()!;
                recorder.Enabled = false;
                // Setting the same value again must do nothing: the expected list has a single
                // OnDisable.
                recorder.Enabled = false;
                recorder.Enabled = true;
                host.Frame();
            },
            ["A.Awake", "A.OnEnable", "A.Start", "A.OnDisable", "A.OnEnable"]),
        new Case(
            "a component disabled before its first frame starts only once it is enabled",
            (scene, j) => Add(scene.CreateObject("A"), j, "A", enabled: false),
            (host, j) =>
            {
                host.Frame(2);
                j.Add("enable");
                // The component is still disabled here, so the search has to be told to include
                // inactive ones.
                host.Scene.FindFirst<Recorder>(includeInactive: true)!.Enabled = true;
                host.Frame();
            },
            ["A.Awake", "enable", "A.OnEnable", "A.Start"]),
        new Case(
            "deactivating a parent disables its children; reactivating enables them",
            (scene, j) =>
            {
                var a = scene.CreateObject("A");
                Add(a, j, "A");
                Add(a.CreateChild("B"), j, "B");
            },
            (host, j) =>
            {
                host.Frame();
                var a = host.Scene.FindByName("A")!;
                j.Add("off");
                // No frame follows, so the hooks must run inside SetActive itself. The parent
                // comes before the child both when switching off and when switching on.
                a.SetActive(false);
                j.Add("on");
                a.SetActive(true);
            },
            ["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "A.Start", "B.Start", "off", "A.OnDisable", "B.OnDisable", "on", "A.OnEnable", "B.OnEnable"]),
        new Case(
            "a child of an inactive parent waits for the parent",
            (scene, j) =>
            {
                var a = scene.CreateObject("A");
                // The parent is switched off before the child exists, and B's own active flag is
                // never touched, so only the parent holds it back.
                a.SetActive(false);
                Add(a.CreateChild("B"), j, "B");
            },
            (host, j) =>
            {
                host.Frame();
                j.Add("parent on");
                // No frame runs after this, which is why B.Start is missing from the expected
                // list.
                host.Scene.FindByName("A")!.SetActive(true);
            },
            ["parent on", "B.Awake", "B.OnEnable"]),
        new Case(
            "destroy runs at the end of the frame: OnDisable for all, then OnDestroy, children included",
            (scene, j) =>
            {
                var a = scene.CreateObject("A");
                Add(a, j, "A", frames: true);
                Add(a.CreateChild("B"), j, "B");
            },
            (host, j) =>
            {
                host.Frame();
                // Drops the creation and Start entries, so the expected list begins with the
                // request to destroy.
                j.Clear();
                var a = host.Scene.FindByName("A")!;
                host.Host.Lifecycle.Destroy(a);
                // Read straight after the request, this must say "still here", and the object goes
                // on to get a full Update and LateUpdate in the coming frame.
                j.Add(a.IsDestroyed ? "gone" : "still here");
                host.Frame();
                j.Add(a.IsDestroyed && host.Scene.FindByName("B") is null ? "gone" : "still here");
            },
            ["still here", "A.Update", "A.LateUpdate", "A.OnDisable", "B.OnDisable", "A.OnDestroy", "B.OnDestroy", "gone"]),
        new Case(
            "a component added at run time is created at once and starts on the next frame before Update",
            (scene, _) => scene.CreateObject("A"),
            (host, j) =>
            {
                host.Frame();
                // Awake and OnEnable run within this call, ahead of the "frame" marker, while
                // Start waits for the frame itself.
                Add(host.Scene.FindByName("A")!, j, "late", frames: true);
                j.Add("frame");
                host.Frame();
            },
            ["late.Awake", "late.OnEnable", "frame", "late.Start", "late.Update", "late.LateUpdate"]),
        new Case(
            "objects made during a frame by a template are created together once the tree is complete",
            (scene, _) => scene.CreateObject("Spawner"),
            (host, j) =>
            {
                var template = new Template("T", root =>
                {
                    Add(root, j, "root");
                    // Comes before root.Awake in the expected list: inside a template AddComponent
                    // does not create at once, so an Awake can rely on the children being there.
                    j.Add("built root");
                    Add(root.CreateChild("child"), j, "child");
                });
                host.Scene.Instantiate(template);
            },
            ["built root", "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable"]),
        new Case(
            "a destroyed component that was never created gets no OnDestroy",
            (scene, j) =>
            {
                var a = scene.CreateObject("A");
                // Switched off before the recorder is added, so Awake never runs and there is no
                // creation for OnDestroy to undo.
                a.SetActive(false);
                Add(a, j, "A");
            },
            (host, j) =>
            {
                host.Host.Lifecycle.Destroy(host.Scene.FindByName("A")!);
                host.Frame();
                j.Add("done");
            },
            ["done"]),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hooks_run_in_the_documented_order(Case c)
    {
        var journal = new List<string>();
        // Creation hooks of active objects reach the journal during this construction, before Act
        // is called.
        using var host = new TestHost(scene => c.Build(scene, journal));
        c.Act(host, journal);
        // The whole list is compared in order, so an extra or repeated hook fails the test as
        // surely as a missing one.
        Assert.Equal(c.Expected, journal);
    }

    private class BaseCreation : Recorder
    {
        protected override void Awake()
        {
            base.Awake();
            Note("base step");
            // A virtual call from the base step: it reaches the derived override before the
            // derived Awake has gone past its base call.
            Configure();
        }

        protected virtual void Configure() => Note("base configure");
    }

    private sealed class DerivedCreation : BaseCreation
    {
        /// <summary>
        /// Makes the early call visible: Configure reads "not yet" because "ready" is assigned only
        /// after base.Awake returns.
        /// </summary>
        private string _ready = "not yet";

        protected override void Awake()
        {
            base.Awake();
            _ready = "ready";
            Note("derived step");
        }

        protected override void Configure() => Note($"derived configure ({_ready})");
    }

    [Fact]
    public void A_base_creation_step_runs_first_and_reaches_the_derived_override_early()
    {
        var journal = new List<string>();
        // No frame is run, so the journal ends with OnEnable and holds no Start.
        using var host = new TestHost(scene => scene.CreateObject("A").AddComponent(new DerivedCreation { Journal = journal, Label = "D" }));
        Assert.Equal(["D.Awake", "D.base step", "D.derived configure (not yet)", "D.derived step", "D.OnEnable"], journal);
    }
}
