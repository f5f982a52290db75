using System.Globalization;
using Bakery.Platform;

namespace Bakery.Family;

/// <summary>One cake shown large over the album's pages: the photo, the customer's face, the stars, the day and the
/// date it was served. A tap anywhere puts it back.</summary>
public sealed class AlbumLarge
{
    public GameObject? root;
    public Image? photo;
    public Image? face;
    public Image?[] stars = new Image?[3];
    public Text? day;
    public Text? date;
    public Sprite? starOn, starOff;
    public Sprite?[] faces = new Sprite?[8];

    public void Show(AlbumEntry entry, Sprite? picture, string dayWords)
    {
        if (root is null) return;
        SetPhoto(picture);
        if (face is not null) face.Sprite = faces[Math.Clamp(entry.Character, 0, faces.Length - 1)];
        for (var i = 0; i < stars.Length; i++)
            if (stars[i] is { } s) s.Sprite = i < entry.Stars ? starOn : starOff;
        if (day is not null) day.Value = dayWords;
        if (date is not null) date.Value = entry.Date.ToString("d MMMM yyyy", CultureInfo.InvariantCulture);
        root.SetActive(true);
    }

    public void SetPhoto(Sprite? picture)
    {
        if (photo is null) return;
        photo.Sprite = picture;
        photo.Color = picture is null ? AlbumLayout.Waiting : Color.White;
    }
}
