namespace Bakery.Art;

/// <summary>
/// The vendored emoji the game shows as pictures of their own, named "Emoji/&lt;icon name&gt;". Only these are
/// painted: every other icon is drawn inside the pictures that use it, and an unused sprite would only cost
/// painting time and texture memory.
/// </summary>
public static class EmojiArt
{
    public const string Prefix = "Emoji/";
    /// <summary>Big enough for the house-ad cards, which show them at about 250 pixels.</summary>
    public const int Size = 256;

    public static readonly string[] Shown = ["birthday-cake", "shortcake", "wrapped-gift"];

    public static IEnumerable<ArtEntry> Entries() =>
        Shown.Where(EmojiSet.Contains).Select(n => new ArtEntry(Prefix + n, Size, Size, EmojiSet.Painter(n)));
}

internal static partial class ArtRooms
{
    private static readonly bool _emoji = Add(EmojiArt.Entries);
}
