namespace Bakery.Family;

/// <summary>One child of the family: their place in the list (1 to 4), and the face and colour of their picture.</summary>
public sealed record ChildProfile(int Slot, string Face, string Colour)
{
    public string BadgeSprite => Art.ProfileArt.BadgePrefix + Colour;
    public string FaceSprite => Art.ProfileArt.FacePrefix + Face;
}
