/*
 * Builds the gentle-play row, the stopping-point buttons and the line of minutes played, then
 * keeps them in step with the stored settings. Fill lays the page out once and wires its buttons
 * to SetGentle and SetStop. Each of those passes the choice on and then calls Refresh, which
 * repaints from FamilySettings and StoppingPoint instead of trusting the tap. OnEnable takes the
 * same path, so the page holds no copy of the settings.
 */
using System.Globalization;
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Family;

/// <summary>
/// The corner's "Play" page: gentle play (on or off) and the stopping point (off, or after so many minutes of a
/// day's play), each stored the moment it is chosen, with today's play so far beneath. It shows what is stored
/// each time it opens.
/// </summary>
public sealed class PlayPage : Component
{
    public const string StopButtonPrefix = "ButtonStop";

    public ChoiceButtons? gentle;
    /// <summary>
    /// Each button is kept with the minutes it stands for, 0 meaning off, so Refresh can match it
    /// against the stored limit.
    /// </summary>
    public readonly List<(int Minutes, Button Button)> stopButtons = [];
    public Text? playedToday;

    /// <summary>Fills the page of the corner (everything above its back button).</summary>
    public static void Fill(GameObject page, GrownUpsCorner corner)
    {
        var p = page.AddComponent<PlayPage>();
        var y = -50f;
        p.gentle = FamilyLayout.Row(page, "Gentle", y, "On", "Off", p.SetGentle, "Gentle play");
        FamilyLayout.Note(page, "NoteGentle", y, "Nothing wears out or runs out; a burnt or raw cake bakes again.");
        y -= 120;
        Ui.Text(page, "LabelStop", "Stopping point", Ui.TopLeft, new Vector2(190, y), new Vector2(380, 70), 32, FamilyLayout.Ink,
            TextAnchor.MiddleLeft);
        // x is the left edge of the next button, while the position passed on is its centre: the
        // 110-wide "Off" at 420 is centred on 475, and the next starts at 420 + 110 + 12 = 542.
        var x = 420f;
        foreach (var minutes in FamilySettings.StopChoices)
        {
            var m = minutes;
            var text = m == 0 ? "Off" : m.ToString(CultureInfo.InvariantCulture);
            var name = StopButtonPrefix + (m == 0 ? "Off" : text);
            var width = m == 0 ? 110f : 96f;
            var b = PopupLayout.LabelButton(page, name, ChoiceButtons.NotChosen, text, Ui.TopLeft, new Vector2(x + width / 2, y), new Vector2(width, 76),
                () => p.SetStop(m), 28);
            p.stopButtons.Add((m, b));
            x += width + 12;
        }
        y -= 80;
        var note = Ui.Text(page, "NoteStop", "Minutes of play a day. When they are up, the cake under way is finished, then the truck " +
            "parks for the night until the grown-ups question is answered or the next day comes. The count starts when a choice is made here.",
            Ui.TopLeft, new Vector2(540, y - 20), new Vector2(820, 80), 22, FamilyLayout.SoftInk, TextAnchor.UpperLeft);
        note.Bold = false;
        y -= 110;
        p.playedToday = Ui.Text(page, "TextPlayedToday", "", Ui.TopLeft, new Vector2(540, y), new Vector2(820, 40), 24, FamilyLayout.Ink,
            TextAnchor.MiddleLeft);
        p.playedToday.Bold = false;
    }

    protected internal override void OnEnable() => Refresh();

    public void Refresh()
    {
        var family = FamilySettings.Current;
        gentle?.Show(family.GentlePlay);
        var limit = family.StopAfterMinutes;
        // A stored limit equal to none of the choices leaves every button painted as not chosen.
        foreach (var (minutes, button) in stopButtons) Paint(button, minutes == limit);
        if (playedToday is not null)
        {
            var stop = StoppingPoint.Instance;
            // Blank only when both the stopping point's own limit and the stored one are 0. The
            // cast drops part minutes, so 119 seconds reads as 1 min.
            playedToday.Value = stop.LimitMinutes == 0 && limit == 0
                ? ""
                : "Played today: " + ((int)(stop.PlayedSeconds / 60)).ToString(CultureInfo.InvariantCulture) + " min";
        }
    }

    public void SetGentle(bool on)
    {
        SoundManager.Instance.Play_ButtonClick();
        FamilySettings.Current.GentlePlay = on;
        // What is already broken or empty is mended at once, not only at the next station.
        if (on && DataManager.Instance is { } dm && !dm.GameObject.IsDestroyed) GentlePlay.Mend(dm);
        Refresh();
    }

    public void SetStop(int minutes)
    {
        SoundManager.Instance.Play_ButtonClick();
        // The choice goes through StoppingPoint, not straight into the settings; Refresh then
        // reads both.
        StoppingPoint.Instance.Chosen(minutes);
        Refresh();
    }

    private void Paint(Button b, bool chosen)
    {
        if (b.GetComponent<Image>() is not { } img) return;
        img.Sprite = Game.Sprites.Get(chosen ? ChoiceButtons.Chosen : ChoiceButtons.NotChosen);
        img.Color = chosen ? Color.White : new Color(1, 1, 1, 0.45f);
        // The ink follows the same sprite name as the background, so change the two together to
        // keep the label matched to its button.
        if (b.GameObject.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } text)
            text.Color = PopupLayout.ButtonInk(chosen ? ChoiceButtons.Chosen : ChoiceButtons.NotChosen);
    }
}
