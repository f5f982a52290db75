using Bakery.Audio;
using System.Collections;
using System.Globalization;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Economy;

/// <summary>
/// The six-day ladder of gifts for coming back on consecutive days: coins on days 1 to 5, a decoration on day 6,
/// back to day 1 after a missed day. Offered at most once a day, at the first home-screen load of a run.
/// </summary>
public sealed class DailyRewards : Component, IDailyGift
{
    public const string PopUpName = "DailyReward";
    public const string KeyLevelReward = "LevelReward";
    public const string KeyQuitTime = "VremeQuit";
    public const string MoneyTextPath = "DailyReward/AnimationHolder/Body/CoinsHolder/AnimationHolder/Text";

    /// <summary>Coins per day; index 0 is never paid and day 6 gives a decoration.</summary>
    public static readonly int[] DailyRewardAmount = [0, 50, 100, 150, 300, 500, 0];

    /// <summary>What day 6 gives when every decoration is already unlocked.</summary>
    public const int SixthDayCoinsWhenAllUnlocked = 500;

    public static int LevelReward
    {
        get => EconomySession.Current.LevelReward;
        set => EconomySession.Current.LevelReward = value;
    }

    public DateTime quitTime = DateTime.MinValue;
    public string lastPlayDate = "";
    public string timeQuitString = "";
    public Text? moneyText;
    public Image? imgUnlockedDecoration;
    public MenuItems? menuItems;
    public bool bCollected;
    public bool rewardCompleted;

    /// <summary>The decoration day 6 gave, or null when it gave coins instead.</summary>
    public MenuItemData? UnlockedItem { get; private set; }

    private ISettingsStore Store => Game.Settings;
    private DateTime Now => Game.Services.WallClock.Now;

