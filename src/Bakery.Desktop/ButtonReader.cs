namespace Bakery.Desktop;

/// <summary>
/// Chooses, frame by frame, where the mouse buttons come from: the X server's own event order when it can be read
/// and is seen to carry this window's clicks, else Raylib's flags of the frame.
/// </summary>
public sealed class ButtonReader(IButtonEventSource? source, Action<string> log) : IDisposable
{
    private readonly List<ButtonEdge> _edges = new();
    private IButtonEventSource? _source = source;
    private bool _seenAny;

    /// <summary>
    /// The presses and releases since the last frame, oldest first; null when the frame's flags must serve.
    /// The list is reused by the next call.
    /// </summary>
    public List<ButtonEdge>? Read(in MouseFrame frame, bool pointerOverWindow)
    {
        if (_source is null) return null;
        _edges.Clear();
        _source.Read(_edges);
        // Raw events name no window: a press elsewhere on the screen is not ours, unless Raylib saw that button
        // go down in this window too. Releases always pass; one that ends nothing is dropped by the gestures.
        if (!pointerOverWindow)
        {
            if (!frame.LeftPressed) _edges.RemoveAll(e => e.Down && !e.Right);
            if (!frame.RightPressed) _edges.RemoveAll(e => e.Down && e.Right);
        }
        if (_edges.Count > 0) _seenAny = true;
        else if (!_seenAny && (frame.LeftPressed || frame.RightPressed))
        {
            // Raylib saw a click the X connection did not: it does not see this window's input. Flags from now on.
            log("Mouse: the X input extension shows none of this window's clicks; clicks are read once a frame.");
            _source.Dispose();
            _source = null;
            return null;
        }
        return _edges;
    }

    public void Dispose() => _source?.Dispose();
}
