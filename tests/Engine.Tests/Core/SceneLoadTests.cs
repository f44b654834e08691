/*
 * Checks when a requested scene change takes effect, in what order its callbacks and events come,
 * and what survives a failed load. The first test has recorders, scene builders and event handlers
 * write into one shared journal, so a single list comparison fixes the order across all of them.
 * The other two tests use TestHost and look for the failure in its collected errors, since neither
 * a missing scene nor a throwing builder raises an exception to the caller.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Tests.Support;

namespace Whistlestop.Engine.Tests.Core;

public class SceneLoadTests
{
    private sealed class Loader : Component
    {
        public int Target { get; init; }

        /// <summary>
        /// Asks for the load in the middle of a frame. The old scene's LateUpdate still follows in
        /// the journal, so the request is only carried out after the frame's callbacks.
        /// </summary>
        protected override void Update() => Host.Scenes.LoadScene(Target);
    }

    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_in_the_documented_order()
    {
        var journal = new List<string>();
        var host = new GameHost(new GameHostOptions { Log = new Log(new MemoryLogSink()) });
        host.Scenes.Register(0, "start", scene =>
        {
            var obj = scene.CreateObject("switch");
            obj.AddComponent(new Recorder { Journal = journal, Label = "old", RecordFrames = true });
            obj.AddComponent(new Loader { Target = 2 });
        });
        host.Scenes.Register(2, "station", scene =>
        {
            journal.Add("build 2");
            scene.CreateObject("services").AddComponent(new Recorder { Journal = journal, Label = "services", RecordFrames = false });
            scene.CreateObject("player").AddComponent(new Recorder { Journal = journal, Label = "player", RecordFrames = false });
        });
        // The old scene's objects are already destroyed when this runs, but its BuildIndex can
        // still be read, giving "changed 0 -> 2".
        host.Scenes.ActiveSceneChanged += (previous, next) => journal.Add($"changed {previous?.BuildIndex} -> {next.BuildIndex}");
        // Reads the index from the manager and not from the argument, which shows that the active
        // scene has switched before SceneLoaded is raised.
        host.Scenes.SceneLoaded += scene => journal.Add($"loaded {host.Scenes.ActiveSceneBuildIndex}");

        host.Start(0);
        // Removes what starting the first scene recorded. Start is not part of that: it belongs to
        // the first frame, so "old.Start" opens the expected list.
        journal.Clear();
        host.RunFrame(1f / 60f);
        journal.Add("next frame");
        host.RunFrame(1f / 60f);
        // Disposed by hand, not with using, because the teardown entries must be in the journal
        // before it is compared. Both objects are disabled before either is destroyed.
        host.Dispose();

        Assert.Equal(
            [
                "old.Start", "old.Update", "old.LateUpdate",
                "old.OnDisable", "old.OnDestroy",
                "build 2", "services.Awake", "services.OnEnable", "player.Awake", "player.OnEnable",
                "changed 0 -> 2", "loaded 2",
                "next frame", "services.Start", "player.Start",
                "services.OnDisable", "player.OnDisable", "services.OnDestroy", "player.OnDestroy",
            ],
            journal);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void An_unregistered_scene_is_an_error_and_the_current_scene_stays()
    {
        using var host = new TestHost();
        host.ExpectErrors();
        // The call itself returns normally; after the frame, scene 0 is still active and the log
        // names the index.
        host.Host.Scenes.LoadScene(9);
        host.Frame();
        Assert.Equal(0, host.Host.Scenes.ActiveSceneBuildIndex);
        Assert.Contains(host.Errors, e => e.Contains("build index 9", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_builder_that_throws_is_logged_and_what_it_built_still_runs()
    {
        var host = new TestHost(scene =>
        {
            scene.CreateObject("floor");
            // Thrown while the TestHost constructor is building the scene. The constructor still
            // returns, and the floor created before the throw stays in the scene.
            throw new InvalidOperationException("missing wall");
        });
        host.ExpectErrors();
        Assert.NotNull(host.Scene.FindByName("floor"));
        Assert.Contains(host.Errors, e => e.Contains("missing wall", StringComparison.Ordinal));
        host.Dispose();
    }
}
