/*
 * Runs the popups, the back key and the home screen's opening as one flow. Awake and Start prepare
 * the canvas, and on the home scene Start launches a routine that holds touches back while it
 * picks between the rating prompt and the daily gift. Opening a popup can push a command on the
 * back-key stack, and Update later sends the top command to the main camera, where the scene's
 * controller handles it. Closing a popup leaves that stack alone, so the closer has to take its
 * entry off. The popup routines change the global time scale, and the two static flags live in the
 * shell session rather than in this component.
 */
using System.Collections;
using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>
/// Opens and closes the scene's menus and popups, turns the back key into commands for the scene controller,
/// and runs the home screen's start sequence. Lives on the scene's "Canvas"; popups are children of "PopUps".
/// </summary>
public sealed class MenuManager : Component
{
    public static bool bFirstLoadMainScene
    {
        get => ShellSession.Current.FirstLoadMainScene;
        set => ShellSession.Current.FirstLoadMainScene = value;
    }

    public static bool bPopUpVisible
    {
        get => ShellSession.Current.PopUpVisible;
        set => ShellSession.Current.PopUpVisible = value;
    }

    public Menu? currentMenu;
    public List<GameObject> disabledObjects = new();
    public GameObject? ratePopUp;
    public GameObject? crossPromotionInterstitial;
    public ICoinShop? shopManager;
    public IDailyGift? dailyaReward;
    public CanvasGroup? BlockAll;
    /// <summary>
    /// True for two seconds after a handled back press; Update ignores the key meanwhile.
    /// </summary>
    public bool bDisableEsc;
    /// <summary>
    /// Back-key commands, newest on top. Scene controllers push their own as well: the map puts its
    /// home command at the bottom, so popup entries must come off before that one can run.
    /// </summary>
    public readonly Stack<string> EscapeButonFunctionStack = new();

    /// <summary>The privacy page, handed over by the ads settings when they exist.</summary>
    public string privacyPolicyLink = "https://example.org/little-cake-truck/privacy";

    private string SceneName => Game.Scenes.Active.Name;

    protected internal override void Awake()
    {
        foreach (var child in Transform.Children)
            if (child.GameObject.Name == "TransitionHolder") child.GameObject.SetActive(true);
        // The home's start-up hold covers its very first steps too: a press routed before the start sequence
        // takes its first step would otherwise reach the play button.
        if (SceneName == SceneNames.MainScene && FindBlockAll() is { } block) block.BlocksRaycasts = true;
    }

    protected internal override void Start()
    {
        // Room for the advertising banner.
        var popUps = Transform.Find("PopUps")?.GameObject.GetComponent<RectTransform>();
        // Without a data manager the tutorial counts as 0, which takes the early branch: popups
        // move up 10 on the home scene and keep their laid-out place elsewhere. From 4 on they
        // move down 30 in every scene.
        var tutorial = DataManager.Instance?.Tutorial ?? 0;
        if (popUps is not null)
        {
            if (tutorial < 4) { if (SceneName == SceneNames.MainScene) popUps.AnchoredPosition = new Vector2(0, 10); }
            else popUps.AnchoredPosition = new Vector2(0, -30);
        }
        // The session flag can still hold the last scene's value. It is cleared before ShowMenu
        // below, which may rightly set it again.
        bPopUpVisible = false;
        if (SceneName == SceneNames.MainScene)
        {
            crossPromotionInterstitial = Transform.Find("PopUps/PopUpInterstitial")?.GameObject;
            ratePopUp = Transform.Find("PopUps/PopUpRate")?.GameObject;
            shopManager = Transform.Find("PopUps/PopUpShop")?.GameObject.GetComponent<ICoinShop>();
            dailyaReward = Transform.Find("PopUps/DailyReward")?.GameObject.GetComponent<IDailyGift>();
        }
        // Runs before the start menu is shown, so a menu that is also in this list still ends up
        // active.
        foreach (var go in disabledObjects) go.SetActive(false);
        if (SceneName != SceneNames.MapScene && currentMenu is not null) ShowMenu(currentMenu.GameObject);
        if (SceneName == SceneNames.MainScene) StartCoroutine(DelayStartMainScene());
    }

    protected internal override void Update()
    {
        if (bDisableEsc || Game.Input.BackKeyOwner is not null || !Game.Input.BackPressed) return;
        if (EscapeButonFunctionStack.Count == 0) return;
        // The press is spent here: a card its command opens must not take the same press as its own.
        Game.Input.TakeBack();
        bDisableEsc = true;
        var top = EscapeButonFunctionStack.Peek();
        // An entry with an argument is only peeked at: the part after the separator goes out as
        // the popup's name, and the entry stays until the popup's closer removes it. A lone pause
        // command stays too, so back can pause again later. Anything else is popped as it is sent.
        if (top.Contains(MessageNames.ArgumentSeparator))
            Game.SendToMainCamera(MessageNames.ClosePopUpByName, top.Split(MessageNames.ArgumentSeparator)[1]);
        else if (EscapeButonFunctionStack.Count == 1 && top == MessageNames.btnPauseClicked)
            Game.SendToMainCamera(MessageNames.btnPauseClicked);
        else
            Game.SendToMainCamera(EscapeButonFunctionStack.Pop());
        StartCoroutine(DisableEsc());
    }

