/*
 * Holds the Ogg Vorbis reader to one real recording, which must lie in the voice folder beside the
 * test assembly. The whole file has to give a clip and a null problem; each damaged variant, built
 * in memory from the same bytes, has to give null and a fixed reason. Refusal therefore travels
 * through the out value and not as an exception.
 */
using Bakery.Platform;

namespace Bakery.Tests.Platform;

/// <summary>Reading an Ogg Vorbis file's rate and length without decoding it, and refusing one that is not whole.</summary>
public sealed class OggVorbisFileTests
{
    private static readonly string Gift = Path.Combine(AppContext.BaseDirectory, "voice", "gift.ogg");

    [Fact]
    public void AWholeFileGivesItsRateAndLengthAndKeepsItsBytes()
    {
        var bytes = File.ReadAllBytes(Gift);
        var clip = OggVorbisFile.Parse("gift", bytes, out var problem);
        Assert.Null(problem);
        Assert.NotNull(clip);
        Assert.Equal(22050, clip!.SampleRate);
        Assert.Same(bytes, clip.Encoded);
        Assert.Equal(".ogg", clip.FileType);
        Assert.Empty(clip.Samples);
        // The last page's position, as oggenc wrote it: a little under three seconds of speech.
        Assert.InRange(clip.Length, 1.5f, 4f);
    }

    public static TheoryData<string, string> Damages() => new()
    {
        { "empty", "empty" },
        { "first half", "cut short" },
        { "last byte gone", "cut short" },
        { "a byte of sound changed", "checksum mismatch" },
        { "a page header's position changed", "checksum mismatch" },
        { "twice over", "data after the end of the stream" },
        { "a web page", "not an Ogg page" },
        { "junk in front", "not an Ogg page" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsRefusedWithItsReason(string damage, string reason)
    {
        var b = File.ReadAllBytes(Gift);
        // Flipping byte 8 lands in the first page's position field, bytes 6 to 13 of an Ogg page
        // header, so the checksum must cover the header as well as the sound. The last arm serves
        // "junk in front": a single zero byte pushes the page marker off the start.
        byte[] damaged = damage switch
        {
            "empty" => [],
            "first half" => b[..(b.Length / 2)],
            "last byte gone" => b[..^1],
            "a byte of sound changed" => Flip(b, b.Length - 100),
            "a page header's position changed" => Flip(b, 8),
            "twice over" => [.. b, .. b],
            "a web page" => "<html><body>Not found</body></html>"u8.ToArray(),
            _ => [0, .. b],
        };
        Assert.Null(OggVorbisFile.Parse("gift", damaged, out var problem));
        Assert.Equal(damage == "empty" ? "empty" : reason, problem);
    }

    [Fact]
    public void AMissingFileIsRefusedWithoutThrowing()
    {
        Assert.Null(OggVorbisFile.Read("x", Path.Combine(AppContext.BaseDirectory, "voice", "no-such-line.ogg"), out var problem));
        Assert.Equal("missing", problem);
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        // The copy leaves the caller's array as it was, and XOR with one set bit is sure to change
        // the byte.
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x20;
        return copy;
    }
}
