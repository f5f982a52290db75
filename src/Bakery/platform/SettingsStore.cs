using System.Text.Json;
using System.Text.Json.Nodes;

namespace Bakery.Platform;

/// <summary>Integers and strings by key. A value of the other kind reads as missing.</summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>Writes everything to lasting storage now.</summary>
    void Save();
    /// <summary>Called by the host at the end of every frame: persists the frame's changes, if any.</summary>
    void EndOfFrame();
    /// <summary>The last attempt to write failed; the changes are kept in memory and written when it works again.</summary>
    bool SaveFailing { get; }
}

/// <summary>The store's values in memory; the base of the file store and the store used by tests.</summary>
public class MemorySettingsStore : ISettingsStore
{
    /// <summary>Frames between attempts while writing fails and nothing changes (about five seconds).</summary>
    public const int RetryFrames = 300;

    protected readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);
    protected bool Dirty;
    private int _retryIn;

    public int SaveCount { get; private set; }
    public bool SaveFailing { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value)
    {
        if (Values.TryGetValue(key, out var old) && old is int o && o == value) return;
        Values[key] = value;
        Changed();
    }

    public void SetString(string key, string value)
    {
        if (Values.TryGetValue(key, out var old) && old is string o && o == value) return;
        Values[key] = value;
        Changed();
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) Changed();
    }

    public void Save()
    {
        SaveCount++;
        Write();
    }

    public void EndOfFrame()
    {
        if (!Dirty) return;
        // While writing fails, a frame without changes waits for the next attempt instead of hammering the disk.
        if (_retryIn > 0 && --_retryIn > 0) return;
        Write();
    }

    /// <summary>A copy of every key and value, for tests and diagnostics.</summary>
    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(Values);

    /// <summary>Writes every value to lasting storage; false when that failed (the values stay in memory).</summary>
    protected virtual bool Persist() => true;

    private void Changed()
    {
        Dirty = true;
        _retryIn = 0; // a change is always worth another attempt at the end of its frame
    }

    private void Write()
    {
        var ok = Persist();
        Dirty = !ok;
        SaveFailing = !ok;
        _retryIn = ok ? 0 : RetryFrames;
    }
}

