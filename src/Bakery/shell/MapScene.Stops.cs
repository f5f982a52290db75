/*
 * Binds each map stop to a tap handler and turns a tap into a drive or a hint.
 * SetSelectLevelButtons caches the stops by level number, and StopAt reads that cache for the rest
 * of the class, so it has to run before the truck can find a stop. A tap on an open stop records
 * the old and new level, starts the truck and the scroll; a locked one only plays a sound and
 * points to the open stop.
 */
using System.Globalization;
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>
/// The stops on the map: their taps (open and locked), the level each one stands for, and where the map starts.
/// </summary>
public sealed partial class MapScene
{
    /// <summary>
    /// Reads the digits after the last underscore: a name ending in "_07" gives 7. A missing
    /// underscore, a sign, a space or a letter gives 0, which callers clamp to level 1.
    /// </summary>
    public static int LevelOf(string name)
    {
        var underscore = name.LastIndexOf('_');
        return underscore >= 0 && int.TryParse(name.AsSpan(underscore + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var level) ? level : 0;
    }

    public void SetSelectLevelButtons()
    {
        var first = LevelsPositions.Length == 0;
        // Indexed by level number, hence the extra slot; slot 0 stays null. Later calls keep this
        // cache and only renew the handlers.
        if (first) LevelsPositions = new GameObject?[LevelCount + 1];
        for (var k = 1; k <= LevelCount; k++)
        {
            var stop = Game.Find(StopPrefix + k.ToString("00", CultureInfo.InvariantCulture));
            if (stop is null) continue;
            if (first) LevelsPositions[k] = stop;
            var tap = stop.GetComponent<MapStop>();
            if (tap is null) continue;
            var open = Dm.LevelProgressList.ContainsKey(k);
            tap.OnTap = open ? btnSelectLevelClicked : btnSelectLockedLevelClicked;
            if (!open && stop.GetComponent<SpriteRenderer>() is { } sr) MapSceneLayout.DressStop(sr, Game.Sprites.Get(btnOff));
        }
    }

    public void SetMapStart(string name)
    {
        if (bEnabelMapClick)
        {
            // Arriving must not load a level here, so the flag that MoveTruck checks is cleared
            // before the truck is placed.
            bMoveTruck = false;
            PrevSelectedLevel = SelectedLevel;
            SelectedLevel = Math.Clamp(LevelOf(name), 1, LevelCount);
            StartMovingTruck();
            if (bFirst) bFirst = false;
            else bEnabelMapClick = false;
        }
        if (StopAt(SelectedLevel) is { } stop) scrollPosition = CentringPosition(stop.Transform.Position.X);
        MapPosition = scrollPosition;
        prevScrollPosition = MapPosition;
    }

    /// <summary>
    /// Null outside the range, including before the cache is filled, so path code may ask for the
    /// stop before the first or after the last.
    /// </summary>
    private GameObject? StopAt(int level) => level >= 1 && level < LevelsPositions.Length ? LevelsPositions[level] : null;

    public void btnSelectLevelClicked(string name)
    {
        if (!bEnabelMapClick || _leaving) return;
        bEnabelMapClick = false;
        var level = Math.Clamp(LevelOf(name), 1, LevelCount);
        // The old level is kept before it is overwritten; StartMovingTruck works out distance and
        // direction from the pair.
        PrevSelectedLevel = SelectedLevel;
        SelectedLevel = level;
        Dm.SelectLevel(level);
        bMoveTruck = true;
        StartMovingTruck();
        if (bFirst) bFirst = false;
        // With LastLevel below 2, MoveTruck returns before its arrival branch, so a tap on stop 1
        // with the truck already there starts the load from here.
        if (SelectedLevel == 1 && PrevSelectedLevel == 1)
        {
            Dm.SelectLevel(1);
            bLoadScene = true;
            Block(true);
            LevelTransition.Instance?.HideScene(SceneNames.CustomerScene);
        }
        StartCoroutine(ScrollMapToTruck());
        SoundManager.Instance?.Play_ButtonClick();
    }

    public void btnSelectLockedLevelClicked(string name)
    {
        SoundManager.Instance.Play_Sound("WrongIngredient");
        // The highest unlocked level is the one pointed at. DefaultIfEmpty supplies 1 when nothing
        // is unlocked, as Max would throw on an empty list.
        if (Game.Find(name) is { } stop) GetComponent<LockedStopHint>()?.Show(stop, StopAt(Dm.LevelProgressList.Keys.DefaultIfEmpty(1).Max()));
    }
}
