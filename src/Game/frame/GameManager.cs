using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;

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
/// <para>
/// The access point is kept per host: <see cref="Instance"/> is the services of the host running the
/// calling code, so two stations in one process never reach each other's.
/// </para>
/// </summary>
public sealed class GameManager : Component
{
    private SceneLoader? _sceneLoader;
    private GameStart? _gameStart;
    private CameraController? _cameraController;
    private AudioPlayer? _audioManager;
    private Fader? _fader;
    private References? _references;
    private Resource? _resources;

    /// <summary>
    /// The live services of the current scene of the host running this code, or null (also outside every
    /// host); one left behind by an unloaded scene counts as absent.
    /// </summary>
    public static GameManager? Instance => CurrentHost.Value is { } host ? Of(host) : null;

    /// <summary>The live services; a component that needs them with none in the scene is a fault of the scene's set-up.</summary>
    internal static GameManager RequireInstance() =>
        Instance ?? throw new InvalidOperationException("No live GameManager: the scene builder creates the services object first.");

    /// <summary>The live services of <paramref name="host"/>'s current scene, or null: for code that holds a host but runs outside it.</summary>
    public static GameManager? Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var instance = host.Globals.Get<AccessPoint>().Instance;
        return instance.IsAlive() ? instance : null;
    }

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
        var accessPoint = Host.Globals.Get<AccessPoint>();
        if (!accessPoint.Instance.IsAlive())
        {
            accessPoint.Instance = this;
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
        var accessPoint = Host.Globals.Get<AccessPoint>();
        if (ReferenceEquals(accessPoint.Instance, this))
        {
            accessPoint.Instance = null;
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

    /// <summary>The host's one services object, kept on the host so it outlives the scene that made it.</summary>
    private sealed class AccessPoint
    {
        public GameManager? Instance { get; set; }
    }
}
