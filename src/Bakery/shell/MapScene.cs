using System.Collections;
using System.Globalization;
using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>
/// The level map: sixty stops along a winding road and the bakery truck standing at the selected one. Tapping an
/// open stop drives the truck there along the road (one or two stops) or puts it there (further), the map follows,
/// and the customer scene opens for that level.
/// </summary>
public sealed class MapScene : SceneController
{
    public const string StopPrefix = "btnLevelSelect_";

    public MapScrollRect? mapScrollRect;
    public GameObject? FirstMap, LastMap;
    public GameObject?[] mape = [];
    public GameObject?[] LevelsPositions = [];
    public int SelectedLevel = 1, PrevSelectedLevel = 1;
    public float scrollPosition, prevScrollPosition;
    public int scrollMap = 1, scrollMapLast;
    public int EndOfMapInterval;
    public bool bFirst = true;
    public bool bEnabelMapClick = true;
    public GameObject? Truck;
    public Animator? TruckAnimator;
    public List<GameObject> Pozicije1 = new();
    public int TruckMoveBack = 1;
    public bool bChangeDirection;
    public int MoveFromEndPosition, MoveToEndPosition;
    public float pomeraj, pathStart, pathEnd;
    public Vector2 LastPos, LastPos2;
    public float LastAngle;
    public float OsetljivostPomeranjaMape = 0.04f;
    public bool bMoveTruck;
    public bool bLoadScene;
    public string btnOff = "Map/StopLocked";
    public StatusBar? statusBar;
    public MenuManager? menuManager;

    /// <summary>The truck's size on the map; its picture faces right.</summary>
    public float TruckScale = 1f;

    private bool _leaving;
    private float _endOfMapTimer = -1.5f;
    private readonly List<Vector2> _nodes = new();
    private DataManager Dm => DataManager.Instance!;
    private int LevelCount => Dm.LevelsList.Count;

    protected internal override void Awake()
    {
        Time.TimeScale = 1f;
        DataManager.InitDataManager();
        Dm.GetTutorialProgress();
        Dm.GetLocalData();
        if (Dm.SelectedLevel == 1 && Dm.LastLevel >= 2) SelectedLevel = PrevSelectedLevel = Dm.LastLevel;
        else if (Dm.SelectedLevel >= 2) SelectedLevel = PrevSelectedLevel = Dm.SelectedLevel;
        EconomyHooks.StartCoinCounter();
        Handle(MessageNames.btnHomeClicked, btnHomeClicked);
        Handle(MessageNames.ClosePopUpShop, ClosePopUpShop);
        Handle(MessageNames.btnShowHideBanner, btnShowHideBanner);
        Handle(MessageNames.btnClicked_PlaySound, btnClicked_PlaySound);
    }

    protected internal override void Start()
    {
        if (mapScrollRect is not null)
        {
            mapScrollRect.HorizontalNormalizedPosition = 1;
            if (LastMap is not null) LastMap.Transform.Position = LastMap.Transform.Position with { X = 0 };
            mapScrollRect.HorizontalNormalizedPosition = 0;
            if (FirstMap is not null) FirstMap.Transform.Position = FirstMap.Transform.Position with { X = 0 };
        }
        TruckAnimator ??= Truck?.Transform.Find("AnimationHolder")?.GameObject.GetComponent<Animator>();
        SetSelectLevelButtons();
        SetMapStart(StopPrefix + SelectedLevel.ToString("00", CultureInfo.InvariantCulture));
        statusBar ??= Game.Find("StatusBar")?.GetComponent<StatusBar>();
        statusBar?.Init(Dm.LastLevel, 0, 0, 0, Wallet.Coins);
        EconomyHooks.ShowCoinsOn(statusBar?.txtCoins);
        statusBar?.SetPosition();
        SoundManager.Instance?.SwitchToMenuMusic();
        menuManager ??= Game.Find("Canvas")?.GetComponent<MenuManager>();
        menuManager?.EscapeButonFunctionStack.Push(MessageNames.btnHomeClicked);
    }

