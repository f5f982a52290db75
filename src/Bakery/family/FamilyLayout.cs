using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Family;

/// <summary>
/// Where the family's cards stand: the grown-ups corner and the leave card on a persistent canvas of their own,
/// above every scene and under the gate; and the corner's button in the home's settings popup.
/// </summary>
public static class FamilyLayout
{
    public const string CanvasName = "FamilyCanvas";
    public const string CornerButtonName = "ButtonGrownUps";

    internal static readonly Color Ink = Color.Hex("#7A4B2A");
    internal static readonly Color SoftInk = Color.Hex("#8A5B3A");

    /// <summary>Fills in what the rooms below ask of the family room in the current game, and adds its button to
    /// the settings; once per game.</summary>
    public static void Register()
    {
        var session = FamilySession.Current;
        if (session.Registered) return;
        session.Registered = true;
        MainSceneLayout.PopUpBuilders.Add(AddCornerButton);
        GrownUps.OpenLink = GrownUpsGate.OpenLink;
        GrownUps.AskToLeave = LeaveCard.Ask;
        ChildProfiles.Register();
        AlbumLayout.Register();
        StoppingPoint.Register(Game.Current);
    }

    /// <summary>The privacy link moves over to make room for the grown-ups button beside it.</summary>
    public static void AddCornerButton(GameObject popUps, MenuManager mm)
    {
        var content = popUps.Transform.Find("PopUpSettings/" + PopupAnimations.Holder + "/Body/ContentHolder")?.GameObject;
        if (content is null) return;
        if (content.Transform.Find("ButtonPrivacy")?.GameObject.GetComponent<RectTransform>() is { } privacy)
        {
            privacy.AnchoredPosition = new Vector2(-155, privacy.AnchoredPosition.Y);
            privacy.SizeDelta = new Vector2(300, privacy.SizeDelta.Y);
        }
        var grownUps = PopupLayout.LabelButton(content, CornerButtonName, "UI/ButtonOrange", "Grown-ups", Ui.Bottom, new Vector2(155, 30), new Vector2(300, 80), () =>
        {
            SoundManager.Instance.Play_ButtonClick();
            GrownUpsCorner.AskAndOpen();
        }, 30);
        // The lock tells a child who cannot read it that this one is not theirs.
        PictureButtons.AddPicture(grownUps, "UI/IconLock", 54);
    }

    public static GameObject Canvas(Game game)
    {
        if (game.Find(CanvasName, includeInactive: true) is { } found) return found;
        var canvas = Ui.Canvas(CanvasName, sortingOrder: 105);
        game.Scenes.DontDestroyOnLoad(canvas);
        return canvas;
    }

    public static GrownUpsCorner BuildCorner(GameObject canvas)
    {
        var corner = canvas.AddComponent<GrownUpsCorner>();
        var p = PopupLayout.Create(canvas, GrownUpsCorner.PopUpName, "Grown-ups corner", new Vector2(1120, 620), corner.Close);
        corner.popUp = p.Root;
        WidenHeader(p);

        var main = Ui.Stretch(p.Content, "MainPage");
        corner.mainPage = main;
        var y = -50f;
        corner.music = Row(main, "Music", y, "On", "Off", corner.SetMusic);
        corner.musicVolume = Slider(main, "SliderMusic", y, v => corner.StoreMusicVolume(v), corner);
        y -= 100;
        corner.sound = Row(main, "Sound", y, "On", "Off", corner.SetSound);
        corner.soundVolume = Slider(main, "SliderSound", y, v => corner.StoreSoundVolume(v), corner);
        y -= 100;
        corner.videos = Row(main, "Videos", y, "On", "Off", corner.SetVideos, "Videos and house cards");
        Note(main, "NoteVideos", y, "Off: no video buttons and no full-screen cards.");
        y -= 100;
        corner.ratePrompt = Row(main, "RatePrompt", y, "On", "Never", corner.SetRatePrompt, "Rate prompt");
        Note(main, "NoteRatePrompt", y, "The request for stars every sixth start.");
        AddPages(p.Content, main, corner);
        return corner;
    }

