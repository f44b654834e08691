using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Navigation;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Platform;
using Whistlestop.Engine.Rendering.Particles;
using Whistlestop.Engine.Rendering;
using Whistlestop.Engine.Routines;
using Whistlestop.Engine.Storage;
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Engine.Hosting;

/// <summary>
/// One running game: the clock, the scenes, the lifecycle, routines, stored settings, random numbers,
/// the log and the frame services. Nothing here is static, so hosts run side by side in tests and on
/// threads; what a game keeps as global lives in <see cref="Globals"/>, reached through <see cref="CurrentHost"/>.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>More physics steps than this in one frame are dropped, so a slow frame cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private readonly List<IFixedStepSystem> _fixedSystems = new();
    private readonly List<IFrameSystem>[] _frameSystems;
    private IStoredSettings? _standIn;
    private IStoredSettings? _nextStandIn;
    private IStoredSettings? _sceneView;
    private bool _switchAtNextLoad;
    private bool _settingsClosed;
    private bool _disposed;

    public GameHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        Log = options.Log ?? new Log(new ConsoleLogSink());
        StoredSettings = options.Settings ?? new MemorySettingsStore();
        Random = new GameRandom(options.Seed);
        Platform = options.Platform ?? new HeadlessPlatform();
        Clock = new GameClock();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld();
        AddFixedStepSystem(Physics);
        _frameSystems = new List<IFrameSystem>[Enum.GetValues<FrameStage>().Length];
        for (var i = 0; i < _frameSystems.Length; i++)
        {
            _frameSystems[i] = new List<IFrameSystem>();
        }

        Input = options.Input ?? new ScriptedInput();
        Cameras = new CameraSystem();
        AddFrameSystem(FrameStage.Camera, Cameras);
        Animation = new AnimationSystem();
        AddFrameSystem(FrameStage.Animation, Animation);
        Navigation = new NavigationSystem();
        AddFrameSystem(FrameStage.Navigation, Navigation);
        Renderers = new RenderList();
        Particles = new ParticleSystem(options.Seed);
        AddFrameSystem(FrameStage.Particles, Particles);
        Audio = new AudioSystem(options.AudioBackend ?? new HeadlessAudioBackend(), Clock);
        AddFrameSystem(FrameStage.Audio, Audio);
        Tweens = new TweenRunner(this);
        AddFrameSystem(FrameStage.Tweens, Tweens);
    }

    public Log Log { get; }

    /// <summary>
    /// The stored settings the game reads and writes: the player's own, or while the game plays on a stand-in
    /// (a replayed tutorial) that one, so the player's progress is left as it was.
    /// </summary>
    public IStoredSettings Settings => _sceneView ?? _standIn ?? StoredSettings;

    /// <summary>True while the game plays on a stand-in rather than the player's own settings (or a scene's view of them).</summary>
    public bool IsOnStandIn => _standIn is not null;

    /// <summary>The player's own stored settings, whatever the game plays on: what is saved, closed and reported.</summary>
    public IStoredSettings StoredSettings { get; }

    /// <summary>
    /// Plays the next scene loaded, and those after it, on <paramref name="standIn"/>, or on the player's own
    /// settings again when null. The switch is made between the old scene's destroys and the new scene's
    /// build, so neither scene ever writes into the other's settings. A stand-in let go of is disposed.
    /// </summary>
    public void PlayNextSceneOn(IStoredSettings? standIn)
    {
        _nextStandIn = standIn;
        _switchAtNextLoad = true;
    }

    /// <summary>Makes the switch <see cref="PlayNextSceneOn"/> asked for; the scene manager calls this as it loads.</summary>
    /// <remarks>A scene with a settings view plays on a fresh view over whatever the game plays on then.</remarks>
    internal void SwitchSettingsForNewScene(Func<IStoredSettings, IStoredSettings>? sceneView = null)
    {
        _sceneView?.Dispose();
        _sceneView = null;
        if (_switchAtNextLoad)
        {
            _switchAtNextLoad = false;
            UseStandIn(_nextStandIn);
            _nextStandIn = null;
        }

        _sceneView = sceneView?.Invoke(_standIn ?? StoredSettings);
    }

    private void UseStandIn(IStoredSettings? standIn)
    {
        if (!ReferenceEquals(_standIn, standIn))
        {
            _standIn?.Dispose();
        }

        _standIn = standIn;
    }

    public GameRandom Random { get; }

    public IPlatform Platform { get; }

    public GameClock Clock { get; }

    public Lifecycle Lifecycle { get; }

    public RoutineRunner Routines { get; }

    public SceneManager Scenes { get; }

    public IInput Input { get; }

    public CameraSystem Cameras { get; }

    public AnimationSystem Animation { get; }

    public NavigationSystem Navigation { get; }

    /// <summary>Trigger contacts, stepped after the components' FixedUpdate.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The mesh renderers to draw this frame.</summary>
    public RenderList Renderers { get; }

    /// <summary>The UI elements to draw this frame.</summary>
    public Whistlestop.Engine.Ui.UiRegistry Ui { get; } = new();

    /// <summary>Steps the active particle effects once per frame.</summary>
    public ParticleSystem Particles { get; }

    /// <summary>Plays sound; the host owns its backend and disposes it.</summary>
    public AudioSystem Audio { get; }

    public TweenRunner Tweens { get; }

    public Scene? ActiveScene => Scenes.ActiveScene;

    public bool QuitRequested { get; private set; }

    public bool IsDisposed => _disposed;

    /// <summary>The game's own global values for this host; they outlive scene changes.</summary>
    public HostGlobals Globals { get; } = new();

    /// <summary>The player's preferences the game honours (reduced motion), and the request for the settings screen.</summary>
    public HostPreferences Preferences { get; } = new();

    /// <summary>
    /// Only raises a flag, so the current frame runs to its end. RunFrames and RunSeconds check it
    /// before each frame; RunUntil goes by its condition and frame limit alone.
    /// </summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Makes this host the one the game's global names resolve to on this thread, until disposed.</summary>
    public CurrentHost.Scope MakeCurrent() => CurrentHost.Enter(this);

    public void AddFixedStepSystem(IFixedStepSystem system) => _fixedSystems.Add(system);

    /// <summary>
    /// Systems of one stage run in the order added, the built-in one first. RunFrame fixes when a
    /// stage runs, so a new FrameStage value needs a RunStage call there too.
    /// </summary>
    public void AddFrameSystem(FrameStage stage, IFrameSystem system) => _frameSystems[(int)stage].Add(system);

    /// <summary>Loads the first scene at once, before the first frame.</summary>
    public void Start(int sceneBuildIndex)
    {
        using var current = MakeCurrent();
        Scenes.LoadNow(sceneBuildIndex);
        StoredSettings.Commit();
    }

    /// <summary>Runs one frame of <paramref name="unscaledDeltaTime"/> seconds.</summary>
    public void RunFrame(float unscaledDeltaTime)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        using var current = MakeCurrent();
        Clock.BeginFrame(unscaledDeltaTime);
        Input.BeginFrame(Clock.FrameCount);

        RunFixedSteps();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.Advance();
        RunStage(FrameStage.Navigation);
        RunStage(FrameStage.Tweens);
        RunStage(FrameStage.Animation);
        RunStage(FrameStage.Particles);
        Lifecycle.RunLateUpdates();
        RunStage(FrameStage.Camera);
        RunStage(FrameStage.Audio);
        RunStage(FrameStage.Render);
        Lifecycle.Destroyer.ProcessDue();
        Scenes.ProcessPendingLoad();
        Lifecycle.Compact();
        Scenes.ActiveScene?.Compact();
        CommitSettings();
    }

    /// <summary>
    /// Makes the last save and closes the stored settings, so a save that failed is in the log before the run is
    /// judged by it. The values stay readable for the report; no frame may run after this.
    /// </summary>
    public void CloseSettings()
    {
        if (_settingsClosed)
        {
            return;
        }

        _settingsClosed = true;
        try
        {
            StoredSettings.Close();
        }
        catch (Exception ex)
        {
            Log.Error($"Saving progress failed: {ex.Message}");
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        using var current = MakeCurrent();
        Scenes.UnloadActive();
        CloseSettings();
        StoredSettings.Dispose();
        UseStandIn(null);
        _nextStandIn?.Dispose();
        Audio.Dispose();
        _disposed = true;
    }

    private void RunFixedSteps()
    {
        var steps = 0;
        while (Clock.TakeFixedStep())
        {
            Clock.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdates();
                for (var i = 0; i < _fixedSystems.Count; i++)
                {
                    try
                    {
                        _fixedSystems[i].Step(this, Clock.FixedDeltaTime);
                    }
                    catch (Exception ex)
                    {
                        ReportSystemFailure(_fixedSystems[i], ex);
                    }
                }
            }
            finally
            {
                // Cleared even when a fixed update throws, so later code does not run as if inside
                // a step.
                Clock.InFixedStep = false;
            }

            // Counted after the step, so with eleven steps due eight run in full and the backlog
            // of three is dropped.
            if (++steps >= MaxFixedStepsPerFrame)
            {
                Clock.DropFixedBacklog();
                break;
            }
        }
    }

    private void RunStage(FrameStage stage)
    {
        var systems = _frameSystems[(int)stage];
        // Count is read again on each pass, so a system added to this stage while it runs gets its
        // turn in the same frame; a foreach would throw.
        for (var i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].RunFrame(this);
            }
            catch (Exception ex)
            {
                ReportSystemFailure(systems[i], ex);
            }
        }
    }

    /// <summary>
    /// The failing system stays registered, so one that throws every frame logs every frame.
    /// </summary>
    private void ReportSystemFailure(object system, Exception ex) =>
        Log.Error($"{system.GetType().Name} threw {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");

    private void CommitSettings()
    {
        try
        {
            StoredSettings.Commit();
        }
        catch (Exception ex)
        {
            Log.Error($"Saving progress failed: {ex.Message}");
        }
    }
}
