using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Tests.Support;

namespace Whistlestop.Engine.Tests.Animation;

/// <summary>
/// A headless host with one small rig, "character" → "Hips" → ("Arm", "Head"), carrying a controller
/// of the given definition. <paramref name="dress"/> may add components before the scene is created.
/// </summary>
internal sealed class RigFixture : IDisposable
{
    public RigFixture(AnimationControllerDefinition definition, Action<SceneObject>? dress = null)
    {
        Test = new TestHost(scene =>
        {
            var root = scene.CreateObject("character");
            var hips = root.CreateChild("Hips");
            hips.CreateChild("Arm");
            hips.CreateChild("Head");
            root.AddComponent(new AnimationController(definition));
            dress?.Invoke(root);
        });
        Root = Test.Scene.FindByName("character")!;
        Controller = Root.GetComponent<AnimationController>()!;
    }

    public TestHost Test { get; }

    public SceneObject Root { get; }

    public AnimationController Controller { get; }

    public Transform Hips => Root.Transform.Find("Hips")!;

    public Transform Arm => Hips.Find("Arm")!;

    public Transform Head => Hips.Find("Head")!;

    public void Frame(int count = 1) => Test.Frame(count);

    public IEnumerable<string> Warnings => Test.Sink.MessagesAt(Whistlestop.Engine.Diagnostics.LogLevel.Warning);

    public void Dispose() => Test.Dispose();
}
