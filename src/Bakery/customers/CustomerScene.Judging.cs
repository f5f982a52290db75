using Bakery.Audio;
using System.Collections;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Customers;

/// <summary>
/// Judging the cake that came back against the order, paying for it, and the level-complete popup after the day's last
/// customer.
/// </summary>
public sealed partial class CustomerScene
{
    public IEnumerator WaitTestCustomerServed()
    {
        // A house card over the counter would hide the cake being received: the judging starts once it has gone,
        // and its own wait counts from then.
        yield return Wait.While(() => AdsManager.Instance.CardShowing);
        GetComponent<CakeReception>()?.Receive(Dm.CustomerOrder, Dm.FinishedCakeDecorations, Slots,
            OrderPictures.SlotOfEachPiece(Dm.CustomerOrder, Row.MaxIngredientsPerCustomer, OrderSlotLayout.Bubble), CustomerOrderMenu);
        yield return Wait.Seconds(1.1f);
        TestIsCustomerServed();
    }

    /// <summary>Serves the customer with exactly what they ordered (a debugging aid).</summary>
    public void btnServedClicked()
    {
        Dm.FinishedCakeDecorations = Dm.CustomerOrder;
        TestIsCustomerServed();
    }

    public void TestIsCustomerServed()
    {
        if (_judging) return;
        _judging = true;
        CustomerOrderMenu?.SetActive(false);
        var count = OrderItems.CountMatches(Dm.CustomerOrder, Dm.FinishedCakeDecorations);
        KeepInAlbum(count);
        Dm.FinishedCakeDecorations = "";
        var row = Row;
        var coins = count * row.CoinsPerIngredient;
        var earnedBefore = Dm.SelectedLevelCoinsEarned;
        var balanceBefore = Shop.Coins;
        Dm.SelectedLevelCoinsEarned += coins;

        PrevCustomerIndex = Dm.LastCustomerIndex;
        PlayDepartingSound(Dm.LastCustomerIndex);
        Dm.CustomerOrder = "";
        Dm.LastCustomerIndex = -1;
        // Stored at once: leaving for home now and coming back must not bring this customer to be paid again.
        Dm.SaveCustomerAndOrder();
        animChar?.Play(CharacterRig.HappyDeparting);

        Dm.SelectedLevelCustomersServed++;
        InitStatusBar(earnedBefore, balanceBefore);
        Pay(earnedBefore, coins);

        if (Dm.SelectedLevelCustomersServed >= row.CustomersPerLevel)
        {
            var stars = OrderRules.Stars(Dm.SelectedLevelCoinsEarned, row);
            LastStars = stars;
            if (stars > 0)
            {
                if (txtLevelWin is not null) txtLevelWin.Value = "Day " + Dm.SelectedLevel;
                var progress = Dm.LevelProgressList.GetValueOrDefault(Dm.SelectedLevel);
                if (progress is not null && stars > progress.Stars)
                {
                    progress.Stars = stars;
                    Dm.SaveLocalData();
                }
                if (Dm.LastLevel == Dm.SelectedLevel) Dm.UnlockNextLevel();
            }
            Dm.SaveLastLevelData();
            Game.Settings.Save();
            StartCoroutine(ShowWinMenu(stars));
            return;
        }

        Time.TimeScale = 1f;
        _judging = false;
        StartCoroutine(WaitToShowCustomer());
        Dm.KeepSelectedLevelCounters();
        Dm.SaveLastLevelData();
        Game.Settings.Save();
    }

    /// <summary>The cake goes into the child's album with the stop, its own stars, the day and who got it.</summary>
    private void KeepInAlbum(int matched)
    {
        var slot = Dm.LastCustomerIndex;
        var character = slot is >= 0 and <= 7 ? DataManager.Customers[slot] : 0;
        var stars = CakeAlbumHooks.StarsFor(matched, OrderItems.Split(Dm.CustomerOrder).Count);
        CakeAlbumHooks.Served(Dm.SelectedLevel, stars, character, Game.Services.WallClock.Now);
    }

    /// <summary>Characters 3 to 6 leave with the boys' cheer, the others with the girls'.</summary>
    private static void PlayDepartingSound(int slot)
    {
        if (slot is < 0 or > 7) return;
        var character = DataManager.Customers[slot];
        SoundManager.Instance?.Play_Sound(character is >= 3 and <= 6 ? "CustomerHappyDeparting" : "CustomerHappyDeparting_female");
    }

    /// <summary>
    /// Coins fly from the cake in the bubble to the counter while the shop counts the day's coins and the balance
    /// up; the balance itself changes and is stored at once.
    /// </summary>
    private void Pay(int earnedBefore, int coins)
    {
        if (coins <= 0) return;
        var from = CakeBase?.RectTransform;
        var target = statusBar?.txtCoins?.GetComponent<RectTransform>();
        if (coinFlight is not null && from is not null && target is not null)
            coinFlight.Launch(from, target, Math.Clamp(coins / 5, 1, 8));
        Shop.InitShop();
        var shop = Shop.Instance!;
        shop.txtFields = [.. new[] { statusBar?.txtCoinsPerDay }.Concat(txtCoinsPerDay).OfType<Text>()];
        shop.AnimiranjeDodavanjaVrednosti(earnedBefore, coins, "");
        shop.AnimiranjeDodavanjaNovcica(coins, statusBar?.txtCoins, "");
    }

    public IEnumerator ShowWinMenu(int stars)
    {
        yield return Wait.Seconds(1f);
        Block(false);
        StartCoroutine(SetBlockAll(1.5f, false));
        for (var i = 0; i < WinPopupStars.Length; i++) WinPopupStars[i]?.SetActive(i < stars);
        foreach (var text in txtCoinsPerDay)
            if (text is not null) text.Value = Dm.SelectedLevelCoinsEarned.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txtLevelWin is not null) txtLevelWin.Value = "Day " + Dm.SelectedLevel;
        if (txtWinTitle is not null) txtWinTitle.Value = stars > 0 ? "Day complete!" : "Good try!";
        txtLoseMessage?.GameObject.SetActive(stars == 0);
        ButtonNext?.SetActive(stars > 0 || NextIsUnlocked);
        menuManager?.ShowPopUpMenu(PopUpLevelComplete);
        StartCoroutine(SetWinMenuTrigger(stars > 0));
        SoundManager.Instance?.PlayWin_Sound();
        // Said once the jingle has had its moment, so the words are not lost under it.
        SoundManager.Instance?.Say(stars > 0 ? VoiceLines.DayComplete : VoiceLines.GoodTry, CardWordsDelay);
    }

    public IEnumerator SetWinMenuTrigger(bool bWin)
    {
        yield return Wait.EndOfFrame;
        animWinMenu?.SetTrigger(bWin ? "tWin" : "tLose");
    }

    private bool NextIsUnlocked => Dm.LevelProgressList.ContainsKey(Dm.SelectedLevel + 1);
}
