using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Characters;

namespace Whistlestop.Game.Scenes;

/// <summary>The worker's rig from the art kit, its animation controller and the player animator's clips.</summary>
internal static class WorkerLook
{
    public static void Build(SceneObject worker, ArtKit art)
    {
        var body = worker.CreateChild("Worker Rig");
        var rig = WorkerRig.Build(body, art.Materials);

        // Carried items stack in front of the chest and fly there along an arc.
        rig.CarryPoint.AddComponent<Carrying.StackPositionCalculator>();
        worker.AddComponent<Carrying.StackItemTween>();
        body.AddComponent(new AnimationController { Definition = art.Animations.Player });

        var clips = art.Animations.Clips;
        worker.AddComponent(new PlayerAnimator
        {
            _idle = clips.Idle,
            _holdingIdle = clips.IdleHolding,
            _walking = clips.Running,
            _holdingWalking = clips.RunningHolding,
        });
    }
}