/// <summary>
/// The desktop store: one JSON object in a file. Every change reaches the file at the end of the frame that made
/// it, so a kill loses nothing the game did. Writes go to a temporary file that is flushed and renamed over the old
/// one, so the file is always either the old or the new version; a temporary file left by an interrupted write is
/// deleted at the next start and never read. Damage stays with the entry it hits: every readable key is kept. A
/// file that held anything the next write would not carry over (damaged entries, repeated keys, a cut) is first
/// kept beside it under a dated name; a file with nothing readable is moved there and the game starts from
/// defaults. That copy is never overwritten, and the file is not replaced before the copy exists. When writing
/// fails the values stay in memory, <see cref="MemorySettingsStore.SaveFailing"/> says so, and the next change
/// (or a pause of a few seconds) tries again.
/// </summary>
public sealed class JsonFileSettingsStore : MemorySettingsStore
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly string _path;
    private readonly ILog _log;
    private readonly DateTime _now;
    /// <summary>The file on disk still has to be kept aside (moved when nothing in it was readable) before it is replaced.</summary>
    private KeepAside _keepAside;
    private string? _lastFailure;
    private string? _asideFailure;

    private enum KeepAside { None, Copy, Move }

    public JsonFileSettingsStore(string path, ILog log, DateTime now)
    {
        _path = path;
        _log = log;
        _now = now;
        Load();
    }

    public string FilePath => _path;
    private string TempPath => _path + ".tmp";

    private void Load()
    {
        RemoveLeftoverTemp();
        if (Directory.Exists(_path))
        {
            _log.Line($"The settings file's place is taken by a folder ({_path}); progress cannot be saved there.");
            return;
        }
        if (!File.Exists(_path)) return;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(_path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _log.Line($"Settings file could not be read ({e.Message}); starting from defaults.");
            _keepAside = KeepAside.Move;
            TryKeepAside();
            return;
        }

        var found = SettingsFileReader.Read(bytes);
        foreach (var (key, value) in found.Values) Values[key] = value;
        if (!found.LostAnything) return;

        _keepAside = found.Values.Count == 0 ? KeepAside.Move : KeepAside.Copy;
        var aside = TryKeepAside();
        var kept = aside is null ? "could not be kept aside" : $"was kept as {Path.GetFileName(aside)}";
        if (found.Values.Count == 0)
            _log.Line($"Settings file was damaged and {kept}; starting from defaults.");
        else
        {
            _log.Line($"Settings file was damaged ({found.DamagedEntries} unreadable entries, {found.RepeatedKeys} repeated keys, " +
                $"{found.Breaks} breaks) and {kept}; the {found.Values.Count} readable keys were kept.");
            // Write the readable part back at the end of the first frame, so the next start finds a sound file.
            Dirty = true;
        }
    }

    /// <summary>A temporary file beside the save is what an interrupted write left: never the save itself.</summary>
    private void RemoveLeftoverTemp()
    {
        try
        {
            // Nothing was lost with it (the save beside it is whole), so this is not worth a line in the log.
            if (File.Exists(TempPath)) File.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Line($"Could not remove the temporary settings file: {e.Message}");
        }
    }

    /// <summary>Keeps the damaged file under a dated name that is not taken yet; null when that failed.</summary>
    private string? TryKeepAside()
    {
        if (_keepAside == KeepAside.None) return null;
        var dir = Path.GetDirectoryName(_path)!;
        var baseName = $"{Path.GetFileNameWithoutExtension(_path)}.damaged-{_now:yyyyMMdd-HHmmss}";
        var target = Path.Combine(dir, baseName + ".json");
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++) target = Path.Combine(dir, $"{baseName}-{n}.json");
        try
        {
            if (!File.Exists(_path)) { _keepAside = KeepAside.None; return null; }
            if (_keepAside == KeepAside.Move) File.Move(_path, target);
            else File.Copy(_path, target);
            _keepAside = KeepAside.None;
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // A copy cut short by a full disk is no copy: it would only take the space and pile up at every retry.
            // The name was free before the copy, so what stands there now is that piece.
            if (_keepAside == KeepAside.Copy)
                try { File.Delete(target); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            if (e.Message != _asideFailure) _log.Line($"Could not keep the damaged settings file aside: {e.Message}");
            _asideFailure = e.Message;
            return null;
        }
    }

    protected override bool Persist()
    {
        try
        {
            var obj = new JsonObject();
            foreach (var key in Values.Keys.Order(StringComparer.Ordinal))
                obj[key] = Values[key] switch { int i => JsonValue.Create(i), string s => JsonValue.Create(s), _ => null };
            var json = obj.ToJsonString(Indented);
            var dir = Path.GetDirectoryName(_path)!;
            Directory.CreateDirectory(dir);
            // The damaged file is only replaced once its copy is safe.
            if (_keepAside != KeepAside.None && TryKeepAside() is null && File.Exists(_path))
                throw new IOException("the damaged settings file could not be kept aside yet");
            try
            {
                using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
                using (var w = new StreamWriter(fs))
                {
                    w.Write(json);
                    w.Flush();
                    fs.Flush(flushToDisk: true);
                }
                File.Move(TempPath, _path, overwrite: true);
            }
            catch
            {
                // A half-written temporary file only takes space that a full disk needs.
                try { File.Delete(TempPath); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
                throw;
            }
            if (_lastFailure is not null) _log.Line("Settings are being saved again.");
            _lastFailure = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // Keep the values in memory and try again later; say so once, not on every frame.
            if (e.Message != _lastFailure) _log.Line($"Settings could not be written: {e.Message}");
            _lastFailure = e.Message;
            return false;
        }
    }
}
