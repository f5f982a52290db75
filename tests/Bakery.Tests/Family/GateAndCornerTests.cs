/*
 * Plays the grown-up's route with taps and back presses in a headless game, then checks the
 * popups, the stored keys and the quit request. The order is fixed: SettingsOpen brings up the
 * popup that holds the corner's button, AskForCorner taps it and makes sure the gate shows, and
 * only then can GateFingers read the question and tap an answer. Wrong answers are counted across
 * openings of the gate, so each test starts a game of its own. The last two tests stay on the home
 * screen and follow the back key to the leave card.
 */
using Bakery.Family;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Tests.Economy;

namespace Bakery.Tests.Family;

/// <summary>The gate in the running game, the corner behind it, and the leave card of the home screen.</summary>
public sealed class GateAndCornerTests
{
    /// <summary>
    /// Today's gift is already collected, so its popup does not cover the settings button.
    /// </summary>
    private static HeadlessHost SettingsOpen()
    {
        var host = EconomyGame.AtHome(EconomyGame.CollectedToday());
        host.Tap("ButtonSettings");
        host.StepSeconds(1.5f);
        return host;
    }

    /// <summary>
    /// Needs the settings popup on screen. The check at the end also holds for a locked gate, which
    /// still shows its card.
    /// </summary>
    private static void AskForCorner(HeadlessHost host)
    {
        host.Tap(FamilyLayout.CornerButtonName);
        host.Step();
        Assert.True(EconomyGame.IsShown(host, GrownUpsGate.PopUpName));
    }

    private static bool CornerShown(HeadlessHost host) => EconomyGame.IsShown(host, GrownUpsCorner.PopUpName);

    [Fact]
    public void TheRightAnswerOpensTheCornerAndAWrongOneClosesTheGateQuietly()
    {
        var host = SettingsOpen();
        AskForCorner(host);
        var prompt = host.Find(GrownUpsGate.PopUpName + "/" + PopupAnimations.Holder + "/Body/ContentHolder/Question/Prompt").GetComponent<Text>()!;
        Assert.Equal(GrownUpsGate.Instance.Question.Prompt, prompt.Value);
        GateFingers.AnswerWrong(host);
        Assert.False(EconomyGame.IsShown(host, GrownUpsGate.PopUpName));
        Assert.False(CornerShown(host));

        // Asking again straight away shows that one wrong answer closes the gate but does not lock
        // it.
        AskForCorner(host);
        GateFingers.Answer(host);
        Assert.False(EconomyGame.IsShown(host, GrownUpsGate.PopUpName));
        Assert.True(CornerShown(host));
        // The back key closes the corner, then the settings beneath, as it always did.
        host.Back();
        Assert.False(CornerShown(host));
        Assert.True(EconomyGame.IsShown(host, "PopUpSettings"));
    }

    /// <summary>Every further page of the corner: its button opens it, and a back press (or its own back button)
    /// leads to the first page before a second one closes the corner.</summary>
    public static TheoryData<string, string, bool> Pages() => new()
    {
        { "AboutPage", "ButtonAbout", true }, { "AboutPage", "ButtonAbout", false },
        { ProfilesLayout.PageName, ProfilesLayout.PageButtonName, true }, { ProfilesLayout.PageName, ProfilesLayout.PageButtonName, false },
        { "PlayPage", "ButtonPlayPage", true }, { "PlayPage", "ButtonPlayPage", false },
        { "ComfortPage", "ButtonComfort", true }, { "ComfortPage", "ButtonComfort", false },
    };

    /// <summary>
    /// With backKey false the page's own button is tapped; its name is the page's name plus "Back",
    /// as in AboutPage/AboutPageBack.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pages))]
    public void AFurtherPageOpensFromItsButtonAndBackLeadsToTheFirstPage(string page, string button, bool backKey)
    {
        var host = SettingsOpen();
        AskForCorner(host);
        GateFingers.Answer(host);
        var holder = GrownUpsCorner.PopUpName + "/" + PopupAnimations.Holder + "/Body/ContentHolder/";
        host.StepSeconds(1f);
        host.Tap(holder + "MainPage/" + button);
        Assert.True(host.Find(holder + page).ActiveSelf);
        // Find passes over inactive objects, so null here means the first page is hidden, not that
        // it is gone.
        Assert.Null(host.Game.Find(holder + "MainPage"));
        if (backKey) host.Back();
        else host.Tap(holder + page + "/" + page + "Back");
        Assert.True(CornerShown(host));
        Assert.True(host.Find(holder + "MainPage").ActiveSelf);
        Assert.Null(host.Game.Find(holder + page));
        host.Back();
        Assert.False(CornerShown(host));
    }

