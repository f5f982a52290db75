/*
 * Builds the home screen in code: camera and scenery in world units first, then a canvas with the
 * menu, status bar, popups, curtain and input blocker. Build is the entry point and the order
 * inside it matters, since later pieces take earlier ones as arguments: the buttons need the
 * controller and the menu manager, and the save note needs the rectangles of two buttons. The
 * controller sits on the main camera, so popups can reach it with a message to that camera. The
 * popup methods return the root of the card they make, for the caller to show.
 */
using System.Numerics;
using Bakery.Art;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>What the home screen is made of and where things sit.</summary>
public static class MainSceneLayout
{
    /// <summary>Other rooms add their home-screen popups (shop, rewards, rate prompt) here, for each game.</summary>
    public static List<Action<GameObject, MenuManager>> PopUpBuilders => ShellSession.Current.PopUpBuilders;

    public static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.AddComponent<Camera>().BackgroundColor = Color.Hex("#BFE8FF");
        camGo.AddComponent<ScaleCamera>();
        camGo.AddComponent<DragTreshold>();
        // Added before any button exists, because the play and settings taps are bound to this
        // instance.
        var controller = camGo.AddComponent<MainScene>();

        var bg = new GameObject("Background");
        var bgSr = bg.AddComponent<SpriteRenderer>();
        bgSr.Sprite = scene.Game.Sprites.Get("Home/Background");
        // Far below the truck's order of 5, which leaves room for layers between the two.
        bgSr.SortingOrder = -100;
        bg.AddComponent<CoverCamera>();
        Scenery.Lift(bgSr, SceneryArt.HomeSun, TouchMotion.Beam, "Twinkle", overlay: "Scenery/SunWink", overlayAt: SceneryArt.SunWinkAt);
        Scenery.Lift(bgSr, SceneryArt.HomeDoor, TouchMotion.Swing, "DoorBell");
        Scenery.Lift(bgSr, SceneryArt.HomeTreePieces, TouchMotion.Shake, "Rustle");
        Scenery.Lift(bgSr, SceneryArt.HomeFlowerPieces, TouchMotion.Shake, "Rustle");

        var truck = new GameObject("Truck");
        truck.Transform.LocalPosition = new Vector2(4.3f, -3.35f);
        var truckSr = truck.AddComponent<SpriteRenderer>();
        truckSr.Sprite = scene.Game.Sprites.Get("Home/Truck");
        truckSr.SortingOrder = 5;
        // The height is in world units here, while the title further down bobs by 6 canvas units.
        truck.AddComponent<Bobbing>().Height = 0.05f;
        TouchAnswer.On(truck, TouchMotion.Bounce, "Honk");

        var canvas = Ui.Canvas();
        var mm = canvas.AddComponent<MenuManager>();

        var main = Ui.Stretch(canvas, "MainMenu");
        main.AddComponent<CanvasGroup>();
        main.AddComponent<Animator>().Controller = MainMenuAnimation();
        // The menu manager is handed its current menu here, so it does not begin without one.
        mm.currentMenu = main.AddComponent<Menu>();

        var title = Ui.Image(main, "Title", "Home/Title", Ui.Top, new Vector2(0, -250), new Vector2(640, 260));
        // The title is only a picture, so it must not catch taps meant for what lies under it.
        title.RaycastTarget = false;
        title.GameObject.AddComponent<Bobbing>().Height = 6f;

        var play = Ui.Button(main, "ButtonPlay", "Home/PlayButton", Ui.Center, new Vector2(0, -150), new Vector2(250, 250), controller.btnPlayClicked);
        play.GameObject.AddComponent<Pulse>();

