/*
 * Boots a headless game with an audio device that records what it is told, then checks which
 * spoken lines start, how loud they are and when they stop. Most tests call Say or SayNext on the
 * sound manager, step the host and read the device's record; Voiced does the setup for many of
 * them. The later tests reach the lines through play instead: Moment brings up one card, popup or
 * customer, and PlayGuide runs the guided first order. The sound and music switches are static on
 * SoundManager, so Voiced and PlayGuide set the sound switch after booting instead of relying on
 * its current value.
 */
using Bakery.Audio;
using Bakery.Customers;
using Bakery.Decoration;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Tests.Customers;
using Bakery.Tests.Decoration;
using Bakery.Tests.Economy;
using Bakery.Tests.Stations;

namespace Bakery.Tests.Shell;

/// <summary>The spoken lines: heard through the sound device, at the sound level, one at a time, never in the way.</summary>
public sealed class VoiceoverTests
{
    /// <summary>
    /// The recordings under test. Tests also read a line's length from here, so expected times
    /// follow the recording and need no change when a line is recorded again.
    /// </summary>
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "voice");

    /// <summary>A sound device that is there, and remembers what it was told.</summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        /// <summary>
        /// Raised before use, so the first voice is 1 and no id comes twice; a line said twice is
        /// two separate voices.
        /// </summary>
        private int _next;
        public readonly List<(int Voice, string Name)> Started = new();
        /// <summary>When each voice started and stopped, by the clock the test gives.</summary>
        public readonly Dictionary<int, (double Start, double Stop)> Times = new();
        /// <summary>
        /// Stays at 0 until a test plugs in the game's clock, so Times means something only in
        /// tests that do. It is assigned later because the device has to exist before the host that
        /// owns the clock.
        /// </summary>
        public Func<double> Now = () => 0;
        /// <summary>
        /// A voice leaves this set only through Stop. The device never ends a sound by itself, so a
        /// line that has run out still counts as playing until the game stops it.
        /// </summary>
        public readonly HashSet<int> Playing = new();
        public readonly Dictionary<int, float> Volume = new();
        public bool IsAvailable => true;

        /// <summary>
        /// The stop time starts as NaN, which fails the range and length checks below, so a line
        /// that was never stopped cannot pass as one that ran its length.
        /// </summary>
        public int Play(AudioClip clip, float volume, bool loop)
        {
            var id = ++_next;
            Started.Add((id, clip.Name));
            Times[id] = (Now(), double.NaN);
            Playing.Add(id);
            Volume[id] = volume;
            return id;
        }

        /// <summary>
        /// Only the first stop of a voice sets its time: for an unknown or already stopped voice
        /// Remove returns false and the record is left alone.
        /// </summary>
        public void Stop(int voice)
        {
            if (Playing.Remove(voice)) Times[voice] = (Times[voice].Start, Now());
        }
        public void Pause(int voice, bool paused) { }
        public void SetVolume(int voice, float volume) => Volume[voice] = volume;
        public void Pump() { }

        /// <summary>
        /// Picks out spoken lines by clip name, leaving music and effects aside. They stay in the
        /// order they started, and stopped ones remain.
        /// </summary>
        public List<string> Lines => Started.Where(s => VoiceLines.All.Contains(s.Name)).Select(s => s.Name).ToList();

        /// <summary>
        /// Matches on the voice id, not the name, so an earlier, stopped telling of the same line
        /// is not counted.
        /// </summary>
        public List<(int Voice, string Name)> LinesPlaying =>
            Started.Where(s => VoiceLines.All.Contains(s.Name) && Playing.Contains(s.Voice)).ToList();
    }

    /// <summary>
    /// Boots with the recording device. A sound volume is put in the family store before the boot;
    /// null leaves the key unset, so the game's own default applies.
    /// </summary>
    private static (HeadlessHost Host, RecordingDevice Device, SoundManager Sound) Voiced(string? folder = null, int? soundVolume = null)
    {
        var device = new RecordingDevice();
        var family = new MemorySettingsStore();
        if (soundVolume is { } v) family.SetInt(FamilySettings.KeySoundVolume, v);
        var host = CustomerFixture.Boot(CustomerFixture.Player(3), audio: device, voiceFolder: folder ?? Folder, family: family);
        SoundManager.soundOn = 1;
        return (host, device, SoundManager.Instance);
    }

    private static MemoryLog Log(HeadlessHost host) => (MemoryLog)host.Game.Services.Log;

    /// <summary>
    /// The stored level is a percentage: 40 must reach the device as 0.4, and an unset level as 1.
    /// At 0 the line is still started, only at volume 0, so it must appear among the lines playing.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(40, 0.4f)]
    [InlineData(0, 0f)]
    public void ALineIsHeardThroughTheSoundDeviceAtTheGrownUpsSoundLevel(int? soundVolume, float heard)
    {
        var (host, device, sound) = Voiced(soundVolume: soundVolume);
        sound.Say(VoiceLines.Gift);
        host.Step();
        var (voice, name) = Assert.Single(device.LinesPlaying);
        Assert.Equal(VoiceLines.Gift, name);
        Assert.Equal(heard, device.Volume[voice], 3);
        // The corner's slider, while it is being dragged, moves the line being spoken too.
        sound.SetLevels(1f, 0.25f);
        // No step comes between the slider call and this check, so the new level has to reach the
        // playing voice at once.
        Assert.Equal(0.25f, device.Volume[voice], 3);
    }

    /// <summary>
    /// With a stored level of 40 the music should go from 0.4 to 0.4 times MusicUnderVoice and back
    /// to 0.4. The setup is written out here because Voiced takes no music level.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(40, 0.4f)]
    public void TheMusicStepsBackWhileALineIsSpokenAndComesBackAfter(int? musicVolume, float level)
    {
        var device = new RecordingDevice();
        var family = new MemorySettingsStore();
        if (musicVolume is { } v) family.SetInt(FamilySettings.KeyMusicVolume, v);
        var host = CustomerFixture.Boot(CustomerFixture.Player(3), audio: device, voiceFolder: Folder, family: family);
        SoundManager.soundOn = 1;
        SoundManager.musicOn = 1;
        var sound = SoundManager.Instance;
        sound.LoadClipsNow();
        sound.Play_MenuMusic();
        host.Step();
        // Takes the latest start, so an earlier start of the same music does not upset the test.
        var music = device.Started.Last(s => s.Name == "menuMusic").Voice;
        Assert.Equal(level, device.Volume[music], 3);

        sound.Say(VoiceLines.Gift);
        host.Step();
        Assert.Equal(level * SoundManager.MusicUnderVoice, device.Volume[music], 3);
        // Steps the recording's own length plus 0.1 s, so the line ends by itself before the music
        // is measured again.
        host.StepSeconds(OggVorbisFile.Read("x", Path.Combine(Folder, VoiceLines.Gift + ".ogg"), out _)!.Length + 0.1f);
        Assert.Empty(device.LinesPlaying);
        Assert.Equal(level, device.Volume[music], 3);
    }

    /// <summary>
    /// Covers both sides of the switch: a line asked for while it is off never reaches the device,
    /// and one already speaking is stopped within a single step. Turning the volume down would not
    /// pass, since the voice must leave the playing set.
    /// </summary>
    [Fact]
    public void TheSoundSwitchSilencesTheVoiceAndStopsALineMidway()
    {
        var (host, device, sound) = Voiced();
        SoundManager.soundOn = 0;
        sound.Say(VoiceLines.Gift);
        host.StepSeconds(0.5f);
        Assert.Empty(device.Lines);

        SoundManager.soundOn = 1;
        sound.Say(VoiceLines.Gift);
        host.StepSeconds(0.5f);
        Assert.Single(device.LinesPlaying);
        SoundManager.soundOn = 0;
        host.Step();
        Assert.Empty(device.LinesPlaying);
        Assert.Null(sound.Voice!.Speaking);
    }

    [Fact]
    public void ANewLineStopsTheOneStillSpeakingAndOneStillWaiting()
    {
        var (host, device, sound) = Voiced();
        sound.Say(VoiceLines.Guide[0]);
        host.StepSeconds(0.5f);
        sound.Say(VoiceLines.Guide[1]);
        host.Step();
        Assert.Equal([VoiceLines.Guide[0], VoiceLines.Guide[1]], device.Lines);
        Assert.Equal(VoiceLines.Guide[1], Assert.Single(device.LinesPlaying).Name);

        // A line waiting for its moment is dropped when another is said first.
        sound.Say(VoiceLines.DayComplete, delay: 1f);
        sound.Say(VoiceLines.Gift);
        // Two seconds outlast the 1 s delay, so the waiting line would show up in the list if it
        // had not been dropped.
        host.StepSeconds(2f);
        Assert.Equal([VoiceLines.Guide[0], VoiceLines.Guide[1], VoiceLines.Gift], device.Lines);
    }

    [Fact]
    public void ALineSaidNextWaitsForTheOneSpeakingToEndButNeverLongerThanItsLimit()
    {
        var (host, device, sound) = Voiced();
        // Set before the first line, so start and stop times can be compared with the moment a
        // line was asked for.
        device.Now = () => host.Game.Clock.UnscaledTime;
        var length = OggVorbisFile.Read("x", Path.Combine(Folder, VoiceLines.Guide[6] + ".ogg"), out _)!.Length;
        sound.Say(VoiceLines.Guide[6]);
        // Asked for with less of the first left than the limit, as the guide does 2.5 s into it.
        host.StepSeconds(length - Voiceover.MaxFollowWait + 0.3f);
        // With a limit of L, the step above leaves L - 0.3 s of the first line. It therefore ends
        // before the limit is reached, and its end is what releases the next one.
        sound.SayNext(VoiceLines.Guide[7]);
        host.StepSeconds(length);
        var first = device.Started.Single(s => s.Name == VoiceLines.Guide[6]).Voice;
        var next = device.Started.Single(s => s.Name == VoiceLines.Guide[7]).Voice;
        // Not cut: the first ran its whole length, and the next began as it ended, not when it was asked for.
        Assert.InRange(device.Times[first].Stop - device.Times[first].Start, length - 0.05, length + 0.05);
        Assert.InRange(device.Times[next].Start - device.Times[first].Stop, -0.05, 0.05);

        // Nothing speaking: at once. A long line: it cuts in after the limit.
        host.StepSeconds(3f);
        // The 3 s before this let the previous line finish, so there is nothing to wait for and
        // one step is enough.
        sound.SayNext(VoiceLines.Gift);
        host.Step();
        Assert.Equal(VoiceLines.Gift, Assert.Single(device.LinesPlaying).Name);
        // Say cuts the gift line off, making this the line that Repair waits behind. It needs more
        // than MaxFollowWait left after 0.2 s, or Repair would start at its natural end and not at
        // the limit.
        sound.Say(VoiceLines.GoodTry);
        host.StepSeconds(0.2f);
        var asked = host.Game.Clock.UnscaledTime;
        sound.SayNext(VoiceLines.Repair);
        host.StepSeconds(Voiceover.MaxFollowWait + 0.1f);
        var repair = device.Started.Single(s => s.Name == VoiceLines.Repair).Voice;
        Assert.InRange(device.Times[repair].Start - asked, Voiceover.MaxFollowWait - 0.05, Voiceover.MaxFollowWait + 0.05);
        Assert.Equal(VoiceLines.Repair, Assert.Single(device.LinesPlaying).Name);
    }

    [Fact]
    public void ALineEndsWhenItsSoundDoesAndANewSceneEndsItSooner()
    {
        var (host, device, sound) = Voiced();
        var length = OggVorbisFile.Read("x", Path.Combine(Folder, VoiceLines.Gift + ".ogg"), out _)!.Length;
        sound.Say(VoiceLines.Gift);
        // Looks on both sides of the end: 0.2 s before it the line must still play, and 0.4 s
        // later, 0.2 s past it, it must be gone.
        host.StepSeconds(length - 0.2f);
        Assert.Single(device.LinesPlaying);
        host.StepSeconds(0.4f);
        Assert.Empty(device.LinesPlaying);
        Assert.Null(sound.Voice!.Speaking);

        sound.Say(VoiceLines.Gift);
        host.Step();
        // Only one step of the line has run, so nearly all of it is left and the scene change
        // alone can account for its stopping.
        host.Game.Scenes.LoadNow("MapScene");
        host.Step();
        Assert.Empty(device.LinesPlaying);
    }

    /// <summary>
    /// Each name must match a case in Damage, which leaves the file untouched for a name it does
    /// not know.
    /// </summary>
    public static TheoryData<string> Damages() => new("missing", "empty", "cut short", "one byte changed", "not a sound", "two files in one");

    private static void Damage(string file, string how)
    {
        var bytes = File.ReadAllBytes(file);
        switch (how)
        {
            case "missing": File.Delete(file); break;
            case "empty": File.WriteAllBytes(file, []); break;
            // Keeps the first two thirds: 9000 bytes become 6000, with the beginning intact.
            case "cut short": File.WriteAllBytes(file, bytes[..(bytes.Length * 2 / 3)]); break;
            // Flips one bit of the middle byte. The length stays the same, so only the contents
            // can give the damage away.
            case "one byte changed": bytes[bytes.Length / 2] ^= 0x40; File.WriteAllBytes(file, bytes); break;
            case "not a sound": File.WriteAllText(file, "<html>not found</html>"); break;
            // Each half is a good file by itself, yet the pair must be refused as well.
            case "two files in one": File.WriteAllBytes(file, [.. bytes, .. bytes]); break;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void AMissingOrDamagedFileIsSkippedQuietlyAndTheOtherLinesStillSpeak(string how)
    {
        // Damage is done to a copy, because the other tests read the shared recordings.
        var folder = Directory.CreateTempSubdirectory("voice-").FullName;
        try
        {
            foreach (var f in Directory.GetFiles(Folder)) File.Copy(f, Path.Combine(folder, Path.GetFileName(f)));
            Damage(Path.Combine(folder, VoiceLines.Gift + ".ogg"), how);
            var (host, device, sound) = Voiced(folder);
            sound.Say(VoiceLines.Gift);
            host.Step();
            // Asked for twice on purpose: the log must hold one notice for the line, not one for
            // each request.
            sound.Say(VoiceLines.Gift);
            host.Step();
            Assert.Empty(device.Lines);
            Assert.Single(Log(host).Lines, l => l.StartsWith("Voice line gift skipped", StringComparison.Ordinal));

            sound.Say(VoiceLines.Repair);
            host.Step();
            Assert.Equal([VoiceLines.Repair], device.Lines);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The folder does not exist, so an attempt to read it should leave a skipped notice like the
    /// one a missing file gives; finding no such notice shows that no file was tried.
    /// </summary>
    [Fact]
    public void WithoutASoundDeviceTheFilesAreNotReadAndTheDeviceIsToldTheLineByName()
    {
        var silent = new SilentAudioDevice();
        var host = CustomerFixture.Boot(CustomerFixture.Player(3), audio: silent, voiceFolder: "/nonexistent/voice");
        SoundManager.soundOn = 1;
        SoundManager.Instance.Say(VoiceLines.Gift);
        host.StepSeconds(0.2f);
        Assert.Contains(VoiceLines.Gift, silent.Played);
        Assert.DoesNotContain(Log(host).Lines, l => l.StartsWith("Voice line", StringComparison.Ordinal));
        Assert.Null(SoundManager.Instance.Voice!.Speaking);
    }

    // ---------------------------------------------------------------- what the game says, and when

    private static List<string> Said(HeadlessHost host) =>
        ((SilentAudioDevice)host.Game.Services.Audio).Played.Where(VoiceLines.All.Contains).ToList();

    /// <summary>
    /// Each name selects a branch in Moment. "locked decoration" has none of its own and lands in
    /// the default, as a misspelt name would.
    /// </summary>
    public static TheoryData<string> Moments() => new("customer", "gift", "day complete", "good try", "spoon", "bowl", "ingredient", "oven repair",
        "locked decoration", "too early", "too late");

    /// <summary>
    /// Plays up to just after the line is due and returns the host with the line expected there.
    /// </summary>
    private static (HeadlessHost Host, string Line) Moment(string moment)
    {
        // Waits for this work to finish before a scene is opened, so it does not run alongside the
        // timed steps below.
        SoundManager.BeginGeneration().Wait();
        switch (moment)
        {
            case "customer":
            {
                var host = CustomerFixture.AtCustomer(CustomerFixture.Player(12), 12);
                host.StepSeconds(CustomerScene.GreetingDelay + 0.1f);
                // Which greeting is right depends on the customer who came, so it is looked up
                // after the scene has run.
                return (host, VoiceLines.Greeting(DataManager.Instance!.LastCustomerIndex));
            }
            case "gift":
                return (EconomyGame.AtHome(), VoiceLines.Gift);
            case "day complete" or "good try":
            {
                var host = CustomerFixture.AtCustomer(CustomerFixture.Player(12), 12);
                host.StepSeconds(1f);
                var scene = host.Find("Main Camera").GetComponent<CustomerScene>()!;
                // The argument decides the card: 0 is expected to bring the good-try line, 2 the
                // day-complete line.
                scene.StartCoroutine(scene.ShowWinMenu(moment == "good try" ? 0 : 2));
                host.StepSeconds(1f + CustomerScene.CardWordsDelay + 0.1f);
                return (host, moment == "good try" ? VoiceLines.GoodTry : VoiceLines.DayComplete);
            }
            case "too early" or "too late":
            {
                var host = OvenFixture.Live();
                OvenFixture.TrayIn(host);
                OvenFixture.BakeUntil(host, 1f);
                // The time is set by hand after a short real bake, which saves stepping through a
                // whole one: one past BurnedAfter counts as too late, 1 as too early.
                OvenFixture.Station(host).bakingTime = moment == "too late" ? Bakery.Stations.Oven.Gameplay3.BurnedAfter + 1 : 1f;
                OvenFixture.TapSwitch(host);
                host.StepSeconds(1.5f);
                return (host, moment == "too late" ? VoiceLines.LostLate : VoiceLines.LostEarly);
            }
            case "spoon":
                return (Settled(MixingFixture.AtMixing(MixingFixture.Player(6, coins: 0, gp1: MixingFixture.Gp1(spoonLevel: 6, spoon: 0)), 6)), VoiceLines.BuySpoon);
            case "bowl":
                return (Settled(MixingFixture.AtMixing(MixingFixture.Player(4, coins: 0, gp1: MixingFixture.Gp1(bowlLevel: 4, bowl: 0)), 4)), VoiceLines.BuyBowl);
            case "ingredient":
            {
                var host = MixingFixture.AtMixing(MixingFixture.Player(3, coins: 0, gp1: MixingFixture.Gp1(milk: 0)), 3);
                MixingFixture.DragToBowl(host, 0);
                // The first ingredient has to be done with before the second can be dragged.
                MixingFixture.WaitReady(host);
                MixingFixture.DragToBowl(host, 1);
                return (Settled(host), VoiceLines.BuyIngredient);
            }
            case "oven repair":
                return (Settled(OvenFixture.Live("00100", coins: 0)), VoiceLines.Repair);
            default:
            {
                var host = DecorFixture.Live(coins: 0);
                DecorFixture.Place(host, "m1_02", "m4_09");
                return (Settled(host), VoiceLines.BuyDecoration);
            }
        }
    }

    /// <summary>
    /// Gives a popup time to open and speak, and hands the host back so the call can wrap a
    /// fixture.
    /// </summary>
    private static HeadlessHost Settled(HeadlessHost host)
    {
        host.StepSeconds(1.3f);
        return host;
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void EachCardPopupAndCustomerSaysItsLine(string moment)
    {
        var (host, line) = Moment(moment);
        // Earlier lines may have been spoken on the way, so only the last one counts. If nothing
        // was said this compares with null and fails.
        Assert.Equal(line, Said(host).LastOrDefault());
    }

    /// <summary>The guided first order played through, with the times every message and phase came at.</summary>
    private static (List<(string Text, double At)> Lines, List<(int Phase, double At)> Phases) PlayGuide(IAudioDevice audio, string folder,
        Action<HeadlessHost>? watch = null)
    {
        var store = CustomerFixture.Player(1, tut: "300");
        // Written before the boot, so that every run of the guide has the same order to play.
        store.SetString("CustomerOrder", "1*" + TutorialFixture.Order);
        var host = CustomerFixture.Boot(store, audio: audio, voiceFolder: folder);
        SoundManager.soundOn = 1;
        var dm = DataManager.Instance!;
        dm.SelectLevel(1);
        dm.GetCustomerAndOrder();
        host.Game.Scenes.LoadNow(FirstOrderTutorial.SceneName);
        // Attached after the scene loads but before any stepping, so that the opening messages are
        // logged too.
        var log = new TutorialFixture.SpeechLog(host);
        // The caller's chance to hook into the host before time moves on.
        watch?.Invoke(host);
        // Played as a child would: a moment after the hand has shown what to do.
        foreach (var phase in TutorialFixture.WaitingPhases)
        {
            TutorialFixture.UntilPhase(host, phase);
            // The finish phase asks nothing of the child, so the loop ends without an action.
            if (phase == TutorialGP4.FinishPhase) break;
            host.StepSeconds(1.5f);
            TutorialFixture.DoWaitingAction(host, phase);
        }
        // Leaves time for the closing messages to arrive before the logs are returned.
        host.StepSeconds(5f);
        return (log.Lines, log.Phases);
    }

    /// <summary>
    /// Plays the guide twice with the same actions and pauses, once voiced and once silent, so a
    /// difference in timing can only come from the voice.
    /// </summary>
    [Fact]
    public void TheChefSpeaksEachOfHisTwelveLinesAndTheGuideWaitsExactlyAsLongAsWithoutAVoice()
    {
        var device = new RecordingDevice();
        var mostAtOnce = 0;
        var voiced = PlayGuide(device, Folder, host =>
        {
            device.Now = () => host.Game.Clock.UnscaledTime;
            // Sampled at the end of each frame. The maximum stays 0 if nothing speaks, so
            // expecting exactly 1 also proves that the voice was heard.
            host.Game.FrameEnded += () => mostAtOnce = Math.Max(mostAtOnce, device.LinesPlaying.Count);
        });
        var silent = PlayGuide(new SilentAudioDevice(), "");

        Assert.Equal(TutorialGP4.AllTexts, voiced.Lines.Select(l => l.Text));
        Assert.Equal(VoiceLines.Guide, device.Lines);
        // One line at a time, and a step's later message never cuts off the one before it.
        Assert.Equal(1, mostAtOnce);
        // These are the lines with a later message in the same step, where a cut could happen.
        // Each must run its recorded length, less 0.05 s for frame rounding.
        foreach (var first in new[] { 0, 2, 6, 9, 10 })
        {
            var voice = device.Started.Single(s => s.Name == VoiceLines.Guide[first]).Voice;
            var length = OggVorbisFile.Read("x", Path.Combine(Folder, VoiceLines.Guide[first] + ".ogg"), out _)!.Length;
            Assert.True(device.Times[voice].Stop - device.Times[voice].Start >= length - 0.05, $"{VoiceLines.Guide[first]} was cut short");
        }
        // To the frame: the voice never holds a step back.
        Assert.Equal(silent.Lines, voiced.Lines);
        Assert.Equal(silent.Phases, voiced.Phases);
    }
}
