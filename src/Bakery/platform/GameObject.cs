/*
 * Holds an object's components and its active state, and reports changes in either to the game's
 * Lifecycle. An object counts as active only if its own flag and those of its ancestors are set;
 * that answer is cached and pushed down the tree by OnHierarchyChanged. Component searches go
 * through the list in the order of adding, and the tree searches visit an object before its
 * children. Messages go through the object's own table and reach active objects only.
 */
namespace Bakery.Platform;

/// <summary>A named node of a scene with a transform, an active flag, a tag and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    // Cached: the frame loop asks this for every component several times a frame.
    private bool _activeInHierarchy = true;
    private bool _destroyed;

    /// <summary>Creates an object at the root of the current scene of the running game.</summary>
    public GameObject(string name) : this(name, Game.Current, Game.Current.Scenes.Active) { }

    /// <summary>Creates an object as a child of <paramref name="parent"/>.</summary>
    public GameObject(string name, GameObject parent) : this(name, parent.Game, null)
    {
        // The null scene passed to the other constructor keeps a child out of the scene's roots;
        // it takes its parent's scene here instead.
        Scene = parent.Scene;
        Transform.SetParent(parent.Transform, false);
    }

    internal GameObject(string name, Game game, Scene? scene)
    {
        Name = name;
        Game = game;
        Transform = new Transform(this);
        Scene = scene;
        scene?.AddRoot(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Game Game { get; }
    public Scene? Scene { get; internal set; }
    public Transform Transform { get; }
    public MessageTable Messages { get; } = new();
    public bool IsDestroyed
    {
        get => _destroyed;
        // Clears the cached flag directly, without refreshing components or touching children.
        internal set { _destroyed = value; if (value) _activeInHierarchy = false; }
    }
    public bool IsPersistent { get; internal set; }
    public ListView<Component> Components => new(_components);

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    public override string ToString() => Name;

    public T AddComponent<T>() where T : Component, new()
    {
        // GameObject is assigned after the component's constructor has run, so that constructor
        // cannot use it; it is set before Lifecycle hears of the component.
        var c = new T { GameObject = this };
        _components.Add(c);
        Game.Lifecycle.Added(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // The first match wins, whether enabled or not; T may also be an interface.
        foreach (var c in _components) if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On false the out value is null, despite its non-nullable type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components) if (c is T t) yield return t;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, since its descendants are
        // inactive too.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        Collect(this, result, includeInactive);
        return result;

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            if (!inactive && !go.ActiveInHierarchy) return;
            foreach (var c in go._components) if (c is T t) into.Add(t);
            foreach (var child in go.Transform.Children) Collect(child.GameObject, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active state.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by slash path, inactive ones included.</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Changes only the object's own flag; under an inactive parent the object stays inactive
        // until that parent is activated.
        _activeSelf = value;
        OnHierarchyChanged();
    }

    /// <summary>Sends a message by name to this object's components; no receiver means no effect.</summary>
    public bool SendMessage(string name, object? arg = null) => ActiveInHierarchy && Messages.Send(name, arg);

    /// <summary>Sends a message to this object and all its active descendants.</summary>
    public void BroadcastMessage(string name, object? arg = null)
    {
        if (!ActiveInHierarchy) return;
        Messages.Send(name, arg);
        // Walks a copy, because a handler may add, remove or reparent children.
        foreach (var child in Transform.Children.ToArray()) child.GameObject.BroadcastMessage(name, arg);
    }

    internal void RefreshEnabled(Component c) => Game.Lifecycle.Refresh(c);

    /// <summary>
    /// Must run from the parent down, since each child reads its parent's cached flag. When a
    /// parent is switched off, a child with its own flag set computes true and false, giving false,
    /// and its components are refreshed; a child already switched off stays false and its
    /// components are left alone.
    /// </summary>
    internal void OnHierarchyChanged()
    {
        var now = _activeSelf && !_destroyed && (Transform.Parent?.GameObject._activeInHierarchy ?? true);
        var changed = now != _activeInHierarchy;
        // Stored before the refresh, so component hooks that ask for the active state see the new
        // value.
        _activeInHierarchy = now;
        if (changed)
            foreach (var c in _components.ToArray()) Game.Lifecycle.Refresh(c);
        foreach (var child in Transform.Children.ToArray()) child.GameObject.OnHierarchyChanged();
    }

    /// <summary>
    /// Only takes the component off the list; no lifecycle call is made here.
    /// </summary>
    internal void RemoveComponentInternal(Component c) => _components.Remove(c);
}
