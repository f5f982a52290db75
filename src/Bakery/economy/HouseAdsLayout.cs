/*
 * Builds the contents of the persistent ad canvas when HouseAds.Create runs: two full-screen ad
 * cards and a small note. Both cards come from one builder whose flags choose a countdown or a
 * progress bar, and each gets a HouseAdCard that receives its pieces through Wire. The card roots
 * then go to HouseAds, whose ads open and hide them. Cards start inactive, while the note stays
 * active but transparent.
 */
using System.Numerics;
using Bakery.Platform;

namespace Bakery.Economy;

/// <summary>What the house-ad canvas holds: the interstitial card, the video card and the video-unavailable note.</summary>
public static class HouseAdsLayout
{
    private static readonly Color Brown = Color.Hex("#7A4B2A");

    public static void Build(GameObject canvas, HouseAds ads)
    {
        // The done message is empty because HouseAdCard writes it only when a progress bar fills,
        // and this card has none.
        var interstitial = Card(canvas, "HouseInterstitial", "Emoji/birthday-cake", "Fresh cakes, baked with love!",
            "Come back soon for more treats!", "", withCountdown: true, withProgress: false, "ButtonCloseAd");
        // No countdown here: the video opens with a close delay of 0, so its close button shows
        // from the start and closing early forfeits the gift.
        var video = Card(canvas, "HouseVideo", "Emoji/shortcake", "A sweet little show",
            "Watch to the end for your gift!", "Well done! Here is your gift.", withCountdown: false, withProgress: true, "ButtonCloseVideo");
        ads.Wire(interstitial, video);
        UnavailableNote(canvas);
    }

    private static GameObject Card(GameObject canvas, string name, string cakeSprite, string title, string message, string doneMessage,
        bool withCountdown, bool withProgress, string closeName)
    {
        var root = Ui.Stretch(canvas, name);
        // The backdrop catches every tap so nothing below can be pressed while an ad shows.
        root.AddComponent<Image>().Color = new Color(1f, 0.86f, 0.92f, 0.96f);
        // Added before the close button is made, since that button's click is bound to this
        // component's CloseTapped.
        var card = root.AddComponent<HouseAdCard>();
        var panel = Ui.Image(root, "Panel", "UI/PopupPanel", Ui.Center, Vector2.Zero, new Vector2(820, 600));
        var glow = Ui.Image(panel.GameObject, "Glow", "UI/Glow", Ui.Center, new Vector2(0, 30), new Vector2(420, 420));
        glow.RaycastTarget = false;
        var cake = Ui.Image(panel.GameObject, "Cake", cakeSprite, Ui.Center, new Vector2(0, 30), new Vector2(280, 280));
        cake.RaycastTarget = false;
        var header = Ui.Text(panel.GameObject, "Title", title, Ui.Top, new Vector2(0, -70), new Vector2(700, 70), 46, Color.Hex("#E9467F"));
        header.OutlineColor = Color.White;
        header.OutlineWidth = 3;
        // With a bar the message moves up from 90 to 150; at 90 it would overlap the 56-high bar
        // placed at 80.
        var words = Ui.Text(panel.GameObject, "Message", message, Ui.Bottom, new Vector2(0, withProgress ? 150 : 90), new Vector2(700, 60), 34, Brown);
        Image? progress = null;
        Text? countdown = null;
        if (withProgress)
        {
            progress = Ui.FilledBar(panel.GameObject, "VideoProgressFrame", "Splash/ProgressFrame", "VideoProgress", "Splash/ProgressFill",
                Ui.Bottom, new Vector2(0, 80), new Vector2(560, 56), new Vector2(560, 56));
        }
        if (withCountdown)
        {
            // Shares the close button's corner, offset and size, so the button appears where the
            // number was counting. Refresh hides only the number, not this badge.
            var badge = Ui.Image(panel.GameObject, "AdCountdownBadge", "UI/RoundButton", Ui.TopRight, new Vector2(-20, -20), new Vector2(84, 84));
            badge.RaycastTarget = false;
            countdown = Ui.Text(badge.GameObject, "AdCountdown", "3", Ui.Center, new Vector2(0, 4), new Vector2(80, 80), 44, Brown);
        }
        var close = Ui.Button(panel.GameObject, closeName, "UI/CloseButton", Ui.TopRight, new Vector2(-20, -20), new Vector2(84, 84), card.CloseTapped);
        card.Wire(new HouseAdCard.Pieces(close, countdown, progress, words, message, doneMessage, cake.Transform));
        // HouseAdCard.Open activates the root again, and IsShowing reads this same flag.
        root.SetActive(false);
        return root;
    }

    /// <summary>The note shown when no video can be had; faded in and out by the ads manager.</summary>
    private static void UnavailableNote(GameObject canvas)
    {
        var note = Ui.Element(canvas, AdsManager.UnavailableNoteName, Ui.Center, Vector2.Zero, new Vector2(640, 220));
        var group = note.AddComponent<CanvasGroup>();
        // Alpha alone hides the note, so it must also let taps through while invisible.
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var panel = Ui.Image(note, "Panel", "UI/PopupPanel", Ui.Center, Vector2.Zero, new Vector2(640, 220));
        panel.RectTransform.Stretch();
        Ui.Image(note, "Icon", "UI/IconVideo", Ui.Left, new Vector2(110, 0), new Vector2(110, 110)).RaycastTarget = false;
        Ui.Text(note, "Text", "No video right now.\nPlease try again later!", Ui.Center, new Vector2(70, 0), new Vector2(420, 160), 32, Brown);
    }
}
