using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// Keeps an object turned towards the main camera, upright. Used on the world-space labels that hang
/// over the station (prices of pay zones, carriage counts, the seating count) so they read face-on from
/// wherever the follow camera is.
/// </summary>
public sealed class FaceCamera : Component
{
    protected override void LateUpdate()
    {
        // Without a camera there is nobody to face; the object keeps its turn.
        var camera = Host.Cameras.Main;
        if (camera is null)
        {
            return;
        }

        Transform.LookAt(camera.Position, Vector3.UnitY);
    }
}
