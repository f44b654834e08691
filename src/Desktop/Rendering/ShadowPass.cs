using System.Numerics;
using Raylib_cs;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// Soft blob shadows under the characters (everything that has an animation controller): a few
/// stacked translucent discs on the floor, darkest in the middle, so figures sit on the ground.
/// </summary>
internal sealed class ShadowPass
{
    private const float Radius = 0.42f;
    private const float FloorLift = 0.015f;
    private readonly List<AnimationController> _characters = new();

    public void Draw(GameHost host)
    {
        _characters.Clear();
        host.ActiveScene?.FindAll(_characters);
        if (_characters.Count == 0)
        {
            return;
        }

        Rlgl.DisableDepthMask();
        for (var i = 0; i < _characters.Count; i++)
        {
            var feet = _characters[i].Transform.Position;
            var centre = ScreenWorld.ToDrawn(new Vector3(feet.X, FloorLift, feet.Z));
            for (var ring = 0; ring < 3; ring++)
            {
                var scale = 1f - (ring * 0.25f);
                Raylib.DrawCylinder(centre, Radius * scale, Radius * scale, 0.001f, 20, new Color(30, 25, 35, 38));
            }
        }

        Rlgl.EnableDepthMask();
    }
}
