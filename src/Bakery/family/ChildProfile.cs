using Bakery.Platform;

namespace Bakery.Family;

/// <summary>One child of the family: their place in the list (1 to 4), and the face and colour of their picture.</summary>
public sealed record ChildProfile(int Slot, string Face, string Colour)
{
    /// <summary>The round button the face sits on, tinted with <see cref="Tint"/>.</summary>
    public const string BadgeSprite = "UI/RoundButton";

    public string FaceSprite => Art.ProfileArt.FaceSprite(Face);

    public Color Tint => TintOf(Colour);

    /// <summary>The colour a badge is tinted with, by the name the profiles list stores.</summary>
    public static Color TintOf(string colour) => colour switch
    {
        "pink" => Color.Hex("#FF8DBE"),
        "yellow" => Color.Hex("#FFD84D"),
        "green" => Color.Hex("#7ED957"),
        "blue" => Color.Hex("#6CB8FF"),
        "purple" => Color.Hex("#B79CFF"),
        _ => Color.Hex("#FFB347"),
    };
}