        // Stored on the controller because its Start fills the bar with level and coins; the shop
        // button also reads it from there, at the moment of the tap.
        controller.statusBar = StatusBarLayout.Build(canvas);
        // Made before the settings card, which looks for a child of this name and would otherwise
        // create the container itself.
        var popUps = Ui.Stretch(canvas, "PopUps");
        var settingsPopup = SettingsPopup(canvas, mm);
        // The card is shown first, then btnClicked_PlaySound clicks and blocks input for a moment,
        // so a quick second tap does not land while the card opens.
        Ui.Button(main, "ButtonSettings", "Home/SettingsButton", Ui.BottomLeft, new Vector2(90, 80), new Vector2(118, 118),
            () => { mm.ShowPopUpMenu(settingsPopup); controller.btnClicked_PlaySound(); });
        var shop = Ui.Button(main, "ButtonShop", "Home/ShopButton", Ui.BottomRight, new Vector2(-90, 80), new Vector2(118, 118),
            () => controller.statusBar?.btnBuyCoinsClicked());
        // Comes after both buttons because the notice is given their rectangles to keep clear of.
        SaveProblemNote(main, play.GetComponent<RectTransform>()!, shop.GetComponent<RectTransform>()!);
        MessagePopup(popUps, mm);
        // The builders run once, here, so one added to the list after Build has no effect on this
        // screen.
        foreach (var build in PopUpBuilders) build(popUps, mm);

