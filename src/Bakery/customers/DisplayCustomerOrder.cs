using System.Collections;
using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Customers;

/// <summary>
/// The order panel every station carries: its button opens and closes a window with the ordered cake's pictures,
/// laid out like the customer's bubble but by the panel's own rows, framed in the window's body below its header.
/// The window opens beside its button, below the status bar, as large as the screen's shape asks and still fits.
/// </summary>
public sealed class DisplayCustomerOrder : Component
{
    /// <summary>The panel is open in the current scene.</summary>
    public static bool bVisible
    {
        get => CustomersSession.Current.OrderPanelVisible;
        set => CustomersSession.Current.OrderPanelVisible = value;
    }

    public GameObject? CustomerOrderWindow { get; private set; }
    /// <summary>The cross on the open window; it closes it like the order button does.</summary>
    public Button? btnCloseOrder { get; private set; }
    public Image? CakeBase { get; private set; }
    public Image? Cream { get; private set; }
    public Image?[] Decorations { get; private set; } = new Image?[6];
    public Vector2[] orderMenuDecorationsPositions = new Vector2[OrderSlotLayout.SlotCount];
    public bool noCream;
    public bool bEnableClick = true;

    /// <summary>Lets the station stop (false) or allow (true) moving its objects; the station sets it when it starts.</summary>
    public Action<bool>? MoveObjectsChanged;

    public Image?[] Slots => [CakeBase, Cream, .. Decorations];

    /// <summary>The window's body where the pictures go, below its header.</summary>
    public RectTransform? PicturesArea { get; private set; }

    /// <summary>What the order panel's layout built: the window, its close button, the area of its pictures and their
    /// slots (the cake base, the cream and six toppings).</summary>
    public sealed record Pieces(GameObject Window, Button Close, RectTransform PicturesArea, Image CakeBase, Image Cream, Image?[] Decorations);

    /// <summary>Takes what the panel's layout built.</summary>
    public void Wire(Pieces pieces)
    {
        CustomerOrderWindow = pieces.Window;
        btnCloseOrder = pieces.Close;
        PicturesArea = pieces.PicturesArea;
        CakeBase = pieces.CakeBase;
        Cream = pieces.Cream;
        Decorations = pieces.Decorations;
    }

    /// <summary>What the open window must not cover (the chef's speech in the guided first order), when it shows.</summary>
    public List<RectTransform> KeepClearOf = new();

    /// <summary>Canvas units between the window and what it keeps clear of.</summary>
    public const float Gap = 8;

    /// <summary>The window's scale as the rule for the screen's shape gives it, before it is fitted to the room.</summary>
    public static float RuleScale(int width, int height)
    {
        var scale = (height / (float)width - 0.5625f) * 2.66f + 1.5f;
        // The window is laid out at the rule's 1.5, which it gives a 16:9 screen.
        return scale / 1.5f;
    }

    private int _placedWidth = -1, _placedHeight = -1;

    protected internal override void Awake() => Handle(MessageNames.btnCustomerOrderClicked, btnCustomerOrderClicked);

    protected internal override void Start()
    {
        bVisible = false;
        var slots = Slots;
        for (var i = 0; i < slots.Length; i++)
            orderMenuDecorationsPositions[i] = slots[i]?.RectTransform.AnchoredPosition ?? Vector2.Zero;
        PlaceWindow();
        CustomerOrderWindow?.SetActive(false);
    }

    protected internal override void LateUpdate()
    {
        // A window resized while the order is open keeps it whole on screen. What it keeps clear of may settle in the
        // same frame, after this, so it is placed once more a frame later.
        if (Game.Screen.Width != _placedWidth || Game.Screen.Height != _placedHeight) _placeAgain = 2;
        if (_placeAgain <= 0) return;
        _placeAgain--;
        if (bVisible) PlaceWindow();
        else (_placedWidth, _placedHeight) = (Game.Screen.Width, Game.Screen.Height);
    }

    private int _placeAgain;

