using System.Numerics;
using Bakery.Platform;

namespace Bakery.Decoration;

/// <summary>
/// The trash zone: a trigger area that notes which decoration lies on it, so the handle can ask for it to be
/// deleted when the player lets go of it there. Its bin lifts its lid while a decoration hovers over it. A zone
/// built without a collider or a picture gets its own (a box the size of the bin, and a child "TrashPicture").
/// </summary>
public sealed class DeleteDecoration : Component, ITriggerHandler
{
    public const string ClosedSprite = "Decor/TrashClosed";
    public const string OpenSprite = "Decor/TrashOpen";
    /// <summary>The bin's size in world units when its pictures are not known yet.</summary>
    public static readonly Vector2 BinSize = new(1.5f, 1.7f);

    /// <summary>A decoration lies on the zone.</summary>
    public static bool bDelte
    {
        get => DecorationSession.Current.OnBin;
        set => DecorationSession.Current.OnBin = value;
    }
    /// <summary>The name of that decoration; empty when none.</summary>
    public static string sDelteName
    {
        get => DecorationSession.Current.OnBinName;
        set => DecorationSession.Current.OnBinName = value;
    }

    /// <summary>The bin's picture; it changes to the open lid while a decoration hovers.</summary>
    public SpriteRenderer? Picture { get; private set; }

    /// <summary>Takes the bin's picture from the scene's layout (without one, the bin makes its own).</summary>
    public void Wire(SpriteRenderer picture) => Picture = picture;

    private readonly List<Collider2D> _hovering = new();
    private bool _open;
    private float _bump;

    /// <summary>Whether a decoration hovers over the bin now.</summary>
    public bool LidOpen => _open;

    /// <summary>Forgets what lay on the zone (a new visit of the station starts with an empty bin).</summary>
    public static void ResetTrash()
    {
        bDelte = false;
        sDelteName = "";
    }

    protected internal override void Awake()
    {
        ResetTrash();
        if (GetComponent<Collider2D>() is null)
        {
            var box = GameObject.AddComponent<BoxCollider2D>();
            box.Size = BinSize * 0.85f;
        }
        if (Picture is null)
        {
            var go = new GameObject("TrashPicture", GameObject);
            Picture = go.AddComponent<SpriteRenderer>();
        }
        ShowLid(false);
    }

    protected internal override void OnDestroy() => ResetTrash();

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag != DecorationTransform.DecorationTag) return;
        bDelte = true;
        sDelteName = other.GameObject.Name;
        if (!_hovering.Contains(other)) _hovering.Add(other);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.Name == sDelteName) bDelte = false;
        _hovering.Remove(other);
    }

    protected internal override void LateUpdate()
    {
        for (var i = _hovering.Count - 1; i >= 0; i--)
            if (!_hovering[i].IsActiveAndEnabled) _hovering.RemoveAt(i);
        var open = _hovering.Count > 0;
        if (open != _open)
        {
            ShowLid(open);
            if (open) _bump = 1f;
        }
        if (_bump > 0 && Picture is not null)
        {
            // The lid pops up with a little hop of the bin.
            _bump = MathF.Max(0, _bump - Time.DeltaTime * 6f);
            var k = 1 + 0.08f * MathF.Sin(_bump * MathF.PI);
            Picture.Transform.LocalScale = new Vector2(k, k);
        }
    }

    private void ShowLid(bool open)
    {
        _open = open;
        if (Picture is null) return;
        Game.Sprites.TryGet(ClosedSprite, out var closed);
        var shown = open && Game.Sprites.TryGet(OpenSprite, out var lid) ? lid : closed;
        Picture.Sprite = shown;
        // Both pictures stand on the same bottom edge: the taller open one sits higher by half the difference.
        var closedH = closed?.WorldHeight ?? BinSize.Y;
        var shownH = shown?.WorldHeight ?? BinSize.Y;
        Picture.Transform.LocalPosition = new Vector2(0, (shownH - closedH) / 2);
    }
}
