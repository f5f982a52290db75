namespace Bakery.Platform;

/// <summary>What <see cref="SettingsFileReader"/> found in a settings file.</summary>
public sealed class SettingsFileContents
{
    public Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);
    /// <summary>False when the text does not even start as a JSON object: nothing in it could be read.</summary>
    public bool IsObject { get; internal set; }
    /// <summary>Entries whose key or value could not be used (they read as missing).</summary>
    public int DamagedEntries { get; internal set; }
    /// <summary>Keys that appeared more than once (the last readable value wins).</summary>
    public int RepeatedKeys { get; internal set; }
    /// <summary>Places where the object's structure broke off (cut short, stray bytes, text after the end).</summary>
    public int Breaks { get; internal set; }

    /// <summary>The file held something the next write will not carry over.</summary>
    public bool LostAnything => !IsObject || DamagedEntries > 0 || RepeatedKeys > 0 || Breaks > 0;
}
