namespace Whistlestop.Engine.Core;

/// <summary>
/// A component that puts itself back as new when its copy of a template is reused through a
/// <see cref="TemplatePool"/>. The copy is not created again, so Awake does not run a second time;
/// these two hooks stand in for what a new copy would have.
/// </summary>
public interface IPooled
{
    /// <summary>The copy has been switched off on its way back to its pool (OnDisable has run, its routines and tweens are stopped): drop what this copy picked up.</summary>
    void OnReleasedToPool();

    /// <summary>The copy is back in the scene, active, at its new place; Start runs again before its next frame.</summary>
    void OnTakenFromPool();
}
