namespace Bakery.Tests.Platform;

/// <summary>A table of cases that each need a tiny disk of their own; skipped, saying why, unless run as the superuser.</summary>
public sealed class SmallDiskTheoryAttribute : TheoryAttribute
{
    public SmallDiskTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root" || !File.Exists("/bin/mount"))
            Skip = "Needs to mount a small tmpfs: run as root, as ./test.sh does under CI.";
    }
}
