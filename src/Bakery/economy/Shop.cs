using System.Collections;
using System.Globalization;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Economy;

/// <summary>
/// The coin balance and the relay for rewarded videos; lives on "DATA_MANAGER" beside the game state.
/// Every change of the balance goes through <see cref="AnimiranjeDodavanjaNovcica"/>: the balance changes and is
/// stored at once, then the scene's coin texts count to it in about five steps.
/// </summary>
public sealed class Shop : Component
{
    /// <summary>What a video asked for by the coin shop pays.</summary>
    public const int ShopVideoCoins = 50;

    /// <summary>The player's coins; stored by the game state inside "Data2".</summary>
    public static int Coins
    {
        get => Wallet.Coins;
        set => Wallet.Coins = value;
    }

    public static Shop? Instance
    {
        get => EconomySession.Current.Shop;
        set => EconomySession.Current.Shop = value;
    }

    public int CoinsToAdd;
    public int CoinsToAddStart;
    /// <summary>The coin texts of the current scene; each scene sets its own when it starts.</summary>
    public Text[]? txtDispalyCoins;
    /// <summary>Texts of the value count (the customer scene's coins earned today).</summary>
    public Text[]? txtFields;
    public int StartVal;
    public int ValToAdd;
    /// <summary>The running rewarded video was asked for by the shop popup.</summary>
    public bool bShopWatchVideo;

    // The count's own steps: a counter's look must never shift the game's draws (orders, customers).
    private readonly XorShiftRandom _countSteps = new(0xC0C0A);

    private Coroutine? _coinCount;
    private Coroutine? _valueCount;

    /// <summary>Makes sure the one shop exists on the game state's object.</summary>
    public static void InitShop()
    {
        DataManager.InitDataManager();
        var holder = DataManager.Instance!.GameObject;
        if (Instance is { } shop && shop.GameObject == holder && !holder.IsDestroyed) return;
        Instance = holder.GetComponent<Shop>() ?? holder.AddComponent<Shop>();
    }

    /// <summary>
    /// A scene that starts names its coin texts here, which also stops a running count from writing into the texts
    /// of the scene before.
    /// </summary>
    public static void SetSceneCoinTexts(params Text?[] texts)
    {
        InitShop();
        Instance!.txtDispalyCoins = texts.Where(t => t is not null).Select(t => t!).ToArray();
    }

    /// <summary>A sum that neither wraps past the largest balance nor drops below zero.</summary>
    public static int ClampedBalance(long value) => (int)Math.Clamp(value, 0, int.MaxValue);

    /// <summary>Adds (or, negative, takes) coins at once, stores the balance and counts the coin texts to it.</summary>
    public void AnimiranjeDodavanjaNovcica(int a, Text? txtCoins, string message)
    {
        CoinsToAddStart = Coins;
        Coins = ClampedBalance((long)Coins + a);
        // The change that really happened: a spending larger than the balance stops at zero.
        CoinsToAdd = Coins - CoinsToAddStart;
        // Stored before the count, so quitting in the middle of it loses nothing.
        SaveBalance();
        // A second change while one counts: the new count starts from the balance the first one was heading to.
        _coinCount?.Stop();
        var texts = txtCoins is not null ? new[] { txtCoins } : txtDispalyCoins;
        _coinCount = StartCoroutine(Count(texts, CoinsToAddStart, CoinsToAdd, message ?? "", save: true));
        PlayCoinSound();
    }

    /// <summary>Counts the value texts from <paramref name="value"/> to value + val; stores nothing.</summary>
    public void AnimiranjeDodavanjaVrednosti(int value, int val, string message)
    {
        StartVal = value;
        ValToAdd = val;
        if (txtFields is not null)
        {
            _valueCount?.Stop();
            _valueCount = StartCoroutine(Count(txtFields, StartVal, ValToAdd, message ?? "", save: false));
        }
        PlayCoinSound();
    }

    /// <summary>
    /// One step of the count, drawn between ⌊0.175·a⌋ and ⌊0.22·a⌋ as the game has always counted, but never less
    /// than one coin: for 1 to 4 coins both bounds are 0 and the count would otherwise never end.
    /// </summary>
    public static int NextStep(int amount, IRandomSource random)
    {
        var upper = (int)MathF.Floor(0.175f * amount);
        var lower = (int)MathF.Floor(0.22f * amount);
        int step;
        if (lower == upper) step = lower;
        else if (lower > upper) step = random.Range(upper + 1, lower + 1);
        else step = random.Range(lower, upper);
        if (amount > 0) return Math.Max(1, step);
        if (amount < 0) return Math.Min(-1, step);
        return 0;
    }

    private IEnumerator Count(Text[]? texts, int start, int amount, string message, bool save)
    {
        if (texts is null)
        {
            if (save) SaveBalance();
            yield break;
        }
        long progress = 0;
        var step = 0;
        while (true)
        {
            if (Math.Abs(progress) + Math.Abs((long)step) >= Math.Abs((long)amount))
            {
                Write(texts, message, (long)start + amount);
                if (save) SaveBalance();
                yield break;
            }
            progress += step;
            Write(texts, message, start + progress);
            yield return Wait.Seconds(0.05f);
            step = NextStep(amount, _countSteps);
        }
    }

    private static void Write(Text[] texts, string message, long value)
    {
        var shown = message + value.ToString(CultureInfo.InvariantCulture);
        // Texts of a scene that has gone are skipped rather than written into.
        foreach (var t in texts)
            if (t is not null && !t.GameObject.IsDestroyed) t.Value = shown;
    }

    private static void SaveBalance()
    {
        DataManager.InitDataManager();
        DataManager.Instance!.SaveLastLevelData();
    }

    private static void PlayCoinSound()
    {
        var sound = SoundManager.Instance;
        sound.Stop_Sound("Coins");
        sound.Play_Sound("Coins");
    }

    /// <summary>Asks for a rewarded video; it shows at once if one is loaded, else the unavailable note does.</summary>
    public void WatchVideo()
    {
        // With videos switched off no video button shows; one reached some other way plays nothing.
        if (!FamilySettings.Current.VideosOn) return;
        AdsManager.Instance.IsVideoRewardAvailable();
    }

    /// <summary>A rewarded video paid out: the shop's pays coins, any other goes to the station that asked.</summary>
    public void FinishWatchingVideo(bool bVideoOdgledan)
    {
        if (bShopWatchVideo)
        {
            bShopWatchVideo = false;
            AnimiranjeDodavanjaNovcica(ShopVideoCoins, null, "");
        }
        else Game.SendToMainCamera(MessageNames.EndWatchingVideo, bVideoOdgledan);
        PlayCoinSound();
    }

    /// <summary>
    /// No video will pay out (none available, or closed early): forget who asked, so the next video asked for by a
    /// station gives the station's item and not the shop's coins. Stations forget their own request on
    /// "CancelWatchingVideo".
    /// </summary>
    public void CancelWatchingVideo()
    {
        bShopWatchVideo = false;
        Game.SendToMainCamera(MessageNames.CancelWatchingVideo);
    }
}
