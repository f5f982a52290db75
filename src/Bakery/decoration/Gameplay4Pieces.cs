using System.Numerics;
using Bakery.Platform;
using Bakery.Stations.Frame;

namespace Bakery.Decoration;

/// <summary>What the decorating station's layout built for its controller, handed over in one call to <see cref="Gameplay4.Wire"/>.</summary>
public sealed record Gameplay4Pieces(StationFrame Frame, Gameplay4Pieces.CakePieces Cake, DecorationTransform Handle, Gameplay4Pieces.TrashPieces Trash,
    Gameplay4Pieces.TabPieces Tabs, Gameplay4Pieces.MenuPieces Menu, Button Finish, Gameplay4Pieces.BuyPopup Popup)
{
    /// <summary>The base's and the cream's pictures, and how star and heart bases stand differently.</summary>
    public sealed record CakePieces(SpriteRenderer Base, SpriteRenderer Fill, Vector2 BaseCorrection);

    /// <summary>The bin, and the point it keeps to in the bottom right corner.</summary>
    public sealed record TrashPieces(GameObject Bin, GameObject Place);

    /// <summary>The five tabs (1 to 5 at indices 0 to 4) and their pictures lowered and raised.</summary>
    public sealed record TabPieces(Image?[] Tabs, Sprite? Tab, Sprite? TabSelected);

    /// <summary>The scrolling list, its content, where unused buttons are parked, and the item button template.</summary>
    public sealed record MenuPieces(ScrollView Scroll, RectTransform Content, RectTransform? Hidden, GameObject ItemButton);

    /// <summary>The locked item's buy popup: its picture, its price and its video button.</summary>
    public sealed record BuyPopup(GameObject Popup, Image Picture, Text Price, Button Video);
}
