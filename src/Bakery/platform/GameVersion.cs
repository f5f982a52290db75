using System.Reflection;

namespace Bakery.Platform;

/// <summary>
/// Which build of the game this is: the release's version and the commit it was built from, both written into the
/// game's assembly at build time ("0.2.0+0123abc…"), so a parent's bug report can name the build exactly.
/// </summary>
public static class GameVersion
{
    private static readonly (string Version, string? Commit) _this =
        Parse(typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>The release's version, "0.2.0".</summary>
    public static string Version => _this.Version;

    /// <summary>The full commit id the build was made from, or null when it was built outside a git checkout.</summary>
    public static string? Commit => _this.Commit;

    /// <summary>The few letters the settings card shows: "Version 0.2.0 (0123abc)".</summary>
    public static string Short => ShortOf(_this.Version, _this.Commit);

    /// <summary>Splits an informational version at its '+' into the version and the commit (a hexadecimal id).</summary>
    public static (string Version, string? Commit) Parse(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return ("unknown", null);
        var plus = informational.IndexOf('+');
        if (plus < 0) return (informational, null);
        var commit = informational[(plus + 1)..];
        var version = informational[..plus];
        return (version.Length == 0 ? "unknown" : version,
            commit.Length > 0 && commit.All(Uri.IsHexDigit) ? commit.ToLowerInvariant() : null);
    }

    /// <summary>What --version prints: the name, the version and the commit.</summary>
    public static string Line(string name) => Describe(name, _this.Version, _this.Commit);

    public static string Describe(string name, string version, string? commit) =>
        commit is null ? $"{name} {version} (commit unknown)" : $"{name} {version} (commit {commit})";

    public static string ShortOf(string version, string? commit) =>
        commit is null ? $"Version {version}" : $"Version {version} ({commit[..Math.Min(7, commit.Length)]})";
}
