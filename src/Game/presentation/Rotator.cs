using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// Turns an object around its parent on the vertical axis at <see cref="m_Speed"/> degrees per second of
/// game time, moving and turning it; the parent stays put. It turns against the yaw direction (+Z toward
/// -X), or with it when <see cref="m_ReverseRotation"/> is set. Used on the coins that circle a pay
/// zone's price board and the guide arrow that circles the tutorial's next stop.
/// </summary>
public sealed class Rotator : Component
{
    internal float m_Speed;
    internal bool m_ReverseRotation;

    private SceneObject? m_Target;

    protected override void Start()
    {
        base.Start();
        m_Target = Transform.Parent?.SceneObject;
    }

    protected override void Update()
    {
        // A rotator placed at the scene's root has no centre to turn around.
        if (m_Target is null)
        {
            return;
        }

        var axis = m_ReverseRotation ? Vector3.UnitY : -Vector3.UnitY;
        Transform.RotateAround(m_Target.Transform.Position, axis, m_Speed * Time.DeltaTime);
    }
}
