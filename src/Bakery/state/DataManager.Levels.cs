using System.Collections;
using System.Globalization;
using System.Text;
using Bakery.Platform;

namespace Bakery.State;

// Progress, the level being played and the customer waiting in it: what the map and the counter read and write.
public sealed partial class DataManager
{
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
}
