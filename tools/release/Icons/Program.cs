using System.Buffers.Binary;
using Bakery.Art;

// Paints the game's icon for the desktops, from the same code that paints the window's icon:
//   dotnet run --project tools/release/Icons -c Release -- OUT_DIR ICON_NAME [--ico FILE] [--icns FILE]
// writes OUT_DIR/hicolor/<n>x<n>/apps/ICON_NAME.png for every size the freedesktop theme looks for, and with
// --ico or --icns the Windows program icon and the macOS bundle icon (both hold PNG pictures).
var plain = new List<string>();
string? ico = null, icns = null;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--ico" && i + 1 < args.Length) ico = args[++i];
    else if (args[i] == "--icns" && i + 1 < args.Length) icns = args[++i];
    else plain.Add(args[i]);
}
if (plain.Count != 2 || string.IsNullOrWhiteSpace(plain[0]) || string.IsNullOrWhiteSpace(plain[1]) || plain[1].Contains('/'))
{
    Console.Error.WriteLine("usage: Icons OUT_DIR ICON_NAME [--ico FILE] [--icns FILE]");
    return 64;
}

int[] sizes = [.. AppIcon.ThemeSizes.Union([1024]).Order()];
var pngs = new byte[sizes.Length][];
Parallel.For(0, sizes.Length, i => pngs[i] = AppIcon.Png(sizes[i]));
byte[] Png(int size) => pngs[Array.IndexOf(sizes, size)];

foreach (var n in AppIcon.ThemeSizes)
{
    var dir = Path.Combine(plain[0], "hicolor", $"{n}x{n}", "apps");
    Directory.CreateDirectory(dir);
    var file = Path.Combine(dir, plain[1] + ".png");
    File.WriteAllBytes(file, Png(n));
    Console.WriteLine(file);
}

if (ico is not null)
{
    // ICONDIR, one ICONDIRENTRY per size (256 is written as 0), then the PNGs.
    int[] icoSizes = [16, 24, 32, 48, 64, 128, 256];
    using var f = File.Create(ico);
    using var w = new BinaryWriter(f);
    w.Write((ushort)0); w.Write((ushort)1); w.Write((ushort)icoSizes.Length);
    var offset = 6 + 16 * icoSizes.Length;
    foreach (var n in icoSizes)
    {
        w.Write((byte)(n % 256)); w.Write((byte)(n % 256)); w.Write((byte)0); w.Write((byte)0);
        w.Write((ushort)1); w.Write((ushort)32); w.Write(Png(n).Length); w.Write(offset);
        offset += Png(n).Length;
    }
    foreach (var n in icoSizes) w.Write(Png(n));
    Console.WriteLine(ico);
}

if (icns is not null)
{
    // "icns", the file's length, then per picture its type, its length with this 8-byte header, and a PNG.
    (string Type, int Size)[] entries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];
    using var f = File.Create(icns);
    var header = new byte[8];
    "icns"u8.CopyTo(header);
    BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), 8 + entries.Sum(e => 8 + Png(e.Size).Length));
    f.Write(header);
    foreach (var (type, size) in entries)
    {
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(header, 0);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), 8 + Png(size).Length);
        f.Write(header);
        f.Write(Png(size));
    }
    Console.WriteLine(icns);
}
return 0;
