using System.Numerics;
using System.Text;
using Bakery.Platform;

namespace Bakery.Desktop;

/// <summary>Advances of characters at a font's base size.</summary>
public interface IGlyphAdvance
{
    float Advance(int codepoint);
}

/// <summary>One laid-out line: a slice of the text and its width in pixels.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks text into lines that fit a width (at spaces; explicit newlines always break) and places the block inside
/// its rectangle by anchor. Works on slices of the original string so steady drawing makes no garbage.
/// </summary>
public static class TextLayout
{
    public const float LineSpacing = 1.15f;

    public static void BreakLines(string text, IGlyphAdvance font, float scale, float maxWidth, List<TextLine> into)
    {
        into.Clear();
        var wrap = maxWidth > 0;
        int lineStart = 0, lastSpace = -1;
        float width = 0, widthAtSpace = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used) != System.Buffers.OperationStatus.Done) rune = new Rune('?');
            var cp = rune.Value;
            if (cp == '\n')
            {
                into.Add(new TextLine(lineStart, i - lineStart, width));
                i += used;
                lineStart = i; lastSpace = -1; width = 0;
                continue;
            }
            var adv = font.Advance(cp) * scale;
            if (cp == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            else if (wrap && width + adv > maxWidth + 0.5f && lastSpace > lineStart)
            {
                // Break at the last space: the words after it start the next line.
                into.Add(new TextLine(lineStart, lastSpace - lineStart, widthAtSpace));
                lineStart = lastSpace + 1;
                width = Measure(text, lineStart, i - lineStart, font, scale);
                lastSpace = -1;
            }
            width += adv;
            i += used;
        }
        into.Add(new TextLine(lineStart, text.Length - lineStart, width));
    }

    /// <summary>
    /// How much to shrink laid-out lines so the widest fits the box (1 when all fit or there is no box): words are
    /// never split, so a long number or word is made smaller instead of running out of its box.
    /// </summary>
    public static float FitScale(List<TextLine> lines, float maxWidth)
    {
        if (!(maxWidth > 0)) return 1;
        var widest = 0f;
        foreach (var l in lines) widest = MathF.Max(widest, l.Width);
        return widest > maxWidth + 0.5f ? maxWidth / widest : 1;
    }

    public static float Measure(string text, int start, int length, IGlyphAdvance font, float scale)
    {
        float w = 0;
        var i = start;
        var end = start + length;
        while (i < end)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out var used);
            w += font.Advance(rune.Value) * scale;
            i += Math.Max(1, used);
        }
        return w;
    }

    /// <summary>Height of a block of lines: the first line is one font size tall, each further one a line spacing.</summary>
    public static float BlockHeight(int lines, float sizePx) => lines <= 0 ? 0 : sizePx + (lines - 1) * sizePx * LineSpacing;

    /// <summary>Top-left pixel of a line inside its rectangle.</summary>
    public static Vector2 LineOrigin(TextAnchor anchor, Vector2 rectTopLeft, Vector2 rectSize, float lineWidth, float blockHeight, int lineIndex, float sizePx)
    {
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        var x = column switch
        {
            0 => rectTopLeft.X,
            1 => rectTopLeft.X + (rectSize.X - lineWidth) / 2,
            _ => rectTopLeft.X + rectSize.X - lineWidth,
        };
        var top = row switch
        {
            0 => rectTopLeft.Y,
            1 => rectTopLeft.Y + (rectSize.Y - blockHeight) / 2,
            _ => rectTopLeft.Y + rectSize.Y - blockHeight,
        };
        return new Vector2(x, top + lineIndex * sizePx * LineSpacing);
    }
}
