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

    internal GameObject? InterstitialCard;
    internal GameObject? VideoCard;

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

    private sealed class HouseInterstitial(HouseAds owner) : IInterstitialAd
    {
        private AdState _state;
        private float _timer;

        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opening;
        public event Action? Closed;
        public event Action? LeftApplication;

        public bool IsLoaded() => _state == AdState.Loaded;

        public void LoadAd(AdRequest request)
        {
            if (_state is AdState.Loading or AdState.Showing) return;
            if (owner.Refusal(request) is { } why)
            {
                _state = AdState.Idle;
                owner.Post(() => FailedToLoad?.Invoke(why));
                return;
            }
            _state = AdState.Loading;
            _timer = LoadSeconds;
        }

        public void Show()
        {
            if (_state != AdState.Loaded || owner.InterstitialCard is not { } card) return;
            _state = AdState.Showing;
            _timer = InterstitialCloseDelay;
            card.GetComponent<HouseAdCard>()?.Open(InterstitialCloseDelay, 0, OnCloseTapped);
            owner.Post(() => Opening?.Invoke());
        }

        private void OnCloseTapped()
        {
            if (_state != AdState.Showing) return;
            _state = AdState.Idle;
            owner.InterstitialCard?.GetComponent<HouseAdCard>()?.Hide();
            owner.Post(() => Closed?.Invoke());
        }

        public void Tick(float dt)
        {
            if (_state != AdState.Loading) return;
            _timer -= dt;
            if (_timer > 0) return;
            _state = AdState.Loaded;
            owner.Post(() => Loaded?.Invoke());
        }

        // Our cards never leave the game; the event exists for the service's shape.
        internal void Unused() => LeftApplication?.Invoke();
    }

    private sealed class HouseVideo(HouseAds owner) : IRewardedVideoAd
    {
        private AdState _state;
        private float _timer;
        private bool _paid;

        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opening;
        public event Action? Started;
        public event Action<string, double>? Rewarded;
        public event Action? Closed;
        public event Action? LeftApplication;

        public bool IsLoaded() => _state == AdState.Loaded;

        public void LoadAd(AdRequest request, string unitId)
        {
            if (_state is AdState.Loading or AdState.Showing) return;
            if (owner.Refusal(request) is { } why)
            {
                _state = AdState.Idle;
                owner.Post(() => FailedToLoad?.Invoke(why));
                return;
            }
            _state = AdState.Loading;
            _timer = LoadSeconds;
        }

        public void Show()
        {
            if (_state != AdState.Loaded || owner.VideoCard is not { } card) return;
            _state = AdState.Showing;
            _paid = false;
            _timer = VideoSeconds;
            card.GetComponent<HouseAdCard>()?.Open(0, VideoSeconds, OnCloseTapped);
            owner.Post(() => Opening?.Invoke());
            owner.Post(() => Started?.Invoke());
        }

        private void OnCloseTapped()
        {
            if (_state != AdState.Showing) return;
            _state = AdState.Idle;
            owner.VideoCard?.GetComponent<HouseAdCard>()?.Hide();
            owner.Post(() => Closed?.Invoke());
        }

        public void Tick(float dt)
        {
            switch (_state)
            {
                case AdState.Loading:
                    _timer -= dt;
                    if (_timer > 0) return;
                    _state = AdState.Loaded;
                    owner.Post(() => Loaded?.Invoke());
                    break;
                case AdState.Showing when !_paid:
                    _timer -= dt;
                    if (_timer > 0) return;
                    _paid = true;
                    owner.Post(() => Rewarded?.Invoke("Reward", 1));
                    break;
            }
        }

        internal void Unused() => LeftApplication?.Invoke();
    }
}
