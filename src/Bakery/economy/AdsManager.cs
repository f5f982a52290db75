using System.Collections;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Economy;

/// <summary>
/// The game's one contact with the ads service: interstitials between scenes and rewarded videos that pay coins in
/// the shop or an item in a station. Every request is child-directed. Lives for the whole run on "AdsManager".
/// </summary>
public sealed class AdsManager : Component
{
    public const string ObjectName = "AdsManager";
    public const string UnavailableNoteName = "Message_VideoUnavailable";

    /// <summary>Makes the service of the current game; tests may swap it. The default draws our own house ads.</summary>
    public static Func<Game, IAdsService> ServiceFactory
    {
        get => EconomySession.Current.AdsServiceFactory;
        set => EconomySession.Current.AdsServiceFactory = value;
    }

    public static bool rewardPlayer
    {
        get => EconomySession.Current.RewardPlayer;
        set => EconomySession.Current.RewardPlayer = value;
    }

    private static AdsManager? instance
    {
        get => EconomySession.Current.Ads;
        set => EconomySession.Current.Ads = value;
    }

    /// <summary>
    /// InitializeAds reads appId and interstitialUnitId once, so later changes to them have no
    /// effect; rewardedUnitId is read again at each video load.
    /// </summary>
    public string appId = "house-ads";
    public string interstitialUnitId = "house-interstitial";
    public string rewardedUnitId = "house-video";
    public string privacyPolicyLink = "https://example.org/little-cake-truck/privacy";

    public bool bVideoRewardReady;

    private IAdsService? _service;
    private IInterstitialAd? _interstitial;
    private IRewardedVideoAd? _video;
    /// <summary>
    /// Both requests are built once in InitializeAds and reused for every reload.
    /// </summary>
    private AdRequest? _interstitialRequest;
    private AdRequest? _videoRequest;
    private Coroutine? _note;

    internal static IAdsService DefaultFactory(Game game) => HouseAds.Create(game);

    /// <summary>The manager, created with its persistent object the first time anyone asks.</summary>
    public static AdsManager Instance
    {
        get
        {
            var game = Game.Current;
            // The static can outlive the game it was made in, so a held manager counts only if it
            // belongs to the current game and its object still exists.
            if (instance is { } held && held.Game == game && !held.GameObject.IsDestroyed) return held;
            // A manager found here is adopted without initialising it; its own Start or the first
            // request for an ad does that.
            instance = game.FindFirst<AdsManager>();
            if (instance is null)
            {
                var go = new GameObject(ObjectName);
                game.Scenes.DontDestroyOnLoad(go);
                instance = go.AddComponent<AdsManager>();
                instance.InitializeAds();
            }
            return instance;
        }
    }

    public IAdsService? Service => _service;

    /// <summary>One of our full-screen cards (the house card or a video) is over the scene.</summary>
    public bool CardShowing => _service is HouseAds house && house.CardShowing;

    protected internal override void Awake()
    {
        GameObject.Name = ObjectName;
        // The first living manager of this game wins: a second one destroys its whole object and
        // leaves the static alone.
        if (instance is not null && instance != this && instance.Game == Game && !instance.GameObject.IsDestroyed)
        {
            Game.Destroy(GameObject);
            return;
        }
        instance = this;
        Game.Scenes.DontDestroyOnLoad(GameObject);
    }

    protected internal override void Start() => InitializeAds();

    public void InitializeAds()
    {
        // Running the rest twice would attach the handlers again, and one watched video could then
        // pay twice.
        if (_service is not null) return;
        _service = ServiceFactory(Game);
        // Set before Initialize and before any load, so the first request already falls under it.
        _service.SetRequestConfiguration(tagForChildDirectedTreatment: true);
        _service.Initialize(appId);

        _video = _service.RewardedVideo;
        // Handlers are attached before LoadAd, so a result that comes back at once is not missed.
        _video.Loaded += () => Log("Rewarded video loaded");
        _video.FailedToLoad += HandleVideoFailedToLoad;
        _video.Opening += () => Log("Rewarded video opening");
        _video.Started += () => Log("Rewarded video started");
        _video.Rewarded += HandleVideoRewarded;
        _video.Closed += HandleVideoClosed;
        _video.LeftApplication += () => Log("Rewarded video left the application");
        _videoRequest = _service.BuildRequest();
        _video.LoadAd(_videoRequest, rewardedUnitId);

        _interstitial = _service.CreateInterstitial(interstitialUnitId);
        _interstitial.Loaded += () => Log("Interstitial loaded");
        _interstitial.FailedToLoad += msg => Log("Interstitial failed to load: " + msg);
        _interstitial.Opening += () => Log("Interstitial opening");
        _interstitial.Closed += HandleInterstitialClosed;
        _interstitial.LeftApplication += () => Log("Interstitial left the application");
        _interstitialRequest = _service.BuildRequest();
        _interstitial.LoadAd(_interstitialRequest);
    }

    private void Log(string line) => Game.Log.Line(line);

