using System.Numerics;
using Bakery.Desktop;
using Bakery.Platform;

namespace Bakery.Desktop.Tests;

public class TextLayoutTests
{
    /// <summary>Every character 10 pixels wide at base size.</summary>
    private sealed class Fixed : IGlyphAdvance
    {
        /// <summary>
        /// The advance is at base size and BreakLines applies the scale: "hello" at scale 2 is 5 x
        /// 10 x 2 = 100 wide.
        /// </summary>
        public float Advance(int codepoint) => 10;
    }

    /// <summary>
    /// Joins each line's text and width into one string, so a single comparison covers both. Start
    /// and Length index the original text, which shows that the space or newline at a break belongs
    /// to neither line.
    /// </summary>
    private static string[] Lines(string text, float maxWidth, float scale = 1)
    {
        var lines = new List<TextLine>();
        TextLayout.BreakLines(text, new Fixed(), scale, maxWidth, lines);
        return lines.Select(l => $"{text.Substring(l.Start, l.Length)}|{l.Width}").ToArray();
    }

    public static TheoryData<string, float, float, string[]> Cases => new()
    {
        { "hello world", 200, 1, ["hello world|110"] },
        { "hello world", 60, 1, ["hello|50", "world|50"] },
        { "hello world", 60, 2, ["hello|100", "world|100"] }, // too wide even alone: words never split
        { "a b c d", 30, 1, ["a b|30", "c d|30"] },
        { "one\ntwo", 500, 1, ["one|30", "two|30"] },
        { "unbreakable", 20, 1, ["unbreakable|110"] },
        { "no wrap without width", 0, 1, ["no wrap without width|210"] },
        { "Crème brûlée", 1000, 1, ["Crème brûlée|120"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lines_break_at_spaces_to_fit(string text, float width, float scale, string[] expected) =>
        Assert.Equal(expected, Lines(text, width, scale));

    /// <summary>
    /// The factor is the box width over the widest line, at most 1. Ten digits are 100 wide, so a
    /// box of 50 gives 0.5; "a 0123456789" breaks into widths 10 and 100, and 25 / 100 gives 0.25.
    /// A width of 0 means no box, so nothing shrinks.
    /// </summary>
    [Theory]
    [InlineData("hello world", 200, 1f)] // fits as it is
    [InlineData("hello world", 60, 1f)] // wraps instead: each word fits
    [InlineData("9999999999", 50, 0.5f)] // a number too long for its box is made smaller, never cut
    [InlineData("a 0123456789", 25, 0.25f)] // the widest word decides
    [InlineData("no box", 0, 1f)]
    public void A_word_wider_than_its_box_shrinks_to_fit(string text, float width, float expected)
    {
        var lines = new List<TextLine>();
        TextLayout.BreakLines(text, new Fixed(), 1, width, lines);
        Assert.Equal(expected, TextLayout.FitScale(lines, width), 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100, 50)]
    [InlineData(TextAnchor.MiddleCenter, 150, 85)]
    [InlineData(TextAnchor.LowerRight, 200, 120)]
    [InlineData(TextAnchor.MiddleLeft, 100, 85)]
    [InlineData(TextAnchor.UpperRight, 200, 50)]
    public void Lines_sit_in_their_rectangle_by_anchor(TextAnchor anchor, float x, float y)
    {
        // A 100x30 line in a 200x100 rectangle at (100, 50).
        var origin = TextLayout.LineOrigin(anchor, new Vector2(100, 50), new Vector2(200, 100), 100, 30, 0, 30);
        // For MiddleCenter, x is 100 + (200 - 100) / 2 = 150 and y is 50 + (100 - 30) / 2 = 85.
        Assert.Equal(new Vector2(x, y), origin);
    }

    [Fact]
    public void Further_lines_step_down_by_the_line_spacing()
    {
        // The first line counts its plain height and each further one adds a spaced step, so three
        // lines have two steps. The line index below starts at 0, which makes 2 the third line.
        var block = TextLayout.BlockHeight(3, 20);
        Assert.Equal(20 + 2 * 20 * TextLayout.LineSpacing, block, 3);
        var third = TextLayout.LineOrigin(TextAnchor.UpperLeft, Vector2.Zero, new Vector2(100, 100), 10, block, 2, 20);
        Assert.Equal(2 * 20 * TextLayout.LineSpacing, third.Y, 3);
    }
}
