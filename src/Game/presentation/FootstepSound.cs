using System.Numerics;
using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// Footsteps paced by the ground the character covers: one step every <c>_stepDistance</c> metres
/// walked, none while it stands (or pushes against a wall), so the steps keep time with the legs at any
/// speed. A jump farther than a step in one frame is a placement, not a walk, and stays silent.
/// </summary>
public sealed class FootstepSound : Component
{
    internal AudioClip? _clip;
    internal float _volume = 0.4f;

    /// <summary>Metres walked between two footfalls: half a stride.</summary>
    internal float _stepDistance = 1.8f;

    /// <summary>Never two steps closer than this, in scaled seconds, however fast the walk.</summary>
    internal float _minimumGap = 0.12f;

    // Below this a frame's movement counts as standing: float noise, not a step.
    private const float StandingDistance = 1e-4f;

    private SpacedSound? _sound;
    private Vector3 _lastPosition;
    private float _walked;

    protected override void OnEnable()
    {
        base.OnEnable();
        _sound ??= new SpacedSound { Clip = _clip, Volume = _volume, MinimumGap = _minimumGap };
        _lastPosition = Transform.Position;
        _walked = FirstStepAt;
    }

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        var moved = new Vector2(position.X - _lastPosition.X, position.Z - _lastPosition.Z).Length();
        _lastPosition = position;
        if (moved < StandingDistance)
        {
            _walked = FirstStepAt;
            return;
        }

        if (moved > _stepDistance)
        {
            return;
        }

        _walked += moved;
        if (_walked >= _stepDistance)
        {
            _walked -= _stepDistance;
            _sound?.TryPlay(Time.TimeAsDouble);
        }
    }

    // The first foot lands a little after setting off, not on the first frame of a nudge.
    private float FirstStepAt => _stepDistance * 0.6f;
}
