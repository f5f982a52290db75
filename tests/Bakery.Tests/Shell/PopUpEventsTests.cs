/*
 * Checks that a popup run by PopUpEvents reports the end of its opening and closing animations to
 * a listener on the main camera, keeps the static visible flag in step and ignores a second Open
 * while animating. One theory runs on a popup assembled by hand and again on one from PopupLayout,
 * so both ways of building must behave alike. Its scene is a lambda holding just a camera, a
 * canvas and the popup.
 */
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Tests.Shell;

public sealed class PopUpEventsTests
{
    private sealed class Listener : Component
    {
        public readonly List<string> Heard = new();
        protected internal override void Awake()
        {
            // An argument that is not a GameObject gives "opened " without a name, which fails the
            // exact comparison in the test instead of throwing here.
            Handle("PopUpOpened", arg => Heard.Add("opened " + (arg as GameObject)?.Name));
            Handle("PopUpClosed", arg => Heard.Add("closed " + (arg as GameObject)?.Name));
        }
    }

    /// <summary>A trigger popup built by hand, and one built by the shared popup layout.</summary>
    public static TheoryData<bool> Builders() => new() { false, true };

    [Theory]
    [MemberData(nameof(Builders))]
    public void OpeningAndClosingTellTheControllerWhenTheAnimationsEndAndASecondOpenWaits(bool byLayout)
    {
        var host = new HeadlessHost(null, BakeryGame.Register);
        Listener? listener = null;
        PopUpEvents? popUp = null;
        // The lambda runs when the scene loads, so listener and popUp are null until LoadNow
        // below.
        host.Game.Scenes.Register("Test", _ =>
        {
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
            cam.AddComponent<Camera>();
            listener = cam.AddComponent<Listener>();
            var canvas = Ui.Canvas();
            if (byLayout)
            {
                var parts = PopupLayout.Create(Ui.Stretch(canvas, "PopUps"), "PopUpIngredients", "Ingredients", new Vector2(300, 200), null, byTrigger: true);
                parts.Root.SetActive(true);
                popUp = parts.Root.GetComponent<PopUpEvents>();
                return;
            }
            var go = Ui.Element(canvas, "PopUpIngredients", Ui.Center, Vector2.Zero, new Vector2(300, 200));
            go.AddComponent<Animator>().Controller = PopupAnimations.ByTrigger();
            popUp = go.AddComponent<PopUpEvents>();
        });
        host.Game.Scenes.LoadNow("Test");
        host.Step();

        Assert.NotNull(popUp);
        popUp.Open();
        Assert.True(PopUpEvents.bMenuVisible);
        popUp.Open(); // ignored while animating: no second "tOpen" is left waiting
        host.StepSeconds(1f);
        popUp.Close();
        host.StepSeconds(1f);

        // The whole list is compared: a leftover "tOpen" would open the popup again after Close
        // and add a third line.
        Assert.Equal(new[] { "opened PopUpIngredients", "closed PopUpIngredients" }, listener!.Heard);
        Assert.False(PopUpEvents.bMenuVisible);
        Assert.Equal(Vector2.Zero, popUp.rect!.OffsetMin);
    }
}
