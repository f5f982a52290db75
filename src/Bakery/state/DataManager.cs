using System.Globalization;
using Bakery.Platform;

namespace Bakery.State;

/// <summary>
/// The game's one state object: progress, the level being played and its counters, the waiting customer, the
/// finished cake, tools, stocks, oven, prices, tutorial progress and bought decorations. It lives on the persistent
/// object "DATA_MANAGER" and keeps everything in the settings store in compact strings, which stay the source of
/// truth: scenes re-read what they need when they start.
/// Every reader treats a damaged value field by field as missing; nothing here throws on stored data.
/// Its jobs are in three files: this one (the fields, set-up and tutorial), DataManager.Levels.cs (progress, the
/// level being played and its waiting customer) and DataManager.Supplies.cs (prices, tools, stock, oven, bought
/// decorations).
/// </summary>
public sealed partial class DataManager : Component
{
    public const string ObjectName = "DATA_MANAGER";

    public const string KeyLevelProgress = "LevelProgress";
    public const string KeyPrices = "Data1";
    public const string KeyLastLevel = "Data2";
    public const string KeyTutorial = "TUT";
    public const string KeyGameplay1 = "GP1";
    public const string KeyGameplay3 = "GP3";
    public const string KeyCustomerOrder = "CustomerOrder";

    private const int Gameplay1Length = 17;
    private const int Gameplay3Length = 5;
    private const string DefaultPrices = "20;0;50;0";

    /// <summary>Bought decorations of categories 1..5 live under "Data3".."Data7".</summary>
    public static readonly string[] UnlockedMenuItemKeys = ["Data3", "Data4", "Data5", "Data6", "Data7"];

    /// <summary>The current game's state object, once made.</summary>
    public static DataManager? Instance
    {
        get => GameSession.Current.Data;
        set => GameSession.Current.Data = value;
    }

    /// <summary>Seconds for which a scene keeps input blocked while a popup animates.</summary>
    public const float animInactiveTime = 1.2f;

    private static readonly int[] CustomerCharacters = [1, 2, 0, 3, 4, 5, 6, 7];

    /// <summary>Customer slot (0..7) to character number.</summary>
    public static readonly int[] Customers = (int[])CustomerCharacters.Clone();

    // Progress.
    public string LevelProgress = "";
    public Dictionary<int, LevelProgressData> LevelProgressList = new();
    public Dictionary<int, LevelData> LevelsList = new();
    public int LastLevel = 1;
    public int LastLevelCustomersServed;
    public int LastLevelCoinsEarned;

    // The level being played.
    public int SelectedLevel = 1;
    public LevelData? SelectedLevelData;
    public int SelectedLevelCustomersServed;
    public int SelectedLevelCoinsEarned;
    public int PrevLevel = -1;
    public int PrevLevelCustomersServed;
    public int PrevLevelCoinsEarned;

    // The waiting customer and the cake on its way to them.
    public int LastCustomerIndex = -1;
    public string CustomerOrder = "";
    public string FinishedCakeDecorations = "";

    // Prices.
    public int IngredientPrice = 20;
    public int LastIngredientPriceIncreaseLevel;
    public int OvenRepairPrice = 50;
    public int LastOvenRepairPriceIncreaseLevel;
    public int UnlockDecorationPrice = 100;

    // Tutorial.
    public int Tutorial;
    public int TutorialMiniGame1;
    public int TutorialMiniGame2;

    // Mixing station tools and stock.
    public int NivoPoslednjegLomljenjaVarjace;
    public int PolomljenaVarjaca = 1;
    public int NivoPoslednjegLomljenjaCinije;
    public int PolomljenaCinija = 1;
    public int MaxEggs = 10;
    public int MaxMilk = 5;
    public int MaxSugar = 8;
    public int MaxBakiungPowder = 11;
    public int MaxFlour = 7;
    public int MaxSalt = 9;
    public int MaxOil = 10;
    public int RemainingEggs = 10;
    public int RemainingMilk = 5;
    public int RemainingSugar = 8;
    public int RemainingBakiungPowder = 11;
    public int RemainingFlour = 7;
    public int RemainingSalt = 9;
    public int RemainingOil = 10;

