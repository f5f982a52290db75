using System.Text.RegularExpressions;

namespace Bakery.Tests.Layers;

/// <summary>The game's own source files, found from the test's output folder upwards.</summary>
public static partial class GameSources
{
    public static string Root { get; } = FindRoot();

    /// <summary>Every C# file under src/Bakery, without build output.</summary>
    public static IEnumerable<string> Files() =>
        Directory.EnumerateFiles(Path.Combine(Root, "src", "Bakery"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    public static string Relative(string file) => Path.GetRelativePath(Root, file);

    /// <summary>The file-scoped namespace a file declares, or "" when it declares none.</summary>
    public static string NamespaceOf(string text) => NamespaceLine().Match(text) is { Success: true } m ? m.Groups[1].Value : "";

    /// <summary>The text without comments, so that a name in a comment is never taken for a use.</summary>
    public static string WithoutComments(string text) => Comments().Replace(text, "");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bakery.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Bakery.slnx not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"^namespace\s+([A-Za-z0-9_.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comments();
}
