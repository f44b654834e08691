using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Engine.Animation;

/// <summary>
/// The host's animation stage: advances every enabled controller by the frame's scaled time and
/// writes its pose. Controllers enabled or disabled during the pass (by an event, say) take effect
/// for the next frame; removed slots are compacted after the pass.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly List<AnimationController?> _controllers = new();
    private bool _hasGaps;

    internal AnimationSystem()
    {
    }

    /// <summary>Controllers animated each frame.</summary>
    public int ControllerCount { get; private set; }

    internal EventMethodCache EventMethods { get; } = new();

    public void RunFrame(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var deltaTime = host.Clock.FrameDeltaTime;
        var count = _controllers.Count;
        for (var i = 0; i < count; i++)
        {
            var controller = _controllers[i];
            if (controller is null)
            {
                continue;
            }

            try
            {
                controller.Evaluate(deltaTime);
            }
            catch (Exception ex)
            {
                host.Log.Error($"AnimationController on '{controller.SceneObject.Path}' failed: {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");
            }
        }

        if (_hasGaps)
        {
            _controllers.RemoveAll(static c => c is null);
            _hasGaps = false;
        }
    }

    internal void Register(AnimationController controller)
    {
        _controllers.Add(controller);
        ControllerCount++;
    }

    internal void Unregister(AnimationController controller)
    {
        var index = _controllers.IndexOf(controller);
        if (index >= 0)
        {
            _controllers[index] = null;
            _hasGaps = true;
            ControllerCount--;
        }
    }
}
