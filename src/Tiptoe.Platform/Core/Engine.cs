using Tiptoe.Platform.Analytics;
using Tiptoe.Platform.App;
using Tiptoe.Platform.Logging;
using Tiptoe.Platform.Storage;

namespace Tiptoe.Platform;

/// <summary>
/// One running game: its clocks, scenes, behaviours, routines, timed calls and systems, advanced one frame at a time
/// by <see cref="Frame"/>. The window and the headless host call the same loop, frame for frame.
/// Everything runs on the thread that calls <see cref="Frame"/>; nothing here is locked.
/// </summary>
public sealed class Engine
{
    [ThreadStatic]
    private static Engine? t_current;

    private readonly List<IEngineSystem> _systems = [];

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new Log();
        Random = new GameRandom(options.RandomSeed);
        Time = new GameTime(options.ClockStart);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        TimedCalls = new TimedCallScheduler(this);
        Scenes = new SceneManager(this);
        Settings = options.Settings
            ?? (options.DataFolder is null ? SettingsStore.InMemory() : SettingsStore.Open(options.DataFolder, Log));
        App = new GameApplication(Log, options.UrlOpener ?? new RecordingUrlOpener(), options.PackageIdentifier);
        Analytics = options.Analytics
            ?? (options.DataFolder is null ? new RecordingAnalytics() : new LocalAnalytics(options.DataFolder, Log));
        MakeCurrent();
    }

    /// <summary>The engine whose loop runs on this thread; static game state (singletons, analytics wrappers) reaches it here.</summary>
    public static Engine Current => t_current ?? throw new InvalidOperationException("No engine is running on this thread.");

    public static Engine? CurrentOrNull => t_current;

    public Log Log { get; }

    public GameTime Time { get; }

    public GameRandom Random { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public TimedCallScheduler TimedCalls { get; }

    /// <summary>The saved settings (integers by key), written to disk at every change.</summary>
    public SettingsStore Settings { get; }

    /// <summary>Version, package identifier, quit request, opening addresses.</summary>
    public GameApplication App { get; }

    public IAnalytics Analytics { get; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Makes this the engine that <see cref="Current"/> returns on this thread.</summary>
    public void MakeCurrent() => t_current = this;

    public T AddSystem<T>(T system) where T : class, IEngineSystem
    {
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var system in _systems)
        {
            if (system is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T GetOrAddSystem<T>(Func<Engine, T> create) where T : class, IEngineSystem => GetSystem<T>() ?? AddSystem(create(this));

    /// <summary>
    /// Runs one frame of <paramref name="deltaSeconds"/> real time. The order is part of the contract:
    /// <list type="number">
    /// <item>A pending scene switch, so the whole frame sees one scene.</item>
    /// <item>Clocks, then the systems' frame start (input is read before anything asks for it).</item>
    /// <item>Start steps of everything enabled since the last start point.</item>
    /// <item>Fixed physics steps (behaviours' physics steps, the simulation and its contacts, routines waiting for the step), as many as scaled time allows up to a cap; none while paused.</item>
    /// <item>Frame steps.</item>
    /// <item>Routines whose wait is over, then timed calls that are due: both see this frame's movement.</item>
    /// <item>Late steps (cameras follow what moved), then the systems' frame end (audio, UI).</item>
    /// <item>Destruction of everything destroyed during the frame, last, so no step met a half-removed object.</item>
    /// </list>
    /// </summary>
    public void Frame(float deltaSeconds)
    {
        MakeCurrent();
        Scenes.ApplyPendingSwitch();
        Time.BeginFrame(deltaSeconds);
        Time.FrameCount++;
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].BeginFrame();
        }

        Lifecycle.RunStartSteps();
        RunPhysicsSteps();
        Lifecycle.FrameSteps.Run();
        Routines.RunDue();
        TimedCalls.RunDue();
        Lifecycle.LateSteps.Run();
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].EndFrame();
        }

        Lifecycle.FlushDestroyed();
    }

    internal void ReportException(Behaviour behaviour, string hook, Exception ex)
    {
        string where = behaviour.IsAlive || behaviour.State != BehaviourState.Pending ? behaviour.Object.Path : "?";
        string message = ex.Message.ReplaceLineEndings(" ");
        Log.Error($"{hook} of {behaviour.GetType().Name} on '{where}' threw {ex.GetType().Name}: {message}");
    }

    private void RunPhysicsSteps()
    {
        int steps = 0;
        while (Time.PhysicsAccumulator >= GameTime.FixedDeltaTime && steps < GameTime.MaxPhysicsStepsPerFrame)
        {
            Time.PhysicsAccumulator -= GameTime.FixedDeltaTime;
            steps++;
            Time.InPhysicsStep = true;
            Lifecycle.PhysicsSteps.Run();
            for (int i = 0; i < _systems.Count; i++)
            {
                _systems[i].PhysicsStep(GameTime.FixedDeltaTime);
            }

            Time.AdvancePhysicsStep();
            Time.InPhysicsStep = false;
            Routines.RunAfterPhysicsStep();
        }

        if (steps == GameTime.MaxPhysicsStepsPerFrame)
        {
            // A stall longer than the cap is dropped rather than caught up over the following frames.
            Time.PhysicsAccumulator = Math.Min(Time.PhysicsAccumulator, GameTime.FixedDeltaTime);
        }
    }
}
