using System.Globalization;
using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>
/// The stop numbers and stars over the stops in view. A small pool of labels is handed to whichever stops are on
/// screen as the map scrolls, so sixty stops cost no more than the dozen one can see. Each label sits on its
/// stop's centre and grows with the map, so the number stays on the badge and the stars under it on any screen.
/// </summary>
public sealed class MapLabels : Component
{
    public const int PoolSize = 18;

    /// <summary>The row of stars under the badge, in canvas units of a 1280x720 screen from the stop's centre.</summary>
    public static readonly Vector2 StarsOffset = new(0, -64);
    public const float StarsWidth = 104;

    // Screen pixels per map unit on the 1280x720 screen the labels are laid out for.
    private const float ReferencePixelsPerUnit = 1280f / 18f;

    public readonly List<Transform> Stops = new();
    public readonly List<RectTransform> Pool = new();
    public Transform? Content;
    private readonly List<Text> _numbers = new();
    private readonly List<GameObject> _rows = new();
    private readonly List<Image?> _stars = new();
    private readonly Dictionary<int, RectTransform> _shown = new();
    private Vector3 _last = new(float.NaN);

    // Built once, so handing labels to stops while the map glides makes no new strings.
    private static readonly string[] Numbers =
        Enumerable.Range(0, LevelTable.LevelCount + 1).Select(k => k.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Puts a label (its number text and its row of three stars) into the pool.</summary>
    public void Add(RectTransform label, Text number, GameObject stars)
    {
        Pool.Add(label);
        _numbers.Add(number);
        _rows.Add(stars);
        for (var i = 0; i < 3; i++) _stars.Add(stars.Transform.Find("Star" + (i + 1))?.GameObject.GetComponent<Image>());
    }

    /// <summary>The label over a stop (1..60) while it is in view.</summary>
    public RectTransform? LabelFor(int level) => _shown.GetValueOrDefault(level);

    protected internal override void LateUpdate()
    {
        var cam = Game.MainCamera;
        var canvas = GetComponentInParent<Canvas>();
        if (cam is null || canvas is null) return;
        var mapScale = Content?.LocalScale.X ?? 1f;
        // Labels only move with the map or the window: nothing to do while both stand still.
        var now = new Vector3(Content?.LocalPosition.X ?? 0, mapScale, cam.PixelsPerUnit * canvas.ScaleFactor);
        if (now == _last) return;
        _last = now;
        var scale = cam.PixelsPerUnit * mapScale / (ReferencePixelsPerUnit * canvas.ScaleFactor);
        var dm = DataManager.Instance;
        var reach = cam.HalfWidth + 1.5f * mapScale;
        _shown.Clear();
        var next = 0;
        for (var k = 1; k <= Stops.Count && next < Pool.Count; k++)
        {
            var world = Stops[k - 1].Position;
            if (MathF.Abs(world.X - cam.Transform.Position.X) > reach) continue;
            var label = Pool[next];
            if (!label.GameObject.ActiveSelf) label.GameObject.SetActive(true);
            label.AnchoredPosition = canvas.ScreenToCanvas(cam.WorldToScreenPoint(world));
            label.Transform.LocalScale = new Vector2(scale, scale);
            Dress(next, k, dm);
            _shown[k] = label;
            next++;
        }
        for (; next < Pool.Count; next++)
            if (Pool[next].GameObject.ActiveSelf) Pool[next].GameObject.SetActive(false);
    }

    private void Dress(int slot, int level, DataManager? dm)
    {
        var open = dm is not null && dm.LevelProgressList.ContainsKey(level);
        var stars = open ? dm!.LevelProgressList[level].Stars : 0;
        var number = _numbers[slot];
        number.Value = level >= 0 && level < Numbers.Length ? Numbers[level] : level.ToString(CultureInfo.InvariantCulture);
        number.Color = open ? Color.White : new Color(1, 1, 1, 0.6f);
        var row = _rows[slot];
        if (row.ActiveSelf != open) row.SetActive(open);
        for (var i = 0; i < 3; i++)
            if (_stars[slot * 3 + i] is { } img)
                img.Sprite = Game.Sprites.Get(i < stars ? "Map/StarSmall" : "Map/StarSmallEmpty");
    }
}
