using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Ui;

/// <summary>
/// Fades everything below it together: the full-screen fade overlay, panels. An element's effective alpha
/// is the product of the alphas of every enabled group on its object and its ancestors.
/// </summary>
public sealed class OverlayGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Clamped to [0, 1], so repeated steps of 0.1 land on 0 and 1 exactly.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public static float EffectiveAlpha(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var alpha = 1f;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<OverlayGroup>();
            if (group is not null && group.Enabled)
            {
                alpha *= group._alpha;
            }
        }

        return alpha;
    }
}
