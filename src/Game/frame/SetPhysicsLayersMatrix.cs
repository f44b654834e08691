using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Frame;

/// <summary>Sets up the physics layers when created: colliders on layer 2 never touch each other.</summary>
public sealed class SetPhysicsLayersMatrix : Component
{
    private const int SelfIgnoringLayer = 2;

    protected override void Awake()
    {
        base.Awake();
        Host.Physics.IgnoreLayerCollision(SelfIgnoringLayer, SelfIgnoringLayer);
    }
}