    /// <summary>The wide corner has room for a wider ribbon, so its title stays on one line when text is large.</summary>
    private static void WidenHeader(PopupLayout.Parts p)
    {
        if (p.Header?.Transform.Parent?.GameObject is not { } holder) return;
        foreach (var rt in new[] { holder.GetComponent<RectTransform>(), holder.Transform.Find("Ribbon")?.GameObject.GetComponent<RectTransform>() })
            if (rt is not null) rt.SizeDelta = new Vector2(700, rt.SizeDelta.Y);
        p.Header.RectTransform.SizeDelta = new Vector2(620, p.Header.RectTransform.SizeDelta.Y);
    }

    /// <summary>A further page of the corner: its name, the button along the first page's foot that opens it, and
    /// what fills it (everything above the back button that every page gets).</summary>
    private sealed record CornerPage(string Name, string Button, string Label, Action<GameObject, GrownUpsCorner> Fill);

    /// <summary>The corner's further pages, in the order of their buttons. Each room adds its own line.</summary>
    private static readonly CornerPage[] Pages =
    [
        new("AboutPage", "ButtonAbout", "About the game", (page, _) => AboutText(page)),
        new(ProfilesLayout.PageName, ProfilesLayout.PageButtonName, "Children", ProfilesLayout.FillChildrenPage),
        new("PlayPage", "ButtonPlayPage", "Play", PlayPage.Fill),
        new("ComfortPage", "ButtonComfort", "Comfort", ComfortPage.Fill),
    ];

    private const float PageButtonWidth = 250, PageButtonGap = 20;

    private static void AddPages(GameObject content, GameObject main, GrownUpsCorner corner)
    {
        var span = Pages.Length * PageButtonWidth + (Pages.Length - 1) * PageButtonGap;
        for (var i = 0; i < Pages.Length; i++)
        {
            var entry = Pages[i];
            var page = Ui.Stretch(content, entry.Name);
            entry.Fill(page, corner);
            PopupLayout.LabelButton(page, entry.Name + "Back", "UI/ButtonBlue", "Back", Ui.Bottom, new Vector2(0, 24), new Vector2(240, 80),
                () => { SoundManager.Instance.Play_ButtonClick(); corner.ShowPage(null); }, 30);
            corner.AddPage(page);
            var x = -span / 2 + PageButtonWidth / 2 + i * (PageButtonWidth + PageButtonGap);
            PopupLayout.LabelButton(main, entry.Button, "UI/ButtonBlue", entry.Label, Ui.Bottom, new Vector2(x, 40),
                new Vector2(PageButtonWidth, 84), () => { SoundManager.Instance.Play_ButtonClick(); corner.ShowPage(page); }, 26);
        }
    }

    public static LeaveCard BuildLeaveCard(GameObject canvas)
    {
        var card = canvas.AddComponent<LeaveCard>();
        var p = PopupLayout.Create(canvas, LeaveCard.PopUpName, title: null, new Vector2(660, 330), onClose: null);
        card.popUp = p.Root;
        Ui.Button(p.Content, "ButtonStay", "Home/PlayButton", Ui.Center, new Vector2(-215, -4), new Vector2(160, 160), card.Stay);
        Ui.Image(p.Content, "House", "Home/LeaveHouse", Ui.Center, new Vector2(0, 4), new Vector2(192, 192)).RaycastTarget = false;
        Ui.Button(p.Content, "ButtonLeave", "Home/Leave", Ui.Center, new Vector2(215, -4), new Vector2(140, 140), card.Leave);
        return card;
    }

