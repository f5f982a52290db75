using Bakery.Platform;

namespace Bakery.Family;

/// <summary>One cake's place on an album page: its photo on a white card, its stars, its day and the customer's
/// happy face in the corner. An empty place (past the last cake) is hidden.</summary>
public sealed class AlbumCell
{
    public GameObject? root;
    /// <summary>Hides an empty place without switching it off, which would cost garbage at every page turn.</summary>
    public CanvasGroup? Group;
    public Image? Photo;
    public Image? Face;
    public Image?[] Stars = new Image?[3];
    public Text? Day;
    public Sprite? StarOn, StarOff;
    public Sprite?[] Faces = new Sprite?[8];

    public AlbumEntry? Entry { get; private set; }

    public void Show(AlbumEntry? entry, Sprite? photo, string day)
    {
        Entry = entry;
        AlbumLayout.Show(Group, entry is not null);
        if (entry is null) return;
        SetPhoto(photo);
        if (Face is not null) Face.Sprite = Faces[Math.Clamp(entry.Character, 0, Faces.Length - 1)];
        for (var i = 0; i < Stars.Length; i++)
            if (Stars[i] is { } s) s.Sprite = i < entry.Stars ? StarOn : StarOff;
        if (Day is not null) Day.Value = day;
    }

    /// <summary>The photo, or a soft cream square while it is still being read.</summary>
    public void SetPhoto(Sprite? photo)
    {
        if (Photo is null) return;
        Photo.Sprite = photo;
        Photo.Color = photo is null ? AlbumLayout.Waiting : Color.White;
    }
}
