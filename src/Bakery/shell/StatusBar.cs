using System.Numerics;
using Bakery.Art;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>The bar at the top of the screen: level, customers served, coins earned here, and the coin balance.</summary>
public sealed class StatusBar : Component
{
    public static float BannerPixelOffset
    {
        get => ShellSession.Current.BannerPixelOffset;
        set => ShellSession.Current.BannerPixelOffset = value;
    }

    public GameObject? Level { get; private set; }
    public GameObject? Customer { get; private set; }
    public GameObject? Coins { get; private set; }
    public GameObject? CoinsPerDay { get; private set; }
    public GameObject? Background { get; private set; }
    public Text? txtLevel { get; private set; }
    public Text? txtCustomers { get; private set; }
    public Text? txtCoinsPerDay { get; private set; }
    public Text? txtCoins { get; private set; }
    /// <summary>One small face per customer of the day in the customer counter: happy once served.</summary>
    public Image[] CustomerPips { get; private set; } = [];
    public ICoinShop? shopManager;
    public float BannerAnchorOffset;

    private string SceneName => Game.Scenes.Active.Name;

    /// <summary>One group of the bar: its pill and the text in it.</summary>
    public sealed record Group(GameObject Pill, Text Text);

    /// <summary>What the bar's layout built: the background band and the level, customers, today's coins and balance groups.</summary>
    public sealed record Pieces(GameObject Background, Group Level, Group Customers, Group CoinsPerDay, Group Coins, Image[]? CustomerPips = null);

    /// <summary>Takes what the bar's layout built.</summary>
    public void Wire(Pieces pieces)
    {
        Background = pieces.Background;
        (Level, txtLevel) = (pieces.Level.Pill, pieces.Level.Text);
        (Customer, txtCustomers) = (pieces.Customers.Pill, pieces.Customers.Text);
        (CoinsPerDay, txtCoinsPerDay) = (pieces.CoinsPerDay.Pill, pieces.CoinsPerDay.Text);
        (Coins, txtCoins) = (pieces.Coins.Pill, pieces.Coins.Text);
        CustomerPips = pieces.CustomerPips ?? [];
    }

    protected internal override void Start()
    {
        CoinsPerDay?.SetActive(SceneName == SceneNames.CustomerScene);
        if (SceneName == SceneNames.MapScene) Customer?.SetActive(false);
    }

    /// <summary>The bar's scale: below 1 on windows too narrow for its groups side by side.</summary>
    public float FitScale { get; private set; } = 1;

    /// <summary>Room kept between the groups on a narrow window, in canvas units.</summary>
    private const float Gap = 16;

    protected internal override void LateUpdate() => FitWidth();

