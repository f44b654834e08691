/*
 * Gives physics tests a small world to fill, step and listen to. Sphere and Box place named
 * objects with one collider each, Listen attaches a log to an object, and Step advances the host
 * so that contacts are found and written down. Dispose closes the underlying host.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Tests.Support;

namespace Whistlestop.Engine.Tests.Physics;

/// <summary>A test host whose frames are exactly one physics step long, with helpers to place colliders.</summary>
public sealed class PhysicsScene : IDisposable
{
    public const float StepTime = GameClock.DefaultFixedDeltaTime;

    public TestHost Test { get; } = new();

    /// <summary>
    /// Shared by all listeners, so it keeps the order of notifications across objects. Tests clear
    /// it between phases.
    /// </summary>
    public List<string> Journal { get; } = new();

    public PhysicsWorld World => Test.Host.Physics;

    /// <summary>
    /// Passing the fixed step as the frame length makes count frames run count physics steps.
    /// </summary>
    public void Step(int count = 1) => Test.Host.RunFrames(count, StepTime);

    public SceneObject Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = false, string tag = SceneObject.Untagged)
    {
        var obj = Place(name, position, tag);
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return obj;
    }

    public SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, string tag = SceneObject.Untagged)
    {
        var obj = Place(name, position, tag);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    /// <summary>Adds a journal-writing listener under the object's own name.</summary>
    public ContactLog Listen(SceneObject obj)
    {
        var log = obj.AddComponent<ContactLog>();
        log.Label = obj.Name;
        // Replaces the log's own list with the shared one, so this must happen before the first
        // step.
        log.Journal = Journal;
        return log;
    }

    public void Dispose() => Test.Dispose();

    private SceneObject Place(string name, Vector3 position, string tag)
    {
        var obj = Test.Scene.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = position;
        return obj;
    }
}