    /// <summary>The stored time in a form every locale reads back the same way.</summary>
    public static string FormatQuitTime(DateTime time) => time.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored time; anything the game did not write counts as missing, and so does a date at either end
    /// of the calendar, where the day before or after it cannot be reckoned.
    /// </summary>
    public static bool TryParseQuitTime(string? text, out DateTime time) =>
        DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time)
        && time.Date > DateTime.MinValue.Date && time.Date < DateTime.MaxValue.Date;

    public bool TestDailyRewards()
    {
        moneyText ??= Transform.Find(MoneyTextPath[(PopUpName.Length + 1)..])?.GameObject.GetComponent<Text>();
        if (moneyText is not null) moneyText.Value = Shop.Coins.ToString(CultureInfo.InvariantCulture);
        var today = Now.Date;

        if (Store.HasKey(KeyLevelReward)) LevelReward = Store.GetInt(KeyLevelReward, 0);
        else
        {
            LevelReward = 0;
            Store.SetInt(KeyLevelReward, 0);
        }
        // A day outside the ladder would index past the table.
        if (LevelReward is < 0 or > 6) LevelReward = 0;

        quitTime = DateTime.MinValue;
        timeQuitString = Store.GetString(KeyQuitTime, "");
        if (Store.HasKey(KeyQuitTime) && TryParseQuitTime(timeQuitString, out var stored)) quitTime = stored.Date;
        else
        {
            if (Store.HasKey(KeyQuitTime)) Game.Log.Line("Daily reward: stored time unreadable, counted as the first run");
            StoreNow();
        }
        lastPlayDate = timeQuitString;

        var next = quitTime == DateTime.MinValue ? DateTime.MinValue : quitTime.AddDays(1);
        if (quitTime != DateTime.MinValue && next == today)
        {
            LevelReward++;
            if (LevelReward >= 7) LevelReward = 1;
            return true;
        }
        if (quitTime == DateTime.MinValue || next < today)
        {
            LevelReward = 1;
            return true;
        }
        if (quitTime != today)
        {
            // The stored day lies ahead: the clock was moved back. Start the ladder again tomorrow.
            LevelReward = 0;
            Store.SetInt(KeyLevelReward, 0);
            StoreNow();
            Store.Save();
            return false;
        }
        return false;
    }

    private void StoreNow() => Store.SetString(KeyQuitTime, FormatQuitTime(Now));

    // The time of quitting is kept while the popup is up, as the ladder expects.
    protected internal override void OnEnable() => Game.Application.Quitting += StoreQuitTime;
    protected internal override void OnDisable() => Game.Application.Quitting -= StoreQuitTime;

    private void StoreQuitTime()
    {
        StoreNow();
        Store.Save();
    }

    public void ShowDailyReward()
    {
        bCollected = false;
        rewardCompleted = false;
        GameObject.SetActive(true);
        if (GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = System.Numerics.Vector2.Zero;
        GetComponent<Animator>()?.SetBool("IsOpen", true);
        MenuManager.bPopUpVisible = true;
        for (var day = 1; day <= 6; day++)
        {
            var card = Day(day);
            if (card is null) continue;
            var anim = card.GetComponent<Animator>();
            if (day < LevelReward) anim?.SetTrigger("EnableImage");
            anim?.SetBool("bDailyRewardDay", day == LevelReward);
            card.Find("Check")?.SetActive(day < LevelReward);
            card.Find("Today")?.SetActive(day == LevelReward);
            if (day <= 5 && card.Find("NumberText")?.GetComponent<Text>() is { } t)
                t.Value = DailyRewardAmount[day].ToString(CultureInfo.InvariantCulture);
        }
        if (Find("AnimationHolder/Body/ButtonCollect")?.GetComponent<Button>() is { } b) b.Interactable = true;
        SoundManager.Instance.Say(VoiceLines.Gift);
    }

    private GameObject? Day(int day) => Find("AnimationHolder/Body/Days/Day" + day.ToString(CultureInfo.InvariantCulture));

    private GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    public void Collect()
    {
        if (bCollected) return;
        // Nothing is due (the popup was never offered, or the ladder was reset): nothing to hand out.
        if (LevelReward is < 1 or > 6) return;
        bCollected = true;
        SoundManager.Instance.Play_ButtonClick();
        if (Find("AnimationHolder/Body/ButtonCollect")?.GetComponent<Button>() is { } b) b.Interactable = false;
        // The day collected and what it gives reach the save in one write, the reward's own: a save with one and
        // not the other would lose the gift, or give it twice, if the game were killed in between.
        StoreNow();
        Store.SetInt(KeyLevelReward, LevelReward);
        if (LevelReward < 6) TakeReward();
        else TakeSixthReward();
    }

    public void TakeReward() => PayCoins(DailyRewardAmount[Math.Clamp(LevelReward, 0, 5)]);

    private void PayCoins(int amount)
    {
        if (rewardCompleted) return;
        StartCoroutine(moneyCounter(amount));
        SoundManager.Instance.Play_Sound("Coins");
        Shop.Coins = Shop.ClampedBalance((long)Shop.Coins + amount);
        DataManager.InitDataManager();
        DataManager.Instance!.SaveLastLevelData();
        Store.Save();
        rewardCompleted = true;
    }

    public IEnumerator moneyCounter(int kolicina)
    {
        var start = Shop.Coins - kolicina;
        if (moneyText is not null && int.TryParse(moneyText.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown)) start = shown;
        var target = (long)start + kolicina;
        var step = kolicina / 10;
        long current = start;
        // Ten steps, then the exact target: an amount that is not a multiple of ten still ends where it should.
        for (var i = 0; i < 10 && current != target; i++)
        {
            current = i == 9 ? target : current + step;
            if (moneyText is not null) moneyText.Value = current.ToString(CultureInfo.InvariantCulture);
            yield return Wait.Seconds(0.07f);
        }
        if (moneyText is not null) moneyText.Value = target.ToString(CultureInfo.InvariantCulture);
        ShowBalanceInScene();
        yield return Wait.Seconds(0.2f);
        ClosePopUp();
        PopBackKey();
    }

    public void TakeSixthReward()
    {
        if (rewardCompleted) return;
        menuItems ??= new MenuItems();
        var locked = MenuItems.lockedMenuItems;
        if (locked.Count == 0)
        {
            // Everything is unlocked already: the last day of the ladder pays coins instead.
            Game.Log.Line("Daily reward: no locked decoration left, coins instead");
            UnlockedItem = null;
            PayCoins(SixthDayCoinsWhenAllUnlocked);
            return;
        }
        var item = locked[Game.Services.Random.Range(0, locked.Count)];
        DataManager.InitDataManager();
        DataManager.Instance!.SetUnlockedMenuItems(item.Name);
        Store.Save();
        item.Locked = false;
        locked.Remove(item);
        UnlockedItem = item;
        if (imgUnlockedDecoration is not null) imgUnlockedDecoration.Sprite = Game.Sprites.Get("Decorations/" + item.Atlas + "/" + item.Name);
        Find("AnimationHolder/Body")?.GetComponent<Animator>()?.SetTrigger("CollectDecoration");
        Find("AnimationHolder/Body/Decoration")?.SetActive(true);
        StartCoroutine(HideSixtDay());
        rewardCompleted = true;
    }

    private IEnumerator HideSixtDay()
    {
        yield return Wait.Seconds(0.8f);
        SoundManager.Instance.Play_Sound("UnlockNewItem");
        yield return Wait.Seconds(3.7f);
        // The back-key entry goes with the popup: the routine ends when the popup is put away.
        ClosePopUp();
        PopBackKey();
    }

    private void ClosePopUp()
    {
        GetComponent<Animator>()?.SetBool("IsOpen", false);
        MenuManager.bPopUpVisible = false;
        StartCoroutine(DeactivateLater());
    }

    private IEnumerator DeactivateLater()
    {
        yield return Wait.Seconds(0.5f);
        GameObject.SetActive(false);
    }

    private void PopBackKey()
    {
        if (Game.Find("Canvas")?.GetComponent<MenuManager>() is { EscapeButonFunctionStack.Count: > 0 } mm
            && mm.EscapeButonFunctionStack.Peek() == MessageNames.CloseDailyReward)
            mm.EscapeButonFunctionStack.Pop();
    }

    private void ShowBalanceInScene()
    {
        if (Shop.Instance?.txtDispalyCoins is not { } texts) return;
        foreach (var t in texts)
            if (t is not null && !t.GameObject.IsDestroyed) t.Value = Shop.Coins.ToString(CultureInfo.InvariantCulture);
    }
}
