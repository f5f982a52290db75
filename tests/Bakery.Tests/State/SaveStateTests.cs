/*
 * Checks how the player's progress, prices, tools, purchases and waiting customer are written to
 * the settings store and read back, including values that are missing, cut short or of the wrong
 * type. The usual path is to put values into Store, start through StartLikeSplash or Dm, then
 * compare the fields in memory with the stored text. Restart separates two runs, so what is read
 * after it must come from the store. Values are packed as text, split by semicolons or at fixed
 * positions, and a bad field is replaced on its own where the overall shape still fits.
 */
using System.Reflection;
using Bakery.Economy;
using Bakery.State;

namespace Bakery.Tests.State;

public class SaveStateTests : StateFixture
{
    /// <summary>
    /// The complete store after a first start. The test compares the whole set, so a new key
    /// written at startup has to be added here.
    /// </summary>
    private static readonly Dictionary<string, string> FreshInstall = new()
    {
        ["TUT"] = "000",
        ["Data2"] = "1;0;0;0",
        ["LevelProgress"] = "0",
        ["Data1"] = "20;0;50;0",
        ["GP1"] = "00110581179100010",
        ["GP3"] = "00105",
    };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FreshInstallWritesEveryOwnedKeyAndUnlocksLevelOne(bool wholeSplash)
    {
        DataManager dm;
        // The short path makes one explicit call, GetTutorialProgress, yet has to leave the same
        // six keys behind as the full splash start.
        if (wholeSplash) dm = StartLikeSplash();
        else
        {
            dm = Dm;
            dm.GetTutorialProgress();
        }

        var snapshot = Store.Snapshot().ToDictionary(kv => kv.Key, kv => kv.Value);
        Assert.Equal(FreshInstall.OrderBy(k => k.Key), snapshot.Select(kv => KeyValuePair.Create(kv.Key, (string)kv.Value)).OrderBy(k => k.Key));
        Assert.Equal(1, dm.LastLevel);
        Assert.Equal("0", Stars(dm));
        Assert.True(Store.SaveCount > 0);
    }

    /// <summary>
    /// LevelProgress has three entries, so the last level is 3 although Data2 says 7. The coins,
    /// Data2's fourth field, belong to no level, so the 40 is kept.
    /// </summary>
    [Fact]
    public void ProgressListDecidesTheLastLevelNotData2()
    {
        Put("TUT", "400");
        Put("LevelProgress", "3;3;1");
        Put("Data2", "7;2;10;40");

        var dm = StartLikeSplash();

        Assert.Equal(3, dm.LastLevel);
        Assert.Equal("3,3,1", Stars(dm));
        Assert.Equal(40, Shop.Coins);
        // The counters in Data2 were level 7's; level 3 starts from zero.
        Assert.Equal(0, dm.LastLevelCustomersServed);
        Assert.Equal(0, dm.LastLevelCoinsEarned);
    }

    // A save that every reader accepts as it is.
    private static readonly Dictionary<string, string> GoodSave = new()
    {
        ["TUT"] = "412",
        ["LevelProgress"] = "3;2;0",
        ["Data2"] = "3;1;5;250",
        ["Data1"] = "24;11;61;15",
        ["GP1"] = "06007360954080810",
        ["GP3"] = "15003",
        ["CustomerOrder"] = "2*m1_03;m4_07;m5_12;",
        ["Data6"] = "09;",
    };

