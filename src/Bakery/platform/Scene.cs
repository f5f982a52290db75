namespace Bakery.Platform;

/// <summary>One loaded scene: its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, Game game)
    {
        Name = name;
        Game = game;
    }

    public string Name { get; }
    public Game Game { get; }
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>
    /// A frame showing this scene has been drawn: only from then on can anyone see it, so holds that give a child
    /// time to look count from <see cref="ShownAt"/>, not from the scene's first step.
    /// </summary>
    public bool IsShown { get; private set; }

    /// <summary>Game time (scaled) of the last step before the first drawn frame of this scene.</summary>
    public double ShownAt { get; private set; }

    internal void MarkShown(double time)
    {
        if (IsShown) return;
        IsShown = true;
        ShownAt = time;
    }

    /// <summary>
    /// A root already listed keeps its place; a second add changes nothing.
    /// </summary>
    internal void AddRoot(GameObject go) { if (!_roots.Contains(go)) _roots.Add(go); }
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        // Removal comes first, so the index counts among the other roots and the clamp uses the
        // shortened list: with A, B, C, moving A to 2 or to 9 gives B, C, A.
        _roots.Remove(go);
        _roots.Insert(Mathf.Clamp(index, 0, _roots.Count), go);
    }

    /// <summary>
    /// The first active object with this name, or at this slash path: "Bar/Icon" is an object "Icon" under an
    /// object "Bar" anywhere in the scene, "/Canvas/Bar" starts at a root, like a designer's lookup.
    /// </summary>
    public GameObject? Find(string nameOrPath, bool includeInactive = false)
    {
        if (nameOrPath.Contains('/'))
        {
            var fromRoot = nameOrPath.StartsWith('/');
            var path = fromRoot ? nameOrPath[1..] : nameOrPath;
            var slash = path.IndexOf('/');
            // With no further slash, "/Canvas" asks for the root itself; an empty first part, as
            // in "//Icon", finds nothing.
            if (slash <= 0) return slash < 0 ? FindRoot(path, includeInactive) : null;
            var first = path[..slash];
            var rest = path[(slash + 1)..];
            foreach (var r in _roots)
            {
                if (r.Name != first) continue;
                var found = r.Find(rest);
                if (found is not null && (includeInactive || found.ActiveInHierarchy)) return found;
            }
            if (fromRoot) return null;
            foreach (var r in _roots)
            {
                var found = FindBelow(r, first, rest, includeInactive);
                if (found is not null) return found;
            }
            return null;
        }
        foreach (var r in _roots)
        {
            var found = FindIn(r, nameOrPath, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    private GameObject? FindRoot(string name, bool includeInactive)
    {
        foreach (var r in _roots)
            if (r.Name == name && (includeInactive || r.ActiveSelf)) return r;
        return null;
    }

    /// <summary>The path's end under the first object named <paramref name="first"/> below a root.</summary>
    private static GameObject? FindBelow(GameObject go, string first, string rest, bool includeInactive)
    {
        // An inactive object hides its whole branch, so the walk stops here.
        if (!includeInactive && !go.ActiveSelf) return null;
        foreach (var child in go.Transform.Children)
        {
            var c = child.GameObject;
            // A child with the right name but without the rest of the path does not end the
            // search, which goes on below it and then to its siblings.
            if (c.Name == first && c.Find(rest) is { } found && (includeInactive || found.ActiveInHierarchy)) return found;
            var deeper = FindBelow(c, first, rest, includeInactive);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject go, string name, bool includeInactive)
    {
        if (!includeInactive && !go.ActiveSelf) return null;
        if (go.Name == name) return go;
        foreach (var child in go.Transform.Children)
        {
            var found = FindIn(child.GameObject, name, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every object in the scene, depth first in sibling order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        // Roots are copied when enumeration starts and children when the walk reaches them, so a
        // caller may add or destroy objects inside its loop.
        foreach (var r in _roots.ToArray())
            foreach (var go in Walk(r)) yield return go;
    }

    private static IEnumerable<GameObject> Walk(GameObject go)
    {
        yield return go;
        foreach (var c in go.Transform.Children.ToArray())
            foreach (var d in Walk(c.GameObject)) yield return d;
    }
}
