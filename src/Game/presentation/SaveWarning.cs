using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// Shows <see cref="_label"/> while the player's progress cannot be saved (a full disk, a data folder that
/// cannot be written) and hides it again as soon as saving works. The stored settings keep every change and
/// retry each frame, so the label is all the player needs to know.
/// </summary>
public sealed class SaveWarning : Component
{
    internal SceneObject? _label;

    protected override void Start()
    {
        base.Start();
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var failing = Host.StoredSettings.IsSaveFailing;
        if (_label is not null && _label.ActiveSelf != failing)
        {
            _label.SetActive(failing);
        }
    }
}
