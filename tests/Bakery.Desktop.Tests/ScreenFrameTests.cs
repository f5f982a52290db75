/*
 * Checks `ScreenFrame.SameAs` by building two equal frames, changing one of them and expecting the
 * comparison to fail. `Frame` makes a new three-quad frame on every call, and each row of
 * `Changes` carries a name for the failure message and an action that alters one such frame. The
 * theory runs once per row.
 */
using System.Numerics;
using Bakery.Platform;
using RayColor = Raylib_cs.Color;

namespace Bakery.Desktop.Tests;

/// <summary>Two frames count as the same picture only when nothing that reaches the screen differs.</summary>
public sealed class ScreenFrameTests
{
    /// <summary>
    /// Rows derive their variants with `with`, which copies, so this shared quad stays the same for
    /// each case.
    /// </summary>
    private static readonly DrawnQuad Quad = new(7, new Vector4(0, 0, 0.5f, 0.5f),
        new Vector2(10, 10), new Vector2(60, 10), new Vector2(60, 40), new Vector2(10, 40), new RayColor(255, 255, 255, 255), null);

    /// <summary>
    /// The background row copies the quads out before `Start` and adds them back after it, so the
    /// list is kept whatever `Start` does to it.
    /// </summary>
    public static TheoryData<string, Action<ScreenFrame>> Changes => new()
    {
        { "another texture", f => f.Quads[1] = Quad with { Texture = 8 } },
        { "another part of the page", f => f.Quads[1] = Quad with { Uv = new Vector4(0.5f, 0, 1, 0.5f) } },
        { "moved a hair", f => f.Quads[1] = Quad with { Br = new Vector2(60.01f, 40) } },
        { "turned", f => f.Quads[1] = Quad with { Tl = new Vector2(11, 9) } },
        { "fading", f => f.Quads[1] = Quad with { Tint = new RayColor(254, 254, 254, 254) } },
        { "clipped", f => f.Quads[1] = Quad with { Clip = new PixelRect(0, 0, 30, 30) } },
        { "one quad more", f => f.Quads.Add(Quad) },
        { "one quad fewer", f => f.Quads.RemoveAt(2) },
        { "two quads swapped", f => (f.Quads[0], f.Quads[1]) = (f.Quads[1], f.Quads[0]) },
        { "window resized", f => f.Start(1281, 720, new RayColor(0, 0, 0, 255)) },
        { "another background", f => { var q = f.Quads.ToList(); f.Start(1280, 720, new RayColor(0, 0, 1, 255)); f.Quads.AddRange(q); } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_that_differs_anywhere_is_not_the_same(string change, Action<ScreenFrame> apply)
    {
        var shown = Frame();
        // Without this check, a `SameAs` that answered false every time would pass every row.
        Assert.True(Frame().SameAs(shown), "two frames of the same quads");
        var next = Frame();
        apply(next);
        Assert.False(next.SameAs(shown), change);
        // Asked from both sides, because a shorter frame's quads can all match the start of a
        // longer one's.
        Assert.False(shown.SameAs(next), change);
    }

    /// <summary>Three quads, the middle one the one changed, the first a different one so a swap shows.</summary>
    private static ScreenFrame Frame()
    {
        var f = new ScreenFrame();
        f.Start(1280, 720, new RayColor(0, 0, 0, 255));
        f.Quads.Add(Quad with { Texture = 3 });
        f.Quads.Add(Quad);
        f.Quads.Add(Quad with { Tl = new Vector2(0, 0) });
        return f;
    }
}
