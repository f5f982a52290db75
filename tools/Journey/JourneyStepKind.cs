namespace Bakery.Journey;

public enum JourneyStepKind
{
    /// <summary>Finger events, all given to the game before one step.</summary>
    Fingers,
    /// <summary>Let game time pass (unscaled seconds).</summary>
    Wait,
    /// <summary>Let the game run until something shows on the screen.</summary>
    Until,
    /// <summary>A moment worth a picture: the journey has reached a station.</summary>
    Picture,
}
