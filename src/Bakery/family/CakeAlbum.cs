using System.Globalization;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Family;

/// <summary>
/// A child's cake album on disk: the folder "album" beside the save, one PNG file per served cake (see
/// <see cref="AlbumFile"/>), numbered in the order they were kept. Only the last <see cref="Capacity"/> cakes are
/// kept: the next one takes the oldest one's place. Each file is written whole or not at all (temporary file, then
/// rename). A file found damaged is kept aside under another name and left out; the others are untouched. Nothing
/// here throws: a folder that cannot be written (full or read-only disk) keeps nothing new, and says so.
/// </summary>
public sealed class CakeAlbum
{
    public const int Capacity = 300;
    public const string FolderName = "album";
    public const string FilePrefix = "cake-";
    public const string DamagedPrefix = "damaged-";

    private readonly ILog _log;
    private List<AlbumEntry>? _entries;
    private readonly int[] _cakesAtStop = new int[LevelTable.LevelCount + 1];
    private readonly byte[] _head = new byte[AlbumFile.HeadBytes];

    public CakeAlbum(string? folder, ILog log)
    {
        Folder = folder;
        _log = log;
    }

    /// <summary>The album's folder, or null for a game without a data folder (it keeps nothing).</summary>
    public string? Folder { get; }

    /// <summary>How a file is written; tests put a failing disk here.</summary>
    public Action<string, byte[]> WriteFile { get; set; } = SafeFile.WriteAllBytes;

    /// <summary>The album of a game: beside the file its progress is saved in, so each save has its own.</summary>
    public static string? FolderFor(Game game)
    {
        var dir = game.Settings is JsonFileSettingsStore file
            ? Path.GetDirectoryName(Path.GetFullPath(file.FilePath))
            : game.Services.PersistentDataPath;
        return string.IsNullOrEmpty(dir) ? null : Path.Combine(dir, FolderName);
    }

    /// <summary>Every cake kept, oldest first; read from the folder the first time it is asked for.</summary>
    public IReadOnlyList<AlbumEntry> Entries => _entries ??= Load();

    public bool HasCakeAt(int level)
    {
        _ = Entries;
        return level >= 1 && level < _cakesAtStop.Length && _cakesAtStop[level] > 0;
    }

    /// <summary>Keeps a served cake; false when it could not be written (the album is as it was).</summary>
    public bool Keep(ServedCake cake)
    {
        var entries = (List<AlbumEntry>)Entries;
        if (Folder is null)
        {
            _log.Line("Cake not kept in the album: the game has no data folder");
            return false;
        }
        var number = entries.Count > 0 ? entries[^1].Number + 1 : 1;
        var path = Path.Combine(Folder, FilePrefix + number.ToString("D6", CultureInfo.InvariantCulture) + ".png");
        try
        {
            var bytes = AlbumFile.Build(cake.Png, cake.Level, Math.Clamp(cake.Stars, 0, 3), Math.Clamp(cake.Character, 0, 7), cake.Date);
            WriteFile(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _log.Line($"Cake not kept in the album ({path}): {e.Message}");
            return false;
        }
        Add(entries, new AlbumEntry(number, path, cake.Level, Math.Clamp(cake.Stars, 0, 3), Math.Clamp(cake.Character, 0, 7), cake.Date));
        while (entries.Count > Capacity)
        {
            var oldest = entries[0];
            Remove(entries, oldest);
            Delete(oldest.File);
        }
        return true;
    }

    /// <summary>An entry whose photo turned out damaged when a page showed it: kept aside and left out.</summary>
    public void Forget(AlbumEntry entry)
    {
        if (_entries is null || !_entries.Contains(entry)) return;
        Remove(_entries, entry);
        KeepAside(entry.File);
    }

    private List<AlbumEntry> Load()
    {
        var entries = new List<AlbumEntry>();
        if (Folder is null || !Directory.Exists(Folder)) return entries;
        string[] files;
        try
        {
            files = Directory.GetFiles(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Line($"The cake album could not be read ({e.Message}); it shows nothing for now.");
            return entries;
        }
        foreach (var path in files)
        {
            var name = Path.GetFileName(path);
            // A write that was cut off left only its temporary file: the cake it held was never kept.
            if (name.EndsWith(SafeFile.TemporarySuffix, StringComparison.Ordinal))
            {
                Delete(path);
                continue;
            }
            if (!name.StartsWith(FilePrefix, StringComparison.Ordinal) || !name.EndsWith(".png", StringComparison.Ordinal)) continue;
            var digits = name.AsSpan(FilePrefix.Length, name.Length - FilePrefix.Length - 4);
            if (!long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number)) continue;
            var entry = AlbumFile.Read(path, number, _head);
            if (entry is null)
            {
                KeepAside(path);
                continue;
            }
            entries.Add(entry);
        }
        entries.Sort(static (a, b) => a.Number.CompareTo(b.Number));
        // More than the album keeps (copied in by hand, or a removal that failed): the newest stay.
        if (entries.Count > Capacity) entries.RemoveRange(0, entries.Count - Capacity);
        foreach (var e in entries)
            if (e.Level < _cakesAtStop.Length) _cakesAtStop[e.Level]++;
        return entries;
    }

    private void Add(List<AlbumEntry> entries, AlbumEntry entry)
    {
        entries.Add(entry);
        if (entry.Level < _cakesAtStop.Length) _cakesAtStop[entry.Level]++;
    }

    private void Remove(List<AlbumEntry> entries, AlbumEntry entry)
    {
        entries.Remove(entry);
        if (entry.Level < _cakesAtStop.Length) _cakesAtStop[entry.Level]--;
    }

    private void KeepAside(string path)
    {
        var aside = Path.Combine(Path.GetDirectoryName(path) ?? "", DamagedPrefix + Path.GetFileName(path));
        try
        {
            File.Move(path, aside, overwrite: false);
            _log.Line($"A damaged cake in the album was kept aside as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Line($"A damaged cake in the album is left out ({Path.GetFileName(path)}): {e.Message}");
        }
    }

    private void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Line($"An old cake of the album could not be removed ({Path.GetFileName(path)}): {e.Message}");
        }
    }
}
