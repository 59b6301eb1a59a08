namespace Pellowick.Engine;

/// <summary>
/// One running game: its scenes, objects, clock, routines, systems, settings store and log.
/// Static façades (<see cref="Time"/>, <see cref="Debug"/>, <see cref="Settings"/>...) resolve through <see cref="Current"/>,
/// which is per async flow, so tests can run worlds side by side.
/// </summary>
public sealed class World : IDisposable
{
    private static readonly AsyncLocal<World?> _current = new();
    private readonly List<WorldSystem> _systems = [];
    private readonly List<EngineObject> _pendingDestroy = [];
    private readonly List<(EngineObject Target, double Due)> _delayedDestroy = [];
    private bool _disposed;

    /// <summary>
    /// A world with the engine's systems (reading <paramref name="input"/>, or no device at all), then the systems
    /// the options install, each in its declared order.
    /// </summary>
    public World(WorldOptions options, InputDevice? input = null)
    {
        Options = options;
        Log = new Log(options.DataFolder, options.ConsoleLevel);
        Clock = new Clock();
        Log.FrameSource = () => Clock.FrameCount;
        Random = new RandomSource(options.Seed);
        Objects = new ObjectRegistry();
        Lifecycle = new Lifecycle(this);
        Messages = new MessageBus(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneDirector(this, options.BuildList ?? new BuildList());
        Copies = new CopyMaker(this);
        MainLoop = new MainLoopQueue(Log, options.WaitForBackgroundWork);
        Instances = new InstanceCache(this);
        Store = options.DataFolder is null ? SettingsStore.InMemory(Log) : SettingsStore.Open(options.DataFolder, Log);
        MakeCurrent();
        EngineSystems.Install(this, input ?? new NullInputDevice());
        options.Systems?.Invoke(this);
    }

    /// <summary>The world of this thread or async flow; game code's static access goes through it.</summary>
    public static World Current => _current.Value ?? throw new InvalidOperationException("No world is running on this thread.");

    public static World? CurrentOrNull => _current.Value;

    public WorldOptions Options { get; }

    public Log Log { get; }

    public Clock Clock { get; }

    public RandomSource Random { get; }

    public SettingsStore Store { get; }

    public SceneDirector Scenes { get; }

    public InstanceCache Instances { get; }

    /// <summary>Where background threads post work for the main loop.</summary>
    public MainLoopQueue MainLoop { get; }

    /// <summary>
    /// Asks for the game to stand still from the next frame on, until this is cleared: the platform's answer to a
    /// full-screen advert over the app. Only components that keep running while paused, engine systems and the
    /// main-loop queue go on; the time scale is left as it is, so play resumes exactly where it stopped.
    /// </summary>
    public bool PauseRequested { get; set; }

    /// <summary>Set by a host when the player asks to quit (a button, the window's close box).</summary>
    public bool QuitRequested { get; private set; }

    internal ObjectRegistry Objects { get; }

    internal Lifecycle Lifecycle { get; }

    internal MessageBus Messages { get; }

    internal RoutineRunner Routines { get; }

    internal CopyMaker Copies { get; }

    public IReadOnlyList<WorldSystem> Systems => _systems;

    /// <summary>Routines alive in this world: a figure that must stay flat while the game stands still.</summary>
    public int RoutineCount => Routines.Count;

    public void MakeCurrent() => _current.Value = this;

    /// <summary>
    /// Installs a system; systems run in the order they were installed, which <see cref="EngineSystems"/> and the
    /// game's own list declare. A second system of the same type is refused.
    /// </summary>
    public T AddSystem<T>(T system)
        where T : WorldSystem
    {
        if (_systems.Any(s => s.GetType() == system.GetType()))
        {
            throw new InvalidOperationException($"The {system.GetType().Name} system is installed already.");
        }
        system.World = this;
        _systems.Add(system);
        system.Attached();
        return system;
    }

    /// <summary>The installed system of type <typeparamref name="T"/>; one that was never installed is a fault in the set-up.</summary>
    public T GetSystem<T>()
        where T : WorldSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t)
            {
                return t;
            }
        }
        throw new InvalidOperationException($"The {typeof(T).Name} system is not installed in this world; install it in the declared list of systems.");
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time, in the engine's fixed order.</summary>
    public void Frame(float realDelta)
    {
        MakeCurrent();
        // A load asked for just before the pause waits for the game to run again, as everything else of the game does.
        var paused = PauseRequested;
        if (!paused)
        {
            Scenes.ApplyPendingLoads();
        }
        Clock.BeginFrame(realDelta, paused);

        var steps = 0;
        while (steps < Clock.MaxFixedStepsPerFrame && Clock.TakeFixedStep())
        {
            steps++;
            FixedStep();
        }
        Clock.DropFixedBacklog();

        MainLoop.Drain();
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].BeforeUpdate();
        }
        Lifecycle.RunStarts(paused);
        Lifecycle.RunUpdates(HookSet.Update, paused);
        if (!paused)
        {
            Routines.ResumeAfterUpdate();
        }
        DestroyDelayed();
        Lifecycle.RunUpdates(HookSet.LateUpdate, paused);
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].Render();
        }
        if (!paused)
        {
            Routines.ResumeAtEndOfFrame();
        }
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].EndOfFrame();
        }
        FlushDestroyed();
        Objects.Compact();
        Store.CommitFrame();
        Log.EndFrame();
    }

    private void FixedStep()
    {
        Clock.InFixedStep = true;
        try
        {
            Lifecycle.RunUpdates(HookSet.FixedUpdate, false);
            for (var i = 0; i < _systems.Count; i++)
            {
                _systems[i].FixedStep(Clock.FixedDeltaTime);
            }
            Routines.ResumeAfterFixedStep();
        }
        finally
        {
            Clock.InFixedStep = false;
        }
    }

    /// <summary>Runs the overlay hooks; the window host calls this while it draws.</summary>
    public void DrawOverlay(Overlay overlay) => Lifecycle.RunGui(overlay);

    public void RequestQuit()
    {
        Log.Info("Quit requested.");
        QuitRequested = true;
    }

    internal void Destroy(EngineObject target, float delay)
    {
        if (target.IsDestroyed)
        {
            Log.Warning($"'{target.Name}' was already destroyed; ignoring the second destroy.");
            return;
        }
        if (delay > 0f && float.IsFinite(delay))
        {
            _delayedDestroy.Add((target, Clock.Elapsed + delay));
            return;
        }
        if (target.IsDestroyPending)
        {
            return;
        }
        target.IsDestroyPending = true;
        _pendingDestroy.Add(target);
    }

    /// <summary>Spawns a template: its tree is built, placed, then woken.</summary>
    public GameObject Spawn(ObjectTemplate template, Transform? parent, System.Numerics.Vector3? position, System.Numerics.Quaternion? rotation)
    {
        GameObject root;
        using (Lifecycle.DeferWake())
        {
            root = template.Build(this);
            if (parent is not null)
            {
                root.Transform.SetParent(parent, false);
            }
            if (position is { } p)
            {
                root.Transform.Position = p;
            }
            if (rotation is { } r)
            {
                root.Transform.Rotation = r;
            }
        }
        return root;
    }

    private void DestroyDelayed()
    {
        for (var i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestroy[i];
            if (target.IsDestroyed)
            {
                _delayedDestroy.RemoveAt(i);
            }
            else if (Clock.Elapsed >= due)
            {
                _delayedDestroy.RemoveAt(i);
                Destroy(target, 0f);
            }
        }
    }

    private void FlushDestroyed()
    {
        // Destroying may queue more (OnDestroy destroying something else): drain until quiet.
        while (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var target in batch)
            {
                Lifecycle.DestroyNow(target);
            }
        }
    }

    /// <summary>Runs the quit hooks and flushes the store and log.</summary>
    public void Quit()
    {
        MakeCurrent();
        Lifecycle.RunApplicationQuit();
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].Quitting();
        }
        Store.Flush();
        Log.Flush();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        foreach (var s in _systems)
        {
            s.Dispose();
        }
        Store.Dispose();
        Log.Dispose();
        if (_current.Value == this)
        {
            _current.Value = null;
        }
    }
}
