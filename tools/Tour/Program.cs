using Bakery.Desktop;
using Bakery.Tour;

// An optional window size (for example 1024x768) shows how the scenes fit other screens; --journey plays only the
// whole order from a fresh save.
var journeyOnly = args.Contains("--journey");
args = args.Where(a => a != "--journey").ToArray();
var size = args.Length == 2 ? args[1].Split('x') : ["1280", "720"];
if (args.Length is < 1 or > 2 || args[0].StartsWith('-') || size.Length != 2
    || !int.TryParse(size[0], out var width) || !int.TryParse(size[1], out var height) || width < 320 || height < 180)
{
    Console.Error.WriteLine("Usage: dotnet run --project tools/Tour -c Release -- OUT_DIR [WIDTHxHEIGHT] [--journey]   (under xvfb-run when there is no display)");
    return 64;
}

var outDir = Path.GetFullPath(args[0]);
Directory.CreateDirectory(outDir);
var written = new List<string>();
var problems = new List<string>();
// BAKERY_TOUR_ONLY=Gameplay4 plays only the decorating station, =Gameplay4-Tutorial only its guided first order,
// =Handle the decoration handle's own pictures, =Repairs the two oven repairs, =OrderPanel the order panel open
// in every station, =Family the grown-ups gate, corner and leave card, =Profiles a family of three children, =Album
// the cake album, =ChildFirst the pictures that answer a touch, =ChildFirst-Voice the spoken popups and their
// picture buttons, =Gentle the corner's play page and the parked truck, =ChildFirst-Received the cake received at
// the counter and the kinder guide, =ChildFirst-Comfort the calm, left-handed, colour-safe and large-text switches;
// none of them the whole order.
var only = Environment.GetEnvironmentVariable("BAKERY_TOUR_ONLY");
// One line per part: a named part plays alone, without the whole order.
var parts = new Dictionary<string, Func<string, TourScript>>
{
    ["Gameplay4"] = DecoratingTour.Only,
    ["Gameplay4-Tutorial"] = TourScript.GuidedFirstOrderOnly,
    ["Handle"] = HandleTour.Only,
    ["Repairs"] = TourScript.RepairsOnly,
    ["OrderPanel"] = OrderPanelTour.Only,
    ["Family"] = FamilyTour.Only,
    ["Profiles"] = ProfilesTour.Only,
    ["Album"] = AlbumTour.Only,
    ["ChildFirst"] = ChildFirstTour.Only,
    ["ChildFirst-Voice"] = VoiceTour.Only,
    ["Gentle"] = GentleTour.Only,
    ["ChildFirst-Received"] = ReceivedTour.Only,
    ["ChildFirst-Comfort"] = ComfortTour.Only,
};
var partOnly = only is not null && parts.ContainsKey(only);
if (!journeyOnly)
{
    var script = partOnly ? parts[only!](outDir) : TourScript.Standard(outDir);
    var code = Run(script, TourScript.SeedSave());
    if (code != 0) return code;
}
if (journeyOnly)
{
    // The whole order starts from an empty save, so its first visit is a new player's: the gift, then the guided order.
    var last = Run(TourScript.Journey(outDir), seed: null);
    if (last != 0) return last;
}
else if (!partOnly)
{
    // In a process of its own: the native window library does not always open a second window cleanly.
    var exe = Environment.ProcessPath!;
    string[] self = Path.GetFileNameWithoutExtension(exe) == "dotnet" ? [typeof(TourScript).Assembly.Location] : [];
    var child = System.Diagnostics.Process.Start(exe, [.. self, .. args, "--journey"]);
    child.WaitForExit();
    if (child.ExitCode != 0) return child.ExitCode;
}

Console.WriteLine($"Tour wrote {written.Count} file(s) to {outDir}:");
foreach (var file in written) Console.WriteLine($"  {Path.GetFileName(file)}");
if (problems.Count > 0)
{
    Console.WriteLine($"{problems.Count} step(s) skipped:");
    foreach (var p in problems) Console.WriteLine($"  {p}");
}
return 0;

int Run(TourScript script, string? seed)
{
    // A save of its own every time: the tour must never read or change the player's progress.
    var data = Directory.CreateTempSubdirectory("little-cake-truck-tour-");
    if (seed is not null)
    {
        var file = UserFolders.SettingsIn(data.FullName);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, seed);
    }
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
    try
    {
        var code = host.Run();
        written.AddRange(host.ScreenshotsWritten);
        problems.AddRange(script.Problems);
        return code;
    }
    finally
    {
        try { data.Delete(recursive: true); }
        catch (IOException) { }
    }
}
