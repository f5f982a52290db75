namespace Bakery.State;

/// <summary>
/// What the rooms below the family room ask of it. The family room fills these in when the game registers its
/// scenes, for each game; until then no link leaves the game and the home screen quits at once, as it always did.
/// </summary>
public static class GrownUps
{
    /// <summary>Opens the address once a grown-up has passed the gate; the callback hears whether it opened.</summary>
    public static Action<string, Action<bool>?> OpenLink
    {
        get => GameSession.Current.OpenLink;
        set => GameSession.Current.OpenLink = value;
    }

    /// <summary>Asks before the game quits; false when there is nothing to ask with, so the caller quits.</summary>
    public static Func<bool> AskToLeave
    {
        get => GameSession.Current.AskToLeave;
        set => GameSession.Current.AskToLeave = value;
    }
}
