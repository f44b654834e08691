using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering.Particles;
using Whistlestop.Game.Art;
using Whistlestop.Game.Presentation;

namespace Whistlestop.Game.Scenes;

/// <summary>Makes a bought area pop in with a burst of confetti over <c>focus</c> when it is bought.</summary>
internal static class Celebration
{
    public static PurchaseCelebration Add(SceneObject area, ArtKit art, Vector3 focus)
    {
        var confetti = area.CreateChild("Confetti", focus + new Vector3(0f, 1.6f, 0f));
        var effect = confetti.AddComponent(new ParticleEffect { EffectSettings = art.Effects.Celebration });
        return area.AddComponent(new PurchaseCelebration { _confetti = effect });
    }
}
