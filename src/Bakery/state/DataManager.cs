using System.Collections;
using System.Globalization;
using System.Text;
using Bakery.Platform;

namespace Bakery.State;

/// <summary>
/// The game's one state object: progress, the level being played and its counters, the waiting customer, the
/// finished cake, tools, stocks, oven, prices, tutorial progress and bought decorations. It lives on the persistent
/// object "DATA_MANAGER" and keeps everything in the settings store in compact strings, which stay the source of
/// truth: scenes re-read what they need when they start.
/// Every reader treats a damaged value field by field as missing; nothing here throws on stored data.
/// </summary>
public sealed class DataManager : Component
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

    // ---------------------------------------------------------------- progress

    public void GetLocalData()
    {
        LevelProgress = Store.GetString(KeyLevelProgress);
        PopulateLevelProgressList();
    }

    /// <summary>
    /// Rebuilds the stars per level from <see cref="LevelProgress"/>. The list, not "Data2", decides how many levels
    /// are unlocked: always at least level 1, never more than the table holds.
    /// </summary>
    public void PopulateLevelProgressList()
    {
        // Data2 holds the coin balance too, so it is read even when the progress string is empty.
        var storedLastLevel = GetLastLevelDataAndReport();
        var pieces = LevelProgress.Split(';', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length > 0)
        {
            LevelProgressList.Clear();
            var count = Math.Min(pieces.Length, LevelCount);
            for (var i = 0; i < count; i++)
                LevelProgressList[i + 1] = new LevelProgressData(ParseStars(pieces[i]));
        }
        if (LevelProgressList.Count == 0) LevelProgressList[1] = new LevelProgressData(0);

        var unlocked = LevelProgressList.Count;
        if (LastLevel != unlocked)
        {
            LastLevel = unlocked;
            // The counters in Data2 belonged to the level it named, not to this one.
            if (storedLastLevel != unlocked)
            {
                LastLevelCustomersServed = 0;
                LastLevelCoinsEarned = 0;
            }
        }
    }

    private static int ParseStars(string piece) =>
        TryParseDigits(piece, out var stars) && stars <= 3 ? stars : 0;

    public void SaveLocalData()
    {
        UpdateLevelsDataString();
        Store.SetString(KeyLevelProgress, LevelProgress);
    }

    public void UpdateLevelsDataString()
    {
        if (LevelProgressList.Count == 0) return;
        var sb = new StringBuilder();
        for (var level = 1; level <= LevelProgressList.Count; level++)
        {
            if (level > 1) sb.Append(';');
            sb.Append(LevelProgressList.TryGetValue(level, out var p) ? Math.Clamp(p.Stars, 0, 3) : 0);
        }
        LevelProgress = sb.ToString();
    }

    /// <summary>Reads "Data2": the last level, its two counters and the coin balance.</summary>
    public void GetLastLevelData() => GetLastLevelDataAndReport();

    // Returns the level that Data2 named, or -1 when it named none.
    private int GetLastLevelDataAndReport()
    {
        var pieces = Store.GetString(KeyLastLevel).Split(';', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length != 4) return -1;
        var named = -1;
        if (TryParseSigned(pieces[0], out var level))
        {
            LastLevel = Math.Clamp(level, 1, LevelCount);
            named = level;
        }
        if (TryParseSigned(pieces[1], out var served)) LastLevelCustomersServed = Math.Max(0, served);
        if (TryParseSigned(pieces[2], out var earned)) LastLevelCoinsEarned = Math.Max(0, earned);
        if (TryParseSigned(pieces[3], out var coins)) Wallet.Coins = Math.Max(0, coins);
        return named;
    }

    /// <summary>
    /// After a customer: the counters of the level being played go back to where that level keeps them, the last
    /// level's (stored in "Data2") or the earlier level's (memory only).
    /// </summary>
    public void KeepSelectedLevelCounters()
    {
        if (SelectedLevel == LastLevel)
        {
            LastLevelCustomersServed = SelectedLevelCustomersServed;
            LastLevelCoinsEarned = SelectedLevelCoinsEarned;
        }
        else
        {
            PrevLevelCustomersServed = SelectedLevelCustomersServed;
            PrevLevelCoinsEarned = SelectedLevelCoinsEarned;
        }
    }

    public void SaveLastLevelData() =>
        Store.SetString(KeyLastLevel, Join(LastLevel, LastLevelCustomersServed, LastLevelCoinsEarned, Wallet.Coins));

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

    // ---------------------------------------------------------------- prices

    public void GetPriceData()
    {
        var pieces = Store.GetString(KeyPrices).Split(';', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length == 4)
        {
            if (TryParseDigits(pieces[0], out var v)) IngredientPrice = v;
            if (TryParseDigits(pieces[1], out v)) LastIngredientPriceIncreaseLevel = v;
            if (TryParseDigits(pieces[2], out v)) OvenRepairPrice = v;
            if (TryParseDigits(pieces[3], out v)) LastOvenRepairPriceIncreaseLevel = v;
            return;
        }
        Store.SetString(KeyPrices, DefaultPrices);
        IngredientPrice = 20;
        LastIngredientPriceIncreaseLevel = 0;
        OvenRepairPrice = 50;
        LastOvenRepairPriceIncreaseLevel = 0;
    }

    public void SavePriceData() =>
        Store.SetString(KeyPrices, Join(IngredientPrice, LastIngredientPriceIncreaseLevel, OvenRepairPrice, LastOvenRepairPriceIncreaseLevel));

    /// <summary>
    /// The mixing station's once-per-level ingredient price rise. Returns true when the price rose; replaying a
    /// level at or below the one recorded changes nothing. The caller saves the prices.
    /// </summary>
    public bool RaiseIngredientPriceFor(int level)
    {
        if (!LevelsList.TryGetValue(level, out var row) || !row.ExpItem.RaisesIngredientPrice()) return false;
        if (LastIngredientPriceIncreaseLevel >= level) return false;
        IngredientPrice = PriceRise.Apply(IngredientPrice, row.PercentPriceIncrease);
        LastIngredientPriceIncreaseLevel = level;
        return true;
    }

    /// <summary>The baking station's once-per-level oven repair price rise; same rules as the ingredient price.</summary>
    public bool RaiseOvenRepairPriceFor(int level)
    {
        if (!LevelsList.TryGetValue(level, out var row) || !row.ExpItem.RaisesOvenRepairPrice()) return false;
        if (LastOvenRepairPriceIncreaseLevel >= level) return false;
        OvenRepairPrice = PriceRise.Apply(OvenRepairPrice, row.PercentPriceIncrease);
        LastOvenRepairPriceIncreaseLevel = level;
        return true;
    }

    // ---------------------------------------------------------------- mixing station ("GP1") and oven ("GP3")

    public void PopulateGameplay1Data()
    {
        ReadGameplay1Data();
        // Under gentle play nothing stays broken or empty, whatever the save held.
        if (GentlePlay.On) GentlePlay.MendMixing(this);
    }

    private void ReadGameplay1Data()
    {
        var s = Store.GetString(KeyGameplay1);
        if (s.Length != Gameplay1Length)
        {
            SetGameplay1Data();
            return;
        }
        var damaged = false;
        NivoPoslednjegLomljenjaVarjace = Field(s, 0, 2, NivoPoslednjegLomljenjaVarjace, ref damaged);
        PolomljenaVarjaca = Field(s, 2, 1, PolomljenaVarjaca, 1, ref damaged);
        RemainingEggs = Field(s, 3, 2, RemainingEggs, MaxEggs, ref damaged);
        RemainingMilk = Field(s, 5, 1, RemainingMilk, MaxMilk, ref damaged);
        RemainingSugar = Field(s, 6, 1, RemainingSugar, MaxSugar, ref damaged);
        RemainingBakiungPowder = Field(s, 7, 2, RemainingBakiungPowder, MaxBakiungPowder, ref damaged);
        RemainingFlour = Field(s, 9, 1, RemainingFlour, MaxFlour, ref damaged);
        RemainingSalt = Field(s, 10, 1, RemainingSalt, MaxSalt, ref damaged);
        RemainingOil = Field(s, 11, 2, RemainingOil, MaxOil, ref damaged);
        NivoPoslednjegLomljenjaCinije = Field(s, 13, 2, NivoPoslednjegLomljenjaCinije, ref damaged);
        PolomljenaCinija = Field(s, 15, 1, PolomljenaCinija, 1, ref damaged);
        // A damaged field was read as missing; write the healed value back like a missing key.
        if (damaged) SetGameplay1Data();
    }

    public void SetGameplay1Data()
    {
        var sb = new StringBuilder(Gameplay1Length);
        Fixed(sb, NivoPoslednjegLomljenjaVarjace, 2);
        Fixed(sb, PolomljenaVarjaca, 1);
        Fixed(sb, RemainingEggs, 2);
        Fixed(sb, RemainingMilk, 1);
        Fixed(sb, RemainingSugar, 1);
        Fixed(sb, RemainingBakiungPowder, 2);
        Fixed(sb, RemainingFlour, 1);
        Fixed(sb, RemainingSalt, 1);
        Fixed(sb, RemainingOil, 2);
        Fixed(sb, NivoPoslednjegLomljenjaCinije, 2);
        Fixed(sb, PolomljenaCinija, 1);
        sb.Append('0'); // reserved
        Store.SetString(KeyGameplay1, sb.ToString());
    }

    public void PopulateGameplay3Data()
    {
        ReadGameplay3Data();
        if (GentlePlay.On) GentlePlay.MendOven(this);
    }

    private void ReadGameplay3Data()
    {
        var s = Store.GetString(KeyGameplay3);
        if (s.Length != Gameplay3Length)
        {
            SetGameplay3Data();
            return;
        }
        var damaged = false;
        NivoPoslednjegKvaraPeci = Field(s, 0, 2, NivoPoslednjegKvaraPeci, ref damaged);
        PokvarenaPec = Field(s, 2, 1, PokvarenaPec, 1, ref damaged);
        PreostaliBrojUpotrebaPeci = Field(s, 3, 2, PreostaliBrojUpotrebaPeci, ref damaged);
        if (damaged) SetGameplay3Data();
    }

    public void SetGameplay3Data()
    {
        var sb = new StringBuilder(Gameplay3Length);
        Fixed(sb, NivoPoslednjegKvaraPeci, 2);
        Fixed(sb, PokvarenaPec, 1);
        Fixed(sb, PreostaliBrojUpotrebaPeci, 2);
        Store.SetString(KeyGameplay3, sb.ToString());
    }

    // A stock above its full amount (or a tool state other than 0 or 1) was never written by the game: damage,
    // read as missing like an unreadable digit.
    private static int Field(string s, int start, int width, int current, int max, ref bool damaged)
    {
        var value = Field(s, start, width, current, ref damaged);
        if (value <= max) return value;
        damaged = true;
        return Math.Clamp(current, 0, max);
    }

    private static int Field(string s, int start, int width, int current, ref bool damaged)
    {
        if (TryParseDigits(s.AsSpan(start, width), out var value)) return value;
        damaged = true;
        return current;
    }

    // Values that do not fit their width are clamped so the string keeps its layout.
    private static void Fixed(StringBuilder sb, int value, int width)
    {
        var max = width == 1 ? 9 : 99;
        sb.Append(Math.Clamp(value, 0, max).ToString(width == 1 ? "D1" : "D2", CultureInfo.InvariantCulture));
    }

    // ---------------------------------------------------------------- bought decorations

    public void PopulateUnlockedMenuItems()
    {
        for (var i = 0; i < UnlockedMenuItemKeys.Length; i++)
            MeniOtkljucano[i] = Store.GetString(UnlockedMenuItemKeys[i]);
    }

    /// <summary>Records one bought decoration, such as "m4_09", in its category's list.</summary>
    public void SetUnlockedMenuItems(string name)
    {
        if (string.IsNullOrEmpty(name) || name[0] != 'm') return;
        var underscore = name.IndexOf('_');
        if (underscore < 2 || underscore == name.Length - 1) return;
        if (!TryParseDigits(name.AsSpan(1, underscore - 1), out var category) || category < 1 || category > 5) return;
        var index = category - 1;
        var key = UnlockedMenuItemKeys[index];
        // Append to what is stored, so a purchase made before this scene read the lists is never dropped.
        if (Store.HasKey(key)) MeniOtkljucano[index] = Store.GetString(key, MeniOtkljucano[index]);
        MeniOtkljucano[index] += name[(underscore + 1)..] + ";";
        Store.SetString(key, MeniOtkljucano[index]);
    }

    // ---------------------------------------------------------------- the waiting customer

    public void GetCustomerAndOrder()
    {
        LastCustomerIndex = -1;
        CustomerOrder = "";
        var stored = Store.GetString(KeyCustomerOrder);
        if (stored.Length == 0) return;
        var pieces = stored.Split('*');
        if (pieces.Length < 2 || !TryParseSigned(pieces[0], out var slot)) return;
        if (slot < 0 || slot >= Customers.Length || pieces[1].Length == 0)
        {
            // Nobody can be waiting in a slot that does not exist: forget the damaged entry for good.
            Game.Log.Line($"Stored customer '{stored}' is not valid; nobody is waiting.");
            SaveCustomerAndOrder();
            return;
        }
        LastCustomerIndex = slot;
        CustomerOrder = pieces[1];
    }

    public void SaveCustomerAndOrder()
    {
        Store.SetString(KeyCustomerOrder,
            LastCustomerIndex == -1 ? "" : LastCustomerIndex.ToString(CultureInfo.InvariantCulture) + "*" + CustomerOrder);
        Store.Save();
    }

    private void ClearWaitingCustomer()
    {
        LastCustomerIndex = -1;
        CustomerOrder = "";
        SaveCustomerAndOrder();
    }

    // ---------------------------------------------------------------- level selection and unlocking

    /// <summary>Makes a level the one being played; levels outside the table play the nearest one.</summary>
    public void SelectLevel(int level)
    {
        InitLevelsList();
        level = Math.Clamp(level, 1, LevelCount);
        SelectedLevel = level;
        SelectedLevelData = LevelsList[level];

        if (level == LastLevel)
        {
            SelectedLevelCustomersServed = LastLevelCustomersServed;
            SelectedLevelCoinsEarned = LastLevelCoinsEarned;
            // The first selection of a run keeps the customer who was waiting when the app closed.
            if (level != PrevLevel && PrevLevel != -1) ClearWaitingCustomer();
            PrevLevelCustomersServed = LastLevelCustomersServed;
            PrevLevelCoinsEarned = LastLevelCoinsEarned;
            PrevLevel = level;
        }
        else if (level != PrevLevel)
        {
            PrevLevel = level;
            SelectedLevelCustomersServed = 0;
            SelectedLevelCoinsEarned = 0;
            PrevLevelCustomersServed = 0;
            PrevLevelCoinsEarned = 0;
            ClearWaitingCustomer();
        }
        else
        {
            SelectedLevelCustomersServed = PrevLevelCustomersServed;
            SelectedLevelCoinsEarned = PrevLevelCoinsEarned;
        }
    }

    public void UnlockNextLevel()
    {
        if (LevelProgressList.ContainsKey(LastLevel + 1)) return;
        LastLevel++;
        if (LastLevel > LevelCount) LastLevel = LevelCount;
        else LevelProgressList[LastLevel] = new LevelProgressData(0);
        LastLevelCustomersServed = 0;
        LastLevelCoinsEarned = 0;
        StartCoroutine(SaveUnlockedLevel());
    }

    /// <summary>Stores an unlock: the last level at once, the progress list a moment later at level 10.</summary>
    public IEnumerator SaveUnlockedLevel()
    {
        SaveLastLevelData();
        if (LastLevel == 10) yield return Wait.Seconds(0.2f);
        SaveLocalData();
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
