namespace Bakery.Desktop;

/// <summary>Where the game keeps its files on a Linux desktop, following the XDG base-directory rules.</summary>
public static class UserFolders
{
    public const string AppFolder = "little-cake-truck";

    /// <summary>$XDG_CACHE_HOME/little-cake-truck/art, else ~/.cache/little-cake-truck/art.</summary>
    public static string ArtCache(string? xdgCacheHome = null, string? home = null)
    {
        xdgCacheHome ??= Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        home ??= Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // The base-directory rules say relative paths are to be ignored.
        var root = !string.IsNullOrWhiteSpace(xdgCacheHome) && Path.IsPathRooted(xdgCacheHome) ? xdgCacheHome : Path.Combine(home, ".cache");
        return Path.Combine(root, AppFolder, "art");
    }

    /// <summary>The settings file inside a chosen data folder (the folder that stands in for $XDG_DATA_HOME).</summary>
    public static string SettingsIn(string dataHome) => Path.Combine(dataHome, AppFolder, "settings.json");
}
