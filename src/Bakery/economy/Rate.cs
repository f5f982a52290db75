using System.Collections;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Economy;

/// <summary>
/// The rate prompt of every sixth start: choosing stars lights them and opens the store page (after the grown-ups
/// check); declining closes it. Either answer ends the prompting for good; the back key closes it without an answer.
/// </summary>
public sealed class Rate : Component, IRatePrompt
{
    public const string PopUpName = "PopUpRate";
    public const string StarsPath = "AnimationHolder/Body/ContentHolder/StarsHolder";

    // Instance fields: the home screen's start sequence writes them on the prompt it found.
    public int alreadyRated;
    public int appStartedNumber;

    int IRatePrompt.AlreadyRated { get => alreadyRated; set => alreadyRated = value; }
    int IRatePrompt.AppStartedNumber { get => appStartedNumber; set => appStartedNumber = value; }

    public string rateURL = "";
    public string rateUrlAndroid = "https://example.org/little-cake-truck/store";
    public string rateUrlIOS = "https://example.org/little-cake-truck/store";
    public string rateUrlWinPhone = "https://example.org/little-cake-truck/store";
    public string rateUrlWinStore = "https://example.org/little-cake-truck/store";
    public string rateUrlMAC = "https://example.org/little-cake-truck/store";
    public bool rateClicked;

    protected internal override void Start() => rateURL = rateUrlAndroid;

    protected internal override void OnEnable()
    {
        // Each showing of the prompt takes one answer.
        rateClicked = false;
        for (var n = 1; n <= 5; n++)
            if (Star(n) is { } s) s.Enabled = false;
    }

    public Image? Star(int number) => Transform.Find($"{StarsPath}/StarBG{number}/Star")?.GameObject.GetComponent<Image>();

    public void RateClicked(int number)
    {
        if (rateClicked) return;
        alreadyRated = 1;
        Game.Settings.SetInt("alreadyRated", 1);
        Game.Settings.Save();
        rateClicked = true;
        StartCoroutine(ActivateStars(number));
    }

    private IEnumerator ActivateStars(int number)
    {
        if (number is >= 1 and <= 5)
        {
            for (var n = 1; n <= number; n++)
                if (Star(n) is { } s) s.Enabled = true;
            if (string.IsNullOrEmpty(rateURL)) rateURL = rateUrlAndroid;
            GrownUps.OpenLink(rateURL, null);
            yield return Wait.Seconds(0.5f);
            HideRateMenu(PopUpName);
            yield return Wait.Seconds(0.5f);
        }
        yield return Wait.NextFrame;
        Game.Settings.SetInt("alreadyRated", 1);
        Game.Settings.Save();
    }

    public void NoThanks()
    {
        if (rateClicked) return;
        rateClicked = true;
        alreadyRated = 1;
        Game.Settings.SetInt("alreadyRated", 1);
        Game.Settings.Save();
        SoundManager.Instance.Play_ButtonClick();
        HideRateMenu(PopUpName);
    }

    /// <summary>The back key's close: no answer is recorded.</summary>
    public void HideRateMenu() => HideRateMenu(PopUpName);

    public void HideRateMenu(string popup)
    {
        var mm = Game.Find("Canvas")?.GetComponent<MenuManager>();
        if (mm is null) return;
        mm.ClosePopUpMenu(Game.Find(popup) ?? (GameObject.Name == popup ? GameObject : null));
        if (mm.EscapeButonFunctionStack.Count > 0 && mm.EscapeButonFunctionStack.Peek() == MessageNames.ClosePopUpRate)
            mm.EscapeButonFunctionStack.Pop();
    }

    public void ShowRateMenu() => GetComponent<Animator>()?.Play("Open");
}
