using System.Globalization;
using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>
/// The stop numbers and stars over the stops in view. A small pool of labels is handed to whichever stops are on
/// screen as the map scrolls, so sixty stops cost no more than the dozen one can see.
/// </summary>
public sealed class MapLabels : Component
{
    public const int PoolSize = 18;
    public readonly List<Transform> Stops = new();
    public readonly List<RectTransform> Pool = new();
    public Vector2 Offset = new(0, -0.85f);
    public Transform? Content;
    private readonly Dictionary<int, RectTransform> _shown = new();
    private float _lastX = float.NaN;

    /// <summary>The label over a stop (1..60) while it is in view.</summary>
    public RectTransform? LabelFor(int level) => _shown.GetValueOrDefault(level);

    protected internal override void LateUpdate()
    {
        var cam = Game.MainCamera;
        var canvas = GetComponentInParent<Canvas>();
        if (cam is null || canvas is null) return;
        // Labels only move with the map: nothing to do while it stands still.
        var x = Content?.LocalPosition.X ?? 0;
        if (x == _lastX) return;
        _lastX = x;
        var dm = DataManager.Instance;
        var reach = cam.HalfWidth + 1.5f;
        _shown.Clear();
        var next = 0;
        for (var k = 1; k <= Stops.Count && next < Pool.Count; k++)
        {
            var world = Stops[k - 1].Position + Offset;
            if (MathF.Abs(world.X - cam.Transform.Position.X) > reach) continue;
            var label = Pool[next++];
            if (!label.GameObject.ActiveSelf) label.GameObject.SetActive(true);
            label.AnchoredPosition = canvas.ScreenToCanvas(cam.WorldToScreenPoint(world));
            Dress(label, k, dm);
            _shown[k] = label;
        }
        for (; next < Pool.Count; next++)
            if (Pool[next].GameObject.ActiveSelf) Pool[next].GameObject.SetActive(false);
    }

    private void Dress(RectTransform label, int level, DataManager? dm)
    {
        var open = dm is not null && dm.LevelProgressList.ContainsKey(level);
        var stars = open ? dm!.LevelProgressList[level].Stars : 0;
        if (label.Transform.Find("txtLevelStars")?.GameObject.GetComponent<Text>() is { } t)
        {
            t.Value = level.ToString(CultureInfo.InvariantCulture);
            t.Color = open ? Color.White : new Color(1, 1, 1, 0.6f);
        }
        var row = label.Transform.Find("Stars")?.GameObject;
        row?.SetActive(open);
        for (var i = 0; i < 3; i++)
            if (row?.Transform.Find("Star" + (i + 1))?.GameObject.GetComponent<Image>() is { } img)
                img.Sprite = Game.Sprites.Get(i < stars ? "Map/StarSmall" : "Map/StarSmallEmpty");
    }
}
