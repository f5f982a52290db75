using System.Diagnostics;
using Bakery.Art;
using SkiaSharp;

// Contact sheet of every picture in the catalogue, to look at the art without running the game.
//   dotnet run --project tools/ArtSheet -c Release -- OUT.png [name-prefix] [--cell=N] [--cols=N] [--bench | --bench-only]
// With a prefix only matching pictures are shown. --bench also times a cold bake on all cores
// and a warm load from the disk cache.

var plain = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
string output = plain.FirstOrDefault() ?? "art-sheet.png";
string prefix = plain.Skip(1).FirstOrDefault() ?? "";
bool bench = args.Contains("--bench");
int Option(string name, int fallback) =>
    args.Where(a => a.StartsWith($"--{name}=", StringComparison.Ordinal))
        .Select(a => int.TryParse(a[(name.Length + 3)..], out int v) ? v : fallback).DefaultIfEmpty(fallback).First();

if (ArtBook.Problems.Count > 0)
    foreach (var p in ArtBook.Problems) Console.WriteLine($"catalogue: {p}");

if (args.Contains("--bench-only"))
{
    Bench();
    return;
}

var entries = ArtBook.Entries.Where(e => e.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();
var clock = Stopwatch.StartNew();
using var page = ArtBaker.BakeNow(entries.Select(e => e.Name).ToList());
Console.WriteLine($"painted {entries.Count} pictures in {clock.ElapsedMilliseconds} ms onto {page.Width}x{page.Height}; font: {ArtFonts.Source}");

using var atlas = SKImage.FromPixelCopy(new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Premul), page.Pixels);
int cell = Option("cell", 220), label = 22, columns = Option("cols", 8);
int rows = (entries.Count + columns - 1) / columns;
var info = new SKImageInfo(columns * cell, Math.Max(1, rows) * (cell + label), SKColorType.Rgba8888, SKAlphaType.Premul);
using var surface = SKSurface.Create(info);
var canvas = surface.Canvas;
canvas.Clear(new SKColor(236, 236, 240));
using var check = new SKPaint { Color = new SKColor(214, 214, 222) };
using var text = new SKPaint { Color = new SKColor(60, 60, 70), IsAntialias = true };
using var font = new SKFont(SKTypeface.FromFile("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf") ?? SKTypeface.Default, 12);
var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
var regions = page.Regions.ToDictionary(r => r.Name);
for (int i = 0; i < entries.Count; i++)
{
    var e = entries[i];
    float x = i % columns * cell, y = i / columns * (cell + label);
    // A checkerboard shows where pictures are transparent.
    for (int cy = 0; cy < cell; cy += 16)
        for (int cx = (cy / 16) % 2 * 16; cx < cell; cx += 32)
            canvas.DrawRect(x + cx, y + cy, 16, 16, check);
    if (regions.TryGetValue(e.Name, out var r))
    {
        float s = Math.Min(1f, Math.Min((cell - 8f) / r.Width, (cell - 8f) / r.Height));
        float w = r.Width * s, h = r.Height * s;
        canvas.DrawImage(atlas, SKRect.Create(r.X, r.Y, r.Width, r.Height), SKRect.Create(x + (cell - w) / 2, y + (cell - h) / 2, w, h), sampling);
    }
    canvas.DrawText($"{e.Name} {e.Width}x{e.Height}", x + 4, y + cell + 15, SKTextAlign.Left, font, text);
}
using (var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 90))
using (var file = File.Create(output))
    png.SaveTo(file);
Console.WriteLine($"wrote {output} ({info.Width}x{info.Height})");

if (bench) Bench();

// Times a cold bake (fresh cache folder) and a warm start from that cache. Run it with
// --bench-only in a fresh process for honest cold figures: in-process the SVGs are parsed once.
static void Bench()
{
    var clock = Stopwatch.StartNew();
    string dir = Path.Combine(Path.GetTempPath(), $"artsheet-bench-{Environment.ProcessId}");
    try
    {
        foreach (var run in new[] { "cold", "warm" })
        {
            clock.Restart();
            using var baker = new ArtBaker(dir, Console.WriteLine);
            baker.Start(["Splash/Background", "Splash/Logo", "Splash/ProgressFrame", "Splash/ProgressFill", "Intro/Studio"]);
            int pages = 0;
            long firstPage = -1;
            while (!baker.IsComplete)
            {
                while (baker.TryTakePage(out var page)) { page.Dispose(); pages++; if (firstPage < 0) firstPage = clock.ElapsedMilliseconds; }
                Thread.Yield();
            }
            while (baker.TryTakePage(out var page)) { page.Dispose(); pages++; }
            Console.WriteLine($"{run}: {pages} pages in {clock.ElapsedMilliseconds} ms (first page after {firstPage} ms)");
        }
    }
    finally
    {
        Directory.Delete(dir, recursive: true);
    }
}
