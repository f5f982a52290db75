/*
 * Builds the card shown when a day ends and returns the parts that must be reached later as a
 * DayCard. Build creates the objects in code, ties the three buttons to the controller's click
 * methods and puts an animator on the "Stars" element. StarsAnimation makes that animator's clips,
 * which find their targets by the names Build gives the children of "Stars", so a rename has to be
 * made in both methods.
 */
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Customers;

/// <summary>
/// The level-complete card: the day, up to three stars that pop in one by one, the coins earned, and home, replay
/// and next. A day without stars gets a friendly word instead of a verdict.
/// </summary>
public static class LevelCompleteLayout
{
    private static readonly Color Ink = Color.Hex("#7A4B2A");
    /// <summary>
    /// Offsets from the centre of "Stars", left to right, with the middle star 30 higher; the empty
    /// and the filled star of one index share an offset, so the filled one covers its outline.
    /// </summary>
    private static readonly Vector2[] StarAt = [new(-150, 60), new(0, 90), new(150, 60)];

    public static CustomerScenePieces.DayCard Build(GameObject popUps, CustomerScene controller)
    {
        var p = PopupLayout.Create(popUps, "PopUpLevelComplete", "Day complete!", new Vector2(660, 600), null);
        var day = Ui.Text(p.Content, "txtLevelWin", "Day 1", Ui.Top, new Vector2(0, -30), new Vector2(400, 50), 34, Ink);

        var stars = Ui.Element(p.Content, "Stars", Ui.Center, new Vector2(0, 20), new Vector2(520, 200));
        var shown = new GameObject?[3];
        // Names count from 1 while the array counts from 0: shown[0] holds "Star1". Only the
        // filled stars are returned; the outlines stay as they are built.
        for (var i = 0; i < 3; i++)
        {
            var size = i == 1 ? 150 : 120;
            Ui.Image(stars, "StarEmpty" + (i + 1), "UI/StarEmpty", Ui.Center, StarAt[i], new Vector2(size, size)).RaycastTarget = false;
            var star = Ui.Image(stars, "Star" + (i + 1), "UI/Star", Ui.Center, StarAt[i], new Vector2(size, size));
            star.RaycastTarget = false;
            shown[i] = star.GameObject;
        }
        var lose = Ui.Text(stars, "txtLoseMessage", "Every cake makes you a better baker.\nLet's bake again!", Ui.Center, new Vector2(0, -40),
            new Vector2(520, 90), 28, Ink);
        // The "Lose" clip changes only alpha and height, so this object has to be activated
        // separately for the words to appear.
        lose.GameObject.SetActive(false);
        var starsAnimator = stars.AddComponent<Animator>();
        starsAnimator.Controller = StarsAnimation();

        var coinRow = Ui.Element(p.Content, "CoinsEarned", Ui.Center, new Vector2(0, -88), new Vector2(260, 60));
        Ui.Image(coinRow, "Icon", "Customer/Coin", Ui.Left, new Vector2(40, 0), new Vector2(56, 56)).RaycastTarget = false;
        var coins = Ui.Text(coinRow, "txtCoinsPerDay", "0", Ui.Center, new Vector2(30, 0), new Vector2(160, 56), 40, Ink);

        Round(p.Content, "ButtonWinHome", "UI/IconHome", new Vector2(-170, 55), controller.btnHomeClicked, "#FFB347");
        Round(p.Content, "ButtonWinReplay", "UI/IconReplay", new Vector2(0, 55), controller.btnReplyClicked, "#6EC6FF");
        var next = Round(p.Content, "ButtonWinNext", "UI/IconNext", new Vector2(170, 55), controller.btnLoadNextClicked, "#7ED957").GameObject;
        // Only the next button is handed over, so home and replay can't be reached through the
        // record.
        return new CustomerScenePieces.DayCard(p.Root, p.Header, day, shown, lose, starsAnimator, [coins], next);
    }

    private static Button Round(GameObject parent, string name, string icon, Vector2 at, Action onClick, string color)
    {
        var b = Ui.Button(parent, name, "UI/RoundButton", Ui.Bottom, at, new Vector2(130, 130), onClick);
        b.GetComponent<Image>()!.Color = Color.Hex(color);
        Ui.Image(b.GameObject, "Icon", icon, Ui.Center, Vector2.Zero, new Vector2(80, 80)).RaycastTarget = false;
        return b;
    }

    /// <summary>"tWin" pops the stars in one after the other; "tLose" lets the kind words float up softly.</summary>
    public static AnimatorController StarsAnimation()
    {
        var win = new AnimationClip("Win", 1.4f);
        for (var i = 0; i < 3; i++)
        {
            // Stars start at 0.25, 0.60 and 0.95 s; the last settles at 0.95 + 0.32 = 1.27 s,
            // inside the 1.4 s clip. A longer stagger needs a longer clip.
            var t = 0.25f + i * 0.35f;
            // The second zero key holds the star invisible until its turn; without it the star
            // would grow from time 0.
            win.Add("Star" + (i + 1), AnimProperty.Scale, new Key(0, 0), new Key(t, 0), new Key(t + 0.18f, 1.3f), new Key(t + 0.32f, 1f));
            win.Add("Star" + (i + 1), AnimProperty.Rotation, new Key(0, -30), new Key(t, -30), new Key(t + 0.32f, 0));
        }
        // The rise ends at -40, the height Build gives the text.
        var lose = new AnimationClip("Lose", 1.0f)
            .Add("txtLoseMessage", AnimProperty.Alpha, new Key(0, 0), new Key(0.3f, 0), new Key(1.0f, 1))
            .Add("txtLoseMessage", AnimProperty.AnchoredY, new Key(0, -70), new Key(0.3f, -70), new Key(1.0f, -40));
        // Holds the filled stars at scale 0 in the default state, leaving just the outlines
        // visible before a trigger.
        var idle = new AnimationClip("Idle", 0.1f);
        for (var i = 0; i < 3; i++) idle.Add("Star" + (i + 1), AnimProperty.Scale, new Key(0, 0));
        var c = new AnimatorController();
        c.State(idle, isDefault: true).State(win).State(lose);
        c.On(null, "Win", trigger: "tWin");
        c.On(null, "Lose", trigger: "tLose");
        return c;
    }
}