    // ---------------------------------------------------------------- interstitial

    public void ShowInterstitial()
    {
        // A grown-up switched the house cards off: none is shown, and none is loaded for later.
        if (!FamilySettings.Current.VideosOn) return;
        InitializeAds();
        if (_interstitial!.IsLoaded()) _interstitial.Show();
        else _interstitial.LoadAd(_interstitialRequest!);
    }

    private void HandleInterstitialClosed()
    {
        Log("Interstitial closed");
        _interstitial?.LoadAd(_interstitialRequest!);
    }

    // ---------------------------------------------------------------- rewarded video

    /// <summary>Shows the video at once if one is loaded; otherwise says so and asks for a new one.</summary>
    public bool IsVideoRewardAvailable()
    {
        InitializeAds();
        if (_video!.IsLoaded())
        {
            ShowVideoReward();
            Game.SendToMainCamera(MessageNames.SetWatchVideoButtons);
            bVideoRewardReady = true;
            return true;
        }
        // The child is refused first and the new load asked for after; when it arrives nothing
        // plays by itself, so the child has to ask again.
        VideoNotReady();
        // A failed load would otherwise leave videos gone for the rest of the run.
        _video.LoadAd(_videoRequest!, rewardedUnitId);
        return false;
    }

    public void ShowVideoReward()
    {
        rewardPlayer = false;
        // Checked again because this method is public and can be called without
        // IsVideoRewardAvailable.
        if (_video is { } v && v.IsLoaded()) v.Show();
        else VideoNotReady();
    }

    private void VideoNotReady()
    {
        bVideoRewardReady = false;
        Game.SendToMainCamera(MessageNames.SetWatchVideoButtons);
        Shop.Instance?.CancelWatchingVideo();
        CantWatchPopUp();
    }

    private void HandleVideoFailedToLoad(string message)
    {
        Log("Rewarded video failed to load: " + message);
        // Nobody asked for a video at this moment, so only the buttons change; the note shows when a child asks.
        bVideoRewardReady = false;
        Game.SendToMainCamera(MessageNames.SetWatchVideoButtons);
    }

    private void HandleVideoRewarded(string type, double amount)
    {
        // Invariant culture keeps the log the same on every device: 2.5 is written with a point,
        // never a comma.
        Log($"Rewarded: {type} {amount.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        rewardPlayer = true;
        // Called before Shop.Instance is used, because a video can also be watched in a station;
        // the line below relies on the shop existing.
        Shop.InitShop();
        Shop.Instance!.FinishWatchingVideo(true);
        rewardPlayer = false;
    }

    private void HandleVideoClosed()
    {
        Log("Rewarded video closed");
        // A video closed before its end pays nothing and must not leave the shop's or a station's request behind.
        Shop.Instance?.CancelWatchingVideo();
        _video?.LoadAd(_videoRequest!, rewardedUnitId);
    }

    // ---------------------------------------------------------------- the unavailable note

    public void CantWatchPopUp()
    {
        Log("CANT WATCH VIDEO!");
        var note = Game.Find(UnavailableNoteName, includeInactive: true);
        if (note is null) { Log("object is null!"); return; }
        if (note.GetComponent<CanvasGroup>() is null) { Log("canvas group is null!"); return; }
        // Two fades running together would pull the same alpha both ways, so the earlier one stops
        // first.
        _note?.Stop();
        _note = StartCoroutine(FadeNote(note));
    }

    private IEnumerator FadeNote(GameObject note)
    {
        var group = note.GetComponent<CanvasGroup>();
        if (group is null || note.IsDestroyed) { Game.Log.Error("ShowMsgUnavailable MSG OBJEKAT NIJE NADJEN!"); yield break; }
        group.Interactable = true;
        group.BlocksRaycasts = true;
        // Starts from the present alpha, so a note asked for again while fading out rises from
        // where it is: from 0.4 it goes to 0.5, 0.6 and on to 1, one step each 0.03 s.
        var a = group.Alpha;
        while (a <= 1)
        {
            a += 0.1f;
            // The loop's last step can pass 1, so the value is capped here and set to exactly 1
            // afterwards.
            group.Alpha = MathF.Min(1, a);
            yield return Wait.Unscaled(0.03f);
        }
        group.Alpha = 1;
        yield return Wait.Unscaled(4f);
        // This manager outlives scenes but the note may not, so it is checked again after the
        // four-second wait.
        if (note.IsDestroyed) { Game.Log.Error("CloseMsgUnavailable MSG OBJEKAT NIJE NADJEN!"); yield break; }
        a = 1;
        while (a >= 0)
        {
            a -= 0.1f;
            group.Alpha = MathF.Max(0, a);
            yield return Wait.Unscaled(0.03f);
        }
        // Input is released only once the note has faded out; until then it keeps blocking taps on
        // what lies beneath.
        group.Interactable = false;
        group.BlocksRaycasts = false;
        group.Alpha = 0;
    }
}
