using System.Globalization;
using System.Text;

namespace Bakery.State;

// Prices, the mixing station's tools and stock ("GP1"), the oven ("GP3") and the bought decorations: what the stations spend and mend.
public sealed partial class DataManager
{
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
}
