using System.Numerics;

namespace Bakery.Desktop;

/// <summary>
/// One press or release of the left or right mouse button, as the window system delivered it, with where the pointer
/// was in the window (pixels, y down) when that is known; a press and a move that land between two looks need it,
/// or the press would count where the pointer ended up.
/// </summary>
public readonly record struct ButtonEdge(bool Right, bool Down, Vector2? At = null);
