using System.Numerics;
using Bakery.Art;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Family;

/// <summary>
/// Where the cake album stands: its book button on the home screen beside the settings, and the album itself, a
/// card on the family's persistent canvas with three pages of six cakes between two arrows, and the large view.
/// </summary>
public static class AlbumLayout
{
    public const string ButtonName = "ButtonAlbum";
    public static readonly Vector2 ButtonAt = new(226, 80), ButtonSize = new(118, 118);

    public static readonly Vector2 CardSize = new(1160, 650);
    public static readonly Vector2 PageSize = new(880, 524);
    public static readonly Vector2 PhotoSize = new(228, 192);
    public const float ColumnPitch = 292, RowPitch = 262;

    /// <summary>The colour of a photo's place while the photo is still being read.</summary>
    internal static readonly Color Waiting = Color.Hex("#F7E6D8");

    /// <summary>Fills in the album's hooks for the current game and puts the book button on the home screen.</summary>
    public static void Register()
    {
        var hooks = CakeAlbumHooks.Current;
        // A game without a data folder (no place for files at all) keeps no cakes, and nothing failed that a
        // grown-up could mend, so the home's note stays away.
        hooks.Keep = static cake => AlbumSession.Current.Album is { Folder: null } || AlbumSession.Current.Album.Keep(cake);
        hooks.HasCakeAt = static level => AlbumSession.Current.Album.HasCakeAt(level);
        hooks.Open = static () => AlbumBook.Instance.Show();
        MainSceneLayout.PopUpBuilders.Add(AddBookButton);
    }

    /// <summary>The round book button, bottom left beside the settings.</summary>
    public static void AddBookButton(GameObject popUps, MenuManager mm)
    {
        var main = popUps.Transform.Parent?.Find("MainMenu")?.GameObject;
        if (main is null) return;
        var button = Ui.Button(main, ButtonName, "Home/AlbumButton", Ui.BottomLeft, ButtonAt, ButtonSize, () =>
        {
            SoundManager.Instance.Play_ButtonClick();
            CakeAlbumHooks.Current.Open?.Invoke();
        });
        // The note that progress cannot be saved keeps clear of it.
        if (main.Transform.Find("SaveProblemNotice")?.GameObject.GetComponent<SaveProblemNotice>() is { } note)
            note.LeftButton = button.GetComponent<RectTransform>();
    }

    public static AlbumBook BuildBook(GameObject canvas)
    {
        var game = canvas.Game;
        var book = canvas.AddComponent<AlbumBook>();
        var p = PopupLayout.Create(canvas, AlbumBook.PopUpName, "My cakes", CardSize, book.Close);
        book.popUp = p.Root;
        var content = p.Content;

        var starOn = game.Sprites.Get("UI/Star");
        var starOff = game.Sprites.Get("UI/StarEmpty");
        // Painted when the album first opens; the cells see them through this array.
        var faces = book.pictures.Faces;

        var area = Ui.Element(content, "Pages", Ui.Center, new Vector2(0, 4), PageSize);
        area.AddComponent<ClipRect>();
        book.pagesGroup = area.AddComponent<CanvasGroup>();
        // The whole page takes the finger, its gaps too, so a swipe anywhere on it turns the page.
        area.AddComponent<Image>().Color = Color.Clear;
        var swipe = area.AddComponent<AlbumSwipe>();
        swipe.book = book;
        swipe.canvas = canvas.GetComponent<Canvas>();
        var strip = Ui.Element(area, "Strip", Ui.Center, Vector2.Zero, PageSize);
        book.strip = strip.GetComponent<RectTransform>();
        for (var slot = 0; slot < 3; slot++)
        {
            var page = Ui.Element(strip, "Page" + slot, Ui.Center, new Vector2((slot - 1) * AlbumBook.PageStride, 0), PageSize);
            var cells = new AlbumCell[AlbumBook.PerPage];
            for (var c = 0; c < cells.Length; c++)
            {
                var at = new Vector2((c % AlbumBook.Columns - 1) * ColumnPitch, (0.5f - c / AlbumBook.Columns) * RowPitch);
                cells[c] = Cell(page, "Cake" + c, at, book, slot, c, starOn, starOff, faces);
            }
            book.pages[slot] = cells;
        }

        book.previous = Arrow(content, "ButtonPrevious", -1, book.TurnPrevious);
        book.next = Arrow(content, "ButtonNext", 1, book.TurnNext);
        book.pageText = Ui.Text(content, "TextPage", "", Ui.BottomRight, new Vector2(-56, 12), new Vector2(110, 30), 22, FamilyLayout.SoftInk);

        var empty = Ui.Element(content, "Empty", Ui.Center, Vector2.Zero, new Vector2(700, 360));
        Ui.Image(empty, "Book", "Home/AlbumButton", Ui.Center, new Vector2(0, 60), new Vector2(200, 200)).RaycastTarget = false;
        Ui.Text(empty, "TextEmpty", "Every cake you serve is kept here.", Ui.Center, new Vector2(0, -100), new Vector2(700, 60), 32, FamilyLayout.Ink);
        empty.SetActive(false);
        book.emptyNote = empty;

        book.large = Large(content, book, starOn, starOff, faces);
        return book;
    }

