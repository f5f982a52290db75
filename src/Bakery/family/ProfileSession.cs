using Bakery.State;

namespace Bakery.Family;

/// <summary>The profiles' part of a game's session: whose save is in use, and the picker and page once made.</summary>
public sealed class ProfileSession
{
    public static ProfileSession Current => GameSession.Current.Part<ProfileSession>();

    /// <summary>The child whose save the game plays on; a game always starts on the first child's.</summary>
    public int Playing = 1;

    /// <summary>Someone picked their picture for this game (a fresh start on their save counts), so the start
    /// does not ask again.</summary>
    public bool Picked;

    public ProfileList? List;
    public ProfilePicker? Picker;
}
