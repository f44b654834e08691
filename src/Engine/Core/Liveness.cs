using System.Diagnostics.CodeAnalysis;

namespace Whistlestop.Engine.Core;

/// <summary>
/// Whether a reference kept across frames still points at something in the scene. An object whose destroy
/// is only asked for still counts as alive until the end of the frame, when the destroy is carried out.
/// A copy waiting in its template's pool counts as absent too.
/// </summary>
public static class Liveness
{
    /// <summary>Not null, not destroyed, and on a scene object that is neither destroyed nor parked in a pool.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Component? component) =>
        component is { IsDestroyed: false, SceneObjectOrNull: { IsDestroyed: false, IsParked: false } };

    /// <summary>Not null, and its scene object is neither destroyed nor parked in a pool.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Transform? transform) =>
        transform is { SceneObject: { IsDestroyed: false, IsParked: false } };
}
