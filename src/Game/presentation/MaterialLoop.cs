using System.Collections;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Routines;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// Makes an object blink by swapping its renderer between two materials: <see cref="_default"/> for
/// <see cref="_disabledDuration"/> seconds, then <see cref="_active"/> for that time over
/// <see cref="_disabledToActiveRatio"/>, after a first delay of <see cref="_cycleOffset"/>. Used on the
/// borders of zone pads that want the player's attention and on the lamps over the platform; scene
/// builders give neighbours different offsets (from the host's random numbers) so they do not blink in step.
/// </summary>
public sealed class MaterialLoop : Component
{
    internal MeshRenderer? _renderer;
    internal Material? _default;
    internal Material? _active;
    internal float _disabledDuration;
    internal float _disabledToActiveRatio;
    internal float _cycleOffset;

    private bool _started;
    private RoutineHandle? _loop;

    /// <summary>Begins blinking; called by name after the cycle offset.</summary>
    public void StartLoop()
    {
        // Only one blink at a time, however often this is called.
        StopRoutine(_loop);
        _loop = StartRoutine(Loop());
    }

    protected override void Start()
    {
        base.Start();
        _started = true;
        Invoke(nameof(StartLoop), _cycleOffset);
    }

    protected override void OnEnable()
    {
        base.OnEnable();

        // Shown again after being hidden: start over as at first, offset included.
        if (_started)
        {
            Invoke(nameof(StartLoop), _cycleOffset);
        }
    }

    protected override void OnDisable()
    {
        // Hidden mid-blink: leave the resting look on, so it does not come back lit and stuck.
        CancelInvoke();
        StopRoutine(_loop);
        _loop = null;
        if (_renderer is not null && _default is not null && ReferenceEquals(_renderer.CurrentMaterial, _active))
        {
            _renderer.Material = _default;
        }

        base.OnDisable();
    }

    private IEnumerator Loop()
    {
        // Each pass is one blink; looping here instead of starting a fresh routine per blink allocates nothing.
        while (true)
        {
            yield return Host.Routines.Seconds(_disabledDuration);
            SetMaterial(_active);
            yield return Host.Routines.Seconds(_disabledDuration / _disabledToActiveRatio);
            SetMaterial(_default);
        }
    }

    private void SetMaterial(Material? material)
    {
        if (_renderer is not null && material is not null)
        {
            _renderer.Material = material;
        }
    }
}