    /// <summary>
    /// A popup closed by its own button takes its back-key entry off when it is on top, so a later back press never
    /// runs a command for a popup that has gone.
    /// </summary>
    public bool PopEscapeIf(string command)
    {
        // Only the top entry is compared, and exactly. A command lying deeper, or an empty stack,
        // gives false and changes nothing.
        if (EscapeButonFunctionStack.Count == 0 || EscapeButonFunctionStack.Peek() != command) return false;
        EscapeButonFunctionStack.Pop();
        return true;
    }

    private IEnumerator DisableEsc()
    {
        yield return Wait.Seconds(2f);
        bDisableEsc = false;
    }

    /// <summary>
    /// Swaps menus: the previous one is told to close but its object stays active. Unlike
    /// ShowPopUpMenu, this pushes no back-key command and leaves the time scale alone.
    /// </summary>
    public void ShowMenu(GameObject? obj)
    {
        if (obj is null) return;
        if (currentMenu is not null) currentMenu.IsOpen = false;
        obj.SetActive(true);
        currentMenu = obj.GetComponent<Menu>();
        if (currentMenu is not null) currentMenu.IsOpen = true;
        if (obj.Name != "MainMenu") bPopUpVisible = true;
    }

    /// <summary>
    /// Closes at once, leaving no time for a closing animation; ClosePopUpMenu is the one that
    /// waits. A null object still clears the popup flag.
    /// </summary>
    public void CloseMenu(GameObject? obj)
    {
        if (obj is not null)
        {
            if (obj.GetComponent<Menu>() is { } m) m.IsOpen = false;
            obj.SetActive(false);
        }
        bPopUpVisible = false;
    }

    public void ShowPopUpMenu(GameObject? obj)
    {
        if (obj is null) return;
        obj.SetActive(true);
        currentMenu = obj.GetComponent<Menu>();
        if (currentMenu is not null) currentMenu.IsOpen = true;
        bPopUpVisible = true;
        // Only these scene and popup pairs get a back-key command here. For any other popup, such
        // as PopUpMessage, the caller must push one itself if back is to close it.
        var push = (SceneName, obj.Name) switch
        {
            (SceneNames.MainScene, "PopUpSettings") => MessageNames.ClosePopUpByName + "*PopUpSettings",
            (SceneNames.MainScene, "PopUpCrossPromotionOfferWall") => MessageNames.ClosePopUpByName + "*PopUpCrossPromotionOfferWall",
            (SceneNames.MainScene, "PopUpInterstitial") => MessageNames.ClosePopUpByName + "*PopUpInterstitial",
            (SceneNames.MainScene, "PopUpRate") => MessageNames.ClosePopUpRate,
            (SceneNames.MapScene, "PopUpSettings") => MessageNames.ClosePopUpByName + "*PopUpSettings",
            _ => null,
        };
        if (push is not null) EscapeButonFunctionStack.Push(push);
        StartCoroutine(ShowPopUpSpeedUp());
    }

    private IEnumerator ShowPopUpSpeedUp()
    {
        // The time scale is global, so everything that follows it runs half as fast again until
        // the wait ends, not just this popup.
        Time.TimeScale = 1.5f;
        yield return Wait.Seconds(1.2f);
        Time.TimeScale = 1f;
    }

    public void ClosePopUpMenu(GameObject? obj)
    {
        if (obj is null) return;
        StartCoroutine(HidePopUp(obj));
        // The flag drops straight away, while the popup itself stays active until HidePopUp has
        // finished waiting.
        bPopUpVisible = false;
    }

    private IEnumerator HidePopUp(GameObject obj)
    {
        Time.TimeScale = 1.5f;
        // The close animation starts before the wait and the object goes inactive after it;
        // deactivating first would cut the animation off.
        if (obj.GetComponent<Menu>() is { } m) m.IsOpen = false;
        yield return Wait.Seconds(1.2f);
        obj.SetActive(false);
        Time.TimeScale = 1f;
    }

    public void EnableObject(GameObject? obj) { if (obj is { ActiveSelf: false }) obj.SetActive(true); }
    public void DisableObject(GameObject? obj) { if (obj is { ActiveSelf: true }) obj.SetActive(false); }

    public void LoadScene(string name)
    {
        if (string.IsNullOrEmpty(name)) { Game.Log.Line("Can't load scene: Level name to set"); return; }
        // A failed load is logged and goes no further, so callers get no sign of it.
        try { Game.Scenes.LoadScene(name); }
        catch (Exception e) { Game.Log.Line("Can't load scene: " + e.Message); }
    }

