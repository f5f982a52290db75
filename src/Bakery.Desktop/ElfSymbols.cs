using System.Buffers.Binary;

namespace Bakery.Desktop;

/// <summary>
/// Reads the addresses of named functions from a 64-bit little-endian ELF file's full symbol table (.symtab), which
/// also lists the functions a shared library does not export. Only the section headers, the table and its names
/// are read. Anything unexpected (another format, a stripped file, a damaged one) reads as "not there".
/// </summary>
public static class ElfSymbols
{
    private const int SectionSymbolTable = 2;
    private const int SymbolSize = 24;
    private const int TypeFunction = 2;
    /// <summary>Far more than a library of ours holds; a larger table is taken for damage rather than read.</summary>
    private const long MaxTableBytes = 64L << 20;

    /// <summary>The file offsets-as-loaded (st_value) of those of <paramref name="names"/> that are functions in the file.</summary>
    public static Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        try
        {
            using var file = File.OpenHandle(path);
            var length = RandomAccess.GetLength(file);
            var header = Read(file, 0, 64, length);
            if (header is null || !header.AsSpan(0, 4).SequenceEqual("\u007FELF"u8)
                || header[4] != 2 || header[5] != 1)
                return found;
            var sectionsAt = BinaryPrimitives.ReadInt64LittleEndian(header.AsSpan(0x28));
            int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
            int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
            if (sectionSize < 64 || sectionCount == 0) return found;
            var sections = Read(file, sectionsAt, (long)sectionSize * sectionCount, length);
            if (sections is null) return found;
            for (var s = 0; s < sectionCount; s++)
            {
                var section = sections.AsSpan(s * sectionSize, sectionSize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SectionSymbolTable) continue;
                var tableAt = BinaryPrimitives.ReadInt64LittleEndian(section[0x18..]);
                var tableSize = BinaryPrimitives.ReadInt64LittleEndian(section[0x20..]);
                var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
                if (link >= sectionCount || tableSize > MaxTableBytes) return found;
                var strings = sections.AsSpan(link * sectionSize, sectionSize);
                var stringsAt = BinaryPrimitives.ReadInt64LittleEndian(strings[0x18..]);
                var stringsSize = BinaryPrimitives.ReadInt64LittleEndian(strings[0x20..]);
                if (stringsSize > MaxTableBytes) return found;
                var table = Read(file, tableAt, tableSize, length);
                var text = Read(file, stringsAt, stringsSize, length);
                if (table is null || text is null) return found;
                Collect(table, text, names, found);
                return found;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
        }
        return found;
    }

    private static void Collect(byte[] table, byte[] text, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        var longest = wanted.Count == 0 ? 0 : wanted.Max(n => n.Length);
        for (var at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
        {
            var symbol = table.AsSpan(at, SymbolSize);
            if ((symbol[4] & 0xF) != TypeFunction) continue;
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (value == 0 || nameAt <= 0 || nameAt >= text.Length) continue;
            var end = Array.IndexOf(text, (byte)0, nameAt);
            if (end < 0 || end - nameAt > longest) continue;
            var name = System.Text.Encoding.ASCII.GetString(text, nameAt, end - nameAt);
            if (wanted.Contains(name)) found.TryAdd(name, value);
        }
    }

    private static byte[]? Read(Microsoft.Win32.SafeHandles.SafeFileHandle file, long at, long count, long length)
    {
        if (at < 0 || count < 0 || count > int.MaxValue || at + count > length) return null;
        var bytes = new byte[count];
        var done = 0;
        while (done < count)
        {
            var n = RandomAccess.Read(file, bytes.AsSpan(done), at + done);
            if (n <= 0) return null;
            done += n;
        }
        return bytes;
    }
}
