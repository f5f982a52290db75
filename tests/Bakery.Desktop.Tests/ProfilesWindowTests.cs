using Bakery.Family;
using Bakery.Platform;
using Raylib_cs;
using static Bakery.Desktop.Tests.RealPointer;

namespace Bakery.Desktop.Tests;

/// <summary>
/// A family's start in the real window, with the display's own keyboard and pointer: the back key again and again
/// at the picker, then a quick double tap on a picture; on a damaged profiles list and on a data folder that cannot
/// be written. The game never crashes, the picked child plays, and the first child's save is never touched.
/// </summary>
[Collection(RealInput.Name)]
public sealed class ProfilesWindowTests : IDisposable
{
    private readonly TempFolders _folders = new("profiles");

    public void Dispose()
    {
        Run("chattr", $"-i {Root}");
        _folders.Dispose();
    }

    private string Root => Path.GetDirectoryName(UserFolders.SettingsIn(_folders.Data.FullName))!;

    private const string FirstSave = "{\n  \"Data2\": \"1;0;0;40\",\n  \"LevelProgress\": \"3;3;2;0\"\n}";

    public static TheoryData<string> Folders() => new() { "a damaged profiles list", "a data folder that cannot be written" };

    [WindowTheory]
    [MemberData(nameof(Folders))]
    public void BackPressesAndQuickTapsAtThePickerStartThePickedChild(string what)
    {
        Assert.True(Desktop.HasDisplay, "No display under CI: the window tests must run under xvfb-run.");
        Assert.True(Run("xdotool", "version"), "xdotool is missing: ./test.sh installs it (apt-get install xdotool).");
        Directory.CreateDirectory(Root);
        var first = Path.Combine(Root, "settings.json");
        File.WriteAllText(first, FirstSave);
        var before = File.ReadAllBytes(first);
        var second = Path.Combine(Root, "profiles", "2", "settings.json");
        if (what.Contains("damaged"))
        {
            // Cut short in the middle of the third child's entry; the second child's save is on disk.
            Directory.CreateDirectory(Path.GetDirectoryName(second)!);
            File.WriteAllText(second, "{\n  \"Data2\": \"1;0;0;7\"\n}");
            File.WriteAllText(Path.Combine(Root, ProfileList.FileName), "{\n  \"Colour2\": \"pink\",\n  \"Face2\": \"cat\",\n  \"Face3\": \"fr");
        }
        else
        {
            // The second child was added, and their folder never made; then the whole folder became unwritable.
            File.WriteAllText(Path.Combine(Root, ProfileList.FileName), "{\n  \"Colour2\": \"pink\",\n  \"Face2\": \"cat\"\n}");
            // Immutable, so even root cannot make, rename or remove anything in it (chattr is in every Debian system).
            Assert.True(Run("chattr", $"+i {Root}"), "chattr +i did not work here: no read-only folder to try");
        }

        var log = new List<string>();
        var phase = 0;
        var backs = 0;
        var pickerHeldThroughBacks = false;
        double nextAt = 0;
        string? playingOn = null;
        var refused = false;
        var facesThere = false;
        var host = new DesktopHost(new DesktopHostOptions
        {
            DataHome = _folders.Data.FullName,
            ArtCache = _folders.Cache.FullName,
            Audio = false,
            TargetFps = 60,
            MaxSeconds = 60,
            Output = l => { lock (log) log.Add(l); },
            OnFrame = h =>
            {
                if (h.WallSeconds < nextAt) return;
                var picker = h.Game.Find(ProfilePicker.PopUpName);
                if (phase == 0 && picker is not null)
                {
                    // A first start (this art cache is empty): the picker waits for its faces rather than show empty buttons.
                    var p = ProfilePicker.Instance;
                    facesThere = Enumerable.Range(0, ProfileList.MaxChildren)
                        .Where(i => p.children[i].GameObject.ActiveSelf).All(i => p.faces[i].Sprite?.Texture is not null);
                    // Escape pressed eight times in quick succession, each a real key press of the display.
                    Run("xdotool", "key --delay 40 Escape Escape Escape Escape Escape Escape Escape Escape");
                    backs += 8;
                    phase = 1;
                    nextAt = h.WallSeconds + 1.5;
                }
                else if (phase == 1)
                {
                    pickerHeldThroughBacks = picker is not null && h.SceneName == "Intro";
                    var badge = ProfilePicker.Instance.children[1].GetComponent<RectTransform>()!.ScreenCenter();
                    var window = Raylib.GetWindowPosition();
                    var (x, y) = ((int)(window.X + badge.X), (int)(window.Y + h.Game.Screen.Height - badge.Y));
                    // A quick double tap, both presses within one or two frames.
                    Run("xdotool", $"mousemove {x} {y} click --repeat 2 --delay 15 1");
                    phase = 2;
                }
                else if (phase == 2 && h.SceneName == "MainScene" && h.SecondsInScene > 3)
                {
                    playingOn = h.Store?.FilePath;
                    // What the corner would do now: with nowhere to write, nothing changes and nothing is lost.
                    var list = ChildProfiles.List;
                    refused = list.Add("fox", "green") is null && !list.Reset(1, DateTime.Now) && list.Children.Count == 2;
                    h.RequestStop();
                }
            },
        });

        var code = host.Run();
        Run("chattr", $"-i {Root}");
        var transcript = $"{what}\n{string.Join('\n', log)}";
        Assert.True(code == 0, transcript);
        Assert.True(facesThere, $"the picker showed before its faces were painted\n{transcript}");
        Assert.True(pickerHeldThroughBacks, $"{backs} back presses: the picker did not wait\n{transcript}");
        Assert.True(Path.GetFullPath(second) == playingOn, $"playing on {playingOn}\n{transcript}");
        Assert.Equal(before, File.ReadAllBytes(first));
        Assert.DoesNotContain(log, l => l.Contains("Exception", StringComparison.Ordinal));
        if (what.Contains("damaged"))
        {
            Assert.Single(Directory.GetFiles(Root, "profiles.damaged-*.json"));
            Assert.Contains("\"1;0;0;7\"", File.ReadAllText(second));
        }
        else
        {
            Assert.Contains(log, l => l.StartsWith("Settings could not be written", StringComparison.Ordinal));
            Assert.True(refused, "adding or resetting a child on a read-only folder changed something");
            Assert.True(File.Exists(first));
        }
    }
}
