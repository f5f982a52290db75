using Bakery.Shell;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Family;

/// <summary>
/// The corner's page of four comfort switches (calm, left-handed, colour-safe, large text), each off until a
/// grown-up turns it on. Each is stored the moment it is turned; the scenes read it when they next open.
/// </summary>
public sealed class ComfortPage : Component
{
    public ChoiceButtons? calm, leftHanded, colourSafe, largeText;

    private static readonly (string Name, string Label, string Note)[] Rows =
    [
        ("Calm", "Calm", "Still pictures, fading curtains, softer sounds."),
        ("LeftHanded", "Left-handed", "Decorating menus and bin on the other side."),
        ("ColourSafe", "Colour-safe", "Creams told apart by shapes as well as colours."),
        ("LargeText", "Large text", "Every word larger."),
    ];

    /// <summary>Fills the page: one row a switch, as on the corner's first page.</summary>
    public static void Fill(GameObject page, GrownUpsCorner corner)
    {
        var self = page.AddComponent<ComfortPage>();
        var y = -50f;
        var choices = new ChoiceButtons[Rows.Length];
        for (var i = 0; i < Rows.Length; i++)
        {
            var (name, label, note) = Rows[i];
            var which = i;
            choices[i] = FamilyLayout.Row(page, name, y, "On", "Off", on => self.Set(which, on), label);
            FamilyLayout.Note(page, "Note" + name, y, note);
            y -= 100;
        }
        (self.calm, self.leftHanded, self.colourSafe, self.largeText) = (choices[0], choices[1], choices[2], choices[3]);
    }

    protected internal override void OnEnable() => Refresh();

    private void Set(int which, bool on)
    {
        SoundManager.Instance.Play_ButtonClick();
        var family = FamilySettings.Current;
        switch (which)
        {
            case 0:
                family.CalmOn = on;
                SoundManager.Instance.ApplyVolumes();
                break;
            case 1: family.LeftHandedOn = on; break;
            case 2: family.ColourSafeOn = on; break;
            default: family.LargeTextOn = on; break;
        }
        Refresh();
    }

    public void Refresh()
    {
        var family = FamilySettings.Current;
        calm?.Show(family.CalmOn);
        leftHanded?.Show(family.LeftHandedOn);
        colourSafe?.Show(family.ColourSafeOn);
        largeText?.Show(family.LargeTextOn);
    }
}