    [Fact]
    public void ThreeWrongAnswersLockTheGateForAMinute()
    {
        var host = SettingsOpen();
        // A wrong answer closes the gate, so it has to be asked for again before the next one.
        for (var i = 0; i < GateQuestion.WrongAnswersToLock; i++)
        {
            AskForCorner(host);
            GateFingers.AnswerWrong(host);
        }
        AskForCorner(host);
        // Locked: a word for the grown-up, and no digits to tap at all.
        Assert.False(EconomyGame.IsShown(host, "Keypad"));
        // Only the start is compared, as the prompt may go on after the locked text.
        Assert.StartsWith(GrownUpsGate.LockedText, host.Find("Prompt").GetComponent<Text>()!.Value);
        // The lock lasts 60 seconds: at 50 the keypad must still be missing, and the 11 more below
        // make 61, just past the end.
        host.StepSeconds(50f);
        Assert.False(EconomyGame.IsShown(host, "Keypad"));
        // The minute runs out while the card shows: a fresh question takes its place.
        host.StepSeconds(11f);
        Assert.True(EconomyGame.IsShown(host, "Keypad"));
        GateFingers.Answer(host);
        Assert.True(CornerShown(host));
    }

    [Fact]
    public void TheGateAsksAFreshQuestionEachTime()
    {
        var host = SettingsOpen();
        var seen = new HashSet<string>();
        for (var i = 0; i < 6; i++)
        {
            AskForCorner(host);
            // The order of the buttons is part of the key, so the same three digits on a
            // reshuffled keypad count as a fresh question.
            seen.Add(GrownUpsGate.Instance.Question.Prompt + string.Join("", GrownUpsGate.Instance.Question.Buttons));
            // Back closes the gate unanswered, which lets the next round ask for it again.
            host.Back();
        }
        // The draws are random, so one repeat among the six is allowed.
        Assert.True(seen.Count >= 5, string.Join(" | ", seen));
    }

    /// <summary>What each of the corner's buttons stores, and where.</summary>
    public static TheoryData<string, string, bool, int> Switches() => new()
    {
        { "ButtonMusicOff", SoundManager.KeyMusicOn, false, 0 },
        { "ButtonSoundOff", SoundManager.KeySoundOn, false, 0 },
        { "ButtonVideosOff", FamilySettings.KeyVideos, true, 0 },
        { "ButtonRatePromptNever", FamilySettings.KeyRatePrompt, true, 0 },
        { "ButtonVideosOn", FamilySettings.KeyVideos, true, 1 },
    };

    /// <summary>
    /// The family column picks the store to look in: the family's own, or the child's save for
    /// music and sound.
    /// </summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void EachSwitchIsStoredTheMomentItIsTurned(string button, string key, bool family, int value)
    {
        var host = SettingsOpen();
        AskForCorner(host);
        GateFingers.Answer(host);
        var store = family ? (MemorySettingsStore)host.Services.FamilySettings : host.Store!;
        // Taken before the tap, so that a rise in the count proves the store was saved and not
        // merely changed in memory.
        var saves = store.SaveCount;
        host.Tap(button);
        // The fallback of -1 keeps a key that was never written from passing as a stored 0.
        Assert.Equal(value, store.GetInt(key, -1));
        Assert.True(store.SaveCount > saves);
        // The music and sound switches are the home's own keys; the family file holds only the family's.
        if (!family) Assert.False(host.Services.FamilySettings.HasKey(key));
    }

