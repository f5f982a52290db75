namespace Bakery.Tests.Platform;

/// <summary>
/// A test that needs a tiny disk of its own (a tmpfs mounted for it), which only the superuser may mount; for
/// anyone else it is skipped and says why.
/// </summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root" || !File.Exists("/bin/mount"))
            Skip = "Needs to mount a small tmpfs: run as root, as ./test.sh does under CI.";
    }
}
