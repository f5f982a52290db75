using System.Collections;
using System.Globalization;
using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>
/// The level map: sixty stops along a winding road and the bakery truck standing at the selected one. Tapping an
/// open stop drives the truck there along the road (one or two stops) or puts it there (further), the map follows,
/// and the customer scene opens for that level. This file holds the scene's state, its start and leaving; the
/// pieces its layout hands over, the stops and the truck's drive have their own files.
/// </summary>
public sealed partial class MapScene : SceneController
{
    public const string StopPrefix = "btnLevelSelect_";

    public GameObject?[] LevelsPositions = [];
    public int SelectedLevel = 1, PrevSelectedLevel = 1;
    public float scrollPosition, prevScrollPosition;
    public int scrollMap = 1, scrollMapLast;
    public int EndOfMapInterval;
    public bool bFirst = true;
    public bool bEnabelMapClick = true;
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
            // Scrolls to each end in turn and puts that end's map piece at world x 0, so that
            // scroll positions 1 and 0 match the pieces CentringPosition measures between.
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

    public void ClosePopUpShop()
    {
        Game.Log.Line("gasimo shop");
        ShopPopupCloser.Close(this, Game.Find("Canvas")?.GetComponent<MenuManager>());
    }

    public IEnumerator WaitToLoadScene()
    {
        Block(true);
        bLoadScene = true;
        Time.TimeScale = 1f;
        yield return Wait.Seconds(0.5f);
        // MoveTruck and ScrollMap2 may each have started this routine; the first to finish its
        // wait sets _leaving, and the other ends here.
        if (_leaving) yield break;
        _leaving = true;
        LevelTransition.Instance?.HideScene(SceneNames.CustomerScene);
    }

    public void btnHomeClicked()
    {
        // Going home during a drive is allowed, and the _leaving it sets makes a later
        // WaitToLoadScene end without loading; once bLoadScene is set, going home is refused.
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
