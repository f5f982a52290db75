using Bakery.Desktop;
using Bakery.Tour;

// An optional window size (for example 1024x768) shows how the scenes fit other screens.
var size = args.Length == 2 ? args[1].Split('x') : ["1280", "720"];
if (args.Length is < 1 or > 2 || args[0].StartsWith('-') || size.Length != 2
    || !int.TryParse(size[0], out var width) || !int.TryParse(size[1], out var height) || width < 320 || height < 180)
{
    Console.Error.WriteLine("Usage: dotnet run --project tools/Tour -c Release -- OUT_DIR [WIDTHxHEIGHT]   (under xvfb-run when there is no display)");
    return 64;
}

var outDir = Path.GetFullPath(args[0]);
Directory.CreateDirectory(outDir);
// A fresh, empty save every time: the tour must never read or change the player's progress.
var data = Directory.CreateTempSubdirectory("little-cake-truck-tour-");
var seed = UserFolders.SettingsIn(data.FullName);
Directory.CreateDirectory(Path.GetDirectoryName(seed)!);
File.WriteAllText(seed, TourScript.SeedSave());
// BAKERY_TOUR_ONLY=Gameplay4 plays only the decorating station, =Gameplay4-Tutorial only its guided first order,
// =Handle the decoration handle's own pictures.
var script = Environment.GetEnvironmentVariable("BAKERY_TOUR_ONLY") switch
{
    "Gameplay4" => DecoratingTour.Only(outDir),
    "Gameplay4-Tutorial" => TourScript.GuidedFirstOrderOnly(outDir),
    "Handle" => HandleTour.Only(outDir),
    _ => TourScript.Standard(outDir),
};
var host = new DesktopHost(new DesktopHostOptions
{
    DataHome = data.FullName,
    Width = width,
    Height = height,
    Audio = false,
    OnFrame = script.Tick,
    ExitWhen = _ => script.Finished,
    MaxSeconds = 600,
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
