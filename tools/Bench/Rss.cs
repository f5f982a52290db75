namespace Bakery.Bench;

/// <summary>This process's resident memory as the kernel counts it.</summary>
internal static class Rss
{
    /// <summary>The most this process has had resident at once (VmHWM), in bytes.</summary>
    public static long Peak() => Read("VmHWM:");

    /// <summary>Starts the peak over from what is resident now, so the next <see cref="Peak"/> is one stretch's
    /// own; false where the kernel does not allow it (the peak then keeps counting from the start).</summary>
    public static bool ResetPeak()
    {
        try
        {
            File.WriteAllText("/proc/self/clear_refs", "5");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The processor time this process has used on all its threads (user and system), in seconds.</summary>
    public static double CpuSeconds()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalSeconds;
    }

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
