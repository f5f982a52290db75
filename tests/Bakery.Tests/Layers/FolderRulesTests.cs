using System.Text.RegularExpressions;
using ArchUnitNET.Domain;
using ArchUnitNET.Fluent;
using ArchUnitNET.Loader;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Bakery.Tests.Layers;

/// <summary>
/// The folders of the game depend one way, read from the built assembly:
/// <list type="bullet">
/// <item><c>platform/</c> (the engine layer) uses nothing of the game.</item>
/// <item><c>art/</c> and <c>audio/</c> are leaf libraries on the platform: any room may use them, they use no room,
/// and the game state does not use them either.</item>
/// <item><c>state/</c> uses the platform alone.</item>
/// <item>The rooms stand in one order, each using only the platform, the state, art, audio and the rooms below it
/// (<see cref="RoomOrder"/>), so no two rooms ever use each other.</item>
/// <item>A station's folder is its own: nothing outside <c>stations/</c> uses a station's own namespace,
/// and among the stations only <c>stations/frame</c> is shared (the decorating station uses it too).</item>
/// <item>The root namespace <c>Bakery</c> is the composition root and may use everything; no folder uses it.</item>
/// </list>
/// </summary>
public sealed class FolderRulesTests
{
    private static readonly Architecture Game = new ArchLoader().LoadAssemblies(typeof(BakeryGame).Assembly).Build();

    private const string Platform = "Bakery.Platform";
    private const string Art = "Bakery.Art";
    private const string Audio = "Bakery.Audio";
    private const string State = "Bakery.State";
    private const string Root = "Bakery";

    /// <summary>The rooms from the bottom up: each may use those before it.</summary>
    public static readonly string[] RoomOrder =
    [
        "Bakery.Shell",
        "Bakery.Economy",
        "Bakery.Customers",
        "Bakery.Stations.Frame",
        "Bakery.Stations.Dough",
        "Bakery.Stations.Oven",
        "Bakery.Decoration",
        // The family's cards stand above every room: the others read its switches through the state alone.
        "Bakery.Family",
    ];

    private static readonly string[] Libraries = [Art, Audio];

    private static IEnumerable<string> AllFolders() => new[] { Platform, State }.Concat(Libraries).Concat(RoomOrder);

    private static bool IsStation(string ns) => ns.StartsWith("Bakery.Stations.", StringComparison.Ordinal);

    /// <summary>Every namespace a folder may use besides its own.</summary>
    private static HashSet<string> MayUse(string folder)
    {
        if (folder == Platform) return [];
        if (folder == State || Libraries.Contains(folder)) return [Platform];
        // The decorating station is a station too: it shares the frame, but no other station's folder.
        var usesFrame = IsStation(folder) || folder == "Bakery.Decoration";
        var below = RoomOrder.TakeWhile(r => r != folder).Where(r => !IsStation(r) || (usesFrame && r == "Bakery.Stations.Frame"));
        return [Platform, State, .. Libraries, .. below];
    }

    /// <summary>One row per folder and namespace it must not use.</summary>
    public static TheoryData<string, string> ForbiddenUses()
    {
        var rows = new TheoryData<string, string>();
        foreach (var from in AllFolders())
        {
            var allowed = MayUse(from);
            foreach (var to in AllFolders().Append(Root))
                if (to != from && !allowed.Contains(to)) rows.Add(from, to);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(ForbiddenUses))]
    public void AFolderDoesNotUse(string from, string forbidden)
    {
        var targets = Types().That().ResideInNamespace(forbidden);
        IArchRule rule = Types().That().ResideInNamespace(from)
            .Should().NotDependOnAny(targets.As(forbidden))
            .WithoutRequiringPositiveResults();
        var broken = rule.Evaluate(Game).Where(r => !r.Passed).Select(r => r.Description).ToArray();
        Assert.True(broken.Length == 0, $"{from} must not use {forbidden}:\n" + string.Join("\n", broken));
    }

    [Fact]
    public void TheSourcesNameOnlyNamespacesTheirFolderMayUse()
    {
        // The assembly does not show constants (they are copied into the user), so the sources are read as well:
        // every "using Bakery.X;" and every name qualified with a game namespace.
        var known = AllFolders().OrderByDescending(n => n.Length).ToArray();
        var broken = new List<string>();
        foreach (var file in GameSources.Files())
        {
            var text = GameSources.WithoutComments(File.ReadAllText(file));
            var from = GameSources.NamespaceOf(text);
            if (from == Root || !known.Contains(from)) continue;
            var allowed = MayUse(from);
            foreach (Match m in Regex.Matches(text, @"\bBakery(\.[A-Z][A-Za-z0-9_]*)+"))
            {
                var to = known.FirstOrDefault(n => m.Value == n || m.Value.StartsWith(n + ".", StringComparison.Ordinal));
                if (to is null)
                {
                    var first = m.Value.Split('.')[1];
                    to = first == "Stations" ? "a station not in the room order" : Root;
                }
                if (to == from || allowed.Contains(to)) continue;
                broken.Add($"{GameSources.Relative(file)} ({from}) names {m.Value}");
            }
        }
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }

    [Fact]
    public void NoStationNamespaceIsUsedFromOutsideTheStations()
    {
        // Also catches a station namespace that is not in the room order yet.
        IArchRule rule = Types().That().DoNotResideInNamespaceMatching(@"^Bakery(\.Stations\..*|\.Decoration)?$")
            .Should().NotDependOnAny(Types().That().ResideInNamespaceMatching(@"^Bakery\.Stations(\..*)?$").As("any station"))
            .WithoutRequiringPositiveResults();
        // Decorating is built on the stations' frame like every station, and on no station itself.
        IArchRule decorating = Types().That().ResideInNamespace("Bakery.Decoration")
            .Should().NotDependOnAny(Types().That().ResideInNamespaceMatching(@"^Bakery\.Stations(\.(?!Frame$)[^.]*)?$").As("a station other than the frame"))
            .WithoutRequiringPositiveResults();
        var broken = rule.Evaluate(Game).Concat(decorating.Evaluate(Game)).Where(r => !r.Passed).Select(r => r.Description).ToArray();
        Assert.True(broken.Length == 0, string.Join("\n", broken));
    }

    [Fact]
    public void EveryTypeOfTheGameLivesInAFolderTheRulesKnow()
    {
        // A new folder outside the rules would escape them all.
        var known = AllFolders().Append(Root).ToHashSet(StringComparer.Ordinal);
        var strays = typeof(BakeryGame).Assembly.GetTypes()
            .Where(t => t.Namespace is { } ns && ns.StartsWith("Bakery", StringComparison.Ordinal) && !known.Contains(ns))
            .Select(t => t.FullName)
            .ToArray();
        Assert.True(strays.Length == 0, "types outside the known folders: " + string.Join(", ", strays));
    }
}
