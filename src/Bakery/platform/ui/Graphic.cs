namespace Bakery.Platform;

/// <summary>A visible user-interface element. Raycast targets catch the pointer.</summary>
public abstract class Graphic : Component, IHasAlpha
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
}

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical }

/// <summary>A picture in the user interface, plain, 9-sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;

    public Sprite? Sprite { get => _sprite; set => _sprite = value; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int FillOrigin { get; set; }
    public float FillAmount { get; set; } = 1f;
    public bool PreserveAspect { get; set; }
    /// <summary>Scales 9-slice borders (canvas units per sprite pixel).</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Sizes the element to the sprite's own pixel size.</summary>
    public void SetNativeSize()
    {
        if (_sprite is null) return;
        RectTransform.SizeDelta = new System.Numerics.Vector2(_sprite.Width, _sprite.Height);
    }
}

/// <summary>A line or block of text in the user interface.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 32;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; } = true;
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }
}
