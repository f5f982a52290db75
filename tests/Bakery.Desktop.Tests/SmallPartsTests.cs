/*
 * Checks helpers of the desktop program that give their answer from their arguments alone, so
 * these tests open no window. Most are tables of inputs and expected results, chosen at the edges:
 * out of range, not a number, blank or missing. The display and library checks are handed the
 * platform, variables or loadable files as arguments, so the results don't depend on the machine
 * running them.
 */
using System.Numerics;
using Bakery.Desktop;
using Bakery.Platform;

namespace Bakery.Desktop.Tests;

/// <summary>The desktop's pure helpers: sample conversion, colour bytes, font sizes, display, arguments.</summary>
public class SmallPartsTests
{
    /// <summary>
    /// Full scale is 32767 on both sides, so -1 gives -32767 and not -32768. Half scale is 16383.5,
    /// which rounds to 16384.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(7.5f, 32767)]      // loud synthesis clips instead of wrapping round
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    public void Samples_become_16_bit_pcm(float sample, short expected) => Assert.Equal(expected, Pcm16.FromFloat(sample));

    /// <summary>
    /// Each colour channel is multiplied by alpha, then scaled to 255: red 1 at alpha 0.5 is 127.5,
    /// stored as 128. The last row shows that alpha is limited to 1 before it multiplies: blue 0.5
    /// stays 128, where 1.5 would have made it 191.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0.5f, 128, 0, 0, 128)]
    [InlineData(1f, 1f, 1f, 1f, 255, 255, 255, 255)]
    [InlineData(0.2f, 0.4f, 0.6f, 0f, 0, 0, 0, 0)]
    [InlineData(2f, -1f, 0.5f, 1.5f, 255, 0, 128, 255)]
    public void Tints_are_premultiplied_for_the_blend_mode(float r, float g, float b, float a, int er, int eg, int eb, int ea)
    {
        var c = RaylibRenderer.Premultiply(new Color(r, g, b, a));
        Assert.Equal((er, eg, eb, ea), (c.R, c.G, c.B, c.A));
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(12.3f)]
    [InlineData(33f)]
    [InlineData(47.9f)]
    [InlineData(96f)]
    [InlineData(200f)]
    public void Font_rung_is_at_or_just_above_the_size_shown(float size)
    {
        // A size of 12 may get a rung up to 13.96, and 200 one up to 217. The 0.01 below leaves
        // room for float rounding.
        var rung = FontRungs.For(size);
        Assert.True(rung >= size - 0.01f, $"{rung} < {size}");
        Assert.True(rung <= size * 1.08f + 1, $"{rung} is far above {size}");
        Assert.Equal(rung, FontRungs.For(rung)); // a rung maps to itself, so steady text keeps one font
    }

    /// <summary>
    /// NaN compares false with every number, so range comparisons alone would not catch it; it must
    /// still end at the smallest rung.
    /// </summary>
    [Theory]
    [InlineData(0f, FontRungs.Smallest)]
    [InlineData(-5f, FontRungs.Smallest)]
    [InlineData(float.NaN, FontRungs.Smallest)]
    [InlineData(5000f, FontRungs.Largest)]
    public void Font_rung_out_of_range_is_clamped(float size, int expected) => Assert.Equal(expected, FontRungs.For(size));

    /// <summary>
    /// Either variable is enough, and an empty or blank one counts as not set.
    /// </summary>
    [Theory]
    [InlineData(UserPlatform.Xdg, null, null, "DISPLAY is not set")]
    [InlineData(UserPlatform.Xdg, "", "  ", "DISPLAY is not set")]
    [InlineData(UserPlatform.Xdg, ":0", null, null)]
    [InlineData(UserPlatform.Xdg, null, "wayland-0", null)]
    [InlineData(UserPlatform.Windows, null, null, null)]   // Windows and macOS name no display, yet have one
    [InlineData(UserPlatform.MacOS, null, null, null)]
    public void Display_is_needed_from_x11_or_wayland(UserPlatform platform, string? display, string? wayland, string? reason) =>
        Assert.Equal(reason, DisplayCheck.MissingReason(platform, display, wayland));

    [Fact]
    public void Scripted_run_options_are_read()
    {
        // A rate of 0 is accepted here, while a negative frame count is refused below. `ExitWhen`
        // stays null as no scene to stop at was given.
        var o = CommandLine.Parse(["--frames", "30", "--screenshot", "a.png", "--data", "/tmp/d", "--no-audio", "--fps", "0"], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(30, o.MaxFrames);
        Assert.Equal("a.png", o.FinalScreenshot);
        Assert.Equal("/tmp/d", o.DataHome);
        Assert.False(o.Audio);
        Assert.Equal(0, o.TargetFps);
        Assert.Null(o.ExitWhen);
    }

    /// <summary>
    /// The rows cover a missing value, a negative count, text in place of a number and an unknown
    /// option.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "-3")]
    [InlineData("--seconds", "abc")]
    [InlineData("--until-scene")]
    [InlineData("--explode")]
    public void Bad_arguments_are_refused_with_the_usage(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.Contains(CommandLine.Usage, error);
    }

    [Theory]
    [InlineData("libX11.so.6 libGLX.so.0 libGL.so.1", null)]
    // Either of OpenGL's two files does: the window library takes GLX's own where there is one.
    [InlineData("libX11.so.6 libGLX.so.0", null)]
    [InlineData("libX11.so.6 libGL.so.1", null)]
    [InlineData("libX11.so.6", "libGL.so.1")]
    [InlineData("libGLX.so.0 libGL.so.1", "libX11.so.6")]
    // Both gone: X11 is named first, as the window library needs it first.
    [InlineData("", "libX11.so.6")]
    public void The_first_system_library_that_cannot_be_loaded_is_named(string loadable, string? missing)
    {
        // Dropping empty entries turns "" into an empty set, the case where nothing loads. The
        // set's `Contains` stands in for loading, so no library is opened, and a null result means
        // that nothing needed is missing.
        var files = loadable.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        Assert.Equal(missing, SystemLibraries.FirstMissing(files.Contains)?.Named);
    }
}
