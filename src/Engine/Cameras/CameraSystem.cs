using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Engine.Cameras;

/// <summary>
/// Places the main camera after LateUpdate. The live rig is the enabled <see cref="VirtualCamera"/> with the
/// highest priority; on a tie, the one enabled most recently. When the live rig changes, the main camera
/// blends from where it is to the new rig over the new rig's <see cref="VirtualCamera.BlendIn"/>, else
/// <see cref="DefaultBlend"/>; a switch from no rig, from a rig of another (unloaded) scene, or without a
/// main camera cuts, so a freshly loaded scene opens on its own view. Every switch cuts while the player asks
/// for reduced motion (<see cref="HostPreferences.ReducedMotion"/>). With no rig the main camera is left alone.
/// Blends and follow damping run on scaled time, like the routines that switch rigs.
/// </summary>
public sealed class CameraSystem : IFrameSystem
{
    private readonly List<VirtualCamera> _rigs = new();
    private readonly List<Camera> _cameras = new();
    private long _activations;
    private CameraPose _blendFrom;
    private CameraBlendDefinition _blend;
    private float _blendElapsed;

    public CameraBlendDefinition DefaultBlend { get; set; } = CameraBlendDefinition.Default;

    /// <summary>The rig the main camera shows or is blending to; null when none is enabled.</summary>
    public VirtualCamera? LiveCamera { get; private set; }

    public bool IsBlending { get; private set; }

    /// <summary>Fraction of the running blend done, 1 when not blending.</summary>
    public float BlendProgress => IsBlending ? _blend.Weight(_blendElapsed) : 1f;

    /// <summary>The camera marked main, else the first enabled camera in creation order.</summary>
    public Camera? Main
    {
        get
        {
            Camera? first = null;
            for (var i = 0; i < _cameras.Count; i++)
            {
                var camera = _cameras[i];
                if (camera.IsMain)
                {
                    return camera;
                }

                if (first is null || camera.CreationOrder < first.CreationOrder)
                {
                    first = camera;
                }
            }

            return first;
        }
    }

    public int EnabledRigCount => _rigs.Count;

    public void RunFrame(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var deltaTime = host.Clock.FrameDeltaTime;
        for (var i = 0; i < _rigs.Count; i++)
        {
            _rigs[i].Advance(deltaTime);
        }

        var main = Main;
        var live = SelectLive();
        if (!ReferenceEquals(live, LiveCamera))
        {
            StartSwitch(LiveCamera, live, main, host.Preferences.ReducedMotion);
            LiveCamera = live;
        }
        else if (IsBlending && host.Preferences.ReducedMotion)
        {
            // Asked for in the middle of a blend: the view jumps to where it was going.
            IsBlending = false;
        }
        else if (IsBlending)
        {
            _blendElapsed += deltaTime;
        }

        if (live is null || main is null)
        {
            return;
        }

        var target = live.Pose;
        if (IsBlending && _blendElapsed >= _blend.Duration - 1e-5f)
        {
            IsBlending = false;
        }

        Apply(main, IsBlending ? CameraPose.Lerp(_blendFrom, target, _blend.Weight(_blendElapsed)) : target);
    }

    internal long Register(VirtualCamera rig)
    {
        if (!_rigs.Contains(rig))
        {
            _rigs.Add(rig);
        }

        return ++_activations;
    }

    internal void Unregister(VirtualCamera rig) => _rigs.Remove(rig);

    internal void Register(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void Unregister(Camera camera) => _cameras.Remove(camera);

    private static void Apply(Camera main, CameraPose pose)
    {
        main.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        main.FieldOfView = pose.FieldOfView;
    }

    private VirtualCamera? SelectLive()
    {
        VirtualCamera? best = null;
        for (var i = 0; i < _rigs.Count; i++)
        {
            var rig = _rigs[i];
            if (best is null || rig.Priority > best.Priority || (rig.Priority == best.Priority && rig.ActivationStamp > best.ActivationStamp))
            {
                best = rig;
            }
        }

        return best;
    }

    private void StartSwitch(VirtualCamera? from, VirtualCamera? to, Camera? main, bool reducedMotion)
    {
        IsBlending = false;
        var blend = to?.BlendIn ?? DefaultBlend;
        if (reducedMotion || from is null || to is null || main is null || blend.IsCut || !ReferenceEquals(from.Scene, to.Scene))
        {
            return;
        }

        // Blend from where the main camera is now, so a switch in the middle of a blend stays smooth.
        _blendFrom = main.Pose;
        _blend = blend;
        _blendElapsed = 0f;
        IsBlending = true;
    }
}