    public void btnCustomerOrderClicked()
    {
        // The guided first order lets the panel be opened only when it says so; outside the decorating station the
        // tutorial's state is never consulted.
        var tutorial = FirstOrderTutorial.RunsIn(Game.Scenes.Active.Name);
        if (tutorial && FirstOrderTutorial.Phase != FirstOrderTutorial.OrderPanelPhase)
        {
            Refuse();
            return;
        }
        if (!bEnableClick) return;
        Shell.SoundManager.Instance?.Play_ButtonClick();
        bEnableClick = false;
        if (bVisible)
        {
            bVisible = false;
            CustomerOrderWindow?.SetActive(false);
            EnableMoveObjects(true);
            if (tutorial) Game.SendToMainCamera(MessageNames.NextPhase);
        }
        else
        {
            StartCoroutine(ShowCustomerOrder());
            bVisible = true;
            EnableMoveObjects(false);
            if (tutorial) Game.SendToMainCamera(MessageNames.ShowHelpCloseCustomerOrder);
        }
        StartCoroutine(EnableClick());
    }

    /// <summary>A tap the tutorial does not take yet still answers: a click and a little shake of the button.</summary>
    private void Refuse()
    {
        Shell.SoundManager.Instance?.Play_ButtonClick();
        Game.Tweens.Kill(GameObject);
        Transform.LocalRotation = 0;
        Game.Tweens.RotateTo(GameObject, 6f, 0.08f, onComplete: () => Game.Tweens.RotateTo(GameObject, 0f, 0.12f));
    }

    public void EnableMoveObjects(bool value) => MoveObjectsChanged?.Invoke(value);

    public IEnumerator ShowCustomerOrder()
    {
        SetOrderImages();
        FramePictures();
        PlaceWindow();
        yield return Wait.Seconds(0.018f);
        CustomerOrderWindow?.SetActive(true);
    }

    public void SetOrderImages()
    {
        var dm = DataManager.Instance;
        if (dm is null) return;
        var max = (dm.SelectedLevelData ?? dm.LevelsList.GetValueOrDefault(dm.SelectedLevel))?.MaxIngredientsPerCustomer ?? 2;
        noCream = OrderPictures.Show(Game, Slots, orderMenuDecorationsPositions, dm.CustomerOrder, max, OrderSlotLayout.Panel);
    }