        CurtainLayout.Build(canvas);
        // Starts open: the blocker is present from the beginning but stops no taps until it is
        // switched on.
        Ui.Blocker(canvas, "ForegroundBlockAll", blocking: false);
    }

    /// <summary>
    /// The note that progress cannot be saved: a small cream pill in the home screen's own quiet brown, placed by
    /// itself clear of the buttons. It lets every tap through.
    /// </summary>
    public static SaveProblemNotice SaveProblemNote(GameObject main, RectTransform play, RectTransform cornerButton)
    {
        // The notice component lives on this root and the visible parts on a child card, so hiding
        // the card does not switch off the component that decides when to show it.
        var root = Ui.Element(main, "SaveProblemNotice", Ui.Bottom, new Vector2(0, 38), SaveProblemNotice.WideSize);
        var notice = root.AddComponent<SaveProblemNotice>();
        var card = Ui.Stretch(root, "Card");
        var pill = Ui.Image(card, "Pill", "UI/StatusBar", Ui.Center, Vector2.Zero, SaveProblemNotice.WideSize);
        // Stretching ties the pill to the card, so it follows when the card takes another size
        // than the wide one it is created with.
        pill.RectTransform.Stretch();
        pill.RaycastTarget = false;
        var title = Ui.Text(card, "Title", SaveProblemNotice.Title, Ui.Top, new Vector2(0, -18), new Vector2(560, 30), 24, Color.Hex("#7A4B2A"));
        var hint = Ui.Text(card, "Hint", SaveProblemNotice.Hint, Ui.Bottom, new Vector2(0, 16), new Vector2(570, 26), 20, Color.Hex("#8A5B3A"));
        hint.Bold = false;
        // The pieces are handed over while the card is still active; after that only the card is
        // hidden, and the root stays on.
        notice.Wire(new SaveProblemNotice.Pieces(card, title, hint, play, cornerButton));
        card.SetActive(false);
        return notice;
    }

    /// <summary>The settings card: music, sound and the privacy page. Placed in "PopUps", created on first use.</summary>
    public static GameObject SettingsPopup(GameObject canvas, MenuManager mm)
    {
        // Reuses the container when Build has already made it, so a call with a bare canvas works
        // too. The name passed to the close message below must equal the card's name, since the
        // controller finds the card by it.
        var popUps = canvas.Transform.Find("PopUps")?.GameObject ?? Ui.Stretch(canvas, "PopUps");
        // Wide enough for two word-and-picture buttons side by side, their words still fitting when text is large.
        var p = PopupLayout.Create(popUps, "PopUpSettings", "Settings", new Vector2(700, 470),
            () => canvas.Game.SendToMainCamera(MessageNames.ClosePopUpByName, "PopUpSettings"));
        // Music and sound mirror each other at 150 units left and right of the middle; their
        // labels use the same x, so move a button and its label together.
        var music = Ui.Button(p.Content, "ButtonMusic", "UI/RoundButton", Ui.Center, new Vector2(-150, 40), new Vector2(150, 150), null);
        music.GetComponent<Image>()!.Color = Color.Hex("#7ED957");
        Ui.Image(music.GameObject, "Icon", "UI/IconMusic", Ui.Center, Vector2.Zero, new Vector2(96, 96)).RaycastTarget = false;
        // The mark is larger than the icon it covers, 110 against 96, and starts disabled, so the
        // button reads as on until the mark is enabled.
        Ui.Image(music.GameObject, "MusicOnOff", "UI/IconOffMark", Ui.Center, Vector2.Zero, new Vector2(110, 110)).Enabled = false;
        var sound = Ui.Button(p.Content, "ButtonSound", "UI/RoundButton", Ui.Center, new Vector2(150, 40), new Vector2(150, 150), null);
        sound.GetComponent<Image>()!.Color = Color.Hex("#FFB347");
        Ui.Image(sound.GameObject, "Icon", "UI/IconSound", Ui.Center, Vector2.Zero, new Vector2(96, 96)).RaycastTarget = false;
        Ui.Image(sound.GameObject, "SoundOnOff", "UI/IconOffMark", Ui.Center, Vector2.Zero, new Vector2(110, 110)).Enabled = false;
        Ui.Text(p.Content, "LabelMusic", "Music", Ui.Center, new Vector2(-150, -66), new Vector2(200, 44), 30, Color.Hex("#7A4B2A"));
        Ui.Text(p.Content, "LabelSound", "Sound", Ui.Center, new Vector2(150, -66), new Vector2(200, 44), 30, Color.Hex("#7A4B2A"));
        var privacy = PopupLayout.LabelButton(p.Content, "ButtonPrivacy", "UI/ButtonBlue", "Privacy", Ui.Bottom, new Vector2(0, 30), new Vector2(260, 80),
            mm.OpenPrivacyPolicyLink, 30);
        PictureButtons.AddPicture(privacy, "UI/IconPrivacy", 58);
        // Which build this is, for a parent's bug report: small and quiet in the middle above the bottom buttons
        // (the grown-ups button takes the card's corners), clear of everything a child taps.
        var version = Ui.Text(p.Content, "TextVersion", GameVersion.Short, Ui.Bottom, new Vector2(0, 82), new Vector2(160, 18), 14,
            new Color(0.48f, 0.29f, 0.16f, 0.75f), TextAnchor.MiddleCenter);
        version.Bold = false;
        return p.Root;
    }

    /// <summary>The generic message card the menu manager fills with a title and a message.</summary>
    public static GameObject MessagePopup(GameObject popUps, MenuManager mm)
    {
        // The close action cannot capture p inside p's own initialiser, so it looks the card up by
        // name when it is tapped. Both spellings of the name have to stay the same.
        var p = PopupLayout.Create(popUps, "PopUpMessage", "", new Vector2(620, 400), () => mm.ClosePopUpMenu(popUps.Transform.Find("PopUpMessage")?.GameObject));
        var bg = Ui.Stretch(p.Content, "TextBG");
        var msg = Ui.Text(bg, "TextMessage", "", Ui.Center, Vector2.Zero, new Vector2(520, 220), 32, Color.Hex("#7A4B2A"));
        // Stretching makes the text follow its parent, so the 520 by 220 given above is only a
        // starting size.
        msg.GetComponent<RectTransform>()!.Stretch();
        return p.Root;
    }

    /// <summary>
    /// The main menu's fade, driven by the one flag IsOpen. Setting it runs Open, which raises
    /// alpha from 0 to 1 in 0.5 seconds; clearing it runs Close, which lowers alpha from 1 to 0 in
    /// 0.3. Close can be entered only from Open, so a menu still in Idle does not play a fade-out
    /// when the flag is false.
    /// </summary>
    private static AnimatorController MainMenuAnimation()
    {
        var c = new AnimatorController();
        c.State(new AnimationClip("Idle", 0.1f), isDefault: true)
            .State(new AnimationClip("Open", 0.5f).Add("", AnimProperty.Alpha, new Key(0, 0), new Key(0.5f, 1)))
            .State(new AnimationClip("Close", 0.3f).Add("", AnimProperty.Alpha, new Key(0, 1), new Key(0.3f, 0)));
        c.On(null, "Open", boolName: "IsOpen", boolValue: true);
        c.On("Open", "Close", boolName: "IsOpen", boolValue: false);
        return c;
    }
}
