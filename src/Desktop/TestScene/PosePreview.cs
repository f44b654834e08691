using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;

namespace Whistlestop.Desktop.TestScene;

/// <summary>Holds a figure of the art preview still in one state at one moment, so a screenshot shows that pose.</summary>
internal sealed class PosePreview : Component
{
    public string State { get; init; } = "IDLE";

    public float At { get; init; }

    protected override void Start()
    {
        var controller = SceneObject.GetComponent<AnimationController>()!;
        if (controller.GetParameterIndex("Speed") >= 0)
        {
            controller.SetFloat("Speed", 1f);
        }

        if (controller.GetParameterIndex("Writing") >= 0)
        {
            controller.SetBool("Writing", true);
        }

        controller.Play(State, 0, At);
        controller.Speed = 0f;
    }
}
