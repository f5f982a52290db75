using System.Reflection;
using System.Runtime.CompilerServices;

namespace Bakery.Tests.Layers;

/// <summary>
/// What one game keeps lives in its session, never in a static: a static field that can be written, or a static
/// collection that can be filled, would be shared by every game in the process (tests running side by side, the
/// next child's profile). The static names the game reads forward to the current game's session as properties,
/// so they hold nothing themselves.
/// </summary>
public sealed class StaticStateRulesTests
{
    /// <summary>The few statics that are fine, each with why.</summary>
    private static readonly Dictionary<string, string> Allowed = new(StringComparer.Ordinal)
    {
        ["Bakery.Platform.Game._running"] = "the current game of this thread itself, [ThreadStatic], set and restored by each step",
        ["Bakery.Platform.SpriteRenderer._sequence"] = "a draw-order tie-break that only has to grow; taken with Interlocked",
        ["Bakery.Platform.Collider2D._ids"] = "collider numbers that only have to differ; taken with Interlocked",
        ["Bakery.Platform.Lifecycle.Overrides"] = "which component types override Update, the same for every game; filled under a lock",
        ["Bakery.Art.ArtBaker._allocatedAtCollect"] = "when the art baker last asked for a collection; process-wide like the collector itself",
        ["Bakery.Art.AtlasCache._tempCounter"] = "numbers for temporary file names, only have to differ",
        ["Bakery.Art.ArtRooms._rooms"] = "the list of painters, the same for every game; built once",
        ["Bakery.Art.ArtFonts.<Source>k__BackingField"] = "where the font was found, the same for every game",
        ["Bakery.Art.EmojiSet._bodies"] = "the emoji pictures read from the package, the same for every game; loaded lazily",
        ["Bakery.Art.PageMemory._mapping"] = "whether this machine can map atlas pages; found out once for the process",
        ["Bakery.Audio.SoundBank.ByName"] = "the sounds' table by name, built once from a fixed list and never changed",
    };

    private static readonly Type[] Collections = [typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>)];

    /// <summary>Static fields of the game that hold state: writable ones (auto-property backing fields included)
    /// and read-only ones holding a collection that can be filled or an object of the game that can be changed.</summary>
    public static IEnumerable<string> StatefulStatics(Assembly assembly)
    {
        const BindingFlags all = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
        {
            // Lambda caches and state machines of the compiler hold no game state.
            if (IsCompilerMade(type)) continue;
            foreach (var field in type.GetFields(all))
            {
                if (field.IsLiteral) continue;
                if (field.IsInitOnly && !Fillable(field.FieldType, assembly)) continue;
                yield return $"{type.FullName}.{field.Name}";
            }
        }
    }

    /// <summary>A collection, or an object of the game whose own fields can be written.</summary>
    private static bool Fillable(Type type, Assembly assembly)
    {
        if (type.IsGenericType && Collections.Contains(type.GetGenericTypeDefinition())) return true;
        if (type.Assembly != assembly || type.IsValueType) return false;
        const BindingFlags instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t.Assembly == assembly; t = t.BaseType)
            if (t.GetFields(instance).Any(f => !f.IsInitOnly)) return true;
        return false;
    }

    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false)) return true;
        return false;
    }

    [Fact]
    public void NoStaticOfTheGameHoldsStateOutsideTheAllowedFew()
    {
        var found = StatefulStatics(typeof(BakeryGame).Assembly).ToArray();
        var strays = found.Where(f => !Allowed.ContainsKey(f)).ToArray();
        Assert.True(strays.Length == 0, "State kept in statics (put it in the game's session):\n" + string.Join("\n", strays));
    }

    [Fact]
    public void EveryAllowedStaticStillExists()
    {
        // An allowance left behind after its field went would let a new field of that name in unseen.
        var found = StatefulStatics(typeof(BakeryGame).Assembly).ToHashSet(StringComparer.Ordinal);
        var gone = Allowed.Keys.Where(k => !found.Contains(k)).ToArray();
        Assert.True(gone.Length == 0, "Allowed statics that no longer exist:\n" + string.Join("\n", gone));
    }

    private sealed class Holder
    {
        public int Value = 1;
    }

    private sealed class Fixed
    {
        public readonly int Value = 1;
    }

    private static class Sample
    {
        public static int Counter = 1;
        public static readonly List<int> Filled = new();
        public static readonly int[] Table = [1, 2];
        public static readonly Holder Shared = new();
        public static readonly Fixed Still = new();
        public const int Three = 3;
        public static int Auto { get; set; }
        public static Func<int> Lambda => static () => 4;
    }

    [Fact]
    public void TheScanFindsWritableFieldsAndFillableCollections()
    {
        var found = StatefulStatics(typeof(StaticStateRulesTests).Assembly)
            .Where(f => f.StartsWith(typeof(Sample).FullName + ".", StringComparison.Ordinal))
            .Select(f => f[(typeof(Sample).FullName!.Length + 1)..]).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["<Auto>k__BackingField", "Counter", "Filled", "Shared"], found);
    }
}
