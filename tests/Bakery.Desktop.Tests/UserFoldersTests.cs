/*
 * Checks how the save and art cache paths are built for each desktop platform, whatever system the
 * tests run on. Platform, environment and home folder are all passed in as arguments, so the
 * machine's own variables and folders play no part. Each row gives a small environment written as
 * text, which a helper turns into a lookup function, and the exact path expected from it. The
 * paths are only compared as strings and nothing is created on disk.
 */
namespace Bakery.Desktop.Tests;

/// <summary>Each desktop's own places for the save and the art cache, checked from here for all three.</summary>
public class UserFoldersTests
{
    /// <summary>
    /// These are constants because attribute arguments must be known at compile time.
    /// </summary>
    private const string LinuxHome = "/home/u";
    private const string WindowsHome = @"C:\Users\u";
    private const string MacHome = "/Users/u";

    /// <summary>The environment as "NAME=value;NAME=value" (empty: nothing set).</summary>
    private static Func<string, string?> Env(string vars)
    {
        // Each pair is cut at its first '=' only, so a value may contain more of them. An empty
        // string yields an empty map, while "XDG_DATA_HOME=  " keeps its two spaces as the value.
        // Naming a variable twice would throw.
        var map = vars.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]);
        // A name that is not in the map gives null, as an unset environment variable does.
        return name => map.GetValueOrDefault(name);
    }

    /// <summary>
    /// A variable counts only if it belongs to the platform and holds an absolute path; unset,
    /// blank or relative values fall back to a folder under home. A trailing slash is not doubled.
    /// On Windows a drive path with forward slashes and a network path both count as absolute, and
    /// the value's own slashes stay as they are while the added parts use backslashes.
    /// </summary>
    [Theory]
    [InlineData(UserPlatform.Xdg, "XDG_DATA_HOME=/tmp/xd", LinuxHome, "/tmp/xd/little-cake-truck/settings.json")]
    [InlineData(UserPlatform.Xdg, "XDG_DATA_HOME=/tmp/xd/", LinuxHome, "/tmp/xd/little-cake-truck/settings.json")]
    [InlineData(UserPlatform.Xdg, "", LinuxHome, "/home/u/.local/share/little-cake-truck/settings.json")]
    [InlineData(UserPlatform.Xdg, "XDG_DATA_HOME=  ", LinuxHome, "/home/u/.local/share/little-cake-truck/settings.json")]
    [InlineData(UserPlatform.Xdg, "XDG_DATA_HOME=relative/dir", LinuxHome, "/home/u/.local/share/little-cake-truck/settings.json")]
    [InlineData(UserPlatform.Xdg, @"APPDATA=C:\Roaming", LinuxHome, "/home/u/.local/share/little-cake-truck/settings.json")]
    [InlineData(UserPlatform.Windows, @"APPDATA=C:\Users\u\AppData\Roaming", WindowsHome, @"C:\Users\u\AppData\Roaming\Little Cake Truck\settings.json")]
    [InlineData(UserPlatform.Windows, @"APPDATA=D:/Profiles/u", WindowsHome, @"D:/Profiles/u\Little Cake Truck\settings.json")]
    [InlineData(UserPlatform.Windows, @"APPDATA=\\server\profiles\u", WindowsHome, @"\\server\profiles\u\Little Cake Truck\settings.json")]
    [InlineData(UserPlatform.Windows, "", WindowsHome, @"C:\Users\u\AppData\Roaming\Little Cake Truck\settings.json")]
    [InlineData(UserPlatform.Windows, "APPDATA=AppData", WindowsHome, @"C:\Users\u\AppData\Roaming\Little Cake Truck\settings.json")]
    [InlineData(UserPlatform.Windows, "XDG_DATA_HOME=/tmp/xd", WindowsHome, @"C:\Users\u\AppData\Roaming\Little Cake Truck\settings.json")]
    [InlineData(UserPlatform.MacOS, "", MacHome, "/Users/u/Library/Application Support/Little Cake Truck/settings.json")]
    [InlineData(UserPlatform.MacOS, "XDG_DATA_HOME=/tmp/xd", MacHome, "/Users/u/Library/Application Support/Little Cake Truck/settings.json")]
    public void The_save_lives_in_the_platforms_data_folder(UserPlatform platform, string env, string home, string expected) =>
        Assert.Equal(expected, UserFolders.Settings(platform, Env(env), home));

    /// <summary>
    /// The cache follows its own variable, so setting only XDG_DATA_HOME leaves it under ~/.cache.
    /// The relative-path rule is the same as for the save. The macOS row with XDG_CACHE_HOME set
    /// shows that the variable is ignored there.
    /// </summary>
    [Theory]
    [InlineData(UserPlatform.Xdg, "XDG_CACHE_HOME=/tmp/xc", LinuxHome, "/tmp/xc/little-cake-truck/art")]
    [InlineData(UserPlatform.Xdg, "", LinuxHome, "/home/u/.cache/little-cake-truck/art")]
    [InlineData(UserPlatform.Xdg, "XDG_CACHE_HOME=relative/dir", LinuxHome, "/home/u/.cache/little-cake-truck/art")]
    [InlineData(UserPlatform.Xdg, "XDG_DATA_HOME=/tmp/xd", LinuxHome, "/home/u/.cache/little-cake-truck/art")]
    [InlineData(UserPlatform.Windows, @"LOCALAPPDATA=C:\Users\u\AppData\Local", WindowsHome, @"C:\Users\u\AppData\Local\Little Cake Truck\Cache\art")]
    [InlineData(UserPlatform.Windows, "", WindowsHome, @"C:\Users\u\AppData\Local\Little Cake Truck\Cache\art")]
    // The cache never goes to the roaming folder, even when that is the only one named.
    [InlineData(UserPlatform.Windows, @"APPDATA=C:\Users\u\AppData\Roaming", WindowsHome, @"C:\Users\u\AppData\Local\Little Cake Truck\Cache\art")]
    [InlineData(UserPlatform.MacOS, "", MacHome, "/Users/u/Library/Caches/Little Cake Truck/art")]
    [InlineData(UserPlatform.MacOS, "XDG_CACHE_HOME=/tmp/xc", MacHome, "/Users/u/Library/Caches/Little Cake Truck/art")]
    public void The_art_cache_lives_in_the_platforms_cache_folder(UserPlatform platform, string env, string home, string expected) =>
        Assert.Equal(expected, UserFolders.ArtCache(platform, Env(env), home));
}
