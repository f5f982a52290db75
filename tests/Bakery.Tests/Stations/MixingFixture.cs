using System.Numerics;
using Bakery.Platform;
using Bakery.State;
using Bakery.Stations.Dough;
using Bakery.Tests.Customers;

namespace Bakery.Tests.Stations;

/// <summary>The mixing station over a saved player, and hands that drag ingredients and stir like a child.</summary>
public static class MixingFixture
{
    public const string Order = "3*m1_02;m4_01;";

    /// <summary>Opens the mixing station at a level and waits until it is live (or its start popup is up).</summary>
    public static HeadlessHost AtMixing(MemorySettingsStore store, int level, float settle = 1.2f)
    {
        var host = CustomerFixture.Boot(store);
        DataManager.Instance!.SelectLevel(level);
        store.SetString("CustomerOrder", Order);
        host.Game.Scenes.LoadNow("Gameplay1");
        host.StepSeconds(settle);
        return host;
    }

    /// <summary>A "GP1" value: tool records and states and the seven stocks (full unless given).</summary>
    public static string Gp1(int spoonLevel = 0, int spoon = 1, int bowlLevel = 0, int bowl = 1,
        int eggs = 10, int milk = 5, int sugar = 8, int powder = 11, int flour = 7, int salt = 9, int oil = 10) =>
        $"{spoonLevel:00}{spoon}{eggs:00}{milk}{sugar}{powder:00}{flour}{salt}{oil:00}{bowlLevel:00}{bowl}0";

    /// <summary>A player at a level with the tutorial over, the given coins and "GP1".</summary>
    public static MemorySettingsStore Player(int level, int coins = 100, string? gp1 = null, string tut = "400")
    {
        var store = CustomerFixture.Player(level, coins: coins, tut: tut);
        if (gp1 is not null) store.SetString("GP1", gp1);
        return store;
    }

    public static Gameplay1 Station(HeadlessHost host) => host.Find("Main Camera").GetComponent<Gameplay1>()!;

    public static Vector2 Screen(HeadlessHost host, Vector2 world) => host.WorldToScreen(world);

    /// <summary>Picks an ingredient up, carries it over the bowl, holds it there a moment and lets go.</summary>
    public static void DragToBowl(HeadlessHost host, int ingredient, int holdFrames = 30)
    {
        var from = Gameplay1Layout.IngredientAt[ingredient];
        DragWorld(host, from, Gameplay1Layout.BowlAt, holdFrames);
    }

    /// <summary>Presses at one world point, slides to another over a few frames, stays, then releases there.</summary>
    public static void DragWorld(HeadlessHost host, Vector2 from, Vector2 to, int holdFrames = 30)
    {
        host.Press(Screen(host, from));
        for (var k = 1; k <= 10; k++) host.MoveTo(Screen(host, Vector2.Lerp(from, to, k / 10f)));
        host.Step(holdFrames);
        host.Release(Screen(host, to));
    }

    /// <summary>Waits until the station takes the next ingredient (the one before has finished pouring).</summary>
    public static void WaitReady(HeadlessHost host) =>
        host.StepUntil(() => Ingredient.bEnableMove && Station(host).bAdding == 0, 60 * 10, "ingredients draggable");

    /// <summary>Adds all seven ingredients in their order.</summary>
    public static void AddAllIngredients(HeadlessHost host)
    {
        for (var i = 0; i < 7; i++)
        {
            WaitReady(host);
            DragToBowl(host, i);
        }
    }

    /// <summary>A point on the stirring circle, clockwise from the top (the rising zone order).</summary>
    public static Vector2 OnCircle(float turns) =>
        Gameplay1Layout.BowlAt + Gameplay1Layout.ZoneDistance * new Vector2(MathF.Sin(turns * MathF.Tau), MathF.Cos(turns * MathF.Tau));

    /// <summary>Picks the spoon up and moves its head through the given positions (in turns), one a frame, then lets go.</summary>
    public static void Stir(HeadlessHost host, IEnumerable<float> turnsPath)
    {
        host.Press(Screen(host, Gameplay1Layout.SpoonAt));
        foreach (var t in turnsPath) host.MoveTo(Screen(host, OnCircle(t)));
        host.Release(host.Game.Input.PointerPosition);
    }

    /// <summary>Smooth circling: 16 points a turn, from a start angle, clockwise (or back).</summary>
    public static IEnumerable<float> Circle(float turns, float start = 0, bool clockwise = true)
    {
        var n = (int)(turns * 16);
        for (var i = 0; i <= n; i++) yield return start + (clockwise ? 1 : -1) * i / 16f;
    }

    public static void WaitSpoonEnabled(HeadlessHost host) =>
        host.StepUntil(() => Station(host).bSpoonEneabled, 60 * 10, "the spoon to be usable");
}
