namespace Bakery.Family;

/// <summary>One cake of the album: its file, the order it was kept in, the stop, its stars, the day and the
/// customer (character number 0..7) who got it. The photo itself stays in the file until a page shows it.</summary>
public sealed record AlbumEntry(long Number, string File, int Level, int Stars, int Character, DateTime Date);
