/*
 * Checks what happens before Raylib opens a window: finding glfwInit in the loaded library,
 * reading function symbols from its ELF file, and asking repeatedly whether the display answers.
 * The symbol tests work on the real libraylib.so or on damaged temporary copies of it, and return
 * early on systems other than Linux. The display tests use scripted answers and recorded waits, so
 * they need no display and never sleep.
 */
namespace Bakery.Desktop.Tests;

public class GlfwStartTests
{
    private static string RaylibFile => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_window_library_can_be_started_before_raylib_opens_its_window()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Without it a display that hangs up on the first connection crashes the game inside Raylib.
        Assert.True(GlfwStart.Available, $"glfwInit was not found in the loaded raylib ({RaylibFile})");
    }

    public static TheoryData<string, Func<byte[], byte[]>> DamagedFiles => new()
    {
        { "empty", _ => [] },
        { "not an ELF file", _ => "just some text, longer than an ELF header would be, so every offset is read"u8.ToArray() },
        { "cut short after the code", b => b[..(b.Length / 2)] },
        { "section table pointing past the end", b => { var c = (byte[])b.Clone(); BitConverter.TryWriteBytes(c.AsSpan(0x28), (long)c.Length + 10); return c; } },
        { "symbol table as long as the file", b => WithSymbolTableSize(b, long.MaxValue / 2) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_library_file_reads_as_having_no_symbols(string what, Func<byte[], byte[]> damage)
    {
        if (!OperatingSystem.IsLinux()) return;
        // Process id and case name keep the copies of parallel runs and of different cases apart.
        var path = Path.Combine(Path.GetTempPath(), $"lct-elf-{Environment.ProcessId}-{what.Replace(' ', '-')}.so");
        File.WriteAllBytes(path, damage(File.ReadAllBytes(RaylibFile)));
        try
        {
            Assert.Empty(ElfSymbols.Functions(path, ["glfwInit", "InitWindow"]));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Functions_hidden_from_the_export_table_are_read_from_the_symbol_table()
    {
        if (!OperatingSystem.IsLinux()) return;
        var found = ElfSymbols.Functions(RaylibFile, ["glfwInit", "InitWindow", "NoSuchFunction"]);
        // Ordinal order puts capitals first, hence InitWindow before glfwInit; the unknown name is
        // simply absent from the result.
        Assert.Equal(["InitWindow", "glfwInit"], found.Keys.Order(StringComparer.Ordinal));
        Assert.NotEqual(found["InitWindow"], found["glfwInit"]);
    }

    /// <summary>
    /// Answers given, final answer, waits made between them. Only false leads to another try:
    /// false, false, true waits 100 and 300 ms, while null ends the asking at once.
    /// </summary>
    public static TheoryData<bool?[], bool?, int[]> Answers => new()
    {
        { [true], true, [] },
        { [false, false, true], true, [100, 300] },
        { [false, false, false, false], false, [100, 300, 600] },
        { [null], null, [] },
        { [false, null], null, [100] },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_display_is_asked_again_after_a_no_until_the_waits_run_out(bool?[] answers, bool? expected, int[] waits)
    {
        var asked = 0;
        var waited = new List<int>();
        // Asking more often than scripted would run past the end of the array and throw.
        var answer = DisplayCheck.Ask(() => answers[asked++], DisplayCheck.RetryWaitsMs, waited.Add);
        Assert.Equal(expected, answer);
        Assert.Equal(answers.Length, asked);
        Assert.Equal(waits, waited);
    }

    /// <summary>The file with its symbol table's size field set to <paramref name="size"/>.</summary>
    private static byte[] WithSymbolTableSize(byte[] elf, long size)
    {
        // Offsets follow the 64-bit ELF header: section table position at 0x28, entry size at
        // 0x3A, entry count at 0x3C. In each entry the type is at 4, where 2 means symbol table,
        // and the size at 0x20.
        var copy = (byte[])elf.Clone();
        var sections = BitConverter.ToInt64(copy, 0x28);
        int entry = BitConverter.ToUInt16(copy, 0x3A), count = BitConverter.ToUInt16(copy, 0x3C);
        for (var s = 0; s < count; s++)
        {
            var at = (int)sections + s * entry;
            if (BitConverter.ToUInt32(copy, at + 4) == 2) BitConverter.TryWriteBytes(copy.AsSpan(at + 0x20), size);
        }
        return copy;
    }
}
