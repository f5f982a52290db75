namespace Bakery.Bench;

/// <summary>This process's resident memory as the kernel counts it.</summary>
internal static class Rss
{
    /// <summary>The most this process has had resident at once (VmHWM), in bytes.</summary>
    public static long Peak() => Read("VmHWM:");

    private static long Read(string field)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (!line.StartsWith(field, StringComparison.Ordinal)) continue;
            var parts = line[field.Length..].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return long.Parse(parts[0]) * 1024;
        }
        throw new InvalidOperationException($"no {field} in /proc/self/status");
    }

    /// <summary>The machine's load averages over 1, 5 and 15 minutes, as uptime prints them.</summary>
    public static string LoadAverages()
    {
        var parts = File.ReadAllText("/proc/loadavg").Split(' ');
        return $"{parts[0]} {parts[1]} {parts[2]}";
    }
}
