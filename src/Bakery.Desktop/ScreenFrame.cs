using System.Runtime.InteropServices;
using RayColor = Raylib_cs.Color;

namespace Bakery.Desktop;

/// <summary>
/// One frame as it would go to the card: the window's size, its background and every quad in order, each with its
/// texture, corners, tint and clip. Two frames that are equal show exactly the same picture, so the second need not
/// be drawn. The list is kept and refilled frame after frame, so capturing makes no garbage.
/// </summary>
public sealed class ScreenFrame
{
    public int Width { get; private set; }
    public int Height { get; private set; }
    public RayColor Background { get; private set; }
    public List<DrawnQuad> Quads { get; } = new(1 << 12);

    /// <summary>Empties the frame for a new one of this size and background.</summary>
    public void Start(int width, int height, RayColor background)
    {
        Width = width;
        Height = height;
        Background = background;
        Quads.Clear();
    }

    /// <summary>Whether the two frames would put the same pixels on the screen.</summary>
    public bool SameAs(ScreenFrame other)
    {
        if (Width != other.Width || Height != other.Height || !Same(Background, other.Background)) return false;
        var a = CollectionsMarshal.AsSpan(Quads);
        var b = CollectionsMarshal.AsSpan(other.Quads);
        if (a.Length != b.Length) return false;
        for (var i = 0; i < a.Length; i++)
        {
            // Field by field: the record's own equality would box the colours on every quad.
            ref readonly var p = ref a[i];
            ref readonly var q = ref b[i];
            if (p.Texture != q.Texture || p.Uv != q.Uv || p.Tl != q.Tl || p.Tr != q.Tr || p.Br != q.Br || p.Bl != q.Bl
                || !Same(p.Tint, q.Tint) || p.Clip != q.Clip)
                return false;
        }
        return true;
    }

    private static bool Same(RayColor a, RayColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
}