    // Oven.
    public int NivoPoslednjegKvaraPeci;
    public int PokvarenaPec = 1;
    public int PreostaliBrojUpotrebaPeci = 5;

    /// <summary>Bought item numbers per decoration category 1..5 (index 0..4), each as "NN;".</summary>
    public string[] MeniOtkljucano = ["", "", "", "", ""];

    private ISettingsStore Store => Game.Settings;

    /// <summary>Makes sure the one instance exists on the persistent "DATA_MANAGER" object.</summary>
    public static void InitDataManager()
    {
        var game = Game.Current;
        if (Instance is { } existing && existing.Game == game && !existing.GameObject.IsDestroyed) return;
        Instance = null;
        var go = game.Find(ObjectName, includeInactive: true) ?? new GameObject(ObjectName);
        Instance = go.GetComponent<DataManager>() ?? go.AddComponent<DataManager>();
        game.Scenes.DontDestroyOnLoad(go);
        Instance.InitLevelsList();
    }

    public void InitLevelsList()
    {
        if (LevelsList.Count > 0) return;
        LevelTable.FillInto(LevelsList);
    }

    private int LevelCount => LevelsList.Count > 0 ? LevelsList.Count : LevelTable.LevelCount;

    // ---------------------------------------------------------------- tutorial and first run

    /// <summary>Reads the tutorial progress; a missing "TUT" marks a fresh install and sets the game up.</summary>
    public int GetTutorialProgress()
    {
        var tut = Store.GetString(KeyTutorial);
        if (tut.Length > 0)
        {
            if (IsDigit(tut[0])) Tutorial = tut[0] - '0';
            if (tut.Length > 1 && IsDigit(tut[1])) TutorialMiniGame1 = tut[1] - '0';
            if (tut.Length > 2 && IsDigit(tut[2])) TutorialMiniGame2 = tut[2] - '0';
        }
        else
        {
            SetUpFirstRun();
        }
        return Tutorial;
    }

    private void SetUpFirstRun()
    {
        SaveTutorialProgress();
        // A lost "TUT" beside real progress is damage, not a fresh install: the progress is kept.
        var storedProgress = Store.GetString(KeyLevelProgress);
        if (storedProgress.Split(';', StringSplitOptions.RemoveEmptyEntries).Length > 0)
        {
            Game.Log.Line("Tutorial progress was missing; keeping the saved level progress.");
            LevelProgress = storedProgress;
            PopulateLevelProgressList();
        }
        else
        {
            LevelProgress = "0";
            LevelProgressList.Clear();
            LastLevel = 1;
            LastLevelCustomersServed = 0;
            LastLevelCoinsEarned = 0;
            SaveLastLevelData();
            SaveLocalData();
            PopulateLevelProgressList();
        }
        // Every key the game state owns gets its value now, so a fresh install is complete from the first start.
        GetPriceData();
        PopulateGameplay1Data();
        PopulateGameplay3Data();
        Store.Save();
    }

    public void SaveTutorialProgress()
    {
        Span<char> digits = [Digit(Tutorial), Digit(TutorialMiniGame1), Digit(TutorialMiniGame2)];
        Store.SetString(KeyTutorial, new string(digits));
    }

    // ---------------------------------------------------------------- parsing helpers

    private static bool IsDigit(char c) => c is >= '0' and <= '9';

    private static char Digit(int value) => (char)('0' + Math.Clamp(value, 0, 9));

    // Plain decimal digits only: no sign, no spaces.
    private static bool TryParseDigits(ReadOnlySpan<char> s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static bool TryParseSigned(ReadOnlySpan<char> s, out int value) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static string Join(int a, int b, int c, int d) =>
        string.Create(CultureInfo.InvariantCulture, $"{a};{b};{c};{d}");
}
