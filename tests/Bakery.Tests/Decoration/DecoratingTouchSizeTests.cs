/*
 * Checks at three screen sizes that what a child touches at the decorating station is large enough
 * and that the bin keeps its corner. At opens the station at a given size, Touchables lists the
 * buttons and item tiles in reach, and the tests measure them in pixels. Corners from
 * ScreenCorners count y downwards while WorldToScreen counts it upwards, so one is flipped before
 * the two are compared.
 */
using System.Numerics;
using Bakery.Decoration;
using Bakery.Platform;
using static Bakery.Tests.Decoration.DecorFixture;

namespace Bakery.Tests.Decoration;

public sealed class DecoratingTouchSizeTests
{
    public static TheoryData<int, int> Screens => new() { { 1280, 720 }, { 1024, 768 }, { 1920, 1080 } };

    private static HeadlessHost At(int width, int height)
    {
        // The size is set between opening and going live, so the frames that bring the station to
        // life already run at it.
        var host = Open();
        host.Game.Screen.Width = width;
        host.Game.Screen.Height = height;
        WaitLive(host);
        return host;
    }

    private static Vector2 PixelSize(RectTransform rt)
    {
        var (tl, _, br, _) = rt.ScreenCorners();
        return Vector2.Abs(br - tl);
    }

    private static bool OnScreen(HeadlessHost host, RectTransform rt)
    {
        var c = rt.ScreenCenter();
        return c.X >= 0 && c.Y >= 0 && c.X <= host.Game.Screen.Width && c.Y <= host.Game.Screen.Height;
    }

    /// <summary>Every button and item tile a child can reach now, with its size in pixels.</summary>
    private static IEnumerable<(string Name, Vector2 Size)> Touchables(HeadlessHost host)
    {
        foreach (var b in host.Game.FindAll<Button>())
            if (b.IsActiveAndEnabled && b.GetComponent<RectTransform>() is { } rt && OnScreen(host, rt)) yield return (b.GameObject.Name, PixelSize(rt));
        // The list can hold more tiles than it shows, so only those whose centre lies inside its
        // view count as reachable.
        var view = ListView(host);
        foreach (var d in host.Game.FindAll<DecorationMenuButton>())
            if (d.IsActiveAndEnabled && d.GetComponent<RectTransform>() is { } rt && rt.ScreenCenter().Y > view.Min.Y && rt.ScreenCenter().Y < view.Max.Y)
                yield return (d.GameObject.Name, PixelSize(rt));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EverythingAChildTouchesIsAtLeastEightyPixelsAcross(int width, int height)
    {
        var host = At(width, height);
        Place(host, "m1_02", "m4_01", "m5_01");
        var small = Touchables(host).Where(t => t.Size.X < 80 || t.Size.Y < 80).Select(t => $"{t.Name} {t.Size}").ToList();
        // The placed decorations, the bin, and the buy popup's buttons.
        var ppu = host.Game.MainCamera!.PixelsPerUnit;
        foreach (var d in Station(host).decorationsList)
        {
            // A circle is twice its radius across. Collider sizes are in local units, so they are
            // multiplied by the object's scale and then by the pixels per world unit.
            var size = d.GetComponent<CircleCollider2D>() is { } c ? new Vector2(2 * c.Radius) : d.GetComponent<BoxCollider2D>()!.Size;
            size *= Vector2.Abs(d.Transform.LossyScale) * ppu;
            if (size.X < 80 || size.Y < 80) small.Add($"{d.Name} {size}");
        }
        var bin = host.Find("btnDelete");
        var binSize = bin.GetComponent<BoxCollider2D>()!.Size * ppu;
        if (binSize.X < 80 || binSize.Y < 80) small.Add($"the bin {binSize}");
        OpenMenu(host, 4);
        // This item still has to be bought, so the tap opens the popup instead of placing it.
        TapItem(host, "m4_09");
        host.StepSeconds(1.3f);
        Assert.True(Station(host).BuyPopupOpen);
        small.AddRange(Touchables(host).Where(t => t.Name.Contains("Decoration", StringComparison.Ordinal) && (t.Size.X < 80 || t.Size.Y < 80))
            .Select(t => $"{t.Name} {t.Size}"));
        Assert.True(small.Count == 0, string.Join("; ", small));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheBinStaysInTheBottomRightCornerClearOfTheCakeAndTheButtons(int width, int height)
    {
        var host = At(width, height);
        var bin = host.WorldToScreen(host.Find("btnDelete").Transform.Position);
        Assert.InRange(bin.X, width * 0.8f, width);
        Assert.InRange(bin.Y, 0, height * 0.3f);
        var ppu = host.Game.MainCamera!.PixelsPerUnit;
        var half = host.Find("btnDelete").GetComponent<BoxCollider2D>()!.Size * ppu / 2;
        // Clear of the cake on its stand, and of the finish button above it.
        var cakeRight = host.WorldToScreen(Gameplay4Layout.CakeAt + new Vector2(2.46f, 0)).X;
        Assert.True(bin.X - half.X > cakeRight, $"bin at {bin.X - half.X}, cake to {cakeRight}");
        var finish = host.Find("ButtonFinish").GetComponent<RectTransform>()!;
        var (_, _, br, _) = finish.ScreenCorners();
        // The corner is measured down from the top and the bin up from the bottom. At height 720 a
        // lower edge at 200 becomes 520, which must lie above the top of the bin.
        Assert.True(height - br.Y > bin.Y + half.Y, $"finish bottom {height - br.Y}, bin top {bin.Y + half.Y}");
    }
}
