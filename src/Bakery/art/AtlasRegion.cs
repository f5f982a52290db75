namespace Bakery.Art;

/// <summary>Where a picture sits on its atlas page, in pixels from the top-left corner.</summary>
public readonly record struct AtlasRegion(string Name, int X, int Y, int Width, int Height);
