using System.Collections;

namespace Pellowick.Engine;

/// <summary>
/// A component on a game object. The engine calls the hooks a subclass overrides; no base call is needed.
/// </summary>
public abstract class Behaviour : EngineObject
{
    private bool _enabled = true;
    private bool _started;
    private bool _liveEnabled;

    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    internal override World OwnerWorld => GameObject.World;

    public string Tag => GameObject.Tag;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (value == _enabled)
            {
                return;
            }
            _enabled = value;
            if (GameObject is not null && !IsDestroyed)
            {
                World.Lifecycle.EnabledChanged(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal bool Awoken { get; set; }

    internal bool Started
    {
        get => _started;
        set
        {
            _started = value;
            Runs = _started && _liveEnabled;
        }
    }

    /// <summary>Whether OnEnable has run without a matching OnDisable.</summary>
    internal bool LiveEnabled
    {
        get => _liveEnabled;
        set
        {
            _liveEnabled = value;
            Runs = _started && _liveEnabled;
        }
    }

    /// <summary>Started and live: the one flag the frame loop reads.</summary>
    internal bool Runs;

    internal HookSet Hooks { get; private set; }

    /// <summary>Read once, when the component is added: the frame loop only tests a field.</summary>
    internal bool RunsWhilePaused { get; private set; }

    /// <summary>
    /// Whether this component's hooks go on while the game is paused (<see cref="World.PauseRequested"/>): true only
    /// for what the platform draws over a paused game, such as a full-screen advert.
    /// </summary>
    protected virtual bool KeepsRunningWhilePaused => false;

    internal void Attach(GameObject owner)
    {
        GameObject = owner;
        Name = owner.Name;
        Hooks = HookSets.Of(GetType());
        RunsWhilePaused = KeepsRunningWhilePaused;
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>The immediate overlay, drawn after the UI.</summary>
    protected internal virtual void OnGui(Overlay overlay)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public void SendMessage(string methodName, object? argument = null) => GameObject.SendMessage(methodName, argument);

    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine, null);

    /// <summary>Starts the routine method of that name (returning IEnumerator), so that it can later be stopped by name.</summary>
    public Routine? StartRoutine(string methodName, object? argument = null) => World.Routines.StartByName(this, methodName, argument);

    public void StopRoutine(string methodName) => World.Routines.StopByName(this, methodName);

    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls the method of that name after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => World.Routines.Schedule(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float rate) => World.Routines.Schedule(this, methodName, delay, rate);

    public void CancelInvoke(string methodName) => World.Routines.CancelScheduled(this, methodName);

    public void CancelInvoke() => World.Routines.CancelScheduled(this, null);

    public bool IsInvoking(string methodName) => World.Routines.IsScheduled(this, methodName);

    /// <summary>Objects found by type are active ones in the loaded scenes, as the game expects.</summary>
    public static T? FindObjectOfType<T>()
        where T : Behaviour => World.Current.Objects.FindObjectOfType<T>();

    public static T[] FindObjectsOfType<T>()
        where T : Behaviour => World.Current.Objects.FindObjectsOfType<T>();
}
