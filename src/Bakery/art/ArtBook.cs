namespace Bakery.Art;

/// <summary>The catalogue of every picture the game can ask for, by sprite name.</summary>
public static class ArtBook
{
    /// <summary>Bump when any painter changes: it keys the disk cache of baked pages.</summary>
    public const int Version = 14;

    private static readonly Lazy<Book> _book = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static IReadOnlyList<ArtEntry> Entries => _book.Value.Entries;

    /// <summary>Catalogue mistakes found while building it (duplicate or malformed entries);
    /// those entries are left out rather than crashing the game.</summary>
    public static IReadOnlyList<string> Problems => _book.Value.Problems;

    public static bool TryGet(string name, out ArtEntry entry)
    {
        if (name is not null && _book.Value.ByName.TryGetValue(name, out var found))
        {
            entry = found;
            return true;
        }
        entry = null!;
        return false;
    }

    private sealed record Book(IReadOnlyList<ArtEntry> Entries, Dictionary<string, ArtEntry> ByName, IReadOnlyList<string> Problems);

    private static Book Build()
    {
        var entries = new List<ArtEntry>();
        var byName = new Dictionary<string, ArtEntry>(StringComparer.Ordinal);
        var problems = new List<string>();
        foreach (var room in ArtRooms.All)
        {
            foreach (var entry in room())
            {
                if (string.IsNullOrWhiteSpace(entry.Name) || entry.Width <= 0 || entry.Height <= 0
                    || entry.Width > AtlasPacker.MaxPageSize || entry.Height > AtlasPacker.MaxPageSize)
                {
                    problems.Add($"'{entry.Name}' has an unusable size {entry.Width}x{entry.Height}");
                    continue;
                }
                if (!byName.TryAdd(entry.Name, entry))
                {
                    problems.Add($"'{entry.Name}' is declared twice");
                    continue;
                }
                entries.Add(entry);
            }
        }
        // A stable order keeps the atlas layout, and so the cache keys, the same from run to run.
        entries.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return new Book(entries, byName, problems);
    }
}
