/*
 * Checks when IsAlive turns false for a component and for the object it sits on. Fixture builds a
 * worker and its child, each with a Marker. The theory puts them into one named situation, running
 * a frame where the destruction has to take effect, and then asks both questions. A last test
 * covers null references and a component that was never added.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Tests.Support;

namespace Whistlestop.Engine.Tests.Core;

public class LivenessTests
{
    private sealed class Marker : Component;

    /// <summary>A worker with a marker on it, and a marker on a child of the worker.</summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Host = new TestHost(scene =>
            {
                Marker = scene.CreateObject("worker").AddComponent(new Marker());
                // The child hangs below the worker, so destroying the worker must take this marker
                // with it.
                Child = Marker.SceneObject.CreateChild("hand").AddComponent(new Marker());
            });
        }

        public TestHost Host { get; }

        /// <summary>
        /// Starts as null! because the scene callback, run while the host is constructed, assigns
        /// it.
        /// </summary>
        public Marker Marker { get; private set; } = null!;

        public Marker Child { get; private set; } = null!;

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData("live", true, true)]
    [InlineData("component destroy asked this frame", true, true)]
    [InlineData("object destroy asked this frame", true, true)]
    [InlineData("object destroy due later", true, true)]
    [InlineData("component destroyed", false, true)]
    [InlineData("object destroyed", false, false)]
    [InlineData("parent destroyed", false, false)]
    [InlineData("scene unloaded", false, false)]
    public void A_component_is_alive_until_it_or_its_object_is_destroyed(string situation, bool alive, bool objectAlive)
    {
        using var fixture = new Fixture();
        // For a destroyed parent the child's marker is watched, while the switch below still
        // destroys the worker.
        var marker = situation == "parent destroyed" ? fixture.Child : fixture.Marker;
        var worker = fixture.Marker.SceneObject;
        // "live" has no case, so the fixture is checked just as it was built.
        switch (situation)
        {
            case "component destroy asked this frame":
                // No frame follows, so the request is still pending and the marker must count as
                // alive.
                marker.Destroy(marker);
                break;
            case "object destroy asked this frame":
                marker.Destroy(worker);
                break;
            case "object destroy due later":
                // One frame is 1/60 s, well short of the delay of 1 s, so the object is still
                // there when checked.
                marker.Destroy(worker, 1f);
                fixture.Host.Frame();
                break;
            case "component destroyed":
                marker.Destroy(marker);
                fixture.Host.Frame();
                break;
            case "object destroyed":
            case "parent destroyed":
                marker.Destroy(worker);
                fixture.Host.Frame();
                break;
            case "scene unloaded":
                // The new scene is empty. Loading it and running a frame removes the old scene's
                // objects without any call to Destroy.
                fixture.Host.Host.Scenes.Register(1, "elsewhere", _ => { });
                fixture.Host.Host.Scenes.LoadScene(1);
                fixture.Host.Frame();
                break;
        }

        Assert.Equal(alive, marker.IsAlive());
        // The object is judged by its Transform, which outlives a marker destroyed alone.
        // SceneObject can still be read from a destroyed marker.
        Assert.Equal(objectAlive, marker.SceneObject.Transform.IsAlive());
    }

    [Fact]
    public void Nothing_and_a_component_never_added_are_not_alive()
    {
        Marker? nothing = null;
        Transform? noTransform = null;

        // An instance method would throw on null. IsAlive is an extension method, so it can answer
        // false.
        Assert.False(nothing.IsAlive());
        Assert.False(noTransform.IsAlive());
        Assert.False(new Marker().IsAlive());
    }
}
