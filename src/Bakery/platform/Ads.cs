namespace Bakery.Platform;

/// <summary>One ad request. Our players are children, so the flag travels with every request and a service must
/// refuse a request without it.</summary>
public sealed record AdRequest(bool ChildDirected);

/// <summary>
/// The advertising service as the game sees it: a request configuration, one interstitial per unit id and one
/// rewarded video. Every event is delivered from the frame loop, never from inside the call that caused it, so a
/// handler may safely call back into the service.
/// </summary>
public interface IAdsService
{
    /// <summary>False makes every load fail, so the "no ad" paths can run on purpose.</summary>
    bool IsAvailable { get; set; }

    void SetRequestConfiguration(bool tagForChildDirectedTreatment);
    void Initialize(string appId);

    /// <summary>A request carrying the configured child-directed flag.</summary>
    AdRequest BuildRequest();

    IInterstitialAd CreateInterstitial(string unitId);
    IRewardedVideoAd RewardedVideo { get; }
}

public interface IInterstitialAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action? LeftApplication;

    bool IsLoaded();
    void LoadAd(AdRequest request);
    /// <summary>Shows a loaded ad; does nothing when none is loaded.</summary>
    void Show();
}

public interface IRewardedVideoAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Started;
    event Action<string, double>? Rewarded;
    event Action? Closed;
    event Action? LeftApplication;

    bool IsLoaded();
    void LoadAd(AdRequest request, string unitId);
    /// <summary>Shows a loaded video; does nothing when none is loaded.</summary>
    void Show();
}

/// <summary>Actions queued by an ads service and run on the next frame, in the order they were queued.</summary>
public sealed class AdEventQueue
{
    private readonly Queue<Action> _pending = new();
    private readonly List<Action> _running = new();

    public int Count => _pending.Count;

    public void Post(Action? action)
    {
        if (action is not null) _pending.Enqueue(action);
    }

    /// <summary>Runs what was queued before this call; what the handlers queue waits for the next frame.</summary>
    public void Drain()
    {
        if (_pending.Count == 0) return;
        _running.Clear();
        while (_pending.Count > 0) _running.Add(_pending.Dequeue());
        foreach (var a in _running) a();
        _running.Clear();
    }
}
