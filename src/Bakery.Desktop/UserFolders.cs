namespace Bakery.Desktop;

/// <summary>
/// Where the game keeps the player's files on each desktop: the XDG base-directory rules on Linux (and other
/// Unix desktops), the roaming and local application-data folders on Windows, and ~/Library on macOS. The save
/// and the art cache always live in the player's own folders, never next to the game, so installing, updating
/// or removing the game leaves them alone.
/// </summary>
public static class UserFolders
{
    /// <summary>The folder name under the XDG folders (and under a folder given with --data).</summary>
    public const string AppFolder = "little-cake-truck";

    /// <summary>The folder name on Windows and macOS, whose users see these folders by name.</summary>
    public const string AppFolderTitled = "Little Cake Truck";

    public static UserPlatform Current =>
        OperatingSystem.IsWindows() ? UserPlatform.Windows
        : OperatingSystem.IsMacOS() ? UserPlatform.MacOS
        : UserPlatform.Xdg;

    /// <summary>The settings file of the player running the game.</summary>
    public static string Settings() => Settings(Current, Environment.GetEnvironmentVariable, Home());

    /// <summary>The art cache of the player running the game.</summary>
    public static string ArtCache() => ArtCache(Current, Environment.GetEnvironmentVariable, Home());

    /// <summary>The settings file on <paramref name="platform"/>, given its environment and the home folder.</summary>
    public static string Settings(UserPlatform platform, Func<string, string?> env, string home) => platform switch
    {
        UserPlatform.Windows => Join(platform, Rooted(platform, env("APPDATA")) ?? Join(platform, home, "AppData", "Roaming"), AppFolderTitled, "settings.json"),
        UserPlatform.MacOS => Join(platform, home, "Library", "Application Support", AppFolderTitled, "settings.json"),
        _ => Join(platform, Rooted(platform, env("XDG_DATA_HOME")) ?? Join(platform, home, ".local", "share"), AppFolder, "settings.json"),
    };

    /// <summary>The art cache on <paramref name="platform"/>, given its environment and the home folder.</summary>
    public static string ArtCache(UserPlatform platform, Func<string, string?> env, string home) => platform switch
    {
        // Local, not roaming: a cache is never worth copying between machines.
        UserPlatform.Windows => Join(platform, Rooted(platform, env("LOCALAPPDATA")) ?? Join(platform, home, "AppData", "Local"), AppFolderTitled, "Cache", "art"),
        UserPlatform.MacOS => Join(platform, home, "Library", "Caches", AppFolderTitled, "art"),
        _ => Join(platform, Rooted(platform, env("XDG_CACHE_HOME")) ?? Join(platform, home, ".cache"), AppFolder, "art"),
    };

    /// <summary>The settings file inside a chosen data folder (the folder that stands in for $XDG_DATA_HOME).</summary>
    public static string SettingsIn(string dataHome) => Path.Combine(dataHome, AppFolder, "settings.json");

    private static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>The value when it is an absolute path on that platform; the folder rules say to ignore anything else.</summary>
    private static string? Rooted(UserPlatform platform, string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        if (platform != UserPlatform.Windows) return path.StartsWith('/') ? path : null;
        var drive = path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/';
        var share = path.StartsWith(@"\\", StringComparison.Ordinal);
        return drive || share ? path : null;
    }

    /// <summary>Joins with the platform's own separator, so the rules of every platform can be checked anywhere.</summary>
    private static string Join(UserPlatform platform, string first, params string[] rest)
    {
        var separator = platform == UserPlatform.Windows ? '\\' : '/';
        var result = first.TrimEnd('/', '\\');
        foreach (var part in rest) result = result + separator + part;
        return result;
    }
}
