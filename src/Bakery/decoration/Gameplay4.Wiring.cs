/*
 * Holds the scene objects the station's logic works on and fills them in one pass from the bundle
 * passed to Wire. Until then the references are null and the tab array is empty, and Wire copies
 * without checking. It has to run before Start, which hides the buy popup and places the trash
 * through these references and silently skips a null one.
 */
using System.Numerics;
using Bakery.Platform;

namespace Bakery.Decoration;

/// <summary>The decorating station's scene references, handed over by its layout in one call.</summary>
public sealed partial class Gameplay4
{
    // ------------------------------------------------------------ scene references
    public GameObject? btnMenuItem { get; private set; }
    public RectTransform? ScrollContent { get; private set; }
    public RectTransform? HiddenButtons { get; private set; }
    public ScrollView? scrollRect { get; private set; }
    public SpriteRenderer? CakeBase { get; private set; }
    public SpriteRenderer? CakeFill { get; private set; }
    public Vector2 BaseCorrection { get; private set; }
    public DecorationTransform? decTransform { get; private set; }
    /// <summary>
    /// BuyPopupOpen needs this active, an item id waiting and no closing under way; null counts as
    /// closed.
    /// </summary>
    public GameObject? PopUpBuyDecoration { get; private set; }
    public Image? imgBuyDecoration { get; private set; }
    public Text? txtDecorationPrice { get; private set; }
    /// <summary>
    /// PlaceTrash copies the position of btnDeletePos onto this every frame, so to move the bin,
    /// move btnDeletePos.
    /// </summary>
    public GameObject? btnDelete { get; private set; }
    public GameObject? btnDeletePos { get; private set; }
    /// <summary>The five tabs, 1 to 5 at indices 0 to 4; the open menu's tab shows raised.</summary>
    public Image?[] MenuTabs { get; private set; } = [];
    public Sprite? TabSprite { get; private set; }
    public Sprite? TabSelectedSprite { get; private set; }
    public Button? ButtonFinish { get; private set; }

    /// <summary>Takes what the scene's layout built for this station.</summary>
    public void Wire(Gameplay4Pieces pieces)
    {
        WireFrame(pieces.Frame);
        CakeBase = pieces.Cake.Base;
        CakeFill = pieces.Cake.Fill;
        BaseCorrection = pieces.Cake.BaseCorrection;
        decTransform = pieces.Handle;
        btnDelete = pieces.Trash.Bin;
        btnDeletePos = pieces.Trash.Place;
        MenuTabs = pieces.Tabs.Tabs;
        TabSprite = pieces.Tabs.Tab;
        TabSelectedSprite = pieces.Tabs.TabSelected;
        scrollRect = pieces.Menu.Scroll;
        ScrollContent = pieces.Menu.Content;
        HiddenButtons = pieces.Menu.Hidden;
        btnMenuItem = pieces.Menu.ItemButton;
        ButtonFinish = pieces.Finish;
        PopUpBuyDecoration = pieces.Popup.Popup;
        imgBuyDecoration = pieces.Popup.Picture;
        txtDecorationPrice = pieces.Popup.Price;
        // The buy popup's button becomes the sole entry, replacing whatever the list held.
        WatchVideoButtons = [pieces.Popup.Video];
    }
}
