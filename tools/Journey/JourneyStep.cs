namespace Bakery.Journey;

/// <summary>
/// One thing the player's hands or eyes do. A host plays the steps in order: finger steps one game step each,
/// waits for as long as they say, pictures whenever it wants one.
/// </summary>
public sealed class JourneyStep
{
    private JourneyStep(JourneyStepKind kind) => Kind = kind;

    public JourneyStepKind Kind { get; }
    public FingerEvent[] Fingers { get; private init; } = [];
    public float Seconds { get; private init; }
    public Func<bool> Condition { get; private init; } = static () => true;
    /// <summary>What is awaited (for the message when it never comes), or the picture's name.</summary>
    public string What { get; private init; } = "";
    /// <summary>An awaited thing that must come: a host stops the journey when it does not, in time.</summary>
    public bool Required { get; private init; }

    public static JourneyStep Touch(params FingerEvent[] fingers) => new(JourneyStepKind.Fingers) { Fingers = fingers };
    public static JourneyStep Wait(float seconds) => new(JourneyStepKind.Wait) { Seconds = seconds };

    public static JourneyStep Until(Func<bool> condition, float seconds, string what, bool required = true) =>
        new(JourneyStepKind.Until) { Condition = condition, Seconds = seconds, What = what, Required = required };

    public static JourneyStep Picture(string name) => new(JourneyStepKind.Picture) { What = name };

    public override string ToString() => Kind switch
    {
        JourneyStepKind.Fingers => string.Join(", ", Fingers.Select(f => $"finger {f.Finger} {f.Phase} at ({f.At.X:0}, {f.At.Y:0})")),
        JourneyStepKind.Wait => $"wait {Seconds:0.##} s",
        JourneyStepKind.Until => $"wait until {What} (at most {Seconds:0.#} s)",
        _ => $"picture {What}",
    };
}
