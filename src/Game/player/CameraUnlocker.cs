using System.Collections;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Routines;

namespace Whistlestop.Game.Player;

/// <summary>
/// Runs camera show-offs of new purchases on an object that stays active, so a show-off outlives the pay
/// zone that started it. The player's input is locked while the show-off camera holds the view.
/// </summary>
public class CameraUnlocker : Component
{
    private InputReader? _reader;

    /// <summary>Shows <paramref name="camera"/> for <paramref name="cameraDuration"/> seconds, then hands the view back.</summary>
    public RoutineHandle StartCameraRoutine(SceneObject camera, float cameraDuration)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return StartRoutine(ShowOff(camera, cameraDuration));
    }

    protected override void Awake()
    {
        base.Awake();
        _reader = FindFirst<InputReader>();
    }

    private IEnumerator ShowOff(SceneObject camera, float cameraDuration)
    {
        _reader?.Disable();
        TakeOverView(camera);
        camera.SetActive(true);
        yield return Host.Routines.Seconds(cameraDuration);
        if (!camera.IsDestroyed)
        {
            camera.SetActive(false);
        }

        _reader?.Enable();
    }

    // Camera selection may have lowered this rig below the live one since the scene was built; a rig
    // switched on at the live priority wins the tie, so the show-off is seen whatever was selected before.
    private void TakeOverView(SceneObject camera)
    {
        var rig = camera.GetComponentInChildren<VirtualCamera>(includeInactive: true);
        var live = Host.Cameras.LiveCamera;
        if (rig is not null && live is not null && !ReferenceEquals(rig, live) && rig.Priority < live.Priority)
        {
            rig.Priority = live.Priority;
        }
    }
}
