/*
 * Builds two popups under one parent object and binds their buttons directly to methods of the
 * Gameplay3 passed in. Build runs the two private builders and packs the parts that change later
 * into a PopupPieces record, which travels inside Gameplay3Pieces. Nothing is kept here between
 * calls, so those references are how the controller reaches the price, the video button and the
 * lost bake's picture, sign and words.
 */
using Bakery.Art;
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.Stations.Frame;

namespace Bakery.Stations.Oven;

/// <summary>The baking station's own popups: the repair offer for a broken oven, and the lost bake.</summary>
public static class Gameplay3Popups
{
    public static readonly Vector2 RepairSize = new(820, 560), LostSize = new(700, 500);

    public static Gameplay3Pieces.PopupPieces Build(GameObject popUps, Gameplay3 gp)
    {
        var (repair, price, video) = Repair(popUps, gp);
        var (lost, cake, words, sign) = Lost(popUps, gp);
        return new Gameplay3Pieces.PopupPieces(repair, price, video, lost, cake, words, sign);
    }

    private static (GameObject Popup, Text Price, Button Video) Repair(GameObject popUps, Gameplay3 gp)
    {
        var p = PopupLayout.Create(popUps, "PopUpOvenRepair", "Oven broken!", RepairSize, gp.ClosePopUpOwen);
        Ui.Image(p.Content, "RepairIcon", "Oven/RepairIcon", Ui.Left, new Vector2(150, 0), new Vector2(240, 240)).RaycastTarget = false;
        // The label starts empty because the price is written later through the returned Text. The
        // three buttons sit at y 135, 5 and -125: steps of 130 for a height of 110 leave gaps of
        // 20.
        var pay = PopupLayout.LabelButton(p.Content, "ButtonRepairPay", "UI/ButtonGreen", "", Ui.Right, new Vector2(-190, 135), new Vector2(320, 110),
            gp.btnRepairYesClicked, 44);
        // Pictures laid over a button ignore raycasts, so a press on the coin still reaches the
        // button beneath.
        Ui.Image(pay.GameObject, "Coin", "UI/CoinIcon", Ui.Left, new Vector2(64, 2), new Vector2(70, 70)).RaycastTarget = false;
        // Relies on LabelButton naming its text child "Label"; under another name the lookup would
        // fail here, while the popup is being built.
        var price = pay.GameObject.Find("Label")!.GetComponent<Text>()!;
        price.RectTransform.AnchoredPosition = new Vector2(34, 4);
        // The leading spaces push the word right, clear of the video icon.
        var video = PopupLayout.LabelButton(p.Content, "ButtonRepairVideo", "UI/ButtonBlue", "      Free", Ui.Right, new Vector2(-190, 5), new Vector2(320, 110),
            gp.btnRepairWatchVideoClicked, 38);
        Ui.Image(video.GameObject, "IconVideo", "UI/IconVideo", Ui.Left, new Vector2(64, 4), new Vector2(70, 70)).RaycastTarget = false;
        var fix = PopupLayout.LabelButton(p.Content, "ButtonRepairGame", "UI/ButtonOrange", "Fix it myself", Ui.Right, new Vector2(-190, -125), new Vector2(320, 110),
            gp.btnRepairNoClicked, 34);
        PictureButtons.AddPicture(fix, WordPictureArt.FixIt, 72);
        return (p.Root, price, video);
    }

    private static (GameObject Popup, Image Cake, Text Words, Image Sign) Lost(GameObject popUps, Gameplay3 gp)
    {
        // No close handler is passed, unlike the repair offer; replay and home are the choices
        // wired here.
        var p = PopupLayout.Create(popUps, "PopUpLostGame", "Oh no!", LostSize, onClose: null);
        var cake = Ui.Image(p.Content, "LostCake", "Oven/CakeBurned", Ui.Left, new Vector2(140, 40), new Vector2(228, 132));
        cake.RaycastTarget = false;
        // Keeps a cake sprite of other proportions from stretching to the 228 by 132 box.
        cake.PreserveAspect = true;
        // Beside the cake, the gauge's own sign of what went wrong: the flame for too late, the snowflake for too early.
        var sign = Ui.Image(p.Content, "LostSign", WordPictureArt.TooEarly, Ui.Left, new Vector2(234, 114), new Vector2(80, 80));
        sign.RaycastTarget = false;
        // Words and sign start as too early while the cake starts burnt, so set all three together
        // for the outcome being shown.
        var words = Ui.Text(p.Content, "txtGameOver", Gameplay3.TooEarlyText, Ui.Right, new Vector2(-165, 40), new Vector2(320, 150), 34, StationLayout.Ink);
        var replay = Ui.Button(p.Content, "ButtonLostReplay", "UI/ButtonGreen", Ui.Bottom, new Vector2(90, 80), new Vector2(240, 120), gp.btnReplyClicked);
        Ui.Image(replay.GameObject, "Icon", "UI/IconReplay", Ui.Center, new Vector2(0, 4), new Vector2(86, 86)).RaycastTarget = false;
        var home = Ui.Button(p.Content, "ButtonLostHome", "UI/RoundButton", Ui.Bottom, new Vector2(-150, 80), new Vector2(130, 130), gp.btnHomeClicked);
        Ui.Image(home.GameObject, "Icon", "UI/IconHome", Ui.Center, Vector2.Zero, new Vector2(84, 84)).RaycastTarget = false;
        return (p.Root, cake, words, sign);
    }
}
