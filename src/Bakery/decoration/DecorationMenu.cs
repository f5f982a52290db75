using System.Collections;
using System.Globalization;
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Stations.Frame;

namespace Bakery.Decoration;

/// <summary>
/// The decorating station's side menu: its five tabs and the list of one menu's items, each button showing its
/// item's picture and, while the item cannot be used, its lock. The lists and choices it fills stay on the station.
/// </summary>
internal sealed class DecorationMenu
{
    private readonly Gameplay4 _g;
    private Coroutine? _build;
    private Vector2[] _tabRest = [];

    public DecorationMenu(Gameplay4 station) => _g = station;

    private Game Game => _g.Game;

    /// <summary>Rebuilds the menu; a rebuild still waiting for its frames gives way to the newest one.</summary>
    public void Restart(int value)
    {
        _build?.Stop();
        _build = _g.StartCoroutine(_g.PodesiMeni(value));
    }

    /// <summary>Fills the side menu with the items of one menu, reusing the buttons made for earlier menus.</summary>
    public IEnumerator Build(int value)
    {
        _g.SelectedMenu = value;
        ShowSelectedTab(value);
        yield return Wait.Frames(8);
        if (_g.ScrollContent is not { } content || _g.HiddenButtons is not { } hidden || _g.menuItems is not { } menuItems) yield break;
        var itemButtons = _g.itemButtons;

        foreach (var b in itemButtons)
        {
            if (b.IsDestroyed) continue;
            b.Transform.SetParent(hidden.Transform, false);
            if (b.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = Vector2.Zero;
        }
        itemButtons.RemoveAll(static b => b.IsDestroyed);

        _g.menuItemsDict = menuItems.ReturmMenu(_g.SelectedMenu, (int)_g.CakeBaseShape);
        var prefix = "m" + _g.SelectedMenu.ToString(CultureInfo.InvariantCulture) + "_";
        _g.ItemiSprites = SpritesOf(_g.menuItemsDict.TryGetValue(1, out var first) ? first.Atlas : "");
        var n = _g.menuItemsDict.Count;
        _g.btnMenuCount = n;
        content.SizeDelta = new Vector2(Gameplay4.ListWidth, n * Gameplay4.ItemPitch + 10);
        _g.scrollRect?.ScrollToTop();

        var shown = 0;
        for (var i = 1; i <= n; i++)
        {
            var item = _g.menuItemsDict[i];
            var sprite = FindSprite(item.Name);
            GameObject? button;
            if (itemButtons.Count < i)
            {
                if (sprite is null)
                {
                    Game.Log.Line("GRESKA: " + i.ToString(CultureInfo.InvariantCulture));
                    continue;
                }
                button = NewItemButton();
                if (button is null) yield break;
                itemButtons.Add(button);
            }
            else
            {
                button = itemButtons[i - 1];
                if (sprite is null)
                {
                    Game.Log.Line("GRESKA: " + prefix + i.ToString("D2", CultureInfo.InvariantCulture));
                    continue;
                }
            }
            // Every button carries its item's id, so a tap always names the item it shows.
            button.Name = item.Name;
            button.Transform.SetParent(content.Transform, false);
            button.Transform.LocalScale = Vector2.One;
            button.SetActive(true);
            if (button.GetComponent<RectTransform>() is { } place)
            {
                place.AnchorMin = place.AnchorMax = new Vector2(0.5f, 1f);
                place.AnchoredPosition = new Vector2(0, -(10 + shown * Gameplay4.ItemPitch + Gameplay4.ItemSize / 2));
            }
            shown++;
            if (button.Find(Gameplay4.IconName)?.GetComponent<Image>() is { } icon)
            {
                icon.Sprite = sprite;
                // In colour-safe play a cream's tile wears its mark; the mark hides itself on every other item.
                if (icon.GetComponent<CreamMark>() is null) CreamMark.Add(icon, 40);
            }
            SetLockState(button, _g.IsUsable(item));
        }
    }

    private GameObject? NewItemButton()
    {
        if (_g.btnMenuItem is not { } template || _g.ScrollContent is null) return null;
        var copy = SceneCopy.Clone(template, _g.ScrollContent.GameObject);
        // The tap detector is the button's only way to be tapped: one tap, one call.
        if (template.GetComponent<DecorationMenuButton>() is not null) copy.AddComponent<DecorationMenuButton>();
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Every picture of one sheet under "Decorations/".</summary>
    private Sprite[] SpritesOf(string atlas)
    {
        if (atlas.Length == 0) return [];
        var prefix = "Decorations/" + atlas + "/";
        var list = new List<Sprite>();
        foreach (var s in Game.Sprites.All)
            if (s.Name.StartsWith(prefix, StringComparison.Ordinal)) list.Add(s);
        return list.ToArray();
    }

    private Sprite? FindSprite(string itemName)
    {
        var wanted = itemName.Trim();
        foreach (var s in _g.ItemiSprites)
            if (Gameplay4.ItemIdOf(s.Name) == wanted) return s;
        return null;
    }

    /// <summary>Shows or hides a button's lock; its tap then places the item or offers it for sale.</summary>
    public static void SetLockState(GameObject button, bool unlocked)
    {
        button.Find(Gameplay4.LockName)?.SetActive(!unlocked);
        if (button.GetComponent<DecorationMenuButton>() is { } tap) tap.bDecorationUnlocked = unlocked;
        if (button.GetComponent<Image>() is { } img) img.Color = Color.White;
    }

    /// <summary>The live button of the open menu that shows an item, if any.</summary>
    public GameObject? ButtonOf(string id)
    {
        if (_g.ScrollContent is null || id.Length == 0) return null;
        foreach (var b in _g.itemButtons)
            if (!b.IsDestroyed && b.Name == id && b.Transform.Parent == _g.ScrollContent.Transform) return b;
        return null;
    }

    /// <summary>An item's picture: the one its button shows, else the one of its sheet.</summary>
    public Sprite? SpriteOf(MenuItemData item) =>
        ButtonOf(item.Name)?.Find(Gameplay4.IconName)?.GetComponent<Image>()?.Sprite
        ?? (Game.Sprites.TryGet("Decorations/" + item.Atlas + "/" + item.Name, out var s) ? s : null);

    /// <summary>The open menu's tab is raised and stands out a little towards the list.</summary>
    public void ShowSelectedTab(int menu)
    {
        var tabs = _g.MenuTabs;
        if (_tabRest.Length != tabs.Length)
        {
            _tabRest = new Vector2[tabs.Length];
            for (var i = 0; i < tabs.Length; i++) _tabRest[i] = tabs[i]?.RectTransform.AnchoredPosition ?? Vector2.Zero;
        }
        for (var i = 0; i < tabs.Length; i++)
        {
            var tab = tabs[i];
            if (tab is null) continue;
            var selected = i + 1 == menu;
            if (_g.TabSprite is not null && _g.TabSelectedSprite is not null) tab.Sprite = selected ? _g.TabSelectedSprite : _g.TabSprite;
            // Raised towards its menu, on whichever side the table stands its menus.
            var towardsMenu = tab.RectTransform.AnchorMin.X < 0.5f ? 12 : -12;
            tab.RectTransform.AnchoredPosition = _tabRest[i] + new Vector2(selected ? towardsMenu : 0, 0);
        }
    }

    public void PunchTab(int type)
    {
        if (type - 1 < _g.MenuTabs.Length && _g.MenuTabs[type - 1] is { } tab) DecorationEffects.Pop(Game, tab.GameObject);
    }

    public void WiggleTab(int type)
    {
        if (type - 1 < _g.MenuTabs.Length && _g.MenuTabs[type - 1] is { } tab) TapAnswer.Wiggle(tab.GameObject);
    }
}
