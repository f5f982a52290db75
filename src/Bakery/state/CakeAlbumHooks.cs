namespace Bakery.State;

/// <summary>A served cake as the album keeps it: its photo (a PNG), the stop, the stars, the day and the customer.</summary>
public sealed record ServedCake(int Level, int Stars, int Character, DateTime Date, byte[] Png);

/// <summary>
/// What the rooms below the family room ask of the child's cake album, for one game. The decorating table leaves
/// the finished cake's photo here; the counter hands it in once the customer has it; the map asks which stops have
/// a cake and the home screen opens the album. Until the family room fills these in nothing is kept, no stop has a
/// cake and the home shows no album button, as the game always was.
/// </summary>
public sealed class CakeAlbumHooks
{
    public static CakeAlbumHooks Current => GameSession.Current.Part<CakeAlbumHooks>();

    /// <summary>The photo of the cake on its way to the customer (a PNG), or null.</summary>
    public byte[]? PendingPhoto;

    /// <summary>Keeps a served cake; false when it could not be kept (a full or read-only disk). Null: no album.</summary>
    public Func<ServedCake, bool>? Keep;

    /// <summary>Whether the album holds a cake served at this stop.</summary>
    public Func<int, bool> HasCakeAt = static _ => false;

    /// <summary>Opens the album; null while there is none to open.</summary>
    public Action? Open;

    /// <summary>The last served cake could not be kept; the home's save note says so until one is kept again.</summary>
    public bool LastKeepFailed;

    /// <summary>
    /// The customer has taken the cake: it goes into the album with the photo taken at the decorating table. A cake
    /// without a photo (none was taken, or it could not be drawn) is not kept, and the note says nothing of it.
    /// </summary>
    public static void Served(int level, int stars, int character, DateTime date)
    {
        var hooks = Current;
        var photo = hooks.PendingPhoto;
        hooks.PendingPhoto = null;
        if (photo is null || hooks.Keep is not { } keep) return;
        hooks.LastKeepFailed = !keep(new ServedCake(level, stars, character, date, photo));
    }

    /// <summary>A cake's own stars: three when every ordered item is on it, two for at least half, one for any.</summary>
    public static int StarsFor(int matched, int ordered)
    {
        if (matched <= 0 || ordered <= 0) return 0;
        if (matched >= ordered) return 3;
        return matched * 2 >= ordered ? 2 : 1;
    }
}
