namespace Bakery;

/// <summary>
/// The game keeps a few process-wide singletons and flags. Tests and the tour start every game from a clean slate
/// by calling <see cref="Reset"/>; each room adds its own reset here.
/// </summary>
public static class GameStatics
{
    private static readonly List<Action> Resets = new();

    /// <summary>Registers a reset; called from static constructors of the classes that hold statics.</summary>
    public static void Register(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void Reset()
    {
        // Touch every class whose static constructor registers a reset, so none is missed.
        foreach (var t in typeof(GameStatics).Assembly.GetTypes())
            if (t.GetCustomAttributes(typeof(HasStaticsAttribute), false).Length > 0)
                System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(t.TypeHandle);
        Action[] all;
        lock (Resets) all = Resets.ToArray();
        foreach (var r in all) r();
    }
}

/// <summary>Marks a class that keeps statics and registers their reset with <see cref="GameStatics"/>.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class HasStaticsAttribute : Attribute { }