    /// <summary>
    /// Loads exactly as LoadScene does, despite the name.
    /// </summary>
    public void LoadSceneAsync(string name) => LoadScene(name);

    private const string MessageRoot = "PopUps/PopUpMessage";
    private const string HeaderPath = MessageRoot + "/AnimationHolder/Body/HeaderHolder/TextHeader";
    private const string MessagePath = MessageRoot + "/AnimationHolder/Body/ContentHolder/TextBG/TextMessage";

    public void ShowPopUpMessage(string title, string message)
    {
        // Texts are filled in before the popup opens, so it never shows the previous message.
        SetText(HeaderPath, title);
        SetText(MessagePath, message);
        ShowPopUpMenu(Transform.Find(MessageRoot)?.GameObject);
    }

    /// <summary>
    /// Changes the header only; the popup is not opened.
    /// </summary>
    public void ShowPopUpMessageTitleText(string title) => SetText(HeaderPath, title);

    public void ShowPopUpMessageCustomMessageText(string message)
    {
        SetText(MessagePath, message);
        ShowPopUpMenu(Transform.Find(MessageRoot)?.GameObject);
    }

    /// <summary>
    /// The dialog methods share the message popup, so each overwrites the other's text.
    /// </summary>
    public void ShowPopUpDialog(string title, string message) => ShowPopUpMessage(title, message);
    public void ShowPopUpDialogTitleText(string title) => ShowPopUpMessageTitleText(title);
    public void ShowPopUpDialogCustomMessageText(string message) => ShowPopUpMessageCustomMessageText(message);

    private void SetText(string path, string value)
    {
        // A missing path or text component is passed over silently.
        if (Transform.Find(path)?.GameObject.GetComponent<Text>() is { } t) t.Value = value;
    }

    public void ShowMessage(string text) => Game.Log.Line(text);

    public void btnClicked_PlaySound() => SoundManager.Instance?.Play_ButtonClick();

    /// <summary>Asks a grown-up first: a child must not leave the game by a stray tap.</summary>
    public void OpenPrivacyPolicyLink() => GrownUps.OpenLink(privacyPolicyLink, null);

    /// <summary>
    /// Keeps the first blocker found; while there is none, every call searches again.
    /// </summary>
    public CanvasGroup? FindBlockAll() => BlockAll ??= SceneController.FindBlocker(Game);

    private IEnumerator DelayStartMainScene()
    {
        var block = FindBlockAll();
        if (block is not null) block.BlocksRaycasts = true;
        // The hold is counted from the first frame the child sees, however late the window draws it.
        var scene = Game.Scenes.Active;
        if (!scene.IsShown) yield return Wait.Until(() => scene.IsShown);
        // Time already on show counts towards the 1.5 seconds: a scene shown 0.4 seconds ago waits
        // 1.1 more, and one shown 2 seconds ago does not wait.
        var seen = (float)(Game.Clock.Time - scene.ShownAt);
        if (seen < 1.5f) yield return Wait.Seconds(1.5f - seen);
        var settings = Game.Settings;
        var rate = ratePopUp?.GetComponent<IRatePrompt>();
        var alreadyRated = settings.GetInt("alreadyRated", 0);
        if (rate is not null) rate.AlreadyRated = alreadyRated;
        var showedRate = false;
        // A grown-up's "never" skips the prompt as an answer would, without storing one.
        if (alreadyRated == 0 && ratePopUp is not null && FamilySettings.Current.RatePromptOn)
        {
            // The count is only read and reset here. At 5 starts the prompt is skipped and the
            // gift gets its turn; at 6 the count returns to 0, is saved, and the prompt opens.
            var starts = settings.GetInt("appStartedNumber", 0);
            if (rate is not null) rate.AppStartedNumber = starts;
            if (starts >= 6)
            {
                if (rate is not null) rate.AppStartedNumber = 0;
                settings.SetInt("appStartedNumber", 0);
                settings.Save();
                ShowPopUpMenu(ratePopUp);
                showedRate = true;
            }
        }
        if (!showedRate)
        {
            // The gift is tested only on the first home load of the session and only when no
            // rating prompt was shown, so the two never open together from here.
            if (bFirstLoadMainScene && dailyaReward is not null && dailyaReward.TestDailyRewards())
            {
                dailyaReward.ShowDailyReward();
                EscapeButonFunctionStack.Push(MessageNames.CloseDailyReward);
            }
            else dailyaReward?.GameObject.SetActive(false);
        }
        bFirstLoadMainScene = false;
        // Touches stay blocked a little longer, so a popup just opened cannot be tapped while it
        // is still coming in.
        yield return Wait.Seconds(1.1f);
        block = FindBlockAll();
        if (block is not null) block.BlocksRaycasts = false;
    }
}
