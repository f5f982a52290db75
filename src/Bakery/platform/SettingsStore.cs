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
}

/// <summary>The store's values in memory; the base of the file store and the store used by tests.</summary>
public class MemorySettingsStore : ISettingsStore
{
    protected readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);
    protected bool Dirty;

    public int SaveCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value)
    {
        if (Values.TryGetValue(key, out var old) && old is int o && o == value) return;
        Values[key] = value;
        Dirty = true;
    }

    public void SetString(string key, string value)
    {
        if (Values.TryGetValue(key, out var old) && old is string o && o == value) return;
        Values[key] = value;
        Dirty = true;
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) Dirty = true;
    }

    public void Save()
    {
        SaveCount++;
        Persist();
        Dirty = false;
    }

    public void EndOfFrame()
    {
        if (!Dirty) return;
        Persist();
        Dirty = false;
    }

    /// <summary>A copy of every key and value, for tests and diagnostics.</summary>
    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(Values);

    protected virtual void Persist() { }
}

/// <summary>
/// The desktop store: one JSON object in a file. Every change reaches the file at the end of the frame that made
/// it, so a kill loses nothing the game did. Writes go to a temporary file that is flushed and renamed over the old
/// one, so the file is always either the old or the new version. A file that cannot be read is moved aside under a
/// dated name and never overwritten; the game then starts from defaults.
/// </summary>
public sealed class JsonFileSettingsStore : MemorySettingsStore
{
    private readonly string _path;
    private readonly ILog _log;

    public JsonFileSettingsStore(string path, ILog log, DateTime now)
    {
        _path = path;
        _log = log;
        Load(now);
    }

    public string FilePath => _path;

    /// <summary>The settings file under the user's data folder ($XDG_DATA_HOME, else ~/.local/share).</summary>
    public static string DefaultPath()
    {
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(data) || !Path.IsPathRooted(data))
            data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(data, "little-cake-truck", "settings.json");
    }

    private void Load(DateTime now)
    {
        if (!File.Exists(_path)) return;
        string text;
        try { text = File.ReadAllText(_path); }
        catch (Exception e)
        {
            _log.Line($"Settings file could not be read ({e.Message}); starting from defaults.");
            MoveAside(now);
            return;
        }
        try
        {
            if (JsonNode.Parse(text) is not JsonObject obj) throw new JsonException("not an object");
            foreach (var (key, node) in obj)
            {
                if (node is not JsonValue value) continue; // a damaged entry is simply missing
                if (value.TryGetValue<string>(out var s)) Values[key] = s;
                else if (value.TryGetValue<int>(out var i)) Values[key] = i;
                else if (value.TryGetValue<long>(out var l)) Values[key] = (int)Math.Clamp(l, int.MinValue, int.MaxValue);
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            Values.Clear();
            var aside = MoveAside(now);
            _log.Line($"Settings file was damaged and was kept as {Path.GetFileName(aside)}; starting from defaults.");
        }
    }

    private string MoveAside(DateTime now)
    {
        var dir = Path.GetDirectoryName(_path)!;
        var baseName = $"{Path.GetFileNameWithoutExtension(_path)}.damaged-{now:yyyyMMdd-HHmmss}";
        var target = Path.Combine(dir, baseName + ".json");
        for (var n = 2; File.Exists(target); n++) target = Path.Combine(dir, $"{baseName}-{n}.json");
        try { File.Move(_path, target); }
        catch (Exception e) { _log.Line($"Could not move the damaged settings file aside: {e.Message}"); }
        return target;
    }

    protected override void Persist()
    {
        var obj = new JsonObject();
        foreach (var key in Values.Keys.Order(StringComparer.Ordinal))
            obj[key] = Values[key] switch { int i => JsonValue.Create(i), string s => JsonValue.Create(s), _ => null };
        var json = obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        try
        {
            var dir = Path.GetDirectoryName(_path)!;
            Directory.CreateDirectory(dir);
            var tmp = _path + ".tmp";
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var w = new StreamWriter(fs))
            {
                w.Write(json);
                w.Flush();
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception e)
        {
            // Keep the values in memory and try again with the next change.
            _log.Line($"Settings could not be written: {e.Message}");
        }
    }
}
