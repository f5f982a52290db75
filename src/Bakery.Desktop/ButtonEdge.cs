namespace Bakery.Desktop;

/// <summary>One press or release of the left or right mouse button, as the window system delivered it.</summary>
public readonly record struct ButtonEdge(bool Right, bool Down);
