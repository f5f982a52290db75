using System.Numerics;

namespace Bakery.Platform;

/// <summary>Short-hands for scene layouts that build user interfaces in code.</summary>
public static class Ui
{
    /// <summary>
    /// Anchors are fractions of the parent's rectangle with y up. Positions are offsets of the
    /// element's pivot from the anchor, so Top with (0, -60) puts its centre 60 units below the
    /// parent's top edge.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A root canvas object named "Canvas" (or as given) with its rectangle.</summary>
    public static GameObject Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        // The rectangle keeps its default numbers, because RectTransform.Rect takes the canvas's
        // size for a parentless canvas object.
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return go;
    }

    /// <summary>An empty element placed at an anchor of its parent.</summary>
    public static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, position, size);
        return go;
    }

    /// <summary>An element stretched over its parent.</summary>
    public static GameObject Stretch(GameObject parent, string name, float inset = 0)
    {
        var go = new GameObject(name, parent);
        // Offsets are measured from the parent's own corners, hence the negated second one: an
        // inset of 10 in a 200 x 100 parent gives a size delta of (-20, -20) and a rectangle of
        // 180 x 80.
        go.AddComponent<RectTransform>().Stretch(new Vector2(inset, inset), new Vector2(-inset, -inset));
        return go;
    }

    public static Image Image(GameObject parent, string name, string? sprite, Vector2 anchor, Vector2 position, Vector2? size = null, Color? color = null)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        var img = go.AddComponent<Image>();
        if (sprite is not null)
        {
            img.Sprite = go.Game.Sprites.Get(sprite);
            // A sprite with a border is switched to sliced drawing. A caller that wants another
            // type has to set it after this method returns, as FilledBar does.
            if (img.Sprite.Border != default) img.Type = ImageType.Sliced;
        }
        img.Color = color ?? Platform.Color.White;
        // Comes after the sprite is assigned because the fallback size is read from it: an
        // explicit size wins, then the sprite's width and height, then 100 x 100.
        rt.Place(anchor, position, size ?? (img.Sprite is { } s ? new Vector2(s.Width, s.Height) : new Vector2(100, 100)));
        return img;
    }

    public static Text Text(GameObject parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, position, size);
        var t = go.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Color = color ?? Platform.Color.White;
        t.Alignment = alignment;
        return t;
    }

    /// <summary>A button with a picture; the click runs <paramref name="onClick"/>.</summary>
    public static Button Button(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2? size, Action? onClick)
    {
        var img = Image(parent, name, sprite, anchor, position, size);
        var b = img.GameObject.AddComponent<Button>();
        // With a null action the button has no listener yet; the caller can add one to the
        // returned button.
        if (onClick is not null) b.AddListener(onClick);
        return b;
    }

    /// <summary>A frame with a bar inside it that fills from the left; returns the bar (fill amount 0).</summary>
    public static Image FilledBar(GameObject parent, string frameName, string frameSprite, string barName, string barSprite,
        Vector2 anchor, Vector2 position, Vector2 frameSize, Vector2 barSize)
    {
        var frame = Image(parent, frameName, frameSprite, anchor, position, frameSize);
        frame.RaycastTarget = false;
        // The bar is centred in the frame, so the margin is half the difference in size: a
        // 280-wide bar in a 300-wide frame leaves 10 on each side.
        var bar = Image(frame.GameObject, barName, barSprite, Center, Vector2.Zero, barSize);
        bar.Type = ImageType.Filled;
        bar.FillMethod = Platform.FillMethod.Horizontal;
        bar.FillAmount = 0;
        bar.RaycastTarget = false;
        return bar;
    }

    /// <summary>
    /// A transparent full-screen element that catches the pointer while its group blocks; what a caught press was
    /// aimed at is told, so it can show that it is not ready yet.
    /// </summary>
    public static CanvasGroup Blocker(GameObject parent, string name, bool blocking)
    {
        var go = Stretch(parent, name);
        go.AddComponent<Image>().Color = Platform.Color.Clear;
        go.AddComponent<HeldPressRelay>();
        var g = go.AddComponent<CanvasGroup>();
        g.BlocksRaycasts = blocking;
        return g;
    }
}
