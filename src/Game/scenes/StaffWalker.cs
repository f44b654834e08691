using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Navigation;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Characters;

namespace Whistlestop.Game.Scenes;

/// <summary>What every bought staff member walks and carries with: its agent, its one-item hands and its clips.</summary>
internal static class StaffWalker
{
    public const float Speed = 2.8f;

    /// <summary>Animates <paramref name="body"/> and makes <paramref name="staff"/> walk on the floor carrying one thing at a time.</summary>
    public static void Add(SceneObject staff, SceneObject body, ArtKit art)
    {
        body.AddComponent(new AnimationController { Definition = art.Animations.Passenger });
        staff.AddComponent(new NavAgent { Speed = Speed, StoppingDistance = 0.05f, Radius = 0.3f, Acceleration = 10f });
        staff.AddComponent(new Inventory { _maxStackSize = 1 });
        staff.AddComponent<StackItemTween>();
        staff.AddComponent(Animator(art));
    }

    /// <summary>The walking and standing clips of the station's staff, with full hands and without.</summary>
    public static NavMeshAnimator Animator(ArtKit art)
    {
        var clips = art.Animations.Clips;
        return new NavMeshAnimator
        {
            _idle = clips.NpcIdle,
            _holdingIdle = clips.NpcIdleHolding,
            _running = clips.NpcWalking,
            _runningFullHands = clips.NpcWalkingHolding,
        };
    }
}