    /// <summary>A switch's row: its name on the left and its two choices beside it.</summary>
    internal static ChoiceButtons Row(GameObject page, string name, float y, string first, string second, Action<bool> choose, string? label = null)
    {
        Ui.Text(page, "Label" + name, label ?? name, Ui.TopLeft, new Vector2(190, y), new Vector2(380, 70), 32, Ink, TextAnchor.MiddleLeft);
        var holder = Ui.Element(page, "Choice" + name, Ui.TopLeft, new Vector2(530, y), new Vector2(270, 80));
        var choice = holder.AddComponent<ChoiceButtons>();
        choice.first = PopupLayout.LabelButton(holder, "Button" + name + first, ChoiceButtons.Chosen, first, Ui.Left, new Vector2(64, 0), new Vector2(128, 76),
            () => choose(true), 28);
        choice.second = PopupLayout.LabelButton(holder, "Button" + name + second, ChoiceButtons.NotChosen, second, Ui.Right, new Vector2(-64, 0), new Vector2(128, 76),
            () => choose(false), 28);
        return choice;
    }

    internal static void Note(GameObject page, string name, float y, string words)
    {
        var t = Ui.Text(page, name, words, Ui.TopRight, new Vector2(-190, y), new Vector2(360, 80), 22, SoftInk, TextAnchor.MiddleLeft);
        t.Bold = false;
    }

    /// <summary>How loud: a track that fills from the left, with a knob where the finger left it.</summary>
    private static VolumeSlider Slider(GameObject page, string name, float y, Action<int> released, GrownUpsCorner corner)
    {
        var fill = Ui.FilledBar(page, name, "Splash/ProgressFrame", "Fill", "Splash/ProgressFill", Ui.TopRight, new Vector2(-190, y),
            new Vector2(340, 44), new Vector2(328, 32));
        var track = fill.GameObject.Transform.Parent!.GameObject;
        // The whole frame takes the finger, a little taller than it looks.
        track.GetComponent<Image>()!.RaycastTarget = true;
        var slider = track.AddComponent<VolumeSlider>();
        slider.fill = fill;
        var knob = Ui.Image(track, "Knob", "UI/RoundButton", Ui.Center, Vector2.Zero, new Vector2(60, 60));
        knob.RaycastTarget = false;
        slider.knob = knob.RectTransform;
        slider.Moved = _ => corner.PreviewVolumes();
        slider.Released = released;
        return slider;
    }

    private static void AboutText(GameObject page)
    {
        const string keeps =
            "What the game keeps. Everything stays on this computer, in the player's own data folder " +
            "(on Linux ~/.local/share/little-cake-truck): settings.json holds the child's progress, coins, tools and the order " +
            "under way; family.json holds the choices made here (and today's play time, while a stopping point is chosen). " +
            "Beside them: the camera's cake photo and the album of the last 300 cakes served. Each further child has the " +
            "same in profiles/2 to profiles/4, listed in profiles.json.";
        const string leaves =
            "Nothing leaves this computer. There are no accounts, no tracking and no real advertisements: the videos and " +
            "house cards are drawn by the game itself. Links open in the browser only after the grown-ups question.";
        const string credits =
            "Credits. Pictures, sounds and music are made by this game in code. Emoji art: Fluent Emoji by Microsoft, MIT " +
            "licence. Font: Comfortaa by Johan Aakerlund and the Comfortaa Project Authors, SIL Open Font License 1.1. " +
            "Voice: Festival (University of Edinburgh) with the CMU ARCTIC slt voice (Carnegie Mellon University), free for any use. " +
            "Libraries: .NET (MIT), raylib and Raylib-cs (zlib), SkiaSharp and HarfBuzzSharp (MIT), Svg.Skia (MIT). " +
            "The licence texts come with the game, in its licences folder.";
        var y = -10f;
        foreach (var (name, words, height) in new[] { ("TextKeeps", keeps, 130f), ("TextLeaves", leaves, 100f), ("TextCredits", credits, 180f) })
        {
            var t = Ui.Text(page, name, words, Ui.Top, new Vector2(0, y - height / 2), new Vector2(1000, height), 23, Ink, TextAnchor.UpperLeft);
            t.Bold = false;
            y -= height + 14;
        }
        // The build, for a grown-up's note about a problem: the same words as the settings card's.
        var version = Ui.Text(page, "TextVersion", GameVersion.Short, Ui.BottomRight, new Vector2(-200, 64), new Vector2(340, 40), 22, SoftInk,
            TextAnchor.MiddleRight);
        version.Bold = false;
    }
}
