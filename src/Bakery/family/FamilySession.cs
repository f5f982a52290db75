using Bakery.State;

namespace Bakery.Family;

/// <summary>The family room's part of a game's session: its three cards, made on first use.</summary>
public sealed class FamilySession
{
    public static FamilySession Current => GameSession.Current.Part<FamilySession>();

    public GrownUpsGate? Gate;
    public GrownUpsCorner? Corner;
    public LeaveCard? Leave;
    public StoppingPoint? Stop;

    /// <summary>The family room has filled in this game's hooks and its settings button.</summary>
    public bool Registered;
}
