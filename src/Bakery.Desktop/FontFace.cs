using Raylib_cs;

namespace Bakery.Desktop;

/// <summary>One loaded Raylib font at one pixel size, with a quick glyph lookup for Latin-1 and tabular digits.</summary>
public sealed unsafe class FontFace : IGlyphAdvance, IDisposable
{
    private readonly int[] _latin = new int[256];
    private readonly int _fallback;
    private readonly bool _owned;

    public FontFace(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        Array.Fill(_latin, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var cp = font.Glyphs[i].Value;
            if (cp is >= 0 and < 256 && _latin[cp] < 0) _latin[cp] = i;
        }
        _fallback = _latin['?'] >= 0 ? _latin['?'] : 0;
        // Every digit gets the widest digit's advance, so counters do not wobble as their numbers change.
        for (var d = '0'; d <= '9'; d++) DigitAdvance = MathF.Max(DigitAdvance, RawAdvance(IndexOf(d)));
    }

    public Font Font { get; private set; }
    public int BaseSize => Font.BaseSize;
    public float DigitAdvance { get; }

    public int IndexOf(int codepoint) =>
        codepoint is >= 0 and < 256 && _latin[codepoint] >= 0 ? _latin[codepoint] : _fallback;

    /// <summary>Horizontal advance of a codepoint at the font's base size.</summary>
    public float Advance(int codepoint) => codepoint is >= '0' and <= '9' ? DigitAdvance : RawAdvance(IndexOf(codepoint));

    public float RawAdvance(int index)
    {
        if (index < 0 || index >= Font.GlyphCount) return 0;
        var adv = Font.Glyphs[index].AdvanceX;
        return adv != 0 ? adv : Font.Recs[index].Width;
    }

    public void Dispose()
    {
        if (_owned && Font.Texture.Id != 0) Raylib.UnloadFont(Font);
        Font = default;
    }
}
