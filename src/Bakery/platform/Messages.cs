namespace Bakery.Platform;

/// <summary>
/// Named handlers of one object. A message sent by name reaches every handler registered under that name by
/// an active, enabled component of the object; a message nobody handles has no effect.
/// </summary>
public sealed class MessageTable
{
    private readonly Dictionary<string, List<(Component Owner, Action<object?> Handler)>> _handlers = new(StringComparer.Ordinal);

    internal void Register(string name, Component owner, Action<object?> handler)
    {
        if (!_handlers.TryGetValue(name, out var list)) _handlers[name] = list = new();
        list.Add((owner, handler));
    }

    internal void RemoveOwner(Component owner)
    {
        foreach (var list in _handlers.Values) list.RemoveAll(h => h.Owner == owner);
    }

    /// <summary>The names that have at least one handler, for tests that check what the game answers.</summary>
    public IEnumerable<string> Names => _handlers.Where(h => h.Value.Count > 0).Select(h => h.Key);

    public bool Has(string name) => _handlers.TryGetValue(name, out var list) && list.Count > 0;

    /// <summary>Delivers the message; returns whether any handler received it.</summary>
    internal bool Send(string name, object? arg)
    {
        if (!_handlers.TryGetValue(name, out var list) || list.Count == 0) return false;
        var any = false;
        // Copy so that a handler may register or remove handlers while we walk.
        foreach (var (owner, handler) in list.ToArray())
        {
            if (!owner.IsActiveAndEnabled) continue;
            any = true;
            handler(arg);
        }
        return any;
    }
}
