using System.Collections;

namespace Bakery.Platform;

/// <summary>
/// Base of every behaviour attached to a <see cref="GameObject"/>.
/// Lifecycle, in order: <see cref="Awake"/> once when the object is first active (for objects built by a
/// scene layout, after the whole layout is built); <see cref="OnEnable"/> each time it becomes active and enabled;
/// <see cref="Start"/> once, at the start of its first frame; then <see cref="Update"/> and <see cref="LateUpdate"/>
/// every fixed frame while active and enabled; <see cref="OnDisable"/> when deactivated; <see cref="OnDestroy"/> once,
/// at the end of the frame in which the object was destroyed or its scene unloaded. Coroutines started by a
/// component belong to it and stop when it is disabled or destroyed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Deferred;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public Game Game => GameObject.Game;
    public GameClock Time => GameObject.Game.Clock;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a routine that runs from the next frame; it stops with this component.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Game.Scheduler.Start(routine, this);

    /// <summary>Stops a routine started with <see cref="StartCoroutine"/> through its handle; null does nothing.</summary>
    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Game.Scheduler.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public Coroutine After(float seconds, Action action) => StartCoroutine(AfterRoutine(seconds, action));

    /// <summary>Calls <paramref name="action"/> every <paramref name="seconds"/> of game time until stopped.</summary>
    public Coroutine Every(float seconds, Action action) => StartCoroutine(EveryRoutine(seconds, action));

    /// <summary>Registers a handler for a message sent by name to this object.</summary>
    protected void Handle(string message, Action handler) => GameObject.Messages.Register(message, this, _ => handler());

    /// <summary>Registers a handler taking the message's one argument.</summary>
    protected void Handle(string message, Action<object?> handler) => GameObject.Messages.Register(message, this, handler);

    private static IEnumerator AfterRoutine(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    private static IEnumerator EveryRoutine(float seconds, Action action)
    {
        while (true)
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }
}