    [Fact]
    public void MusicOffInTheCornerShowsOnTheSettingsPopupAndStopsTheMusic()
    {
        var host = SettingsOpen();
        AskForCorner(host);
        GateFingers.Answer(host);
        host.Tap("ButtonMusicOff");
        host.Tap(GrownUpsCorner.PopUpName + "/" + PopupAnimations.Holder + "/Body/ButtonClose");
        Assert.Equal(0, SoundManager.musicOn);
        // The image on MusicOnOff is the mark for "off": enabled once music is off, while the one
        // for sound stays disabled. The latter is looked up with inactive objects included, so it
        // is found either way.
        Assert.True(host.Find("MusicOnOff").GetComponent<Image>()!.Enabled);
        Assert.False(host.Game.Find("SoundOnOff", includeInactive: true)!.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void ASliderSetsTheLevelWhereTheFingerLetsGo()
    {
        var host = SettingsOpen();
        AskForCorner(host);
        GateFingers.Answer(host);
        // Once the card has grown to its size.
        host.StepSeconds(1f);
        var track = host.Find("SliderMusic").GetComponent<RectTransform>()!;
        // The finger's places are worked out from the track's corners on screen, so the test does
        // not depend on the layout's size.
        var (tl, tr, _, _) = track.ScreenCorners();
        var y = track.ScreenCenter().Y;
        host.Press(new System.Numerics.Vector2(tr.X - 4, y));
        // Eight even moves from 4 inside the right end to a quarter of the track. On a track from
        // 100 to 500 the finger starts at 496, is at 348 after four moves and ends at 200.
        for (var k = 1; k <= 8; k++) host.MoveTo(new System.Numerics.Vector2(tr.X - 4 - (tr.X - 4 - (tl.X + (tr.X - tl.X) * 0.25f)) * k / 8f, y));
        // Heard at once, stored only when let go.
        Assert.Equal(0.25f, SoundManager.Instance.Source("menuMusic")!.Gain, 2);
        Assert.False(host.Services.FamilySettings.HasKey(FamilySettings.KeyMusicVolume));
        host.Release(new System.Numerics.Vector2(tl.X + (tr.X - tl.X) * 0.25f, y));
        // A quarter of the way along is stored as 25, and the effects keep their full level
        // because only the music slider moved.
        Assert.Equal(25, host.Services.FamilySettings.GetInt(FamilySettings.KeyMusicVolume));
        Assert.Equal(1f, SoundManager.Instance.Source("buttonClick")!.Gain);
    }

    [Fact]
    public void TheBackKeyOnTheHomeAsksBeforeLeavingAndOnlyLeaveQuits()
    {
        var host = EconomyGame.AtHome(EconomyGame.CollectedToday());
        var mm = host.Find("Canvas").GetComponent<MenuManager>()!;
        host.Back();
        Assert.True(EconomyGame.IsShown(host, LeaveCard.PopUpName));
        Assert.False(host.Game.Application.QuitRequested);
        // While the card shows, the stack holds exactly one ExitGame entry: the press neither used
        // it up nor added a second, so the next press has something to call.
        Assert.Equal([MessageNames.ExitGame], mm.EscapeButonFunctionStack);
        // A second press closes the card; the home stays.
        host.Back();
        Assert.False(EconomyGame.IsShown(host, LeaveCard.PopUpName));
        Assert.False(host.Game.Application.QuitRequested);
        host.StepSeconds(2.1f);
        host.Back();
        Assert.True(EconomyGame.IsShown(host, LeaveCard.PopUpName));
        host.Tap("ButtonStay");
        Assert.False(EconomyGame.IsShown(host, LeaveCard.PopUpName));
        host.StepSeconds(2.1f);
        host.Back();
        host.Tap("ButtonLeave");
        Assert.True(host.Game.Application.QuitRequested);
        // The log line goes with a real quit; the test below relies on its absence.
        Assert.Contains("EXIT", host.Log!.Lines);
    }

    [Fact]
    public void AChildHammeringTheBackKeyNeverQuits()
    {
        var host = EconomyGame.AtHome(EconomyGame.CollectedToday());
        // Forty presses a quarter of a second apart, about ten seconds of them, land on the home
        // both with and without the card, and none may count as the answer to leave.
        for (var i = 0; i < 40; i++)
        {
            host.Back();
            host.StepSeconds(0.25f);
        }
        Assert.False(host.Game.Application.QuitRequested);
        Assert.DoesNotContain("EXIT", host.Log!.Lines);
    }
}
