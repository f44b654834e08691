using Whistlestop.Engine.Hosting;

namespace Whistlestop.Engine.Core;

/// <summary>
/// Scenes addressed by build index. A load asked for during a frame happens at the end of that frame:
/// the old scene's objects are disabled and destroyed, the new scene is built and its objects created
/// and enabled in order, then <see cref="ActiveSceneChanged"/> and <see cref="SceneLoaded"/> are raised.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly Dictionary<int, SceneDefinition> _registry = new();
    private int? _pendingLoad;

    internal SceneManager(GameHost host)
    {
        _host = host;
    }

    /// <summary>Raised after a load with the previous scene (null at the first load) and the new one.</summary>
    public event Action<Scene?, Scene>? ActiveSceneChanged;

    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before a scene's objects are destroyed, so services can drop what belongs to it.</summary>
    public event Action<Scene>? SceneUnloading;

    public Scene? ActiveScene { get; private set; }

    /// <summary>The build index of the active scene, or -1 before the first load.</summary>
    public int ActiveSceneBuildIndex => ActiveScene?.BuildIndex ?? -1;

    public int RegisteredCount => _registry.Count;

    public bool IsLoadPending => _pendingLoad.HasValue;

    public void Register(SceneDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        _registry[definition.BuildIndex] = definition;
    }

    public void Register(int buildIndex, string name, Action<Scene> build) => Register(new SceneDefinition(buildIndex, name, build));

    /// <summary>A scene that plays on its own view of the settings underneath (see <see cref="SceneDefinition.SettingsView"/>).</summary>
    public void Register(int buildIndex, string name, Action<Scene> build, Func<Storage.IStoredSettings, Storage.IStoredSettings> settingsView) =>
        Register(new SceneDefinition(buildIndex, name, build) { SettingsView = settingsView });

    public bool IsRegistered(int buildIndex) => _registry.ContainsKey(buildIndex);

    /// <summary>Asks for a load at the end of the current frame; the last request of a frame wins.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!_registry.ContainsKey(buildIndex))
        {
            _host.Log.Error($"No scene is registered with build index {buildIndex}.");
            return;
        }

        _pendingLoad = buildIndex;
    }

    /// <summary>Loads at once; the host uses this for the first scene and at the end of a frame.</summary>
    internal void LoadNow(int buildIndex)
    {
        if (!_registry.TryGetValue(buildIndex, out var definition))
        {
            _host.Log.Error($"No scene is registered with build index {buildIndex}.");
            return;
        }

        var previous = ActiveScene;
        if (previous is not null)
        {
            Unload(previous);
        }

        _host.SwitchSettingsForNewScene(definition.SettingsView);
        var scene = new Scene(_host, definition.BuildIndex, definition.Name) { LoadFrame = _host.Clock.FrameCount };
        ActiveScene = scene;
        _host.Lifecycle.BuildScene(scene, definition.Build);
        Raise(() => ActiveSceneChanged?.Invoke(previous, scene), nameof(ActiveSceneChanged));
        Raise(() => SceneLoaded?.Invoke(scene), nameof(SceneLoaded));
    }

    internal void ProcessPendingLoad()
    {
        if (_pendingLoad is { } index)
        {
            _pendingLoad = null;
            LoadNow(index);
        }
    }

    /// <summary>Destroys the active scene's objects; the host calls this when it shuts down.</summary>
    internal void UnloadActive()
    {
        if (ActiveScene is not null)
        {
            Unload(ActiveScene);
            ActiveScene = null;
        }
    }

    private void Unload(Scene scene)
    {
        Raise(() => SceneUnloading?.Invoke(scene), nameof(SceneUnloading));
        _host.Lifecycle.Destroyer.DestroyScene(scene);
    }

    private void Raise(Action raise, string name)
    {
        try
        {
            raise();
        }
        catch (Exception ex)
        {
            _host.Log.Error($"A {name} handler threw {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");
        }
    }
}
