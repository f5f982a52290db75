namespace Bakery.Desktop.Tests;

/// <summary>A window test's own save and art-cache folders, removed when the test ends.</summary>
public sealed class TempFolders(string name) : IDisposable
{
    public DirectoryInfo Data { get; } = Directory.CreateTempSubdirectory($"lct-{name}-data-");
    public DirectoryInfo Cache { get; } = Directory.CreateTempSubdirectory($"lct-{name}-cache-");

    public void Dispose()
    {
        Data.Delete(recursive: true);
        Cache.Delete(recursive: true);
    }
}
