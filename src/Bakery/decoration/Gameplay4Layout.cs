using System.Numerics;
using Bakery.Platform;
using Bakery.State;
using Bakery.Shell;
using Bakery.Stations.Frame;

namespace Bakery.Decoration;

/// <summary>
/// The decorating room: the cake large on its stand right of centre on the counter, the five menu tabs and the
/// scrolling item list on the left, the finish button on the right and the trash bin in the bottom right corner.
/// World units, 100 px a unit at 1280 x 720, centre 0,0, y up; the interface is on the canvas (1280 x 720
/// reference units).
/// </summary>
public static class Gameplay4Layout
{
    /// <summary>Where the cake base stands, and its scale (the base pictures are 360 x 300 px).</summary>
    public static readonly Vector2 CakeAt = new(1.8f, -1.0f);
    public const float CakeScale = 1.5f;
    /// <summary>The base's bottom rim lies this far below its centre (62 px of the picture).</summary>
    public const float CakeFootBelow = 0.62f * CakeScale;
    /// <summary>Star and heart bases stand a little differently on the stand than the round ones.</summary>
    public static readonly Vector2 BaseCorrection = new(0, 0.06f);
    public const float StandScale = 0.9f;
    /// <summary>
    /// The stand's top surface lies 35 % from the top of its 180 px picture. The cake is seen from higher up than
    /// the flat plate, so its foot's centre sits a little behind the plate's centre: its front rim then rests on the
    /// plate's front edge instead of hanging in front of it.
    /// </summary>
    public const float StandDrop = 0.5f;
    public static readonly Vector2 StandAt = new(CakeAt.X, CakeAt.Y - CakeFootBelow - (0.5f - 0.35f) * 1.8f * StandScale - StandDrop);

    /// <summary>The trash bin's place: this far in from the bottom right corner of the view, in world units.</summary>
    public static readonly Vector2 TrashInset = new(-0.85f, 1.0f);
    public static readonly Vector2 TrashSize = new(1.5f, 1.7f);

    /// <summary>The marks around the cake that a snapshot takes.</summary>
    public static readonly Vector2 CameraTopLeft = new(-1.1f, 1.6f), CameraBottomRight = new(4.7f, -3.3f);

    // Sorting orders: the decorations hold 1..N above all of these.
    public const int BackgroundOrder = -100, StandOrder = -30, BaseOrder = -20, CreamOrder = -10, TrashOrder = -5;

    // The interface, in canvas units from the top left.
    public static readonly Vector2 TabSize = new(100, 92);
    public const float TabX = 72, FirstTabY = -288, TabPitch = 96;
    public static readonly Vector2 PanelAt = new(262, -410), PanelSize = new(200, 580);
    public static readonly Vector2 ListSize = new(130, 530);
    public static readonly Vector2 FinishAt = new(-100, 60), FinishSize = new(170, 112);
    /// <summary>The camera button under the finish button, above the bin (the chef's speech panel needs the band above).</summary>
    public static readonly Vector2 CaptureAt = new(-100, -62);
    /// <summary>The smallest button side in canvas units: 80 px even where the canvas is drawn at 0.92 (4:3 screens).</summary>
    public const float ButtonMin = 90;

    public static readonly string[] Templates =
    [
        "PrefPearls", "PrefFruit1", "PrefFruit2", "PrefFruit3", "PrefFruit4", "PrefFruit5",
        "PrefSticker1", "PrefSticker2", "PrefSticker3", "PrefSticker4", "PrefSticker5", "PrefSticker6", "PrefSticker7", "PrefSticker8", "PrefSticker9",
    ];

