namespace Bakery.Art;

/// <summary>Every vendored emoji as a 128-pixel sprite named "Emoji/&lt;icon name&gt;".</summary>
public static class EmojiArt
{
    public const string Prefix = "Emoji/";
    public const int Size = 128;

    public static IEnumerable<ArtEntry> Entries() =>
        EmojiSet.Names.Order(StringComparer.Ordinal).Select(n => new ArtEntry(Prefix + n, Size, Size, EmojiSet.Painter(n)));
}

internal static partial class ArtRooms
{
    private static readonly bool _emoji = Add(EmojiArt.Entries);
}
