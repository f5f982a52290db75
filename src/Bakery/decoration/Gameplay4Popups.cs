/*
 * Builds the popup that offers a locked decoration, with its picture on the left and the coin and
 * video buttons on the right. Clicks go straight to the station's methods, while the picture and
 * price start blank and travel in the returned BuyPopup through Gameplay4Layout.Build to
 * Gameplay4.Wire.
 */
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Decoration;

/// <summary>The decorating station's own popup: a locked item offered for coins or for one placement by a video.</summary>
public static class Gameplay4Popups
{
    public static readonly Vector2 BuySize = new(760, 480);

    public static Gameplay4Pieces.BuyPopup Build(GameObject popUps, Gameplay4 gp)
    {
        var p = PopupLayout.Create(popUps, "PopUpBuyDecoration", "Unlock it!", BuySize, gp.btnExitBuyDecorationMenu);
        // The frame may come without a close button, so renaming and resizing are skipped then.
        if (p.Close is not null)
        {
            p.Close.GameObject.Name = "btnExitBuyDecorationMenu";
            // At the 0.92 canvas scale, 90 units still give about 83 px.
            p.Close.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Gameplay4Layout.ButtonMin, Gameplay4Layout.ButtonMin);
        }
        var tile = Ui.Image(p.Content, "ItemTile", "Decor/ItemTile", Ui.Left, new Vector2(150, -10), new Vector2(250, 250));
        tile.RaycastTarget = false;
        var img = Ui.Image(tile.GameObject, "imgBuyDecoration", null, Ui.Center, Vector2.Zero, new Vector2(200, 200));
        // The box is square, so a 2:1 picture is drawn 200 x 100 instead of being stretched.
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        Ui.Image(tile.GameObject, "ImageLock", "UI/IconLock", Ui.BottomRight, new Vector2(-34, 34), new Vector2(72, 72)).RaycastTarget = false;

        var buy = PopupLayout.LabelButton(p.Content, "btnBuyDecoration", "UI/ButtonGreen", "", Ui.Right, new Vector2(-180, 60), new Vector2(320, 120),
            gp.btnBuyDecoration, 46);
        // The coin lies over the button, so it must let taps through.
        Ui.Image(buy.GameObject, "Coin", "UI/CoinIcon", Ui.Left, new Vector2(68, 2), new Vector2(76, 76)).RaycastTarget = false;
        // Look the text up before renaming it, because the search goes by the name "Label".
        var price = buy.GameObject.Find("Label")!.GetComponent<Text>()!;
        price.GameObject.Name = "txtDecorationPrice";
        price.RectTransform.AnchoredPosition = new Vector2(38, 4);

        // The leading spaces make room for the video icon.
        var video = PopupLayout.LabelButton(p.Content, "btnTemporaryUnlockDecoration", "UI/ButtonBlue", "      Free", Ui.Right, new Vector2(-180, -85),
            new Vector2(320, 120), gp.btnTemporaryUnlockDecoration, 40);
        Ui.Image(video.GameObject, "IconVideo", "UI/IconVideo", Ui.Left, new Vector2(68, 4), new Vector2(76, 76)).RaycastTarget = false;
        return new Gameplay4Pieces.BuyPopup(p.Root, img, price, video);
    }
}
