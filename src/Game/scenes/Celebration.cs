using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering.Particles;
using Whistlestop.Game.Art;
using Whistlestop.Game.Presentation;

namespace Whistlestop.Game.Scenes;

/// <summary>Confetti for purchases, and the pop of a bought area.</summary>
internal static class Celebration
{
    /// <summary>An area (whose parts stand in world places under it) pops in, with confetti over <paramref name="focus"/>.</summary>
    public static PurchaseCelebration Add(SceneObject area, ArtKit art, Vector3 focus) =>
        area.AddComponent(new PurchaseCelebration { _confetti = Confetti(area, art, focus + new Vector3(0f, 1.6f, 0f)) });

    /// <summary>A confetti burst at <paramref name="localPoint"/> on <paramref name="parent"/>, still until played.</summary>
    public static ParticleEffect Confetti(SceneObject parent, ArtKit art, Vector3 localPoint) =>
        parent.CreateChild("Confetti", localPoint).AddComponent(new ParticleEffect { EffectSettings = art.Effects.Celebration });
}
