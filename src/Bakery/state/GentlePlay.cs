namespace Bakery.State;

/// <summary>
/// Gentle play, a switch of the grown-ups corner: the spoon, the bowl and the oven never wear out, the ingredients
/// never run out, and a spoilt bake goes back into the oven instead of starting the order over. The stations ask
/// <see cref="On"/> where wear happens; whatever is broken or empty already is mended here, when the switch is
/// turned on and whenever a station reads its tools while it is on (another child's save may come in broken).
/// </summary>
public static class GentlePlay
{
    /// <summary>Bakes a mended oven has before it would break down, as many as a new one.</summary>
    public const int MendedOvenBakes = 5;

    public static bool On => FamilySettings.Current.GentlePlay;

    /// <summary>Mends everything; returns whether anything needed it.</summary>
    public static bool Mend(DataManager dm)
    {
        var mixing = MendMixing(dm);
        var oven = MendOven(dm);
        return mixing || oven;
    }

    /// <summary>A whole spoon and bowl and every ingredient full; "GP1" is written and saved only on a change.</summary>
    public static bool MendMixing(DataManager dm)
    {
        var changed = dm.PolomljenaVarjaca != 1 || dm.PolomljenaCinija != 1
            || dm.RemainingEggs != dm.MaxEggs || dm.RemainingMilk != dm.MaxMilk || dm.RemainingSugar != dm.MaxSugar
            || dm.RemainingBakiungPowder != dm.MaxBakiungPowder || dm.RemainingFlour != dm.MaxFlour
            || dm.RemainingSalt != dm.MaxSalt || dm.RemainingOil != dm.MaxOil;
        if (!changed) return false;
        dm.PolomljenaVarjaca = 1;
        dm.PolomljenaCinija = 1;
        dm.RemainingEggs = dm.MaxEggs;
        dm.RemainingMilk = dm.MaxMilk;
        dm.RemainingSugar = dm.MaxSugar;
        dm.RemainingBakiungPowder = dm.MaxBakiungPowder;
        dm.RemainingFlour = dm.MaxFlour;
        dm.RemainingSalt = dm.MaxSalt;
        dm.RemainingOil = dm.MaxOil;
        dm.SetGameplay1Data();
        dm.Game.Settings.Save();
        return true;
    }

    /// <summary>An oven in service with bakes left; "GP3" is written and saved only on a change.</summary>
    public static bool MendOven(DataManager dm)
    {
        if (dm.PokvarenaPec != 0 && dm.PreostaliBrojUpotrebaPeci > 0) return false;
        dm.PokvarenaPec = 1;
        dm.PreostaliBrojUpotrebaPeci = MendedOvenBakes;
        dm.SetGameplay3Data();
        dm.Game.Settings.Save();
        return true;
    }
}
