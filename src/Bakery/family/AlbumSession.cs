using Bakery.Platform;
using Bakery.State;

namespace Bakery.Family;

/// <summary>The album's part of a game's session: the child's album (read on first use) and its book on the card.</summary>
public sealed class AlbumSession
{
    public static AlbumSession Current => GameSession.Current.Part<AlbumSession>();

    private CakeAlbum? _album;

    /// <summary>The album beside the save of the running game.</summary>
    public CakeAlbum Album => _album ??= new CakeAlbum(CakeAlbum.FolderFor(Game.Current), Game.Current.Log);

    public AlbumBook? Book;
}