    public static void Build(Scene scene)
    {
        var game = scene.Game;
        var gp = StationLayout.Camera<Gameplay4>(Color.Hex("#FBE3D6"));
        StationLayout.Background(game, "Decor/Background").Size = new Vector2(12.8f, 7.2f);

        var cake = BuildCake();
        BuildTemplates();
        var handle = BuildHandle();
        var trash = BuildTrash();

        var canvas = StationLayout.Canvas();
        var tabs = BuildTabs(canvas, gp);
        var menu = BuildMenu(canvas);
        var finish = BuildFinish(canvas, gp);
        // The photo corner: the marks round the cake, the camera button and the photo it shows.
        CaptureCamLayout.Build(gp.GameObject, canvas, CameraTopLeft, CameraBottomRight);
        if (canvas.Find("ButtonCapture")?.GetComponent<RectTransform>() is { } capture) capture.AnchoredPosition = CaptureAt;
        var parts = StationLayout.Finish(canvas, gp);
        // Still a finger's width on a 4:3 screen, where the canvas is drawn a little smaller.
        if (parts.StatusBar.Coins?.Find("ButtonBuyCoins")?.GetComponent<RectTransform>() is { } plus) plus.SizeDelta = new Vector2(ButtonMin, ButtonMin);
        var popup = Gameplay4Popups.Build(parts.PopUps, gp);
        var tutorial = gp.GameObject.AddComponent<TutorialGP4>();
        var speech = TutorialGP4Layout.Build(canvas, tutorial, parts.HandPointer, menu.Scroll);
        // The chef asks for the order to be opened and closed: the open order keeps below the chef's words.
        if (speech.GetComponent<RectTransform>() is { } speechRect) parts.OrderPanel.KeepClearOf.Add(speechRect);
        parts.HandPointer.Transform.Position = CakeAt;
        if (FamilySettings.Current.LeftHandedOn) LeftHandedLayout.Apply(game, canvas, parts.HandPointer.Transform);
        gp.Wire(new Gameplay4Pieces(parts.Frame, cake, handle, trash, tabs, menu, finish, popup));
    }

