using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering.Particles;

namespace Whistlestop.Game.Player;

/// <summary>Plays particle effects from an animation event placed in a clip ("PlayFX"), such as footstep dust.</summary>
public class AnimationEvents : Component
{
    internal ParticleEffect?[] _FX = [];

    /// <summary>Called by the clip's event: starts every effect, in order.</summary>
    public void PlayFX()
    {
        for (var i = 0; i < _FX.Length; i++)
        {
            var effect = _FX[i];
            if (effect.IsAlive())
            {
                effect.Play();
            }
        }
    }
}
