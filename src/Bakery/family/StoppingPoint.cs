using System.Globalization;
using Bakery.Customers;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Family;

/// <summary>
/// The stopping point of the grown-ups corner: after so many minutes of a day's play the truck parks for the night.
/// The time is counted on the game's own clock while the game runs and is not parked (a grown-up in the gate or
/// the corner does not count), and kept in the family's file with its calendar day, so closing and opening the
/// game the same day goes on from where it was. When the time is up the order under way is finished first: the
/// truck parks only at home, on the map before a stop is tapped, or at the counter before the next order is taken.
/// Only the gate or another calendar day opens it again. Any other day counts as a new one, an earlier day too:
/// a clock put right (or a stored day that cannot be read) never keeps the truck parked.
/// </summary>
public sealed class StoppingPoint : Component
{
    public const string ObjectName = "StoppingPoint";
    public const string DayFormat = "yyyy-MM-dd";

    /// <summary>Seconds of play between writes of the count: a game killed loses at most this much.</summary>
    public const float SaveEvery = 30f;

    /// <summary>A resting place must stay one this long (the coins counted, the customer gone) before the truck parks.</summary>
    public const float SettleSeconds = 1.5f;

    /// <summary>How often the switch and the calendar day are looked at.</summary>
    public const float CheckEvery = 1f;

    private double _played;
    private double _written;
    private DateTime _day;
    private bool _loaded;
    private int _limitMinutes;
    private float _sinceCheck = CheckEvery;
    private float _settled;

    public static StoppingPoint Instance
    {
        get
        {
            var session = FamilySession.Current;
            if (session.Stop is { GameObject.IsDestroyed: false } held && held.Game == Game.Current) return held;
            session.Stop = Make(Game.Current);
            return session.Stop;
        }
    }

    /// <summary>Makes sure every game has one, from its first scene on.</summary>
    public static void Register(Game game) => game.Scenes.Loaded += _ =>
    {
        var session = GameSession.Of(game).Part<FamilySession>();
        if (session.Stop is not { GameObject.IsDestroyed: false }) session.Stop = Make(game);
    };

    private static StoppingPoint Make(Game game)
    {
        var go = new GameObject(ObjectName);
        game.Scenes.DontDestroyOnLoad(go);
        return go.AddComponent<StoppingPoint>();
    }

    /// <summary>The truck is parked for the night.</summary>
    public bool IsParked { get; private set; }

    /// <summary>Seconds played today, as counted so far.</summary>
    public double PlayedSeconds => _played;

    /// <summary>The minutes chosen; 0 while the stopping point is off.</summary>
    public int LimitMinutes => _limitMinutes;

    /// <summary>The time is up, and the truck parks at the next resting place.</summary>
    public bool Due => _limitMinutes > 0 && _played >= _limitMinutes * 60.0;

    /// <summary>The parked screen, made the first time the truck parks.</summary>
    public ParkedScreen? Screen { get; private set; }

    /// <summary>A grown-up chose in the corner: the count of today starts again from now.</summary>
    public void Chosen(int minutes)
    {
        FamilySettings.Current.StopAfterMinutes = minutes;
        Load();
        _limitMinutes = FamilySettings.Current.StopAfterMinutes;
        _played = 0;
        _settled = 0;
        if (_limitMinutes > 0) Write();
    }

    protected internal override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        _sinceCheck += dt;
        if (_sinceCheck >= CheckEvery)
        {
            _sinceCheck = 0;
            Check();
        }
        if (IsParked)
        {
            // Whatever card took the back key (the leave card, the gate) has let go: it comes back here.
            if (Game.Input.BackKeyOwner is null) Game.Input.BackKeyOwner = this;
            if (Game.Input.BackKeyOwner == this && Game.Input.TakeBack()) Screen?.BackPressed();
            return;
        }
        if (_limitMinutes == 0 || GrownUpBusy) return;
        _played += dt;
        if (_played - _written >= SaveEvery) Write();
        if (!Due || !AtRest())
        {
            _settled = 0;
            return;
        }
        _settled += dt;
        if (_settled >= SettleSeconds) Park();
    }

    /// <summary>The switch as stored, and the calendar day: a new day starts the count again and opens the truck.</summary>
    private void Check()
    {
        Load();
        _limitMinutes = FamilySettings.Current.StopAfterMinutes;
        var today = Game.Services.WallClock.Now.Date;
        if (today == _day) return;
        _day = today;
        _played = 0;
        _written = 0;
        if (_limitMinutes > 0) Write();
        if (IsParked) Unpark();
    }

    /// <summary>Reads the count of today once; a count stored for any other day, or unreadable, is not today's.</summary>
    private void Load()
    {
        if (_loaded) return;
        _loaded = true;
        var family = FamilySettings.Current;
        _day = Game.Services.WallClock.Now.Date;
        var sameDay = DateTime.TryParseExact(family.PlayDay, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var stored)
            && stored.Date == _day;
        _played = sameDay ? family.PlaySeconds : 0;
        _written = _played;
    }

    private void Write()
    {
        _written = _played;
        FamilySettings.Current.SavePlayTime(_day.ToString(DayFormat, CultureInfo.InvariantCulture), (int)_played);
    }

    /// <summary>A grown-up is at the gate or in the corner: that time is not the child's play.</summary>
    private static bool GrownUpBusy
    {
        get
        {
            var s = FamilySession.Current;
            return s.Gate is { IsOpen: true } || s.Corner is { IsOpen: true };
        }
    }

    /// <summary>
    /// Where the truck may park: at home, on the map with no stop tapped, or at the counter with no order taken
    /// and no cake waiting to be judged; never while the curtain closes, a scene is loading or a card holds the
    /// back key (a house card, the leave card, the gate).
    /// </summary>
    public bool AtRest()
    {
        var game = Game;
        if (game.Scenes.PendingLoad is not null || game.Input.BackKeyOwner is not null) return false;
        if (LevelTransition.Instance is { Closing: true }) return false;
        switch (game.Scenes.Active.Name)
        {
            case SceneNames.MainScene:
                return true;
            case SceneNames.MapScene:
                return game.FindFirst<MapScene>() is { bEnabelMapClick: true, bLoadScene: false };
            case SceneNames.CustomerScene:
                return game.FindFirst<CustomerScene>() is { OrderAccepted: false }
                    && DataManager.Instance is { FinishedCakeDecorations.Length: 0 };
            default:
                return false;
        }
    }

    public void Park()
    {
        if (IsParked) return;
        IsParked = true;
        _settled = 0;
        Write();
        Game.Log.Line("The truck parks for the night");
        Screen ??= ParkedLayout.Build(Game, this);
        Screen.Show();
        Game.Input.BackKeyOwner = this;
    }

    /// <summary>The gate was answered (or a new day came): play goes on, and the count of today starts again.</summary>
    public void Unpark()
    {
        if (!IsParked) return;
        IsParked = false;
        _played = 0;
        _settled = 0;
        if (_limitMinutes > 0) Write();
        Game.Log.Line("The truck drives again");
        Screen?.Hide();
        if (Game.Input.BackKeyOwner == this) Game.Input.BackKeyOwner = null;
    }

    /// <summary>The parked screen's grown-ups button: the gate, and past it the truck drives again.</summary>
    public void AskToUnpark()
    {
        if (!IsParked) return;
        GrownUpsGate.Instance.Ask(Unpark);
    }
}
