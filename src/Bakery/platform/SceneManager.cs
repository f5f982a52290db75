namespace Bakery.Platform;

/// <summary>
/// Loads scenes by name. A scene is built by the layout registered under its name. A load asked for during a frame
/// happens at the end of that frame; the old scene's objects are destroyed except those marked persistent.
/// </summary>
public sealed class SceneManager
{
    private readonly Game _game;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly Scene _persistent;
    private string? _pending;

    internal SceneManager(Game game)
    {
        _game = game;
        _persistent = new Scene("DontDestroyOnLoad", game);
        Active = new Scene("", game);
    }

    public Scene Active { get; private set; }
    public Scene Persistent => _persistent;
    public string? PendingLoad => _pending;

    /// <summary>Raised after a new scene has been built and woken.</summary>
    public event Action<Scene>? Loaded;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool Exists(string name) => _builders.ContainsKey(name);

    /// <summary>Every scene that can be loaded by name.</summary>
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Asks for a scene; it loads at the end of this frame. An unknown name throws.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not in the build.");
        _pending = name;
    }

    /// <summary>Loads the scene at once (for hosts and tests before the first frame).</summary>
    public void LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var build)) throw new ArgumentException($"Scene '{name}' is not in the build.");
        _pending = null;
        foreach (var root in Active.Roots.ToArray()) _game.DestroyImmediate(root);
        _game.Tweens.Clear();
        var scene = new Scene(name, _game);
        Active = scene;
        _game.Lifecycle.BeginBuild();
        try { build(scene); }
        finally { _game.Lifecycle.EndBuild(); }
        Loaded?.Invoke(scene);
    }

    internal void ApplyPending()
    {
        if (_pending is { } name) LoadNow(name);
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go;
        while (root.Transform.Parent is { } p) root = p.GameObject;
        if (root.IsPersistent) return;
        root.Scene?.RemoveRoot(root);
        MarkPersistent(root);
        _persistent.AddRoot(root);
    }

    private void MarkPersistent(GameObject go)
    {
        go.IsPersistent = true;
        go.Scene = _persistent;
        foreach (var c in go.Transform.Children) MarkPersistent(c.GameObject);
    }

    /// <summary>Finds an active object by name in the loaded scene, then among the persistent ones.</summary>
    public GameObject? Find(string nameOrPath, bool includeInactive = false) =>
        Active.Find(nameOrPath, includeInactive) ?? _persistent.Find(nameOrPath, includeInactive);
}
