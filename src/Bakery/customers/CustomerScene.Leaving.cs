using System.Collections;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Customers;

/// <summary>Leaving the counter: home, playing the day again, the next day or the map, and the banner.</summary>
public sealed partial class CustomerScene
{
    public void btnHomeClicked()
    {
        if (_leaving || _accepted) return;
        _leaving = true;
        Dm.SelectLevel(Dm.LastLevel);
        Block(true);
        StartCoroutine(WaitToLoadLevel(SceneNames.MainScene, 1));
        SoundManager.Instance?.Play_ButtonClick();
        StartCoroutine(SetBlockAll(1.5f, false));
    }

    /// <summary>Plays the level again from its first customer, with a new customer and order.</summary>
    public void btnReplyClicked()
    {
        if (_leaving) return;
        _leaving = true;
        Dm.CustomerOrder = "";
        Dm.LastCustomerIndex = -1;
        Dm.SaveCustomerAndOrder();
        Dm.LastLevel = Dm.LevelProgressList.Count;
        Block(true);
        StartCoroutine(SetBlockAll(1.5f, false));
        var level = Dm.SelectedLevel;
        // Forgetting which level ran before makes the selection start the level's counters from zero.
        Dm.PrevLevel = -1;
        Dm.SelectLevel(level);
        Dm.SelectedLevelCustomersServed = 0;
        Dm.SelectedLevelCoinsEarned = 0;
        if (level == Dm.LastLevel)
        {
            Dm.LastLevelCustomersServed = 0;
            Dm.LastLevelCoinsEarned = 0;
            Dm.SaveLastLevelData();
        }
        StartCoroutine(WaitToLoadLevel(SceneNames.CustomerScene, 1));
        SoundManager.Instance?.Play_ButtonClick();
    }

    public void btnLoadNextClicked()
    {
        if (_leaving) return;
        _leaving = true;
        Block(true);
        StartCoroutine(SetBlockAll(1.5f, false));
        var next = Dm.SelectedLevel + 1;
        // After a lost day the next stop may still be locked; then the map shows where the truck can go.
        var allowed = LastStars != 0 || NextIsUnlocked;
        if (next <= Dm.LevelsList.Count && allowed)
        {
            Dm.SelectLevel(next);
            StartCoroutine(WaitToLoadLevel(SceneNames.CustomerScene, 1));
            SoundManager.Instance?.Play_ButtonClick();
            return;
        }
        StartCoroutine(WaitToLoadLevel(SceneNames.MapScene, 1));
        SoundManager.Instance?.Play_ButtonClick();
        if (next > Dm.LevelsList.Count) AdsManager.Instance.ShowInterstitial();
    }

    public void btnShowHideBanner() => statusBar?.SetPosition();

    public IEnumerator WaitToLoadLevel(string leveName, float timeW)
    {
        yield return Wait.Seconds(timeW);
        HideScene(leveName);
    }

    private void HideScene(string name)
    {
        if (LevelTransition.Instance is { } curtain) curtain.HideScene(name);
        else Game.Scenes.LoadScene(name);
    }
}
