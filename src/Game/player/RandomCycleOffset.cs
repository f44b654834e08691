using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Player;

/// <summary>
/// Starts the named state of every controller on this object and its children at a random point of its
/// loop, so that a group of characters sharing one idle does not move in step.
/// </summary>
public class RandomCycleOffset : Component
{
    /// <summary>The state to restart at a random point.</summary>
    internal string _animName = string.Empty;

    private AnimationController[] _animators = [];

    protected override void Awake()
    {
        base.Awake();
        _animators = SceneObject.GetComponentsInChildren<AnimationController>();
    }

    protected override void Start()
    {
        base.Start();
        if (string.IsNullOrEmpty(_animName))
        {
            return;
        }

        for (var i = 0; i < _animators.Length; i++)
        {
            var animator = _animators[i];
            if (animator.LayerCount == 0)
            {
                continue;
            }

            animator.Play(_animName, 0, StartPoint(animator.GetCurrentStateInfo(0).Length));
        }
    }

    /// <summary>
    /// A start point drawn in seconds within one pass of the state, given as the normalised time the
    /// controller expects (seconds over the length), so every point of the loop is equally likely.
    /// </summary>
    private float StartPoint(float length)
    {
        if (!float.IsFinite(length) || length <= 0f)
        {
            return 0f;
        }

        return Random.Range(0f, length) / length;
    }
}
