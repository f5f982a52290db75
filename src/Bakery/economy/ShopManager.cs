using System.Collections;
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Economy;

/// <summary>The coin shop popup: opens when coins are short or the coin counter is tapped; a video pays 50 coins.</summary>
public sealed class ShopManager : Component, ICoinShop
{
    public static bool bShowShop
    {
        get => EconomySession.Current.ShowShop;
        set => EconomySession.Current.ShowShop = value;
    }

    public MenuManager? menuManager;
    public GameObject? popUpShop;
    public CanvasGroup? BlockAll;

    private string SceneName => Game.Scenes.Active.Name;

    protected internal override void Awake() => popUpShop ??= GameObject;

    private bool _sceneStarted;

    // The popup starts hidden, so its own start may come only when it first opens; a starter beside it runs this
    // when the scene starts, and a shop already open is not reset.
    protected internal override void Start()
    {
        if (!_sceneStarted) SceneStarted();
    }

    /// <summary>What happens when the scene with the shop starts.</summary>
    public void SceneStarted()
    {
        _sceneStarted = true;
        bShowShop = false;
        FindParts();
        var r = Game.Screen.HasArea ? Game.Screen.Width / (float)Game.Screen.Height : 1.7777f;
        float? s = SceneName switch
        {
            SceneNames.CustomerScene => (1.7777f - r) * -0.45f + 0.82f,
            SceneNames.MapScene => (1.7777f - r) * -0.19f + 0.8f,
            _ => null,
        };
        if (s is { } scale && popUpShop is not null) popUpShop.Transform.LocalScale = new Vector2(scale, scale);
        if ((DataManager.Instance?.Tutorial ?? 0) >= 4 && Game.Find("PopUps", includeInactive: true)?.GetComponent<RectTransform>() is { } popUps)
            popUps.AnchoredPosition = new Vector2(0, -30);
    }

    private void FindParts()
    {
        BlockAll ??= Game.Find("ForegroundBlockAll")?.GetComponent<CanvasGroup>();
        menuManager ??= Game.Find("Canvas")?.GetComponent<MenuManager>();
    }

    public void ShowPopUpShop()
    {
        _sceneStarted = true;
        FindParts();
        ShowVideoOffer(FamilySettings.Current.VideosOn);
        if (BlockAll is not null) BlockAll.BlocksRaycasts = true;
        menuManager?.ShowPopUpMenu(popUpShop ?? GameObject);
        SetBlockAll(1f, false);
        Game.SendToMainCamera(MessageNames.SetPauseOn);
        menuManager?.EscapeButonFunctionStack.Push(MessageNames.ClosePopUpShop);
        bShowShop = true;
    }

    /// <summary>The video offer, or (videos switched off by a grown-up) a word on where coins come from.</summary>
    public void ShowVideoOffer(bool videos)
    {
        var root = popUpShop ?? GameObject;
        foreach (var name in OfferParts)
            root.Transform.Find(PopupAnimations.Holder + "/Body/ContentHolder/" + name)?.GameObject.SetActive(videos == (name != NoVideoNote));
    }

    public const string NoVideoNote = "TextNoVideo";
    private static readonly string[] OfferParts = ["TextOffer", "WatchVideo", NoVideoNote];

    public void btnBuyClick(string btnID)
    {
        FindParts();
        if (BlockAll is not null) BlockAll.BlocksRaycasts = true;
        if (btnID == "WatchVideo")
        {
            Shop.InitShop();
            Shop.Instance!.bShopWatchVideo = true;
            Shop.Instance.WatchVideo();
        }
        SetBlockAll(1f, false);
        btnClicked_PlaySound();
    }

    public void btnClicked_PlaySound() => SoundManager.Instance.Play_ButtonClick();

    /// <summary>Sets the blocker after a wait of game time. Runs on the shop, which outlives the popup's closing.</summary>
    public void SetBlockAll(float time, bool blockRays)
    {
        Shop.InitShop();
        Shop.Instance!.StartCoroutine(SetBlockAllRoutine(BlockAll, time, blockRays));
    }

    private static IEnumerator SetBlockAllRoutine(CanvasGroup? block, float time, bool blockRays)
    {
        yield return Wait.Seconds(time);
        if (block is not null && !block.GameObject.IsDestroyed) block.BlocksRaycasts = blockRays;
    }
}
