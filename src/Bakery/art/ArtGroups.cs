using System.Collections.Frozen;
namespace Bakery.Art;

/// <summary>
/// Which scenes' pages a picture is packed onto. Pictures of one group share pages and no page mixes groups, so a
/// scene change can let go of whole pages the next scene never shows. Pictures that may appear over any scene (the
/// buttons, the curtain, the cards that pop up anywhere) are always on the card.
/// </summary>
public static class ArtGroups
{
    public const string Always = "always";
    public const string Start = "start";
    public const string Home = "home";
    public const string Map = "map";
    public const string Counter = "counter";
    public const string Decorations = "decorations";
    public const string Kitchen = "kitchen";
    public const string Oven = "oven";
    public const string Repair = "repair";
    public const string Decor = "decor";

    // Pictures under a room's prefix that other rooms show too: the progress bar of the video card and the
    // grown-ups' timers, and the leave card's buttons, which may come up over any scene, and the button of the order at every station.
    private static readonly FrozenSet<string> Everywhere = new[]
    {
        "Splash/ProgressFrame", "Splash/ProgressFill", "Home/PlayButton", "Home/Leave", "Home/LeaveHouse", "Customer/SpeechBubble", "Customer/OrderPanel",
    }.ToFrozenSet(StringComparer.Ordinal);

    private static readonly (string Prefix, string Group)[] ByPrefix =
    [
        ("Intro/", Start), ("Splash/", Start),
        ("Home/", Home), ("Map/", Map),
        ("Customer/", Counter), ("Characters/", Counter),
        ("Decorations/", Decorations), ("Kitchen/", Kitchen), ("Oven/", Oven), ("Repair/", Repair), ("Decor/", Decor),
    ];

    /// <summary>The group of a picture by its sprite name; a name no room claims is always on the card.</summary>
    public static string Of(string name)
    {
        if (string.IsNullOrEmpty(name) || Everywhere.Contains(name)) return Always;
        foreach (var (prefix, group) in ByPrefix)
            if (name.StartsWith(prefix, StringComparison.Ordinal)) return group;
        return Always;
    }
}