    /// <summary>
    /// Key, stored value (null = deleted, int = stored with the wrong type), expected fields after the next start,
    /// and the value the key holds afterwards (null = left as it was). Expected fields are "Name=value" pairs
    /// separated by spaces.
    /// </summary>
    public static TheoryData<string, object?, string, string?> Damage => new()
    {
        // Sanity: the good save reads back as written.
        { "Data6", "09;", "LastLevel=3 Stars=3,2,0 Coins=250 Tutorial=4 TutorialMiniGame2=2 RemainingEggs=7 PreostaliBrojUpotrebaPeci=3 LastCustomerIndex=2 IngredientPrice=24", null },
        // Progress.
        { "LevelProgress", "", "LastLevel=1 Stars=0 Coins=250 LastLevelCustomersServed=0", null },
        { "LevelProgress", null, "LastLevel=1 Stars=0 Coins=250", null },
        { "LevelProgress", ";;", "LastLevel=1 Stars=0", null },
        { "LevelProgress", 5, "LastLevel=1 Stars=0 Coins=250", null },
        { "LevelProgress", "3;7;x", "LastLevel=3 Stars=3,0,0 LastLevelCustomersServed=1", null },
        { "LevelProgress", "3;-1;2", "LastLevel=3 Stars=3,0,2", null },
        { "LevelProgress", string.Join(";", Enumerable.Repeat("2", 65)), "LastLevel=60 StarsCount=60", null },
        // Last level and coins.
        { "Data2", "3;1;5;-40", "LastLevel=3 LastLevelCustomersServed=1 LastLevelCoinsEarned=5 Coins=0", null },
        { "Data2", "3;x;5;250", "LastLevel=3 LastLevelCustomersServed=0 LastLevelCoinsEarned=5 Coins=250", null },
        { "Data2", "3;1;5", "LastLevel=3 Coins=0", null },
        { "Data2", 99, "LastLevel=3 Coins=0", null },
        // Tutorial.
        { "TUT", "4", "Tutorial=4 TutorialMiniGame1=0 TutorialMiniGame2=0 LastLevel=3", null },
        { "TUT", "4x2", "Tutorial=4 TutorialMiniGame1=0 TutorialMiniGame2=2 LastLevel=3", null },
        { "TUT", "41", "Tutorial=4 TutorialMiniGame1=1 TutorialMiniGame2=0", null },
        // A lost tutorial key must not cost the player their levels or coins.
        { "TUT", 412, "Tutorial=0 LastLevel=3 Stars=3,2,0 Coins=250 LastLevelCustomersServed=1", "000" },
        { "TUT", null, "Tutorial=0 LastLevel=3 Stars=3,2,0 Coins=250", "000" },
        // Prices.
        { "Data1", "24;x;61;15", "IngredientPrice=24 LastIngredientPriceIncreaseLevel=0 OvenRepairPrice=61", null },
        { "Data1", "24;11;61", "IngredientPrice=20 OvenRepairPrice=50 LastOvenRepairPriceIncreaseLevel=0", "20;0;50;0" },
        { "Data1", 7, "IngredientPrice=20 OvenRepairPrice=50", "20;0;50;0" },
        // Mixing station: a bad field reads as missing (its in-memory value) and is written back healed.
        { "GP1", "060x7360954080810", "RemainingEggs=10 NivoPoslednjegLomljenjaVarjace=6 RemainingMilk=3 PolomljenaCinija=1", "06010360954080810" },
        { "GP1", "06-07360954080810", "PolomljenaVarjaca=1 RemainingEggs=7", "06107360954080810" },
        { "GP1", "06007360954080 10", "NivoPoslednjegLomljenjaCinije=0 RemainingOil=8", "06007360954080010" },
        { "GP1", 12345, "RemainingEggs=10 PolomljenaVarjaca=1", "00110581179100010" },
        // A stock above its full amount, or a tool state other than 0 and 1, is damage too.
        { "GP1", "06012360954080810", "RemainingEggs=10 RemainingMilk=3 PolomljenaVarjaca=0", "06010360954080810" },
        { "GP1", "06007960954080810", "RemainingMilk=5 RemainingEggs=7", "06007560954080810" },
        { "GP1", "06007360954120810", "RemainingOil=10 NivoPoslednjegLomljenjaCinije=8", "06007360954100810" },
        { "GP1", "06707360954080870", "PolomljenaVarjaca=1 PolomljenaCinija=1 RemainingEggs=7", "06107360954080810" },
        // Oven.
        { "GP3", "1x003", "NivoPoslednjegKvaraPeci=0 PokvarenaPec=0 PreostaliBrojUpotrebaPeci=3", "00003" },
        { "GP3", "150+3", "NivoPoslednjegKvaraPeci=15 PreostaliBrojUpotrebaPeci=5", "15005" },
        // Waiting customer: a slot that is no customer means nobody waits, and the entry is cleared for good.
        { "CustomerOrder", "-3*m1_01;", "LastCustomerIndex=-1 CustomerOrder=", "" },
        { "CustomerOrder", "9*m1_01;m4_02;", "LastCustomerIndex=-1 CustomerOrder=", "" },
        { "CustomerOrder", "8*m1_01;", "LastCustomerIndex=-1 CustomerOrder=", "" },
        { "CustomerOrder", "7*m1_01;", "LastCustomerIndex=7 CustomerOrder=m1_01;", null },
        { "CustomerOrder", "x*m1_01;", "LastCustomerIndex=-1 CustomerOrder=", null },
        { "CustomerOrder", "3", "LastCustomerIndex=-1 CustomerOrder=", null },
        { "CustomerOrder", 3, "LastCustomerIndex=-1 CustomerOrder=", null },
    };

