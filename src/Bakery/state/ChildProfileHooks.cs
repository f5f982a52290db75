namespace Bakery.State;

/// <summary>
/// What the start asks of the family's profiles, for one game. Until the family room fills it in (or while only
/// one child plays) nobody is asked, and the start goes straight on as it always did.
/// </summary>
public sealed class ChildProfileHooks
{
    public static ChildProfileHooks Current => GameSession.Current.Part<ChildProfileHooks>();

    /// <summary>
    /// Before the save is read: lets the child who plays pick their picture, then calls the continuation (or
    /// starts the game afresh on that child's save). False when there is nobody to ask: the caller goes on itself.
    /// </summary>
    public Func<Action, bool> PickBeforeStart = static _ => false;
}
