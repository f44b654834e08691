using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Frame;

/// <summary>
/// Picks the live virtual camera by name: the chosen one gets priority 10, every other one 0, and the
/// camera system shows the highest. Scene-configured UI and animation events call it.
/// </summary>
public sealed class CameraController : Component
{
    private const int SelectedPriority = 10;
    private const int IdlePriority = 0;

    /// <summary>Every virtual camera of the scene, inactive ones included, in scene order.</summary>
    internal List<VirtualCamera> Cameras = new();

    private Action<Scene?, Scene>? _onActiveSceneChanged;

    /// <summary>Gives the camera on the object named <paramref name="objectName"/> priority 10 and all others 0; null when none matches.</summary>
    public SceneObject? ActivateCamera(string objectName)
    {
        SceneObject? selected = null;
        for (var i = 0; i < Cameras.Count; i++)
        {
            var camera = Cameras[i];
            if (string.Equals(camera.Name, objectName, StringComparison.Ordinal))
            {
                camera.Priority = SelectedPriority;
                selected = camera.SceneObject;
            }
            else
            {
                camera.Priority = IdlePriority;
            }
        }

        return selected;
    }

    protected override void Awake()
    {
        base.Awake();
        _onActiveSceneChanged = OnActiveSceneChanged;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Host.Scenes.ActiveSceneChanged += _onActiveSceneChanged;
    }

    protected override void Start()
    {
        base.Start();
        CollectCameras(Scene);
    }

    protected override void OnDisable()
    {
        Host.Scenes.ActiveSceneChanged -= _onActiveSceneChanged;
        base.OnDisable();
    }

    private void OnActiveSceneChanged(Scene? previous, Scene next) => CollectCameras(next);

    private void CollectCameras(Scene scene) => Cameras = scene.FindAll<VirtualCamera>(includeInactive: true);
}
