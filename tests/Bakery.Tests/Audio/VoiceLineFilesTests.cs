/*
 * Compares the game's voice lines with the word list and the sound files on disk, then limits the
 * files' total size. The tests read the repository's own folders, found by climbing from the
 * test's output folder to the one holding the solution file.
 */
using Bakery.Audio;
using Bakery.Platform;

namespace Bakery.Tests.Audio;

/// <summary>The game's list of lines, the words in tools/voice and the files in assets/voice say the same.</summary>
public sealed class VoiceLineFilesTests
{
    private static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bakery.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Bakery.slnx not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Splits at the first bar only, so the words may contain bars themselves. A line without a
    /// bar, or a name used twice, throws here.
    /// </summary>
    private static Dictionary<string, string> Words() =>
        File.ReadAllLines(Path.Combine(Root(), "tools", "voice", "lines.txt"))
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split('|', 2))
            .ToDictionary(p => p[0], p => p[1]);

    [Fact]
    public void EveryLineTheGameSaysHasItsWordsAndAWholeFileAndNothingElseIsShipped()
    {
        var words = Words();
        var files = Directory.GetFiles(Path.Combine(Root(), "assets", "voice")).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(VoiceLines.All.Order(), words.Keys.Order());
        // The suffix is added before sorting so that both sides sort by full file name. A stray
        // file of another type in the folder also fails this.
        Assert.Equal(VoiceLines.All.Select(l => l + ".ogg").Order(), files);
        foreach (var line in VoiceLines.All)
        {
            var clip = OggVorbisFile.Read(line, Path.Combine(Root(), "assets", "voice", line + ".ogg"), out var problem);
            Assert.True(clip is not null, line + ": " + problem);
            // Long enough to hold its words, short enough that a child still listens.
            Assert.InRange(clip!.Length, 0.8f, 6f);
        }
        Assert.Equal(12, VoiceLines.Guide.Count);
        Assert.Equal(Bakery.Decoration.TutorialGP4.AllTexts.Length, VoiceLines.Guide.Count);
    }

    [Fact]
    public void AllTheVoiceTogetherStaysUnderFourMegabytes()
    {
        // The lower bound of 1 makes an empty folder fail.
        var total = Directory.GetFiles(Path.Combine(Root(), "assets", "voice")).Sum(f => new FileInfo(f).Length);
        Assert.InRange(total, 1, 4L * 1024 * 1024);
    }
}
