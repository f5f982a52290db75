namespace Bakery.Platform;

/// <summary>Calls the component lifecycle methods in the order written on <see cref="Component"/>.</summary>
internal sealed class Lifecycle(Game game)
{
    private readonly List<Component> _all = new();
    private readonly List<Component> _frame = new();
    private readonly List<Component> _deferred = new();
    private int _buildDepth;

    public void Added(Component c)
    {
        _all.Add(c);
        if (_buildDepth > 0) { _deferred.Add(c); return; }
        Refresh(c);
    }

    /// <summary>While a layout builds a scene, components wake only once the whole layout exists.</summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (--_buildDepth > 0) return;
        var pending = _deferred.ToArray();
        _deferred.Clear();
        foreach (var c in pending) if (!c.GameObject.IsDestroyed && c.GameObject.ActiveInHierarchy && !c.Awoken) { c.Awoken = true; c.Awake(); }
        foreach (var c in pending) Refresh(c);
    }

    public void Refresh(Component c)
    {
        if (c.GameObject.IsDestroyed || _buildDepth > 0 && _deferred.Contains(c)) return;
        if (!c.Awoken && c.GameObject.ActiveInHierarchy)
        {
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
        Snapshot();
        foreach (var c in _frame)
        {
            if (c.Started || !c.IsActiveAndEnabled || c.GameObject.IsDestroyed) continue;
            c.Started = true;
            c.Start();
        }
        foreach (var c in _frame)
            if (c.Started && c.IsActiveAndEnabled && !c.GameObject.IsDestroyed) c.Update();
    }

    public void LateUpdate()
    {
        foreach (var c in _frame)
            if (c.Started && c.IsActiveAndEnabled && !c.GameObject.IsDestroyed) c.LateUpdate();
    }

    public void Destroyed(GameObject go)
    {
        foreach (var c in go.Components)
        {
            if (c.EnabledCalled) { c.EnabledCalled = false; c.OnDisable(); }
            game.Scheduler.StopAll(c);
            if (c.Awoken) c.OnDestroy();
            go.Messages.RemoveOwner(c);
            _all.Remove(c);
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
        foreach (var c in _all) if (c is T t && !c.GameObject.IsDestroyed) yield return t;
    }

    private void Snapshot()
    {
        _frame.Clear();
        _frame.AddRange(_all);
    }
}
