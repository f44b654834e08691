using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// Frames the platform when the worker comes onto it: the follow camera, which otherwise keeps the worker in
/// the middle of the screen, looks further north bit by bit as the worker walks from <see cref="_from"/> to
/// <see cref="_full"/>, and from there on holds its view on <see cref="_holdZ"/>, so the train and the door
/// counts stand below the on-screen panels instead of under them. Sits on the follow camera's rig.
/// </summary>
public sealed class PlatformFraming : Component
{
    /// <summary>The worker's Z where the camera starts to look north of the worker.</summary>
    internal float _from;

    /// <summary>The worker's Z from which the camera looks at <see cref="_holdZ"/>.</summary>
    internal float _full;

    /// <summary>The Z the camera looks at while the worker is on the platform.</summary>
    internal float _holdZ;

    private VirtualCamera? _rig;
    private Vector3 _offset;

    /// <summary>The Z the camera looks at while the worker stands at <paramref name="workerZ"/>.</summary>
    public float LookZ(float workerZ)
    {
        if (!(_full > _from))
        {
            return workerZ;
        }

        // Smooth at both ends, and never looking south while the worker walks north.
        var t = Math.Clamp((workerZ - _from) / (_full - _from), 0f, 1f);
        t = t * t * (3f - (2f * t));
        return workerZ + ((_holdZ - workerZ) * t);
    }

    protected override void Awake()
    {
        base.Awake();
        _rig = GetComponent<VirtualCamera>();
        _offset = _rig?.FollowOffset ?? Vector3.Zero;
    }

    // After every move of the frame and before the camera stage places the main camera.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_rig?.Follow is not { } worker || !worker.IsAlive())
        {
            return;
        }

        var z = worker.Position.Z;
        _rig.FollowOffset = _offset + new Vector3(0f, 0f, LookZ(z) - z);
    }
}
