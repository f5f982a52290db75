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

    /// <summary>
    /// The text without comments, so that a name in a comment is never taken for a use; line breaks stay, so line
    /// numbers still match the file.
    /// </summary>
    public static string WithoutComments(string text) =>
        Comments().Replace(text, m => m.Value[0] == '"' ? m.Value : new string('\n', m.Value.Count(c => c == '\n')));

    /// <summary>The 1-based line of a position in the text.</summary>
    public static int LineAt(string text, int index) => 1 + text.AsSpan(0, index).Count('\n');

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bakery.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Bakery.slnx not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"^namespace\s+([A-Za-z0-9_.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    // Strings are matched too and kept, so that "https://..." is not taken for a comment.
    [GeneratedRegex(@"""(?:[^""\\\n]|\\.)*""|//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comments();
}
