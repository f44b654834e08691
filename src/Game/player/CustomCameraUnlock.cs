using Whistlestop.Engine.Core;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Player;

/// <summary>
/// Shows a new purchase through its own camera for a few seconds, only the first time ever: the show-off
/// is recorded under <see cref="_firstTimeIdentifier"/>, so the replay at every later load skips it.
/// </summary>
public class CustomCameraUnlock : Component, ICustomUnlockBehaviour
{
    internal const int Played = 1;

    /// <summary>The stored-settings key recording that the show-off has played.</summary>
    internal string? _firstTimeIdentifier;

    /// <summary>Seconds the show-off camera stays on.</summary>
    internal float _cameraDuration;

    /// <summary>An inactive object holding the show-off virtual camera.</summary>
    internal SceneObject? _camera;

    private bool _problemReported;

    public virtual void OnUnlock()
    {
        var key = _firstTimeIdentifier;
        if (string.IsNullOrEmpty(key))
        {
            // Without a key the show-off could not be recorded and would play at every load.
            ReportOnce($"The camera show-off '{SceneObject.Path}' has no first-time identifier; it is skipped.");
            return;
        }

        if (Settings.HasKey(key))
        {
            return;
        }

        // The routine runs on the camera unlocker, which stays active when this pay zone switches itself off.
        var unlocker = FindFirst<CameraUnlocker>();
        if (unlocker is null || _camera is null)
        {
            ReportOnce($"The camera show-off '{SceneObject.Path}' has {(_camera is null ? "no camera" : "no CameraUnlocker in the scene")}; it is skipped.");
            return;
        }

        unlocker.StartCameraRoutine(_camera, _cameraDuration);
        Settings.SetInt(key, Played);
    }

    private void ReportOnce(string message)
    {
        if (!_problemReported)
        {
            _problemReported = true;
            Log.Warning(message);
        }
    }
}
