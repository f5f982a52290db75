using Bakery.Family;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.Tests.Customers;
using Bakery.Tests.Economy;

namespace Bakery.Tests.Shell;

/// <summary>Every button of every screen, popups and ad cards included, answers a tap with the click.</summary>
public sealed class ButtonClickSoundTests
{
    public static TheoryData<string> Screens() => new("home", "map", "customer", "kitchen");

    private static HeadlessHost Screen(string screen)
    {
        SoundManager.BeginGeneration().Wait();
        HeadlessHost host;
        switch (screen)
        {
            case "home":
                host = EconomyGame.AtHome(EconomyGame.CollectedToday());
                GrownUpsGate.Instance.Show();
                GrownUpsGate.Instance.Cancel();
                GrownUpsCorner.Instance.Show();
                GrownUpsCorner.Instance.Close();
                LeaveCard.Instance.Show();
                LeaveCard.Instance.Stay();
                break;
            case "map":
                host = CustomerFixture.Boot(CustomerFixture.Player(12));
                host.Game.Scenes.LoadNow("MapScene");
                host.StepSeconds(3f);
                break;
            case "customer":
                host = CustomerFixture.AtCustomer(CustomerFixture.Player(12), 12);
                break;
            default:
                host = CustomerFixture.AtCustomer(CustomerFixture.Player(12), 12);
                host.Game.Scenes.LoadNow("Gameplay1");
                host.StepSeconds(2f);
                break;
        }
        SoundManager.soundOn = 1;
        return host;
    }

    private static List<Button> Buttons(HeadlessHost host) =>
        host.Game.Scenes.Active.AllObjects().Concat(host.Game.Scenes.Persistent.AllObjects())
            .Select(go => go.GetComponent<Button>()).Where(b => b is not null).Select(b => b!).ToList();

    private static string PathOf(Button b)
    {
        var names = new List<string>();
        for (var t = b.Transform; t is not null; t = t.Parent) names.Insert(0, t.GameObject.Name);
        return string.Join("/", names);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryButtonClicks(string screen)
    {
        var count = Buttons(Screen(screen)).Count;
        Assert.True(count > 0);
        var silent = new List<string>();
        for (var i = 0; i < count; i++)
        {
            // A fresh screen for each button, so no earlier tap (leaving the scene, say) can hold this one back.
            var host = Screen(screen);
            var button = Buttons(host)[i];
            var sound = SoundManager.Instance;
            // The sound switch is silent when it turns the sound off; it is tested turning it back on.
            if (button.GameObject.Name is "ButtonSound" or "ButtonSoundOn") SoundManager.soundOn = 0;
            // The corner's "Off" for sound can only ever turn the sound off, which is silent.
            if (button.GameObject.Name == "ButtonSoundOff") continue;
            sound.Stop_Sound("buttonClick");
            button.Click();
            if (!sound.IsPlaying("buttonClick")) silent.Add(PathOf(button));
        }
        Assert.True(silent.Count == 0, "silent: " + string.Join(", ", silent));
    }
}
