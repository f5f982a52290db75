using Bakery.Desktop;
using Bakery.Tour;

if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("Usage: dotnet run --project tools/Tour -c Release -- OUT_DIR   (under xvfb-run when there is no display)");
    return 64;
}

var outDir = Path.GetFullPath(args[0]);
Directory.CreateDirectory(outDir);
// A fresh, empty save every time: the tour must never read or change the player's progress.
var data = Directory.CreateTempSubdirectory("little-cake-truck-tour-");
var seed = UserFolders.SettingsIn(data.FullName);
Directory.CreateDirectory(Path.GetDirectoryName(seed)!);
File.WriteAllText(seed, TourScript.SeedSave());
var script = TourScript.Standard(outDir);
var host = new DesktopHost(new DesktopHostOptions
{
    DataHome = data.FullName,
    Audio = false,
    OnFrame = script.Tick,
    ExitWhen = _ => script.Finished,
    MaxSeconds = 300,
});

int code;
try
{
    code = host.Run();
}
finally
{
    try { data.Delete(recursive: true); }
    catch (IOException) { }
}
if (code != 0) return code;

Console.WriteLine($"Tour wrote {host.ScreenshotsWritten.Count} file(s) to {outDir}:");
foreach (var file in host.ScreenshotsWritten) Console.WriteLine($"  {Path.GetFileName(file)}");
if (script.Problems.Count > 0)
{
    Console.WriteLine($"{script.Problems.Count} step(s) skipped:");
    foreach (var p in script.Problems) Console.WriteLine($"  {p}");
}
return 0;
