using Bakery.Art;

namespace Bakery.Tests.Art;

/// <summary>A page file is summed piece by piece as it is written and whole as it is read: both must agree.</summary>
public sealed class AtlasChecksumTests
{
    public static TheoryData<int, int[]> Cuts => new()
    {
        { 1000, [1000] },
        { 1000, [1, 999] },
        { 1000, [7, 1, 8, 984] },
        { 1000, [3, 3, 3, 991] },
        { 1000, [0, 500, 0, 500] },
        { 13, [5, 8] },
        { 5, [1, 1, 1, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Bytes_summed_in_pieces_sum_as_the_whole(int length, int[] pieces)
    {
        var bytes = Enumerable.Range(0, length).Select(i => (byte)(i * 37 + 11)).ToArray();
        var sum = new AtlasCache.RunningSum();
        var at = 0;
        foreach (var n in pieces)
        {
            sum.Add(bytes.AsSpan(at, n));
            at += n;
        }
        Assert.Equal(AtlasCache.Checksum(bytes), sum.Value);
    }

    [Fact]
    public void Any_one_changed_or_missing_byte_changes_the_sum()
    {
        var bytes = Enumerable.Range(0, 64).Select(i => (byte)i).ToArray();
        var whole = AtlasCache.Checksum(bytes);
        for (var i = 0; i < bytes.Length; i++)
        {
            var flipped = (byte[])bytes.Clone();
            flipped[i] ^= 0x01;
            Assert.NotEqual(whole, AtlasCache.Checksum(flipped));
        }
        Assert.NotEqual(whole, AtlasCache.Checksum(bytes.AsSpan(0, 63)));
        // A zero byte more at the end is still a different file.
        Assert.NotEqual(whole, AtlasCache.Checksum([.. bytes, 0]));
    }
}
