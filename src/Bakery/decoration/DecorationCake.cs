using System.Globalization;
using System.Numerics;
using System.Text;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Decoration;

/// <summary>
/// What lies on the decorating station's cake: the base, its cream and the decorations placed from the menu, in
/// their drawing order, kept where a finger can reach them, and written out as the list of item ids.
/// </summary>
internal sealed class DecorationCake
{
    private readonly Gameplay4 _g;
    private string _baseId = "", _creamId = "";
    private Vector2 _baseScale = Vector2.One, _fillScale = Vector2.One;

    public DecorationCake(Gameplay4 station) => _g = station;

    private Game Game => _g.Game;

    /// <summary>The cake starts bare; the base and cream rest where the scene put them.</summary>
    public void Clear()
    {
        if (_g.CakeBase is { } cakeBase)
        {
            cakeBase.Sprite = null;
            _g.BaseStartPos = cakeBase.Transform.Position;
            _baseScale = cakeBase.Transform.LocalScale;
        }
        if (_g.CakeFill is { } cakeFill)
        {
            cakeFill.Sprite = null;
            _g.FillStartPos = cakeFill.Transform.Position;
            _fillScale = cakeFill.Transform.LocalScale;
        }
    }

    /// <summary>
    /// A decoration let go under the side menu, a button or the window's edge could no longer be seen or touched,
    /// yet it is on the cake the customer gets: it glides back towards the cake until a finger can reach it again.
    /// </summary>
    public void KeepInReach(GameObject? decoration)
    {
        if (decoration is null || decoration.IsDestroyed || !_g.decorationsList.Contains(decoration) || _g.bLeaving) return;
        var cam = Game.MainCamera;
        if (cam is null) return;
        var from = decoration.Transform.Position;
        if (Reachable(cam, from)) return;
        var towards = _g.CakeBase?.Transform.Position ?? Vector2.Zero;
        for (var k = 1; k <= 10; k++)
        {
            var p = Vector2.Lerp(from, towards, k / 10f);
            if (!Reachable(cam, p)) continue;
            Game.Tweens.MoveTo(decoration, p, 0.35f, ease: Ease.OutQuad);
            return;
        }
    }

    /// <summary>Inside the view by a finger's margin, and not covered by the interface.</summary>
    private bool Reachable(Camera cam, Vector2 world)
    {
        var screen = cam.WorldToScreenPoint(world);
        const float margin = 40;
        if (screen.X < margin || screen.Y < margin || screen.X > Game.Screen.Width - margin || screen.Y > Game.Screen.Height - margin) return false;
        return SceneRenderer.HitTestUi(Game, screen) is null;
    }

    public bool PlaceBase(MenuItemData item)
    {
        if (_g.CakeBase is not { } cakeBase) return false;
        cakeBase.Sprite = _g.SpriteOf(item);
        _baseId = item.Name;
        _g.CakeBaseShape = item.decorationType;
        DeleteAll();
        var correction = _g.CakeBaseShape == DecorationType.CakeShapeCylinder ? Vector2.Zero : _g.BaseCorrection;
        cakeBase.Transform.Position = _g.BaseStartPos + correction;
        if (_g.CakeFill is not null) _g.CakeFill.Transform.Position = _g.FillStartPos + correction;
        DecorationEffects.Pop(Game, cakeBase.GameObject, _baseScale);
        return true;
    }

    /// <summary>A cream goes only on a base, and only a cream of the base's own shape.</summary>
    public bool PlaceCream(MenuItemData item)
    {
        if (!_g.HasBase || _g.CakeFill is not { } cakeFill) return false;
        if (item.decorationType - DecorationType.CreamCylinder != _g.CakeBaseShape - DecorationType.CakeShapeCylinder) return false;
        cakeFill.Sprite = _g.SpriteOf(item);
        _creamId = item.Name;
        DecorationEffects.Pop(Game, cakeFill.GameObject, _fillScale);
        return true;
    }

