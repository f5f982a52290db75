namespace Bakery.Art;

/// <summary>One picture of the catalogue: its sprite name, pixel size, pivot (0..1, from the
/// bottom-left, y up like the game's world) and, for stretchable panels, 9-slice borders in pixels.</summary>
public sealed record ArtEntry(
    string Name,
    int Width,
    int Height,
    Painter Paint,
    float PivotX = 0.5f,
    float PivotY = 0.5f,
    int SliceLeft = 0,
    int SliceBottom = 0,
    int SliceRight = 0,
    int SliceTop = 0)
{
    public bool IsSliced => SliceLeft > 0 || SliceBottom > 0 || SliceRight > 0 || SliceTop > 0;
}
