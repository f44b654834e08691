/*
 * Checks that an exception in one component's hook is logged and does not stop other components or
 * later frames. Thrower fails in the hook named by FailIn, while Counter sits on another object
 * and shows that frames keep reaching it. The tests compare update counts with the number of
 * logged errors.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Tests.Support;

namespace Whistlestop.Engine.Tests.Core;

public class FaultIsolationTests
{
    private sealed class Thrower : Component
    {
        public string FailIn { get; set; } = "";

        public int Updates { get; private set; }

        protected override void Awake() => FailIf(nameof(Awake));

        protected override void Start() => FailIf(nameof(Start));

        protected override void Update()
        {
            // Counted before the possible throw, so a failing call is still included.
            Updates++;
            FailIf(nameof(Update));
        }

        protected override void OnDestroy() => FailIf(nameof(OnDestroy));

        private void FailIf(string hook)
        {
            if (FailIn == hook)
            {
                throw new InvalidOperationException("boom in " + hook);
            }
        }
    }

    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("OnDestroy")]
    public void A_throwing_hook_is_logged_with_its_path_and_the_frame_goes_on(string hook)
    {
        Counter? bystander = null;
        using var host = new TestHost(scene =>
        {
            var station = scene.CreateObject("Station");
            // FailIn is set in the initializer because Awake runs while the host is being built,
            // too early for the test to set it afterwards. The child object gives the log a path
            // of two parts to show.
            station.CreateChild("Desk").AddComponent(new Thrower { FailIn = hook });
            bystander = scene.CreateObject("Other").AddComponent<Counter>();
        });
        host.ExpectErrors();

        host.Frame(3);
        // Destruction waits for the end of the next frame, so Desk still gets its fourth Update,
        // and OnDestroy runs within that frame.
        host.Host.Lifecycle.Destroy(host.Scene.FindByName("Desk")!);
        host.Frame();

        Assert.Equal(4, bystander!.Updates);
        // Update fails in each of the 3 + 1 frames. The other hooks run once in a component's
        // life, so they log one error.
        Assert.Equal(hook == "Update" ? 4 : 1, host.Errors.Count());
        Assert.All(host.Errors, error =>
        {
            Assert.Contains("Station/Desk", error, StringComparison.Ordinal);
            Assert.Contains($"Thrower.{hook}", error, StringComparison.Ordinal);
            Assert.Contains("boom in " + hook, error, StringComparison.Ordinal);
        });
    }

    [Fact]
    public void An_update_that_throws_keeps_being_called_every_frame()
    {
        Thrower? thrower = null;
        using var host = new TestHost(scene => thrower = scene.CreateObject("A").AddComponent(new Thrower { FailIn = "Update" }));
        host.ExpectErrors();
        host.Frame(5);
        // Five calls and five errors together show that a failing component is neither switched
        // off nor reported just once.
        Assert.Equal(5, thrower!.Updates);
        Assert.Equal(5, host.Host.Log.ErrorCount);
    }
}