    protected internal override void Update()
    {
        TestHideMaps();
        if (bMoveTruck) MoveTruck();
        // A repeating check, not a routine: switching to the final glide stops routines, not this.
        _endOfMapTimer += Time.DeltaTime;
        if (_endOfMapTimer >= 0.5f)
        {
            _endOfMapTimer -= 0.5f;
            TestEndOfMap();
        }
    }

    private float MapPosition
    {
        get => mapScrollRect?.HorizontalNormalizedPosition ?? 0;
        set { if (mapScrollRect is not null) mapScrollRect.HorizontalNormalizedPosition = value; }
    }

    /// <summary>The scroll position that puts a world x in the middle of the view.</summary>
    public float CentringPosition(float worldX)
    {
        if (FirstMap is null || LastMap is null) return 0;
        var span = LastMap.Transform.Position.X - FirstMap.Transform.Position.X;
        return MathF.Abs(span) < 1e-4f ? 0 : Mathf.Clamp01((worldX - FirstMap.Transform.Position.X) / span);
    }

    public static int LevelOf(string name)
    {
        var underscore = name.LastIndexOf('_');
        return underscore >= 0 && int.TryParse(name.AsSpan(underscore + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var level) ? level : 0;
    }

    public void SetSelectLevelButtons()
    {
        var first = LevelsPositions.Length == 0;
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

    private GameObject? StopAt(int level) => level >= 1 && level < LevelsPositions.Length ? LevelsPositions[level] : null;

    public void btnSelectLevelClicked(string name)
    {
        if (!bEnabelMapClick || _leaving) return;
        bEnabelMapClick = false;
        var level = Math.Clamp(LevelOf(name), 1, LevelCount);
        PrevSelectedLevel = SelectedLevel;
        SelectedLevel = level;
        Dm.SelectLevel(level);
        bMoveTruck = true;
        StartMovingTruck();
        if (bFirst) bFirst = false;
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

    public void ClosePopUpShop()
    {
        Game.Log.Line("gasimo shop");
        ShopPopupCloser.Close(this, Game.Find("Canvas")?.GetComponent<MenuManager>());
    }

    public void btnSelectLockedLevelClicked(string name)
    {
        SoundManager.Instance.Play_Sound("WrongIngredient");
        if (Game.Find(name) is { } stop) GetComponent<LockedStopHint>()?.Show(stop, StopAt(Dm.LevelProgressList.Keys.DefaultIfEmpty(1).Max()));
    }

    public void StartMovingTruck()
    {
        if (Truck is null) return;
        bChangeDirection = false;
        MoveFromEndPosition = MoveToEndPosition = 0;
        var d = Math.Abs(SelectedLevel - PrevSelectedLevel);
        if (d >= 3)
        {
            PlaceTruckOn(SelectedLevel);
            MoveTruck();
            return;
        }
        var backwards = SelectedLevel < PrevSelectedLevel;
        if (backwards)
        {
            if (TruckMoveBack == 1) bChangeDirection = true;
            TruckMoveBack = -1;
            Truck.Transform.LocalScale = new Vector2(-TruckScale, TruckScale);
            if (SelectedLevel == 1) MoveToEndPosition = 1;
            if (PrevSelectedLevel == LevelCount) MoveFromEndPosition = 1;
        }
        else
        {
            if (TruckMoveBack == -1) bChangeDirection = true;
            TruckMoveBack = 1;
            Truck.Transform.LocalScale = new Vector2(TruckScale, TruckScale);
            if (PrevSelectedLevel == 1) MoveFromEndPosition = 1;
            if (SelectedLevel == LevelCount) MoveToEndPosition = 1;
        }
        var c = d - MoveToEndPosition - MoveFromEndPosition;
        Pozicije1.Clear();
        for (var i = 0; i <= c + 2; i++)
        {
            var level = backwards ? PrevSelectedLevel - MoveFromEndPosition + 1 - i : PrevSelectedLevel + MoveFromEndPosition - 1 + i;
            if (StopAt(level) is { } stop) Pozicije1.Add(stop);
        }
        if (d == 0)
        {
            PlaceTruckOn(SelectedLevel);
            MoveTruck();
            return;
        }
        pathStart = pomeraj = (1f - MoveFromEndPosition) / (c + 2);
        pathEnd = 1f - (1f - MoveToEndPosition) / (c + 2);
        if (MoveFromEndPosition != 1 && Pozicije1.Count >= 2)
        {
            var p0 = Pozicije1[0].Transform.LocalPosition;
            var p1 = Pozicije1[1].Transform.LocalPosition;
            LastAngle = MathF.Atan2(p1.Y - p0.Y, p1.X - p0.X) * Mathf.Rad2Deg + (backwards ? 180 : 0);
            Truck.Transform.LocalRotation = LastAngle;
        }
        else
        {
            LastAngle = 0;
        }
        LastPos = LastPos2 = Pozicije1.Count > 0 ? Pozicije1[0].Transform.LocalPosition : Truck.Transform.LocalPosition;
        TruckAnimator?.SetBool("bMove", true);
        MoveTruck();
    }

    private void PlaceTruckOn(int level)
    {
        if (Truck is null) return;
        Truck.Transform.LocalRotation = 0;
        if (StopAt(level) is { } stop) Truck.Transform.LocalPosition = stop.Transform.LocalPosition;
        // Nothing left to drive: the next step finds the drive complete.
        pomeraj = pathEnd = 1;
    }

    public void MoveTruck()
    {
        if (Dm.LastLevel < 2 || Truck is null) return;
        if (pomeraj >= pathEnd)
        {
            TruckAnimator?.SetBool("bMove", false);
            if (mapScrollRect is not null) mapScrollRect.bEnableDrag = true;
            if (bMoveTruck && !bLoadScene)
            {
                bLoadScene = true;
                StartCoroutine(WaitToLoadScene());
            }
            return;
        }
        if (mapScrollRect is not null)
        {
            mapScrollRect.bEnableDrag = false;
            mapScrollRect.StopMovement();
        }
        LastPos = LastPos2;
        LastPos2 = Truck.Transform.LocalPosition;
        var step = Time.DeltaTime * 2f / Math.Max(1, Pozicije1.Count);
        // The last step stops on the target stop rather than a little past it.
        pomeraj = MathF.Min(pomeraj + step, pathEnd);
        _nodes.Clear();
        foreach (var p in Pozicije1) _nodes.Add(p.Transform.LocalPosition);
        var pos = CatmullRomPath.PointOnPath(_nodes, pomeraj);
        Truck.Transform.LocalPosition = pos;

        var a = MathF.Atan2(pos.Y - LastPos.Y, pos.X - LastPos.X) * Mathf.Rad2Deg;
        var movingLeft = pos.X < LastPos2.X;
        if (pomeraj > pathStart + step)
        {
            float r;
            var s = TruckScale;
            if (TruckMoveBack == 1)
            {
                r = MathF.Max(a, -35);
                if (r < 135) r = MathF.Min(r, 45);
                if (movingLeft) { Truck.Transform.LocalScale = new Vector2(s, -s); r = 180 - r; }
                else Truck.Transform.LocalScale = new Vector2(s, s);
            }
            else
            {
                var t = a + 180;
                if (t > 270 && t < 325) t = 325;
                if (t > 215 && t < 270) t = 215;
                if (movingLeft)
                {
                    Truck.Transform.LocalScale = new Vector2(-s, s);
                    if (t > 35 && t < 145) t = 35;
                }
                else
                {
                    Truck.Transform.LocalScale = new Vector2(-s, -s);
                    if (t > 35 && t < 145) t = 145;
                }
                r = t;
            }
            Truck.Transform.LocalRotation = r;
        }
        if (bChangeDirection)
        {
            Truck.Transform.LocalRotation += 180;
            bChangeDirection = false;
        }
    }

    public IEnumerator ScrollMapToTruck()
    {
        yield return Wait.Seconds(0.1f);
        while (Truck is not null)
        {
            scrollPosition = CentringPosition(Truck.Transform.Position.X);
            var now = MapPosition;
            if (now < scrollPosition - OsetljivostPomeranjaMape) MapPosition = now + 0.001f;
            else if (now > scrollPosition + OsetljivostPomeranjaMape) MapPosition = now - 0.001f;
            else
            {
                StopAllCoroutines();
                StartCoroutine(ScrollMap2());
                yield break;
            }
            prevScrollPosition = MapPosition;
            EndOfMapInterval = 0;
            yield return Wait.Seconds(0.02f);
        }
    }

    public IEnumerator ScrollMap2()
    {
        if (StopAt(SelectedLevel) is { } stop) scrollPosition = CentringPosition(stop.Transform.Position.X);
        while (true)
        {
            var now = MapPosition;
            if (MathF.Abs(now - scrollPosition) <= 0.005f)
            {
                if (bLoadScene) StartCoroutine(WaitToLoadScene());
                yield break;
            }
            var truckAt = Truck is null ? now : CentringPosition(Truck.Transform.Position.X);
            var g = (truckAt - now) * 0.01f;
            MapPosition = now > scrollPosition ? now - 0.4f * (0.001f - g) : now + 0.4f * (g + 0.001f);
            // A glide that no longer gets closer has arrived as far as it can.
            if (MathF.Abs(MapPosition - now) < 1e-6f) MapPosition = scrollPosition;
            prevScrollPosition = MapPosition;
            yield return Wait.Seconds(0.02f);
        }
    }

    public void TestEndOfMap()
    {
        if (MapPosition > 0.98f && scrollPosition < 0.82f)
        {
            EndOfMapInterval++;
            if (EndOfMapInterval > 8) StartCoroutine(ScrollBackMap());
        }
        else
        {
            EndOfMapInterval = 0;
        }
    }

    public IEnumerator ScrollBackMap()
    {
        EndOfMapInterval = 0;
        prevScrollPosition = MapPosition;
        while (MapPosition > scrollPosition)
        {
            if (MapPosition > prevScrollPosition + 0.01f)
            {
                MapPosition = scrollPosition;
                yield break;
            }
            MapPosition = MathF.Max(scrollPosition, MapPosition - 0.01f);
            prevScrollPosition = MapPosition;
            yield return null;
        }
        MapPosition = scrollPosition;
    }

    public void TestHideMaps()
    {
        var p = MapPosition;
        scrollMap = p < 0.166f ? 1 : p < 0.332f ? 2 : p < 0.498f ? 3 : p < 0.664f ? 4 : p < 0.83f ? 5 : 6;
        if (scrollMap == scrollMapLast) return;
        scrollMapLast = scrollMap;
        for (var i = 0; i < mape.Length; i++) mape[i]?.SetActive(scrollMap - 2 <= i && i <= scrollMap);
    }

    public IEnumerator WaitToLoadScene()
    {
        Block(true);
        bLoadScene = true;
        Time.TimeScale = 1f;
        yield return Wait.Seconds(0.5f);
        if (_leaving) yield break;
        _leaving = true;
        LevelTransition.Instance?.HideScene(SceneNames.CustomerScene);
    }

    public void btnHomeClicked()
    {
        if (_leaving || bLoadScene) return;
        _leaving = true;
        Dm.SelectLevel(Dm.LastLevel);
        Block(true);
        StartCoroutine(SetBlockAll(2f, false));
        LevelTransition.Instance?.HideScene(SceneNames.MainScene);
        SoundManager.Instance?.Play_ButtonClick();
    }

    public void btnClicked_PlaySound()
    {
        SoundManager.Instance?.Play_ButtonClick();
        Block(true);
        StartCoroutine(SetBlockAll(DataManager.animInactiveTime, false));
    }

    public void btnShowHideBanner() => Game.Find("StatusBar")?.GetComponent<StatusBar>()?.SetPosition();
}
