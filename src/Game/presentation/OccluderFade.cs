using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// Keeps the worker in sight: each frame, every enabled <see cref="FadeOccluder"/> whose bounds the
/// lines from the main camera to the worker's knees and head pass through fades out, and the others
/// fade back in. Sits on the main camera; occluders enabled later (bought areas) find it themselves.
/// </summary>
public sealed class OccluderFade : Component
{
    /// <summary>Whom to keep in sight; the object tagged "Player" when not set.</summary>
    internal Transform? _target;

    /// <summary>Heights on the target, in metres above its feet, that must stay visible.</summary>
    internal float _lowPoint = 0.4f;

    internal float _highPoint = 1.6f;

    private readonly List<FadeOccluder> _occluders = new();

    public int OccluderCount => _occluders.Count;

    internal void Add(FadeOccluder occluder)
    {
        if (!_occluders.Contains(occluder))
        {
            _occluders.Add(occluder);
        }
    }

    internal void Remove(FadeOccluder occluder) => _occluders.Remove(occluder);

    protected override void OnEnable()
    {
        base.OnEnable();

        // Occluders enabled before this one could not find it; gather them now. Those not enabled yet add
        // themselves when they are.
        _occluders.Clear();
        Scene.FindAll(_occluders);
        _occluders.RemoveAll(static o => !o.IsActiveAndEnabled);
    }

    protected override void OnDisable()
    {
        _occluders.Clear();
        base.OnDisable();
    }

    // After the worker has moved for the frame; the camera's pose is at most one frame old.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        var camera = Host.Cameras.Main;
        var target = Target();
        var seen = camera is not null && target is not null;
        var eye = seen ? camera!.Transform.Position : Vector3.Zero;
        var feet = seen ? target!.Position : Vector3.Zero;
        var low = feet + new Vector3(0f, _lowPoint, 0f);
        var high = feet + new Vector3(0f, _highPoint, 0f);
        var deltaTime = Time.DeltaTime;
        for (var i = 0; i < _occluders.Count; i++)
        {
            var occluder = _occluders[i];
            occluder.Advance(seen && (occluder.Blocks(eye, low) || occluder.Blocks(eye, high)), deltaTime);
        }
    }

    private Transform? Target()
    {
        if (!_target.IsAlive())
        {
            _target = Scene.FindWithTag(Tags.Player)?.Transform;
        }

        return _target;
    }
}
