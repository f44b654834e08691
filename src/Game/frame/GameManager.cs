using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Frame;

/// <summary>
/// The access point to the services of the current scene: scene loader, start signal, cameras, sound,
/// fader, scene references and wallet, all sibling components on the services object.
/// <para>
/// Other components reach the services through <see cref="Instance"/> from their own Awake and OnEnable,
/// so the services object must be created before every other game component of its scene. The engine
/// creates objects in creation order, so a scene builder makes the services object first, with
/// <see cref="GameManager"/> as its first component.
/// </para>
/// </summary>
public sealed class GameManager : Component
{
    private static GameManager? _instance;

    private SceneLoader? _sceneLoader;
    private GameStart? _gameStart;
    private CameraController? _cameraController;
    private AudioPlayer? _audioManager;
    private Fader? _fader;
    private References? _references;
    private Resource? _resources;

    /// <summary>The live services of the current scene, or null; one left behind by an unloaded scene counts as absent.</summary>
    public static GameManager? Instance =>
        _instance.IsAlive() ? _instance : null;

    /// <summary>The live services; a component that needs them with none in the scene is a fault of the scene's set-up.</summary>
    internal static GameManager RequireInstance() =>
        Instance ?? throw new InvalidOperationException("No live GameManager: the scene builder creates the services object first.");

    public SceneLoader SceneLoader => _sceneLoader ?? throw Missing(nameof(SceneLoader));

    public CameraController CameraController => _cameraController ?? throw Missing(nameof(CameraController));

    public AudioPlayer AudioManager => _audioManager ?? throw Missing(nameof(AudioPlayer));

    public Fader Fader => _fader ?? throw Missing(nameof(Fader));

    public References References => _references ?? throw Missing(nameof(References));

    public Resource Resources => _resources ?? throw Missing(nameof(Resource));

    protected override void Awake()
    {
        base.Awake();
        Transform.SetParent(null);
        if (Instance is null)
        {
            _instance = this;
        }
        else
        {
            // A second services object in the scene: switched off at once so none of its services are
            // created (a second wallet would count every bill twice), and removed at the end of the frame.
            SceneObject.SetActive(false);
            Destroy(SceneObject);
        }

        _sceneLoader = GetComponent<SceneLoader>();
        _gameStart = GetComponent<GameStart>();
        _cameraController = GetComponent<CameraController>();
        _audioManager = GetComponentInChildren<AudioPlayer>(includeInactive: true);
        _fader = GetComponent<Fader>();
        _references = GetComponent<References>();
        _resources = GetComponent<Resource>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Host.Scenes.ActiveSceneChanged += OnSceneLoaded;
    }

    protected override void OnDisable()
    {
        Host.Scenes.ActiveSceneChanged -= OnSceneLoaded;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }

        base.OnDestroy();
    }

    private void OnSceneLoaded(Scene? previous, Scene next)
    {
        if (_gameStart is not null)
        {
            _gameStart.Enabled = true;
        }
    }

    private InvalidOperationException Missing(string service) =>
        new($"The services object '{SceneObject.Path}' has no {service}; the scene builder must add it.");
}
