using System.Collections;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>Counts the app start, loads the save and fills the progress bar for about a second before home.</summary>
public sealed class SplashScene : Component
{
    public int appStartedNumber;
    public Image? progressBar;
    public float myProgress;
    public string sceneToLoad = "";

    protected internal override void Start()
    {
        StatusBar.BannerPixelOffset = Game.Screen.Height * 0.084f;
        sceneToLoad = SceneNames.MainScene;
        progressBar = Game.Find("ProgressBar")?.GetComponent<Image>();
        var settings = Game.Settings;
        // A damaged count (negative, or so large it would overflow) starts counting afresh.
        var stored = settings.HasKey("appStartedNumber") ? settings.GetInt("appStartedNumber", 0) : 0;
        if (stored < 0 || stored > 1_000_000) stored = 0;
        appStartedNumber = settings.HasKey("appStartedNumber") ? stored + 1 : 1;
        settings.SetInt("appStartedNumber", appStartedNumber);

        LoadSave();
        StartCoroutine(Loading());
    }

    /// <summary>Reads the whole save the way every start does (a fresh install is set up on the way).</summary>
    public static DataManager LoadSave()
    {
        DataManager.InitDataManager();
        var dm = DataManager.Instance!;
        dm.GetLocalData();
        EconomyHooks.StartCoinCounter();
        dm.GetTutorialProgress();
        dm.PopulateGameplay1Data();
        dm.GetPriceData();
        return dm;
    }

    private IEnumerator Loading()
    {
        while (myProgress < 1f - 1e-4f)
        {
            myProgress += 0.05f;
            if (progressBar is not null) progressBar.FillAmount = myProgress;
            yield return Wait.Seconds(0.05f);
        }
        Game.Scenes.LoadScene(sceneToLoad);
    }
}