    private static AlbumCell Cell(GameObject page, string name, Vector2 at, AlbumBook book, int slot, int index, Sprite? starOn, Sprite? starOff, Sprite?[] faces)
    {
        var root = Ui.Element(page, name, Ui.Center, at, new Vector2(AlbumArt.CardWidth, AlbumArt.CardHeight));
        var card = Ui.Image(root, "Card", null, Ui.Center, Vector2.Zero, new Vector2(AlbumArt.CardWidth, AlbumArt.CardHeight));
        card.RaycastTarget = false;
        book.cards.Add(card);
        var photo = Ui.Button(root, "Photo", "UI/White", Ui.Top, new Vector2(0, -16 - PhotoSize.Y / 2), PhotoSize, () => book.OpenLarge(slot, index));
        photo.PressScale = 0.97f;
        var cell = new AlbumCell
        {
            root = root,
            Group = root.AddComponent<CanvasGroup>(),
            Photo = photo.GetComponent<Image>(),
            StarOn = starOn,
            StarOff = starOff,
            Faces = faces,
        };
        for (var i = 0; i < 3; i++)
        {
            var star = Ui.Image(root, "Star" + (i + 1), "UI/StarEmpty", Ui.BottomLeft, new Vector2(34 + i * 29, 33), new Vector2(30, 30));
            star.RaycastTarget = false;
            cell.Stars[i] = star;
        }
        // Between the stars and the face, which sits on the photo's corner like a sticker.
        cell.Day = Ui.Text(root, "TextDay", "", Ui.BottomLeft, new Vector2(150, 33), new Vector2(84, 30), 21, FamilyLayout.Ink);
        var face = Ui.Image(root, "Face", null, Ui.BottomRight, new Vector2(-40, 42), new Vector2(82, 82));
        face.RaycastTarget = false;
        cell.Face = face;
        Show(cell.Group, false);
        return cell;
    }

    private static Button Arrow(GameObject content, string name, int side, Action turn)
    {
        var b = Ui.Button(content, name, "UI/RoundButton", side < 0 ? Ui.Left : Ui.Right, new Vector2(-side * 50, 4), new Vector2(100, 100), turn);
        var icon = Ui.Image(b.GameObject, "Icon", "UI/IconNext", Ui.Center, new Vector2(side * 3, 0), new Vector2(64, 64));
        icon.RaycastTarget = false;
        if (side < 0) icon.Transform.LocalScale = new Vector2(-1, 1);
        Show(b.GameObject.AddComponent<CanvasGroup>(), false);
        return b;
    }

    /// <summary>Shows or hides a part of the album that stays switched on (switching objects on and off makes garbage).</summary>
    public static void Show(CanvasGroup? group, bool shown)
    {
        if (group is null) return;
        group.Alpha = shown ? 1 : 0;
        group.BlocksRaycasts = shown;
        group.Interactable = shown;
    }

    public static bool IsShown(GameObject? go) => go is { ActiveInHierarchy: true } && go.GetComponent<CanvasGroup>() is not { Alpha: 0 };

    private static AlbumLarge Large(GameObject content, AlbumBook book, Sprite? starOn, Sprite? starOff, Sprite?[] faces)
    {
        var root = Ui.Stretch(content, "Large");
        // The pages fade out beneath; this clear backdrop only takes the tap that puts the cake back.
        root.AddComponent<Image>().Color = Color.Clear;
        root.AddComponent<Button>().AddListener(() =>
        {
            SoundManager.Instance.Play_ButtonClick();
            book.CloseLarge();
        });
        // The 256-pixel photo shown at less than twice its size, so it stays sharp enough.
        var card = new Vector2(560, 486);
        var paper = Ui.Image(root, "Card", null, Ui.Center, new Vector2(-210, 0), card);
        paper.RaycastTarget = false;
        book.cards.Add(paper);
        var photo = Ui.Image(root, "Photo", null, Ui.Center, new Vector2(-210, 10), new Vector2(496, 419));
        photo.RaycastTarget = false;
        var large = new AlbumLarge { root = root, photo = photo, starOn = starOn, starOff = starOff, faces = faces };
        var face = Ui.Image(root, "Face", null, Ui.Center, new Vector2(320, 110), new Vector2(220, 220));
        face.RaycastTarget = false;
        large.face = face;
        for (var i = 0; i < 3; i++)
        {
            var star = Ui.Image(root, "Star" + (i + 1), "UI/StarEmpty", Ui.Center, new Vector2(320 + (i - 1) * 76, i == 1 ? -40 : -48), new Vector2(72, 72));
            star.RaycastTarget = false;
            large.stars[i] = star;
        }
        large.day = Ui.Text(root, "TextDay", "", Ui.Center, new Vector2(320, -124), new Vector2(360, 56), 44, FamilyLayout.Ink);
        var date = Ui.Text(root, "TextDate", "", Ui.Center, new Vector2(320, -178), new Vector2(360, 40), 26, FamilyLayout.SoftInk);
        date.Bold = false;
        large.date = date;
        root.SetActive(false);
        return large;
    }
}
