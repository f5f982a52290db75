using Bakery.Desktop;
using Bakery.Family;

namespace Bakery.Tour;

/// <summary>The family's cards in the real window: the grown-ups gate, the corner and its page, the leave card.</summary>
public static class FamilyTour
{
    /// <summary>Only the family's cards, on the tour's seeded save.</summary>
    public static TourScript Only(string folder) =>
        new TourScript(folder).WaitForScene("MainScene").Wait(3.2).Tap("ButtonCollect").Wait(5.5).Family()
            // A buy popup of the kitchen with the videos switched off: the coin button alone.
            .Do("switch the videos off and go to the mixing station", h =>
            {
                Bakery.State.FamilySettings.Current.VideosOn = false;
                h.Game.Scenes.LoadScene("Gameplay1");
            })
            .WaitForScene("Gameplay1").Wait(3)
            // The station offers the spoon only when it is broken: the tour breaks it and asks as the station would.
            .Do("break the spoon and show its buy popup", h =>
            {
                // At a stop where tools wear out, so the popup shows a price.
                var dm = Bakery.State.DataManager.Instance!;
                dm.SelectedLevelData = dm.LevelsList.Values.FirstOrDefault(l => l.FixedPrice > 0) ?? dm.SelectedLevelData;
                dm.PolomljenaVarjaca = 0;
                h.Game.FindFirst<Bakery.Stations.Dough.Gameplay1>()?.BuySpoon();
            })
            .Wait(1.5).Screenshot("Family-NoVideos-BuySpoon.png")
            .Do("switch the videos back on", h => Bakery.State.FamilySettings.Current.VideosOn = true);

    /// <summary>From the home screen with nothing open, and back to it.</summary>
    public static TourScript Family(this TourScript script) => script
        .Tap("ButtonSettings").Wait(1.5).Screenshot("Family-Settings.png")
        .Tap(FamilyLayout.CornerButtonName).Wait(1.2).Screenshot("Family-Gate.png")
        .Do("answer the grown-ups question", Answer).Wait(1.2).Screenshot("Family-Corner.png")
        .Do("switch the videos off and turn the music down", h =>
        {
            GrownUpsCorner.Instance.SetVideos(false);
            GrownUpsCorner.Instance.musicVolume?.Show(40);
            GrownUpsCorner.Instance.StoreMusicVolume(40);
        })
        .Wait(0.5).Screenshot("Family-Corner-Changed.png")
        .Tap("ButtonAbout").Wait(0.6).Screenshot("Family-Corner-About.png")
        // The back key: the about page, the corner, then the settings (the home's back key rests two seconds).
        .Back().Wait(0.4).Back().Wait(0.6).Back().Wait(2.2)
        .Tap("ButtonShop").Wait(1.5).Screenshot("Family-Shop-NoVideos.png")
        .Back().Wait(2.2)
        .Do("switch the videos back on and the music up", h =>
        {
            Bakery.State.FamilySettings.Current.VideosOn = true;
            Bakery.State.FamilySettings.Current.MusicVolume = 100;
            Bakery.Shell.SoundManager.Instance.ApplyVolumes();
        })
        .Do("lock the gate with three wrong answers", h =>
        {
            for (var i = 0; i < GateQuestion.WrongAnswersToLock; i++)
            {
                GrownUpsGate.Instance.Show();
                var wrong = GrownUpsGate.Instance.Question.Answer[0] % 9 + 1;
                for (var b = 0; b < 9; b++)
                    if (GrownUpsGate.Instance.Question.Buttons[b] == wrong) { GrownUpsGate.Instance.DigitTapped(b); break; }
            }
        })
        .Tap("ButtonSettings").Wait(1.5)
        .Tap(FamilyLayout.CornerButtonName).Wait(1.2).Screenshot("Family-Gate-Locked.png")
        .Back().Wait(0.5).Back().Wait(2.2)
        .Back().Wait(1.2).Screenshot("Family-Leave.png")
        .Tap("ButtonStay").Wait(1);

    private static void Answer(DesktopHost h)
    {
        var gate = GrownUpsGate.Instance;
        foreach (var digit in gate.Question.Answer.ToArray())
            for (var b = 0; b < 9; b++)
                if (gate.Question.Buttons[b] == digit) { gate.DigitTapped(b); break; }
    }
}
