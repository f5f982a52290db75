/*
 * Drives each component from creation to destruction: Added registers it, Refresh wakes and
 * enables it, Update and LateUpdate run its frame work, and Destroyed takes it out. The flags kept
 * on the component (Deferred, Awoken, EnabledCalled, Started) record how far it has come, so
 * repeated calls to Refresh raise only the callbacks still due. Between BeginBuild and the
 * matching EndBuild new components are held back, then woken as a batch.
 */
namespace Bakery.Platform;

/// <summary>Calls the component lifecycle methods in the order written on <see cref="Component"/>.</summary>
internal sealed class Lifecycle(Game game)
{
    private readonly List<Component> _all = new();
    /// <summary>
    /// Scratch copy shared by Update and LateUpdate, so components added or destroyed by a callback
    /// don't disturb the running loop.
    /// </summary>
    private readonly List<Component> _frame = new();
    private readonly List<Component> _deferred = new();
    // Only components that have per-frame work are walked each frame, and only new ones wait for Start.
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _toStart = new();
    private static readonly Dictionary<Type, (bool Update, bool Late)> Overrides = new();
    private int _buildDepth;

    public void Added(Component c)
    {
        _all.Add(c);
        _toStart.Add(c);
        var (update, late) = OverridesOf(c.GetType());
        if (update) _updaters.Add(c);
        if (late) _lateUpdaters.Add(c);
        if (_buildDepth > 0) { c.Deferred = true; _deferred.Add(c); return; }
        Refresh(c);
    }

    /// <summary>
    /// Reflection runs once per type and is then cached: a type that overrides only Update gives
    /// (true, false), because its LateUpdate is still declared on Component.
    /// </summary>
    private static (bool, bool) OverridesOf(Type type)
    {
        lock (Overrides)
        {
            if (Overrides.TryGetValue(type, out var known)) return known;
            const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public;
            var update = type.GetMethod(nameof(Component.Update), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
            var late = type.GetMethod(nameof(Component.LateUpdate), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
            return Overrides[type] = (update, late);
        }
    }

    /// <summary>While a layout builds a scene, components wake only once the whole layout exists.</summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        // Builds can nest: at depth 2 the first call only drops to 1, and the outermost one
        // releases the batch.
        if (--_buildDepth > 0) return;
        var pending = _deferred.ToArray();
        _deferred.Clear();
        // All Deferred flags clear before any Awake, since Refresh ignores deferred components and
        // an Awake may activate another one in the batch. The Awoken test below then prevents a
        // second Awake.
        foreach (var c in pending) c.Deferred = false;
        foreach (var c in pending) if (!c.GameObject.IsDestroyed && c.GameObject.ActiveInHierarchy && !c.Awoken) { c.Awoken = true; c.Awake(); }
        foreach (var c in pending) Refresh(c);
    }

    public void Refresh(Component c)
    {
        if (c.GameObject.IsDestroyed || c.Deferred) return;
        if (!c.Awoken && c.GameObject.ActiveInHierarchy)
        {
            // Set before the call, so a Refresh reached from inside Awake doesn't wake it again.
            c.Awoken = true;
            c.Awake();
        }
        var should = c.IsActiveAndEnabled;
        if (should && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            c.OnEnable();
        }
        else if (!should && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            game.Scheduler.StopAll(c);
            c.OnDisable();
        }
    }

    public void Update()
    {
        if (_toStart.Count > 0)
        {
            // A component added during a Start is not in this copy; it starts on the next Update
            // and gets no frame calls before then.
            _frame.Clear();
            _frame.AddRange(_toStart);
            foreach (var c in _frame)
            {
                if (c.Started || !c.IsActiveAndEnabled || c.GameObject.IsDestroyed) continue;
                c.Started = true;
                c.Start();
            }
            // Inactive or disabled components stay queued until they can start.
            _toStart.RemoveAll(static c => c.Started || c.GameObject.IsDestroyed);
        }
        _frame.Clear();
        _frame.AddRange(_updaters);
        foreach (var c in _frame)
            if (c.Started && c.IsActiveAndEnabled) c.Update();
    }

    public void LateUpdate()
    {
        _frame.Clear();
        _frame.AddRange(_lateUpdaters);
        foreach (var c in _frame)
            if (c.Started && c.IsActiveAndEnabled) c.LateUpdate();
    }

    public void Destroyed(GameObject go)
    {
        foreach (var c in go.Components)
        {
            // OnDisable comes before OnDestroy, and a component that never woke gets neither.
            if (c.EnabledCalled) { c.EnabledCalled = false; c.OnDisable(); }
            game.Scheduler.StopAll(c);
            if (c.Awoken) c.OnDestroy();
            go.Messages.RemoveOwner(c);
            _all.Remove(c);
            _updaters.Remove(c);
            _lateUpdaters.Remove(c);
        }
    }

    /// <summary>Fills the list with every live component of a type, without making garbage.</summary>
    public void Collect<T>(List<T> into) where T : class
    {
        into.Clear();
        for (var i = 0; i < _all.Count; i++)
            if (_all[i] is T t && !_all[i].GameObject.IsDestroyed) into.Add(t);
    }

    public IEnumerable<T> All<T>() where T : class
    {
        // Runs lazily over the live list, so adding or destroying components midway breaks the
        // enumeration; Collect fills a separate list that can be walked meanwhile.
        foreach (var c in _all) if (c is T t && !c.GameObject.IsDestroyed) yield return t;
    }
}
