namespace Bakery.Art;

/// <summary>
/// Collects the pictures of every room. Each room's file adds one field to this partial class,
/// for example <c>private static readonly bool _shell = Add(ShellArt.Entries);</c>, so a new room
/// never has to edit anyone else's file. All field initialisers of a partial class run together
/// the first time the class is used; their order across files is not fixed, so nothing here may
/// depend on it (the list is created on first use and the book sorts nothing by room).
/// </summary>
internal static partial class ArtRooms
{
    private static List<Func<IEnumerable<ArtEntry>>>? _rooms;

    internal static IReadOnlyList<Func<IEnumerable<ArtEntry>>> All
    {
        get
        {
            // Touching a static member guarantees every partial's initialisers have run.
            return _rooms ?? (IReadOnlyList<Func<IEnumerable<ArtEntry>>>)Array.Empty<Func<IEnumerable<ArtEntry>>>();
        }
    }

    private static bool Add(Func<IEnumerable<ArtEntry>> room)
    {
        (_rooms ??= []).Add(room);
        return true;
    }
}
