namespace Bakery.Decoration;

/// <summary>
/// A placed decoration's overall size factor: the product of every pinch applied to it, 1 as placed. Mirroring
/// leaves it alone, so it stays positive whichever way the picture faces; the pinch limits are read from it.
/// </summary>
public sealed class DecorationSize : Bakery.Platform.Component
{
    public float Z = 1f;
}
