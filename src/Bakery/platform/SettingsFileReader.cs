using System.Text;

namespace Bakery.Platform;

/// <summary>
/// Reads the settings file's one JSON object entry by entry, so that damage stays with the entry it hits: a bad
/// value (lone surrogate, odd bytes, a number with a fraction, a nested structure of any depth) makes only that
/// entry missing, a repeated key keeps its last readable value, and where the structure itself breaks off the
/// reader picks up again at the next line, which is where the game's own writer starts every entry. Entries are
/// read wherever they stand, also outside a damaged or missing pair of braces.
/// Never throws and never recurses, whatever the bytes.
/// </summary>
public static class SettingsFileReader
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static SettingsFileContents Read(ReadOnlySpan<byte> text)
    {
        var result = new SettingsFileContents();
        var p = 0;
        if (text.StartsWith("\uFEFF"u8)) p = 3;
        SkipSpace(text, ref p);
        // Only a file that starts with the object's brace, holds entries and ends with its closing brace is sound.
        // Anything else around the entries (a damaged first byte, a line written before the brace, the object put
        // inside brackets, text after it) costs a break, but the entries are read wherever they stand.
        result.IsObject = p < text.Length && text[p] == (byte)'{';
        var opened = false;
        var closed = false;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (true)
        {
            SkipSpace(text, ref p);
            if (p >= text.Length) break;
            var b = text[p];
            if (b == (byte)'{')
            {
                if (opened) result.Breaks++;
                opened = true;
                p++;
            }
            else if (b == (byte)'}')
            {
                if (!opened || closed) result.Breaks++;
                closed = opened;
                p++;
            }
            else if (b is (byte)'[' or (byte)']')
            {
                result.Breaks++;
                p++;
            }
            else if (b == (byte)',') p++; // a stray comma costs nothing
            else if (b == (byte)'"' && ReadEntry(text, ref p, result, seen))
            {
                if (!opened || closed) result.Breaks++;
            }
            else
            {
                result.Breaks++;
                if (!NextLine(text, ref p)) break;
            }
        }
        if (!closed) result.Breaks++; // cut short
        return result;
    }

    /// <summary>One "key": value pair and what follows it. False when the structure broke inside it.</summary>
    private static bool ReadEntry(ReadOnlySpan<byte> text, ref int p, SettingsFileContents result, HashSet<string> seen)
    {
        if (!ScanString(text, ref p, out var keyBytes)) return false;
        var key = Decode(keyBytes);
        SkipSpace(text, ref p);
        if (p >= text.Length || text[p] != (byte)':') return false;
        p++;
        SkipSpace(text, ref p);
        if (p >= text.Length) return false;

        object? value = null;
        var b = text[p];
        if (b == (byte)'"')
        {
            if (!ScanString(text, ref p, out var valueBytes)) return false;
            value = Decode(valueBytes);
        }
        else if (b == (byte)'-' || IsDigit(b))
        {
            var start = p;
            while (p < text.Length && IsNumberByte(text[p])) p++;
            value = ParseInteger(text[start..p]);
        }
        else if (b is (byte)'{' or (byte)'[')
        {
            if (!SkipNested(text, ref p)) return false;
        }
        else if (IsLetter(b))
        {
            var start = p;
            while (p < text.Length && IsLetter(text[p])) p++;
            var word = text[start..p];
            if (!word.SequenceEqual("true"u8) && !word.SequenceEqual("false"u8) && !word.SequenceEqual("null"u8)) return false;
        }
        else return false;

        SkipSpace(text, ref p);
        if (p < text.Length && text[p] is not ((byte)',' or (byte)'}' or (byte)']')) return false;
        if (p < text.Length && text[p] == (byte)',') p++;

        if (key is null || value is null) result.DamagedEntries++;
        else
        {
            if (!seen.Add(key)) result.RepeatedKeys++;
            result.Values[key] = value;
        }
        return true;
    }

    /// <summary>
    /// Finds the end of a string that starts at <paramref name="p"/>; the bytes between the quotes come back raw.
    /// A string that runs into the end of its line never ends: the writer escapes every line break.
    /// </summary>
    private static bool ScanString(ReadOnlySpan<byte> text, ref int p, out ReadOnlySpan<byte> inner)
    {
        var start = ++p;
        inner = default;
        while (p < text.Length)
        {
            var b = text[p];
            if (b == (byte)'"')
            {
                inner = text[start..p];
                p++;
                return true;
            }
            if (b is (byte)'\n' or (byte)'\r') return false;
            p += b == (byte)'\\' && p + 1 < text.Length && text[p + 1] is not ((byte)'\n' or (byte)'\r') ? 2 : 1;
        }
        return false;
    }

    /// <summary>The text of a string's raw bytes, or null when it is not sound JSON text.</summary>
    private static string? Decode(ReadOnlySpan<byte> raw)
    {
        var sb = new StringBuilder(raw.Length);
        var run = 0;
        for (var i = 0; i < raw.Length; i++)
        {
            var b = raw[i];
            if (b < 0x20) return null; // control characters must be escaped
            if (b != (byte)'\\') continue;
            if (!AppendUtf8(sb, raw[run..i]) || i + 1 >= raw.Length) return null;
            var e = raw[++i];
            switch (e)
            {
                case (byte)'"': sb.Append('"'); break;
                case (byte)'\\': sb.Append('\\'); break;
                case (byte)'/': sb.Append('/'); break;
                case (byte)'b': sb.Append('\b'); break;
                case (byte)'f': sb.Append('\f'); break;
                case (byte)'n': sb.Append('\n'); break;
                case (byte)'r': sb.Append('\r'); break;
                case (byte)'t': sb.Append('\t'); break;
                case (byte)'u':
                    if (i + 4 >= raw.Length || !TryHex(raw.Slice(i + 1, 4), out var unit)) return null;
                    sb.Append((char)unit);
                    i += 4;
                    break;
                default: return null;
            }
            run = i + 1;
        }
        if (!AppendUtf8(sb, raw[run..])) return null;
        // Escapes can name half of a surrogate pair; text with a lone half cannot be shown or written back.
        for (var i = 0; i < sb.Length; i++)
        {
            var c = sb[i];
            if (char.IsHighSurrogate(c) && i + 1 < sb.Length && char.IsLowSurrogate(sb[i + 1])) i++;
            else if (char.IsSurrogate(c)) return null;
        }
        return sb.ToString();
    }

    private static bool AppendUtf8(StringBuilder sb, ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty) return true;
        try
        {
            sb.Append(StrictUtf8.GetString(bytes));
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }

    private static bool TryHex(ReadOnlySpan<byte> four, out int value)
    {
        value = 0;
        foreach (var b in four)
        {
            var d = b switch
            {
                >= (byte)'0' and <= (byte)'9' => b - '0',
                >= (byte)'a' and <= (byte)'f' => b - 'a' + 10,
                >= (byte)'A' and <= (byte)'F' => b - 'A' + 10,
                _ => -1,
            };
            if (d < 0) return false;
            value = value * 16 + d;
        }
        return true;
    }

    /// <summary>
    /// A JSON integer; null for fractions, exponents, malformed numbers and numbers past the int range, which the
    /// game never writes: a value cut down to fit would replace the player's digits without the copy a damaged
    /// entry gets.
    /// </summary>
    private static object? ParseInteger(ReadOnlySpan<byte> number)
    {
        var digits = number.Length > 0 && number[0] == (byte)'-' ? number[1..] : number;
        if (digits.IsEmpty || (digits[0] == (byte)'0' && digits.Length > 1)) return null;
        long value = 0;
        foreach (var b in digits)
        {
            if (!IsDigit(b)) return null;
            value = Math.Min(value * 10 + (b - '0'), (long)int.MaxValue + 2); // one past either end
        }
        if (number[0] == (byte)'-') value = -value;
        return value is < int.MinValue or > int.MaxValue ? null : (int)value;
    }

    /// <summary>Steps over an object or array of any depth, counting brackets instead of recursing.</summary>
    private static bool SkipNested(ReadOnlySpan<byte> text, ref int p)
    {
        long depth = 0;
        while (p < text.Length)
        {
            var b = text[p];
            if (b == (byte)'"')
            {
                if (!ScanString(text, ref p, out _)) return false;
                continue;
            }
            if (b is (byte)'{' or (byte)'[') depth++;
            else if (b is (byte)'}' or (byte)']')
            {
                depth--;
                if (depth == 0) { p++; return true; }
            }
            p++;
        }
        return false;
    }

    /// <summary>Moves to the start of the next line; false at the end of the text.</summary>
    private static bool NextLine(ReadOnlySpan<byte> text, ref int p)
    {
        var nl = p < text.Length ? text[p..].IndexOf((byte)'\n') : -1;
        if (nl < 0) { p = text.Length; return false; }
        p += nl + 1;
        return true;
    }

    private static void SkipSpace(ReadOnlySpan<byte> text, ref int p)
    {
        while (p < text.Length && text[p] is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r') p++;
    }

    private static bool IsDigit(byte b) => b is >= (byte)'0' and <= (byte)'9';
    private static bool IsLetter(byte b) => b is >= (byte)'a' and <= (byte)'z';
    private static bool IsNumberByte(byte b) => IsDigit(b) || b is (byte)'-' or (byte)'+' or (byte)'.' or (byte)'e' or (byte)'E';
}
