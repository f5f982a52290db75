using System.Diagnostics;
using System.Globalization;
using Bakery.Audio;

// Writes every synthesized sound as a 16-bit WAV so it can be listened to, and prints name, length and peak.
// Usage: dotnet run --project tools/SoundSheet -c Release -- OUTDIR

string outDir = args.Length > 0 ? args[0] : "sounds";
Directory.CreateDirectory(outDir);

var rows = new List<(string Name, double Seconds, float Peak, double Ms)>();
var total = Stopwatch.StartNew();
foreach (string name in SoundBank.Names)
{
    var one = Stopwatch.StartNew();
    float[] samples = SoundBank.Generate(name);
    one.Stop();
    float peak = 0;
    foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
    rows.Add((name, samples.Length / (double)SoundBank.SampleRate, peak, one.Elapsed.TotalMilliseconds));
    WriteWav(Path.Combine(outDir, name + ".wav"), samples, SoundBank.SampleRate);
}
total.Stop();
double generation = rows.Sum(r => r.Ms);

// A second pass shows the cost without the one-off JIT compilation of the first.
var warm = Stopwatch.StartNew();
foreach (string name in SoundBank.Names) SoundBank.Generate(name);
warm.Stop();

var inv = CultureInfo.InvariantCulture;
Console.WriteLine($"| {"name",-30} | {"loop",-4} | {"seconds",7} | {"peak",5} | {"ms",6} |");
Console.WriteLine($"|{new string('-', 32)}|{new string('-', 6)}|{new string('-', 9)}|{new string('-', 7)}|{new string('-', 8)}|");
foreach (var r in rows)
    Console.WriteLine(string.Format(inv, "| {0,-30} | {1,-4} | {2,7:0.000} | {3,5:0.000} | {4,6:0.0} |",
        r.Name, SoundBank.IsLoop(r.Name) ? "yes" : "", r.Seconds, r.Peak, r.Ms));
Console.WriteLine(string.Format(inv, "Generation: {0:0} ms first pass (includes JIT), {1:0} ms second pass; WAVs in {2}",
    generation, warm.Elapsed.TotalMilliseconds, Path.GetFullPath(outDir)));

static void WriteWav(string path, float[] samples, int sampleRate)
{
    using var stream = File.Create(path);
    using var w = new BinaryWriter(stream);
    int dataBytes = samples.Length * 2;
    w.Write("RIFF"u8);
    w.Write(36 + dataBytes);
    w.Write("WAVE"u8);
    w.Write("fmt "u8);
    w.Write(16);
    w.Write((short)1); // PCM
    w.Write((short)1); // mono
    w.Write(sampleRate);
    w.Write(sampleRate * 2);
    w.Write((short)2);
    w.Write((short)16);
    w.Write("data"u8);
    w.Write(dataBytes);
    foreach (float s in samples)
        w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
}
