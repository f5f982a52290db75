using System.Collections;
using System.Reflection;
using Bakery.Customers;
using Bakery.Decoration;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.Stations.Dough;
using Bakery.Stations.Frame;
using Bakery.Stations.Oven;
using Bakery.Tests.Customers;
using Bakery.Tests.Decoration;

namespace Bakery.Tests.Stations;

/// <summary>
/// Each station's layout hands its controller and parts what they need in one call. A piece the layout built but the
/// hand-over forgot would be null only in the running scene, so every piece each part holds is checked there.
/// </summary>
public sealed class StationWiringTests
{
    public static TheoryData<string> Stations => new() { "Gameplay1", "Gameplay2a", "Gameplay3", "MiniGame1", "MiniGame2", "Gameplay4", "MainScene", "MapScene", "CustomerScene" };

    // The parts each station's layout wires (and the home screen's, the map's and the counter's, which are built the
    // same way), with the pieces a station legitimately goes without: the repairs have no status bar and no coin shop.
    private static readonly Dictionary<string, Type[]> Wired = new()
    {
        ["Gameplay1"] = [typeof(Gameplay1), typeof(Spoon), typeof(IngredientBar), typeof(Ingredient), typeof(StatusBar), typeof(DisplayCustomerOrder)],
        ["Gameplay2a"] = [typeof(Gameplay2a), typeof(Bowl), typeof(StatusBar), typeof(DisplayCustomerOrder)],
        ["Gameplay3"] = [typeof(Gameplay3), typeof(Tepsija), typeof(OvenSwitch), typeof(StatusBar), typeof(DisplayCustomerOrder)],
        ["MiniGame1"] = [typeof(MiniGame1), typeof(MoveCable), typeof(Cable3d)],
        ["MiniGame2"] = [typeof(MiniGame2), typeof(PCS_Slider)],
        ["Gameplay4"] = [typeof(Gameplay4), typeof(TutorialGP4), typeof(SpeechPanelPlacement), typeof(CaptureCam), typeof(DeleteDecoration),
            typeof(StatusBar), typeof(DisplayCustomerOrder)],
        ["MainScene"] = [typeof(StatusBar), typeof(SaveProblemNotice)],
        ["MapScene"] = [typeof(MapScene), typeof(StatusBar)],
        ["CustomerScene"] = [typeof(CustomerScene), typeof(StatusBar)],
    };

    private static readonly string[] NotInRepairs = [nameof(StationController.statusBar), nameof(StationController.popUpShop)];

    private static HeadlessHost Open(string scene) => scene switch
    {
        "Gameplay1" => MixingFixture.AtMixing(CustomerFixture.Player(3), 3, settle: 0),
        "Gameplay2a" => FillingFixture.Open(),
        "Gameplay3" => OvenFixture.Open(),
        "MiniGame1" => WiresFixture.Open(),
        "MiniGame2" => SliderFixture.Open(),
        "Gameplay4" => DecorFixture.Open(),
        "MapScene" => Bakery.Tests.Map.MapFixture.MapAt(3, 3).Host,
        "CustomerScene" => CustomerFixture.AtCustomer(CustomerFixture.Player(3), 3),
        _ => Home(),
    };

    private static HeadlessHost Home()
    {
        var host = CustomerFixture.Boot(CustomerFixture.Player(3));
        host.Game.Scenes.LoadNow("MainScene");
        return host;
    }

    [Theory]
    [MemberData(nameof(Stations))]
    public void EveryPieceTheLayoutBuiltReachesItsPart(string scene)
    {
        var host = Open(scene);
        var missing = new List<string>();
        foreach (var type in Wired[scene])
        {
            var parts = host.Game.FindAll<Component>().Where(type.IsInstanceOfType).ToList();
            Assert.True(parts.Count > 0, $"{scene} has no {type.Name}");
            foreach (var part in parts)
                foreach (var p in WiredProperties(type))
                {
                    if (scene.StartsWith("MiniGame", StringComparison.Ordinal) && NotInRepairs.Contains(p.Name)) continue;
                    var value = p.GetValue(part);
                    if (value is null) missing.Add($"{type.Name}.{p.Name} on {part.Name}");
                    else if (value is IEnumerable items and not string && items.Cast<object?>().Any(i => i is null))
                        missing.Add($"{type.Name}.{p.Name} on {part.Name} has an empty slot");
                }
        }
        Assert.Empty(missing);
    }

    // What a part is handed: its references (and arrays of them) that only the part itself may set, its base classes'
    // too (their private setters show only on the class that declares them).
    private static IEnumerable<PropertyInfo> WiredProperties(Type type)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                if (p.SetMethod is { IsPublic: false } && !p.PropertyType.IsValueType && p.PropertyType != typeof(string) && p.GetIndexParameters().Length == 0)
                    yield return p;
    }
}
