namespace Bakery.Art;

/// <summary>
/// The children's pictures: an animal face on the game's round candy button, tinted in the child's colour (the way
/// the settings tint their music and sound buttons). The faces are the cake stickers of the same animals, so the
/// pictures cost no painting and no texture memory of their own. A child knows their own by sight: nothing to read.
/// </summary>
public static class ProfileArt
{
    /// <summary>The faces a child can pick, by the name the profiles list stores, with the emoji that draws each.</summary>
    public static readonly (string Name, string Emoji)[] Faces =
    [
        ("bear", "bear"), ("cat", "cat-face"), ("dog", "dog-face"), ("rabbit", "rabbit-face"),
        ("fox", "fox"), ("panda", "panda"), ("koala", "koala"), ("frog", "frog"),
    ];

    /// <summary>The colours a child can pick, by the name the profiles list stores.</summary>
    public static readonly string[] Colours = ["orange", "pink", "yellow", "green", "blue", "purple"];

    /// <summary>The picture of a face: the sticker of that animal (the first face for one not known).</summary>
    public static string FaceSprite(string face)
    {
        var emoji = Array.Find(Faces, f => f.Name == face).Emoji ?? Faces[0].Emoji;
        var icons = DecorationArt.StickerIcons;
        var n = 1;
        for (var i = 0; i < icons.Count; i++)
            if (icons[i] == emoji) n = i + 1;
        return $"Decorations/FruitsAndStickers/m5_{n:00}";
    }
}
