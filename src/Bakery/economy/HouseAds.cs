using System.Numerics;
using Bakery.Platform;

namespace Bakery.Economy;

/// <summary>
/// Our own ads, drawn by the game with no network: the interstitial is a cheerful cake card whose close button
/// appears after a short countdown, the rewarded "video" is a card with a progress bar that pays out when it fills.
/// The cards sit on their own canvas above everything and survive scene loads. Loads take a moment of unscaled time
/// and report back through the frame loop like a real service.
/// </summary>
public sealed class HouseAds : Component, IAdsService
{
    public const string ObjectName = "HouseAds";
    public const float LoadSeconds = 0.4f;
    public const float InterstitialCloseDelay = 3f;
    public const float VideoSeconds = 5f;

    private readonly AdEventQueue _events = new();
    private readonly List<AdRequest> _requests = new();
    private bool _childDirected;
    private HouseInterstitial? _interstitial;
    private HouseVideo? _video;

    public bool IsAvailable { get; set; } = true;
    public string AppId { get; private set; } = "";

    /// <summary>Every request a load was made with, for checks that the child-directed flag is always set.</summary>
    public IReadOnlyList<AdRequest> Requests => _requests;

    internal GameObject? InterstitialCard { get; private set; }
    internal GameObject? VideoCard { get; private set; }

    /// <summary>Takes the two cards the house-ad canvas's layout built.</summary>
    internal void Wire(GameObject interstitialCard, GameObject videoCard)
    {
        InterstitialCard = interstitialCard;
        VideoCard = videoCard;
    }

    /// <summary>Creates the persistent canvas with the hidden cards.</summary>
    public static HouseAds Create(Game game)
    {
        var canvas = Ui.Canvas(ObjectName, sortingOrder: 100);
        game.Scenes.DontDestroyOnLoad(canvas);
        var ads = canvas.AddComponent<HouseAds>();
        HouseAdsLayout.Build(canvas, ads);
        return ads;
    }

    public void SetRequestConfiguration(bool tagForChildDirectedTreatment) => _childDirected = tagForChildDirectedTreatment;

    public void Initialize(string appId) => AppId = appId;

    public AdRequest BuildRequest() => new(_childDirected);

    public IInterstitialAd CreateInterstitial(string unitId) => _interstitial ??= new HouseInterstitial(this);

    public IRewardedVideoAd RewardedVideo => _video ??= new HouseVideo(this);

    internal void Post(Action? action) => _events.Post(action);

    /// <summary>Checks a request and, when it may be served, counts down the simulated load.</summary>
    internal string? Refusal(AdRequest request)
    {
        _requests.Add(request);
        if (!request.ChildDirected) return "Request refused: ads here must be child-directed";
        if (!IsAvailable) return "No fill: house ads are switched off";
        return null;
    }

    protected internal override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        _interstitial?.Tick(dt);
        _video?.Tick(dt);
        _events.Drain();
    }

    internal double Now => Time.UnscaledTime;

    private enum AdState { Idle, Loading, Loaded, Showing }

    /// <summary>Loading is the same for both cards: refused requests fail on the next frame, the rest load after a while.</summary>
    private abstract class HouseAd(HouseAds owner)
    {
        protected readonly HouseAds Owner = owner;
        protected AdState State;
        protected float Timer;

        public event Action? Loaded;
        public event Action<string>? FailedToLoad;

        public bool IsLoaded() => State == AdState.Loaded;

        protected void BeginLoad(AdRequest request)
        {
            if (State is AdState.Loading or AdState.Showing) return;
            if (Owner.Refusal(request) is { } why)
            {
                State = AdState.Idle;
                Owner.Post(() => FailedToLoad?.Invoke(why));
                return;
            }
            State = AdState.Loading;
            Timer = LoadSeconds;
        }

        /// <summary>Counts the load down; true while the ad is still busy loading.</summary>
        protected bool TickLoading(float dt)
        {
            if (State != AdState.Loading) return false;
            Timer -= dt;
            if (Timer > 0) return true;
            State = AdState.Loaded;
            Owner.Post(() => Loaded?.Invoke());
            return true;
        }
    }

    private sealed class HouseInterstitial(HouseAds owner) : HouseAd(owner), IInterstitialAd
    {
        public event Action? Opening;
        public event Action? Closed;
        public event Action? LeftApplication;

        public void LoadAd(AdRequest request) => BeginLoad(request);

        public void Show()
        {
            if (State != AdState.Loaded || Owner.InterstitialCard is not { } card) return;
            State = AdState.Showing;
            Timer = InterstitialCloseDelay;
            card.GetComponent<HouseAdCard>()?.Open(InterstitialCloseDelay, 0, OnCloseTapped);
            Owner.Post(() => Opening?.Invoke());
        }

        private void OnCloseTapped()
        {
            if (State != AdState.Showing) return;
            State = AdState.Idle;
            Owner.InterstitialCard?.GetComponent<HouseAdCard>()?.Hide();
            Owner.Post(() => Closed?.Invoke());
        }

        public void Tick(float dt) => TickLoading(dt);

        // Our cards never leave the game; the event exists for the service's shape.
        internal void Unused() => LeftApplication?.Invoke();
    }

    private sealed class HouseVideo(HouseAds owner) : HouseAd(owner), IRewardedVideoAd
    {
        private bool _paid;

        public event Action? Opening;
        public event Action? Started;
        public event Action<string, double>? Rewarded;
        public event Action? Closed;
        public event Action? LeftApplication;

        public void LoadAd(AdRequest request, string unitId) => BeginLoad(request);

        public void Show()
        {
            if (State != AdState.Loaded || Owner.VideoCard is not { } card) return;
            State = AdState.Showing;
            _paid = false;
            Timer = VideoSeconds;
            card.GetComponent<HouseAdCard>()?.Open(0, VideoSeconds, OnCloseTapped);
            Owner.Post(() => Opening?.Invoke());
            Owner.Post(() => Started?.Invoke());
        }

        private void OnCloseTapped()
        {
            if (State != AdState.Showing) return;
            State = AdState.Idle;
            Owner.VideoCard?.GetComponent<HouseAdCard>()?.Hide();
            Owner.Post(() => Closed?.Invoke());
        }

        public void Tick(float dt)
        {
            if (TickLoading(dt) || State != AdState.Showing || _paid) return;
            Timer -= dt;
            if (Timer > 0) return;
            _paid = true;
            Owner.Post(() => Rewarded?.Invoke("Reward", 1));
        }

        internal void Unused() => LeftApplication?.Invoke();
    }
}