    /// <summary>
    /// Shrinks the whole bar when the window is too narrow for its groups (a tall window), so the groups on the
    /// left and the balance on the right never overlap; wide windows keep it at full size.
    /// </summary>
    public void FitWidth()
    {
        var rt = GetComponent<RectTransform>();
        var canvas = GetComponentInParent<Canvas>();
        var bg = Background?.GetComponent<RectTransform>();
        if (rt is null || canvas is null || bg is null || !Game.Screen.HasArea) return;
        float left = 0, right = 0;
        for (var i = 0; i < bg.Transform.ChildCount; i++)
        {
            var child = bg.Transform.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } g) continue;
            if (g.AnchorMin.X < 0.5f) left = MathF.Max(left, g.AnchoredPosition.X + g.SizeDelta.X / 2);
            else if (g.AnchorMin.X > 0.5f) right = MathF.Max(right, -g.AnchoredPosition.X + g.SizeDelta.X / 2);
        }
        var needed = left + right + Gap - bg.SizeDelta.X;
        var width = canvas.Size.X;
        var k = MathF.Min(1f, width / MathF.Max(1, needed));
        if (k == FitScale && rt.Transform.LocalScale.X == k) return;
        FitScale = k;
        rt.Transform.LocalScale = new Vector2(k, k);
        // Stretched across the canvas, the bar is made wider by as much as it is scaled down.
        rt.SizeDelta = new Vector2(width / k - width, rt.SizeDelta.Y);
    }

    public void Init(int level, int coinsPerDay, int customer, int customersPerDay, int coins)
    {
        SetLevel(level);
        SetCoinsPerDay(coinsPerDay);
        SetCustomer(customer, customersPerDay);
        SetCoins(coins);
    }

    public void SetLevel(int level) { if (txtLevel is not null) txtLevel.Value = level.ToString("00", System.Globalization.CultureInfo.InvariantCulture); }
    public void SetCoinsPerDay(int coinsPerDay) { if (txtCoinsPerDay is not null) txtCoinsPerDay.Value = Invariant(coinsPerDay); }
    public void SetCustomer(int customer, int customersPerDay)
    {
        if (txtCustomers is not null) txtCustomers.Value = Invariant(customer) + "/" + Invariant(customersPerDay);
        for (var i = 0; i < CustomerPips.Length; i++)
        {
            var pip = CustomerPips[i];
            pip.GameObject.SetActive(i < customersPerDay);
            pip.Sprite = Game.Sprites.Get(i < customer ? WordPictureArt.CustomerServed : WordPictureArt.CustomerWaiting);
        }
    }
    public void SetCoins(int coins) { if (txtCoins is not null) txtCoins.Value = Invariant(coins); }

    private static string Invariant(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void SetPixelOffset(float pixels)
    {
        BannerPixelOffset = pixels;
        SetPosition();
    }

    /// <summary>Moves a few elements of the scene to suit the banner and the screen's shape.</summary>
    public void SetPosition()
    {
        var w = (float)Game.Screen.Width;
        var h = (float)Math.Max(1, Game.Screen.Height);
        try
        {
            switch (SceneName)
            {
                case SceneNames.MapScene:
                    Rect("StatusBar/ImageBackground").AnchoredPosition = new Vector2(0, 2);
                    break;
                case SceneNames.Gameplay1 or SceneNames.Gameplay2a or SceneNames.Gameplay3:
                    Game.SendToMainCamera(MessageNames.BannerCorrection);
                    // The order button hangs under the bar's level badge, the pause button in the top corner.
                    Rect("Canvas/CustomerOrder").AnchoredPosition = new Vector2(94, -180);
                    Rect("Canvas/StatusBar/ImageBackground").AnchoredPosition = new Vector2(0, 2);
                    Rect("ButtonPause").AnchoredPosition = new Vector2(-75, -62);
                    // Only an oven whose timer sits on a "ProgressBG" panel has one to fit; ours places its gauge itself.
                    if (SceneName == SceneNames.Gameplay3 && Game.Find("ProgressBG")?.GetComponent<RectTransform>() is { } p)
                    {
                        var k = 1 - 0.5f * (w / h - 1.33f);
                        p.Transform.LocalScale = new Vector2(k, k);
                        p.AnchoredPosition = new Vector2(80, -50);
                    }
                    if (SceneName == SceneNames.Gameplay1)
                    {
                        var k = 1 + 0.25f * (w / h - 1.33f);
                        // Only a station whose table is a picture of its own has one to widen; ours may paint it into the background.
                        if (Game.Find("BackgroundTable") is { } table) table.Transform.LocalScale = new Vector2(k, k);
                    }
                    break;
                case SceneNames.CustomerScene:
                    Rect("StatusBar/ImageBackground").AnchoredPosition = new Vector2(0, 2);
                    var popUp = Game.Find("Canvas/PopUpLevelComplete", includeInactive: true) ?? Game.Find("PopUpLevelComplete", includeInactive: true)
                        ?? throw new InvalidOperationException("PopUpLevelComplete");
                    if (popUp.Transform.ChildCount > 0)
                        foreach (var child in popUp.Transform.GetChild(0).Children)
                            if (child.GameObject.Name == "AnimationHolderWin" && child.GameObject.GetComponent<RectTransform>() is { } rt)
                                rt.AnchoredPosition = Vector2.Zero;
                    break;
            }
        }
        catch (InvalidOperationException)
        {
            Game.Log.Line("GRESKA KOD PODESAVANJA BANNERA");
        }
    }

    /// <summary>Puts the bar's first child just under the banner.</summary>
    public void AdjustStatusBarPosition()
    {
        if (Transform.ChildCount == 0) return;
        var first = Transform.GetChild(0).GameObject.GetComponent<RectTransform>();
        var canvas = GetComponentInParent<Canvas>();
        if (first is null || canvas is null) return;
        // The bar's first child hangs from the top edge, BannerPixelOffset screen pixels down, centred.
        first.AnchorMin = first.AnchorMax = new Vector2(0.5f, 1f);
        first.AnchoredPosition = new Vector2(0, -BannerPixelOffset / canvas.ScaleFactor);
        BannerAnchorOffset = first.AnchoredPosition.Y;
    }

    public void btnBuyCoinsClicked()
    {
        if (shopManager is not null) shopManager.ShowPopUpShop();
        Game.Log.Line("OPEN SHOP");
        SoundManager.Instance?.Play_ButtonClick();
    }

    private GameObject Find(string path) => Game.Find(path) ?? throw new InvalidOperationException(path);
    private RectTransform Rect(string path) => Find(path).GetComponent<RectTransform>() ?? throw new InvalidOperationException(path);
}