    private static SpriteRenderer Sprite(GameObject go, string? sprite, int order)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        if (sprite is not null) sr.Sprite = go.Game.Sprites.Get(sprite);
        sr.SortingOrder = order;
        return sr;
    }

    private static Gameplay4Pieces.CakePieces BuildCake()
    {
        var stand = new GameObject("CakeStand");
        stand.Transform.LocalPosition = StandAt;
        stand.Transform.LocalScale = new Vector2(StandScale, StandScale);
        Sprite(stand, "Decor/CakeStand", StandOrder).Size = new Vector2(6.4f, 1.8f);

        var cakeBase = new GameObject("CakeBase");
        cakeBase.Transform.LocalPosition = CakeAt;
        cakeBase.Transform.LocalScale = new Vector2(CakeScale, CakeScale);
        var baseSprite = Sprite(cakeBase, null, BaseOrder);
        var fill = new GameObject("CakeFill");
        fill.Transform.LocalPosition = CakeAt;
        fill.Transform.LocalScale = new Vector2(CakeScale, CakeScale);
        return new Gameplay4Pieces.CakePieces(baseSprite, Sprite(fill, null, CreamOrder), BaseCorrection);
    }

    /// <summary>
    /// The templates the station copies to place a decoration: switched off, tagged, with a collider that covers
    /// the picture (pearls lie flat and wide, fruits are round, stickers square).
    /// </summary>
    private static void BuildTemplates()
    {
        var holder = new GameObject("Templates");
        foreach (var name in Templates)
        {
            var t = new GameObject(name, holder) { Tag = Gameplay4.DecorationTag };
            Sprite(t, null, 1);
            if (name.StartsWith("PrefFruit", StringComparison.Ordinal)) t.AddComponent<CircleCollider2D>().Radius = 0.62f;
            else t.AddComponent<BoxCollider2D>().Size = name == "PrefPearls" ? new Vector2(1.5f, 1.2f) : new Vector2(1.3f, 1.3f);
            t.SetActive(false);
        }
    }

    private static DecorationTransform BuildHandle()
    {
        var handle = new GameObject("DecorationTransform");
        handle.Transform.LocalPosition = CakeAt;
        return handle.AddComponent<DecorationTransform>();
    }

    private static Gameplay4Pieces.TrashPieces BuildTrash()
    {
        var pos = new GameObject("btnDeletePos");
        var anchor = pos.AddComponent<ViewAnchor>();
        anchor.Viewport = new Vector2(1, 0);
        anchor.Offset = TrashInset;

        var bin = new GameObject("btnDelete");
        var picture = new GameObject("TrashPicture", bin);
        var trash = bin.AddComponent<DeleteDecoration>();
        // The bin's own size; its lid changes the picture while a decoration hovers.
        trash.Wire(Sprite(picture, DeleteDecoration.ClosedSprite, TrashOrder));
        bin.AddComponent<BoxCollider2D>().Size = TrashSize * 0.85f;
        return new Gameplay4Pieces.TrashPieces(bin, pos);
    }

    private static Gameplay4Pieces.TabPieces BuildTabs(GameObject canvas, Gameplay4 gp)
    {
        var tabs = new Image?[5];
        for (var i = 0; i < 5; i++)
        {
            var type = i + 1;
            var b = Ui.Button(canvas, "btnMenu" + type, "Decor/Tab", Ui.TopLeft, new Vector2(TabX, FirstTabY - i * TabPitch), TabSize, () => gp.ClickMenuButton(type));
            Ui.Image(b.GameObject, "Icon", "Decor/TabIcon" + type, Ui.Center, Vector2.Zero, new Vector2(70, 70)).RaycastTarget = false;
            tabs[i] = b.GetComponent<Image>();
        }
        return new Gameplay4Pieces.TabPieces(tabs, canvas.Game.Sprites.Get("Decor/Tab"), canvas.Game.Sprites.Get("Decor/TabSelected"));
    }

    /// <summary>The side menu: a frame, the list that scrolls inside it, the parked buttons and the button template.</summary>
    private static Gameplay4Pieces.MenuPieces BuildMenu(GameObject canvas)
    {
        var panel = Ui.Image(canvas, "MenuPanel", "Decor/MenuPanel", Ui.TopLeft, PanelAt, PanelSize);
        panel.BorderScale = 0.7f;
        var holder = Ui.Element(panel.GameObject, "MenuItemsHolder", Ui.Center, Vector2.Zero, ListSize);
        // The whole list takes the finger, the gaps between its buttons too, so a drag anywhere on it scrolls.
        holder.AddComponent<Image>().Color = Color.Clear;
        var content = Ui.Element(holder, "ScrollContent", Ui.Top, Vector2.Zero, new Vector2(Gameplay4.ListWidth, 10));
        var rt = content.GetComponent<RectTransform>()!;
        rt.Pivot = new Vector2(0.5f, 1f);
        var scroll = holder.AddComponent<ScrollView>();
        scroll.Content = rt;
        var hidden = Ui.Element(canvas, "HiddenButtons", Ui.Center, Vector2.Zero, Vector2.Zero);
        hidden.SetActive(false);
        return new Gameplay4Pieces.MenuPieces(scroll, rt, hidden.GetComponent<RectTransform>(), ItemButtonTemplate(hidden));
    }

    /// <summary>One button of the item list: the tile, the item's picture over it, its lock and its sparkle.</summary>
    private static GameObject ItemButtonTemplate(GameObject parent)
    {
        var tile = Ui.Image(parent, "btnMenuItem", "Decor/ItemTile", Ui.Top, Vector2.Zero, new Vector2(Gameplay4.ItemSize, Gameplay4.ItemSize));
        var go = tile.GameObject;
        var icon = Ui.Image(go, Gameplay4.IconName, null, Ui.Center, Vector2.Zero, new Vector2(92, 92));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        Ui.Image(go, Gameplay4.LockName, "UI/IconLock", Ui.BottomRight, new Vector2(-22, 22), new Vector2(48, 48)).RaycastTarget = false;
        var sparkle = Ui.Image(go, Gameplay4.SparkleName, "Decor/Sparkle", Ui.Center, Vector2.Zero, new Vector2(110, 110));
        sparkle.RaycastTarget = false;
        sparkle.GameObject.SetActive(false);
        go.AddComponent<DecorationMenuButton>();
        return go;
    }

    private static Button BuildFinish(GameObject canvas, Gameplay4 gp)
    {
        var b = Ui.Button(canvas, "ButtonFinish", "UI/ButtonGreen", Ui.Right, FinishAt, FinishSize, gp.btnFinishClicked);
        Ui.Image(b.GameObject, "Icon", "Decor/IconFinish", Ui.Center, new Vector2(0, 4), new Vector2(82, 82)).RaycastTarget = false;
        return b;
    }
}