    /// <summary>Places a copy of the selected item's template on the cake, in front of every other decoration.</summary>
    public bool Create()
    {
        var selected = _g.SelectedItem;
        if (!MenuItems.menuItemsDictionary.TryGetValue(selected, out var item)) return false;
        var sprite = _g.SpriteOf(item);
        var template = item.PrefabName.Length > 0 ? Game.Find(item.PrefabName, includeInactive: true) : null;
        if (template is null) return false;
        var copy = SceneCopy.Clone(template, null);
        copy.Tag = Gameplay4.DecorationTag;
        // The draw (x = 2.33 + a whole number from -3 to 2, y = one from -1 to 0) names one of six columns and two
        // rows. Those fixed spots ran off the cake's edge and under the finish button, so the columns and rows are
        // laid over the cake's own top face instead, clear of the interface (below, once the picture's size is known).
        var random = Game.Services.Random;
        var column = random.Range(-3, 3) + 3;
        var row = random.Range(-1, 1) + 1;
        copy.Transform.Z = -2;
        copy.Name = _g.IDcounter.ToString(CultureInfo.InvariantCulture) + "*" + selected;
        _g.IDcounter++;
        Game.Log.Line(selected);
        copy.SetActive(true);
        _g.decorationsList.Add(copy);
        var sr = copy.GetComponent<SpriteRenderer>();
        if (sr is not null)
        {
            sr.SortingOrder = _g.decorationsList.Count;
            sr.Sprite = sprite;
        }
        copy.Transform.Position = SpawnPlace(copy, column, row);
        _g.decTransform?.ActivateOn(copy);
        DecorationEffects.Pop(Game, copy, copy.Transform.LocalScale);
        return true;
    }

    /// <summary>Where a new decoration of the drawn column and row appears: on the cake, where it can be seen and touched.</summary>
    private Vector2 SpawnPlace(GameObject decoration, int column, int row)
    {
        var cam = Game.MainCamera;
        var cakeBase = _g.CakeBase;
        var fallback = cakeBase?.Transform.Position ?? Vector2.Zero;
        if (cam is null || cakeBase is null) return fallback;
        var covered = DecorationSpawn.Covered(Game, cam, _g, _g.btnDelete);
        return DecorationSpawn.Place(column, row, DecorationSpawn.FaceOf(cakeBase), DecorationSpawn.HalfOf(decoration), DecorationSpawn.ViewOf(cam), covered);
    }

    /// <summary>Takes the cream and every decoration off (a new base starts bare).</summary>
    public void DeleteAll()
    {
        if (_g.CakeFill is not null) _g.CakeFill.Sprite = null;
        _creamId = "";
        var list = _g.decorationsList;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var d = list[i];
            _g.decTransform?.LetGo(d);
            Game.Destroy(d);
        }
        list.Clear();
    }

    /// <summary>Throws one decoration away (dropped on the trash); the ones above it close the gap.</summary>
    public void Delete(GameObject? delTransform)
    {
        if (Gameplay4.bTutorial || delTransform is null || _g.bLeaving) return;
        var list = _g.decorationsList;
        var index = list.IndexOf(delTransform);
        if (index < 0) return;
        var order = OrderOf(delTransform);
        foreach (var d in list)
            if (OrderOf(d) > order) SetOrder(d, OrderOf(d) - 1);
        list.RemoveAt(index);
        _g.decTransform?.LetGo(delTransform);
        Game.Destroy(delTransform);
        // The bin eats it up.
        SoundManager.Instance?.Play_Sound("Munch");
    }

    /// <summary>Brings a decoration to the front; the ones that were above it move down one.</summary>
    public void BringToFront(GameObject? delTransform)
    {
        var list = _g.decorationsList;
        if (delTransform is null || !list.Contains(delTransform)) return;
        var order = OrderOf(delTransform);
        foreach (var d in list)
            if (OrderOf(d) > order) SetOrder(d, OrderOf(d) - 1);
        SetOrder(delTransform, list.Count);
    }

    private static int OrderOf(GameObject d) => d.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;

    private static void SetOrder(GameObject d, int order)
    {
        if (d.GetComponent<SpriteRenderer>() is { } sr) sr.SortingOrder = order;
    }

    /// <summary>Base, cream, then the decorations newest first, each id followed by ";".</summary>
    public string Write()
    {
        var sb = new StringBuilder();
        if (_g.CakeBase?.Sprite is { } b && _baseId.Length > 0) sb.Append(Gameplay4.ItemIdOf(b.Name)).Append(';');
        if (_g.CakeFill?.Sprite is { } c && _creamId.Length > 0) sb.Append(Gameplay4.ItemIdOf(c.Name)).Append(';');
        var list = _g.decorationsList;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var d = list[i];
            if (d.IsDestroyed) continue;
            var star = d.Name.IndexOf('*');
            sb.Append(star < 0 ? d.Name : d.Name[(star + 1)..]).Append(';');
        }
        return sb.ToString();
    }
}
