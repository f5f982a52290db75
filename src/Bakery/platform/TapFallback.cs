using System.Numerics;

namespace Bakery.Platform;

/// <summary>
/// Scenery that answers a tap nothing else wanted (a tree that shakes, a jar that wobbles). It is asked only when a
/// press and its release stayed put, the finger came down on no interface element and on no collider, or only on a
/// backdrop that lets taps through (<see cref="ITapPassThrough"/>). So it sits below every button, every draggable
/// and every other collider in hit order, and a drag never wakes it.
/// </summary>
public interface ITapFallback
{
    /// <summary>Whether a world point lies on it, and how high it is drawn (the highest one answers).</summary>
    bool Covers(Vector2 world, out int order);

    void OnFallbackTap(PointerEvent e);
}

/// <summary>A handler under everything (the map's scrolling backdrop) that can say a tap it took was meant for nothing.</summary>
public interface ITapPassThrough
{
    /// <summary>The tap just clicked on it found nothing of its own to do.</summary>
    bool PassedTap { get; }
}
