namespace Bakery.Audio;

/// <summary>
/// The names of the spoken lines, each the file NAME.ogg in the voice folder. The words of each line and the script
/// that speaks them are in tools/voice; a test keeps this list, that one and the files in step.
/// </summary>
public static class VoiceLines
{
    /// <summary>The chef's lines of the first order, in the order the guide says them.</summary>
    public static readonly IReadOnlyList<string> Guide = Array.AsReadOnly(Enumerable.Range(1, 12).Select(i => "guide-" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture)).ToArray());

    public const string DayComplete = "day-complete";
    public const string GoodTry = "good-try";
    public const string Gift = "gift";
    public const string BuySpoon = "buy-spoon";
    public const string BuyBowl = "buy-bowl";
    public const string BuyIngredient = "buy-ingredient";
    public const string BuyDecoration = "buy-decoration";
    public const string Repair = "repair";
    public const string LostLate = "lost-late";
    public const string LostEarly = "lost-early";
    public const string Zap = "zap";

    /// <summary>A customer's hello; which one depends on the customer, so the same customer always says the same.</summary>
    public static readonly IReadOnlyList<string> Greetings = Array.AsReadOnly(new[] { "greet-1", "greet-2", "greet-3" });

    public static string Greeting(int customerSlot) => Greetings[((customerSlot % Greetings.Count) + Greetings.Count) % Greetings.Count];

    /// <summary>Every line the game can say.</summary>
    public static IReadOnlyList<string> All { get; } = Array.AsReadOnly(
        Guide.Concat([DayComplete, GoodTry, Gift, BuySpoon, BuyBowl, BuyIngredient, BuyDecoration, Repair, LostLate, LostEarly, Zap])
            .Concat(Greetings).ToArray());
}