    /// <summary>
    /// How much is lost depends on the format. Progress is read entry by entry: "3;7;x" keeps three
    /// levels and turns the 7 and the x into 0 stars. Data1 needs its four fields, so "24;11;61"
    /// falls back as a whole to prices 20 and 50. In the fixed-width GP1, an x inside the eggs
    /// field returns the eggs to 10 while the milk behind it keeps its 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedValueReadsAsMissingFieldByFieldAndOtherKeysSurvive(string key, object? stored, string expected, string? rewritten)
    {
        foreach (var (k, v) in GoodSave) Put(k, v);
        Put(key, stored);
        // Taken after the damage and before the start, so any later difference was written by the
        // loading code.
        var before = Store.Snapshot();

        Restart();
        var dm = StartLikeSplash();
        dm.PopulateGameplay3Data();
        dm.GetCustomerAndOrder();
        _ = new MenuItems();

        foreach (var pair in expected.Split(' '))
        {
            // Cut at the first equals sign, so an empty value as in "CustomerOrder=" works. Pairs
            // are split on spaces, so an expected value can't contain one.
            var (name, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            Assert.True(value == Read(dm, name), $"{name}: expected {value}, got {Read(dm, name)}");
        }
        var after = Store.Snapshot();
        // Three outcomes: a rewritten value is given and must match; none is given and the stored
        // one must be untouched; or the key was deleted, so before has no entry and its later
        // content is not checked.
        if (rewritten is not null) Assert.Equal(rewritten, after[key]);
        else if (before.TryGetValue(key, out var old)) Assert.Equal(old, after[key]);
        // Damage in one key must not spread to the others. Keys that are new after the start are
        // not checked.
        foreach (var (k, v) in before.Where(kv => kv.Key != key)) Assert.Equal(v, after[k]);
    }

    /// <summary>
    /// Names outside the three special cases are looked up by reflection as public instance fields
    /// of DataManager, so renaming a field breaks these tests when they run, not when they compile.
    /// An unknown name, or a field holding null, throws instead of comparing as empty.
    /// </summary>
    private static string Read(DataManager dm, string name) => name switch
    {
        "Stars" => Stars(dm),
        "StarsCount" => dm.LevelProgressList.Count.ToString(),
        "Coins" => Shop.Coins.ToString(),
        _ => typeof(DataManager).GetField(name, BindingFlags.Public | BindingFlags.Instance)?.GetValue(dm)?.ToString()
             ?? throw new ArgumentException($"no field {name}"),
    };

    /// <summary>
    /// One character too few or too many, against 17 for GP1 and 5 for GP3. Fields are found by
    /// position, so a wrong length drops the stored text as a whole instead of field by field.
    /// </summary>
    [Theory]
    [InlineData("GP1", "0011058117910001")]
    [InlineData("GP1", "001105811791000100")]
    [InlineData("GP3", "0010")]
    [InlineData("GP3", "001050")]
    public void WrongLengthIsRewrittenFromInMemoryValues(string key, string stored)
    {
        var dm = Dm;
        // Unlike the fresh values 10 and 5, so the rewritten text proves its source: 3 eggs show
        // up as 03 after the first three characters.
        dm.RemainingEggs = 3;
        dm.PreostaliBrojUpotrebaPeci = 2;
        Put(key, stored);

        if (key == "GP1") dm.PopulateGameplay1Data();
        else dm.PopulateGameplay3Data();

        Assert.Equal(key == "GP1" ? "00103581179100010" : "00102", Store.GetString(key));
        Assert.Equal(3, dm.RemainingEggs);
    }

    [Fact]
    public void FixedWidthFieldsKeepTheirLayoutEvenWithOutOfRangeValues()
    {
        var dm = Dm;
        // This field has two digits, so 123 is stored as 99; the 1 after it is PolomljenaVarjaca.
        // Milk has one digit, at index 5, so -4 becomes 0. Written out in full, either number
        // would shift the fields behind it.
        dm.NivoPoslednjegLomljenjaVarjace = 123;
        dm.RemainingMilk = -4;
        dm.SetGameplay1Data();
        Assert.Equal(17, Store.GetString("GP1").Length);
        Assert.StartsWith("991", Store.GetString("GP1"));
        Assert.Equal('0', Store.GetString("GP1")[5]);
    }

    [Fact]
    public void StatePersistsThroughRestart()
    {
        var dm = StartLikeSplash();
        dm.RemainingSugar = 2;
        dm.PolomljenaCinija = 0;
        dm.NivoPoslednjegLomljenjaCinije = 12;
        dm.SetGameplay1Data();
        // Zeros differ from the fresh values 1 and 5, so after the restart they show that the
        // stored oven data was read.
        dm.PokvarenaPec = 0;
        dm.PreostaliBrojUpotrebaPeci = 0;
        dm.SetGameplay3Data();
        dm.Tutorial = 3;
        dm.TutorialMiniGame1 = 1;
        dm.SaveTutorialProgress();
        dm.IngredientPrice = 29;
        dm.LastIngredientPriceIncreaseLevel = 21;
        dm.SavePriceData();
        Shop.Coins = 77;
        // Also stores the coins, which live in Shop but form the last field of Data2.
        dm.SaveLastLevelData();

        Restart();
        dm = StartLikeSplash();
        dm.PopulateGameplay3Data();

        Assert.Equal((2, 0, 12), (dm.RemainingSugar, dm.PolomljenaCinija, dm.NivoPoslednjegLomljenjaCinije));
        Assert.Equal((0, 0), (dm.PokvarenaPec, dm.PreostaliBrojUpotrebaPeci));
        Assert.Equal((3, 1, 0), (dm.Tutorial, dm.TutorialMiniGame1, dm.TutorialMiniGame2));
        Assert.Equal((29, 21), (dm.IngredientPrice, dm.LastIngredientPriceIncreaseLevel));
        Assert.Equal(77, Shop.Coins);
        Assert.Equal("310", Store.GetString("TUT"));
    }

    [Fact]
    public void RecordingTheSameDecorationTwiceAppendsItTwiceAndCountsAsBought()
    {
        // Recording appends without looking for duplicates. Category 5 goes to Data7 and to
        // MeniOtkljucano[4], as the array counts from 0; the category 4 purchases leave both
        // alone.
        var dm = Dm;
        dm.SetUnlockedMenuItems("m5_07");
        dm.SetUnlockedMenuItems("m5_07");
        Assert.Equal("07;07;", Store.GetString("Data7"));

        dm.SetUnlockedMenuItems("m4_09");
        dm.SetUnlockedMenuItems("m4_13");
        Assert.Equal("09;13;", Store.GetString("Data6"));
        Assert.Equal("07;07;", dm.MeniOtkljucano[4]);
    }

    [Fact]
    public void RecordingAddsToTheStoredListEvenBeforeTheListsWereRead()
    {
        // The new number has to join the stored "21;", not replace it with a list built from
        // memory.
        Put("Data5", "21;");
        Dm.SetUnlockedMenuItems("m3_22");
        Assert.Equal("21;22;", Store.GetString("Data5"));
    }

    /// <summary>
    /// Refused in turn: categories 6 and 0, a wrong first letter, a missing category, a missing
    /// number, a missing underscore and an empty name.
    /// </summary>
    [Theory]
    [InlineData("m6_01")]
    [InlineData("m0_01")]
    [InlineData("x5_07")]
    [InlineData("m_07")]
    [InlineData("m5_")]
    [InlineData("m507")]
    [InlineData("")]
    public void RecordingANameThatIsNoDecorationChangesNothing(string name)
    {
        Dm.SetUnlockedMenuItems(name);
        Assert.Empty(Store.Snapshot());
        Assert.All(Dm.MeniOtkljucano, e => Assert.Equal("", e));
    }

    [Fact]
    public void WaitingCustomerIsStoredAndReadBack()
    {
        var dm = Dm;
        dm.LastCustomerIndex = 2;
        dm.CustomerOrder = "m1_03;m4_07;m5_12;";
        dm.SaveCustomerAndOrder();
        Assert.Equal("2*m1_03;m4_07;m5_12;", Store.GetString("CustomerOrder"));

        // Memory is reset first, so the values compared next must have come from the store.
        dm.LastCustomerIndex = -1;
        dm.CustomerOrder = "";
        dm.GetCustomerAndOrder();
        Assert.Equal((2, "m1_03;m4_07;m5_12;"), (dm.LastCustomerIndex, dm.CustomerOrder));

        // An index of -1 means nobody waits: the entry is emptied even though the order text in
        // memory is still set.
        dm.LastCustomerIndex = -1;
        dm.SaveCustomerAndOrder();
        Assert.Equal("", Store.GetString("CustomerOrder"));
    }

    [Fact]
    public void GameStateIsOneObjectThatOutlivesSceneLoads()
    {
        Host.Game.Scenes.Register("Empty", _ => { });
        DataManager.InitDataManager();
        var first = DataManager.Instance;
        Shop.InitShop();
        // The second calls must find the existing object; a duplicate component would fail the
        // Single checks below.
        DataManager.InitDataManager();
        Shop.InitShop();

        Host.Game.Scenes.LoadNow("Empty");
        Host.Step();

        var go = Host.Game.Find("DATA_MANAGER");
        Assert.NotNull(go);
        Assert.True(go.IsPersistent);
        Assert.Same(first, DataManager.Instance);
        Assert.Same(first, go.GetComponent<DataManager>());
        Assert.Same(Shop.Instance, go.GetComponent<Shop>());
        Assert.Single(go.GetComponents<DataManager>());
        Assert.Single(go.GetComponents<Shop>());
        Assert.Equal(60, first!.LevelsList.Count);
    }
}
