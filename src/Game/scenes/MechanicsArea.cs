using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Player;

namespace Whistlestop.Game.Scenes;

/// <summary>The mechanics' desk on the east side, where two mechanics wait with their toolboxes.</summary>
internal static class MechanicsArea
{
    public static readonly Vector3 DeskPosition = new(22f, 0f, -6f);

    public static SceneObject Build(Scene scene, ArtKit art)
    {
        var area = scene.CreateObject("Mechanics");
        DeskProps.MechanicsDesk(Placement.Blocking(Placement.At(area, "Mechanics Desk", DeskPosition, 270f), new Vector2(2.4f, 1f)), art.Materials);
        for (var i = 0; i < 2; i++)
        {
            var mechanic = Placement.At(area, $"Mechanic {i}", DeskPosition + new Vector3(-2.2f, 0f, -0.8f + (i * 1.6f)), 270f);
            MechanicRig.Build(mechanic, art.Materials, i);
            mechanic.AddComponent(new AnimationController { Definition = art.Animations.Mechanic });
            mechanic.AddComponent(new RandomCycleOffset { _animName = ControllerNames.NpcIdle });
            CarryItems.Toolbox(Placement.At(area, $"Toolbox {i}", DeskPosition + new Vector3(0.2f, 1.0f, -0.6f + (i * 1.2f))), art.Materials);
        }

        return area;
    }
}