    /// <summary>
    /// The order's pictures, as the level's row arranges them, centred in the window's body and made smaller only
    /// where the row is taller or wider than the body, so no row reaches up under the header.
    /// </summary>
    public void FramePictures()
    {
        if (PicturesArea is null) return;
        var shown = Slots.Where(s => s is { Enabled: true }).Select(s => s!).ToList();
        foreach (var slot in Slots) if (slot is not null) slot.Transform.LocalScale = Vector2.One;
        if (shown.Count == 0) return;
        KeepToppingsOffTheCake(shown);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var slot in shown)
        {
            var half = slot.RectTransform.SizeDelta / 2;
            min = Vector2.Min(min, slot.RectTransform.AnchoredPosition - half);
            max = Vector2.Max(max, slot.RectTransform.AnchoredPosition + half);
        }
        var room = PicturesArea.SizeDelta;
        var size = Vector2.Max(max - min, Vector2.One);
        var k = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        var centre = (min + max) / 2;
        foreach (var slot in shown)
        {
            slot.RectTransform.AnchoredPosition = (slot.RectTransform.AnchoredPosition - centre) * k;
            slot.Transform.LocalScale = new Vector2(k, k);
        }
    }

    /// <summary>
    /// Where the level's row lifts a lone topping into the cake (80 against the cake's 40, a cream and two items),
    /// the topping steps down just below the cake, so it is never drawn over it.
    /// </summary>
    private void KeepToppingsOffTheCake(List<Image> shown)
    {
        var cake = shown.Where(s => s == CakeBase || s == Cream).ToList();
        if (cake.Count == 0) return;
        var cakeBottom = cake.Min(s => s.RectTransform.AnchoredPosition.Y - s.RectTransform.SizeDelta.Y / 2);
        foreach (var slot in shown)
        {
            if (slot == CakeBase || slot == Cream) continue;
            var rt = slot.RectTransform;
            var overlaps = cake.Any(c => MathF.Abs(c.RectTransform.AnchoredPosition.X - rt.AnchoredPosition.X) < (c.RectTransform.SizeDelta.X + rt.SizeDelta.X) / 2
                && MathF.Abs(c.RectTransform.AnchoredPosition.Y - rt.AnchoredPosition.Y) < (c.RectTransform.SizeDelta.Y + rt.SizeDelta.Y) / 2);
            if (overlaps) rt.AnchoredPosition = rt.AnchoredPosition with { Y = cakeBottom - ToppingGap - rt.SizeDelta.Y / 2 };
        }
    }

    /// <summary>Canvas units between the cake and a topping stepped down below it.</summary>
    private const float ToppingGap = 6;

    /// <summary>
    /// Puts the window right of its button and below the status bar (and below anything it keeps clear of), at the
    /// screen-shape rule's scale, or smaller where that would leave the screen.
    /// </summary>
    public void PlaceWindow()
    {
        _placedWidth = Game.Screen.Width;
        _placedHeight = Game.Screen.Height;
        if (CustomerOrderWindow?.GetComponent<RectTransform>() is not { } rt || !Game.Screen.HasArea) return;
        var canvas = rt.GetComponentInParent<Canvas>();
        if (canvas is null) return;
        var room = canvas.Size;
        if (GetComponent<RectTransform>() is not { } own) return;
        var button = CanvasBox(own, canvas);
        var left = button.Right + Gap;
        var top = (Game.Find("StatusBar")?.GetComponent<RectTransform>() is { } bar ? CanvasBox(bar, canvas).Bottom : button.Top) + Gap;
        foreach (var other in KeepClearOf)
        {
            if (!Shows(other)) continue;
            var box = CanvasBoxWithChildren(other, canvas);
            if (box.Right > left) top = MathF.Max(top, box.Bottom + Gap);
        }
        var size = OrderPanelLayout.WindowSize;
        var k = MathF.Min(RuleScale(Game.Screen.Width, Game.Screen.Height), MathF.Min((room.X - Gap - left) / size.X, (room.Y - Gap - top) / size.Y));
        k = MathF.Max(0.2f, k);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = size;
        rt.AnchoredPosition = new Vector2(left, -top);
        rt.Transform.LocalScale = new Vector2(k, k);
    }

    private static bool Shows(RectTransform element)
    {
        if (element.GameObject.IsDestroyed || !element.GameObject.ActiveInHierarchy) return false;
        return element.GetComponent<CanvasGroup>() is not { } group || group.Alpha > 0.01f;
    }

    /// <summary>An element's edges in canvas units from the canvas's top left.</summary>
    private static (float Left, float Top, float Right, float Bottom) CanvasBox(RectTransform element, Canvas canvas)
    {
        var (tl, tr, br, bl) = element.ScreenCorners();
        var k = 1 / MathF.Max(1e-4f, canvas.ScaleFactor);
        var min = Vector2.Min(Vector2.Min(tl, tr), Vector2.Min(br, bl)) * k;
        var max = Vector2.Max(Vector2.Max(tl, tr), Vector2.Max(br, bl)) * k;
        return (min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The box around an element and every picture in it (a speech panel's chef may stand outside it).</summary>
    private static (float Left, float Top, float Right, float Bottom) CanvasBoxWithChildren(RectTransform element, Canvas canvas)
    {
        var box = CanvasBox(element, canvas);
        foreach (var img in element.GameObject.GetComponentsInChildren<Image>())
        {
            var b = CanvasBox(img.RectTransform, canvas);
            box = (MathF.Min(box.Left, b.Left), MathF.Min(box.Top, b.Top), MathF.Max(box.Right, b.Right), MathF.Max(box.Bottom, b.Bottom));
        }
        return box;
    }

    public IEnumerator EnableClick()
    {
        yield return Wait.Seconds(0.5f);
        bEnableClick = true;
    }
}
