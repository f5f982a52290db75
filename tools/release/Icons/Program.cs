using Bakery.Art;

// Paints the game's icon into a freedesktop icon theme folder, one PNG per size:
//   dotnet run --project tools/release/Icons -c Release -- OUT_DIR ICON_NAME
// writes OUT_DIR/hicolor/<n>x<n>/apps/ICON_NAME.png for every size the theme looks for.
if (args.Length != 2 || string.IsNullOrWhiteSpace(args[0]) || string.IsNullOrWhiteSpace(args[1]) || args[1].Contains('/'))
{
    Console.Error.WriteLine("usage: Icons OUT_DIR ICON_NAME");
    return 64;
}
var sizes = AppIcon.ThemeSizes;
var written = new string[sizes.Length];
Parallel.For(0, sizes.Length, i =>
{
    var n = sizes[i];
    var dir = Path.Combine(args[0], "hicolor", $"{n}x{n}", "apps");
    Directory.CreateDirectory(dir);
    var file = Path.Combine(dir, args[1] + ".png");
    File.WriteAllBytes(file, AppIcon.Png(n));
    written[i] = file;
});
foreach (var f in written) Console.WriteLine(f);
return 0;
