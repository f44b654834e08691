using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Player;
using Whistlestop.Game.Planning;

namespace Whistlestop.Game.Scenes;

/// <summary>The station worker the player steers: body, movement, input, animation, inventory and the floor boundary.</summary>
internal static class PlayerWorker
{
    public const float WalkSpeed = 6f;
    public const int StackCapacity = 8;

    /// <summary>Passengers the worker can lead at once: one carriage's worth.</summary>
    public const int FollowerCapacity = 4;

    public static SceneObject Build(Scene scene, ArtKit art, Vector3 start, float cameraYaw)
    {
        var worker = scene.CreateObject("Player");
        worker.Tag = Tags.Player;
        worker.Transform.Position = start;
        worker.AddComponent<Autopilot>();
        worker.AddComponent(new InputReader());
        worker.AddComponent(new Mover { _speed = WalkSpeed, RotationOffset = new Vector3(0f, cameraYaw, 0f) });
        worker.AddComponent<TapToWalk>();
        worker.AddComponent(new Inventory { _maxStackSize = StackCapacity, _maxFollowerSize = FollowerCapacity });
        worker.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        worker.AddComponent(new StationBoundary
        {
            _min = new Vector2(-StationShell.HalfWidth + 0.8f, -StationShell.HalfDepth + 0.8f),
            _max = new Vector2(StationShell.HalfWidth - 0.8f, StationShell.PlatformEdgeZ - 0.5f),
        });

        WorkerLook.Build(worker, art);

        // A coin burst over the worker's head and a ding for every bill collected.
        var sparkle = worker.CreateChild("Pickup Sparkle", new Vector3(0f, 2.1f, 0f));
        sparkle.AddComponent(new Engine.Rendering.Particles.ParticleEffect { EffectSettings = art.Effects.CoinBurst });
        sparkle.AddComponent<Presentation.MoneyPickupFX>();
        worker.AddComponent(new Presentation.MoneyPickupSound { _clip = art.Sounds.CoinPickup });
        worker.AddComponent(new Presentation.PaymentSound { _clip = art.Sounds.CashRegister });

        // Two footfalls per cycle of the running clip, at the ground the worker covers in each half.
        var stepDistance = WalkSpeed * art.Animations.Clips.Running.Length / 2f;
        worker.AddComponent(new Presentation.FootstepSound { _clip = art.Sounds.Footstep, _stepDistance = stepDistance });
        HandsFullLabel.Build(scene, worker);
        return worker;
    }
}
