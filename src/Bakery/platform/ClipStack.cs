namespace Bakery.Platform;

/// <summary>
/// Nested clipping rectangles: each push narrows the area to its overlap with the one below, each pop widens it
/// back. Empty means nothing clips. Reused from frame to frame, so pushing and popping makes no garbage.
/// </summary>
public sealed class ClipStack
{
    private readonly List<PixelRect> _stack = new();

    public int Depth => _stack.Count;

    /// <summary>The area now allowed, or null when nothing clips.</summary>
    public PixelRect? Current => _stack.Count == 0 ? null : _stack[^1];

    public void Push(PixelRect rect) => _stack.Add(_stack.Count == 0 ? rect : _stack[^1].Intersect(rect));

    public void Pop()
    {
        if (_stack.Count > 0) _stack.RemoveAt(_stack.Count - 1);
    }

    public void Clear() => _stack.Clear();

    /// <summary>Whether a pixel lies in the allowed area (always, when nothing clips).</summary>
    public bool Allows(System.Numerics.Vector2 pixel) => _stack.Count == 0 || _stack[^1].Contains(pixel);
}
