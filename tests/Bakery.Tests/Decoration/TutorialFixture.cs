using System.Numerics;
using Bakery.Decoration;
using Bakery.Platform;
using Bakery.State;
using Bakery.Tests.Customers;

namespace Bakery.Tests.Decoration;

/// <summary>The decorating station with its guided first order, and what a test reads and taps there.</summary>
public static class TutorialFixture
{
    public const string Order = "m1_01;m2_02;m4_04;";

    /// <summary>A visit of the decorating room (not yet started) for a player whose tutorial progress is <paramref name="tut"/>.</summary>
    public static HeadlessHost Open(string tut = "300", int width = 1280, int height = 720, MemorySettingsStore? store = null)
    {
        store ??= CustomerFixture.Player(1, tut: tut);
        store.SetString("CustomerOrder", "1*" + Order);
        var host = CustomerFixture.Boot(store);
        host.Game.Screen.Width = width;
        host.Game.Screen.Height = height;
        var dm = DataManager.Instance!;
        dm.SelectLevel(1);
        dm.GetCustomerAndOrder();
        host.Game.Scenes.LoadNow(FirstOrderTutorial.SceneName);
        return host;
    }

    public static Gameplay4 Station(HeadlessHost host) => host.Find("Main Camera").GetComponent<Gameplay4>()!;

    public static TutorialGP4 Tutorial(HeadlessHost host) => host.Find("Main Camera").GetComponent<TutorialGP4>()!;

    public static string Said(HeadlessHost host) => host.Find(TutorialGP4Layout.TextName).GetComponent<Text>()!.Value;

    public static GameObject Hand(HeadlessHost host) => host.Game.Find("HandPointer", includeInactive: true)!;

    /// <summary>The hand's fingertip on screen (pixels, y up).</summary>
    public static Vector2 HandOnScreen(HeadlessHost host) => host.WorldToScreen(Hand(host).Transform.Position);

    /// <summary>The centre on screen of what a pointing position names.</summary>
    public static Vector2 TargetOnScreen(HeadlessHost host, int point)
    {
        var go = host.Game.Find("ScrollContent")?.Find(TutorialGP4.PointTargets[point]) ?? host.Find(TutorialGP4.PointTargets[point]);
        return go.GetComponent<RectTransform>() is { } rt ? rt.ScreenCenter() : host.WorldToScreen(go.Transform.Position);
    }

    /// <summary>Steps until the tutorial waits in <paramref name="phase"/>.</summary>
    public static void UntilPhase(HeadlessHost host, int phase, float seconds = 15) =>
        host.StepUntil(() => TutorialGP4.TutorialPhase == phase, (int)(60 * seconds), $"tutorial phase {phase}");

    /// <summary>
    /// The real report of each waiting phase, as a player's taps: the order panel opened and closed, the base, the
    /// cream tab, the cream, the fruit tab, the fruit, the finish button.
    /// </summary>
    public static void DoWaitingAction(HeadlessHost host, int phase)
    {
        switch (phase)
        {
            case 1:
                host.Tap("CustomerOrder");
                host.StepSeconds(0.6f);
                host.Tap("ButtonCloseOrder");
                break;
            case 4: TapItem(host, "m1_01"); break;
            case 6: host.Tap("btnMenu2"); break;
            case 8: TapItem(host, "m2_02"); break;
            case 10: host.Tap("btnMenu4"); break;
            case 12: TapItem(host, "m4_04"); break;
            case 14: host.Tap("ButtonFinish"); break;
            default: throw new ArgumentOutOfRangeException(nameof(phase));
        }
    }

    /// <summary>Taps an item button of the visible list (parked buttons may carry the same name).</summary>
    public static void TapItem(HeadlessHost host, string id) =>
        host.Tap(host.Find("ScrollContent").Find(id) ?? throw new ArgumentException($"no item button {id} in the list"));

    public static readonly int[] WaitingPhases = [1, 4, 6, 8, 10, 12, 14];

    /// <summary>Plays the guided order from the start until it waits in <paramref name="phase"/>.</summary>
    public static void PlayUntil(HeadlessHost host, int phase)
    {
        foreach (var p in WaitingPhases)
        {
            UntilPhase(host, p);
            if (p == phase) return;
            DoWaitingAction(host, p);
        }
    }

    /// <summary>Records each new text of the speech panel with the game time it appeared at.</summary>
    public sealed class SpeechLog
    {
        private readonly HeadlessHost _host;
        private string _last = "";
        public readonly List<(string Text, double At)> Lines = new();
        public readonly List<(int Phase, double At)> Phases = new();
        private int _phase = -1;

        public SpeechLog(HeadlessHost host)
        {
            _host = host;
            host.Game.FrameEnded += Read;
            Read();
        }

        private void Read()
        {
            var text = _host.Game.Find(TutorialGP4Layout.TextName)?.GetComponent<Text>()?.Value ?? "";
            if (text != _last && text.Length > 0) Lines.Add((text, _host.Game.Clock.Time));
            _last = text;
            if (TutorialGP4.TutorialPhase != _phase) Phases.Add((TutorialGP4.TutorialPhase, _host.Game.Clock.Time));
            _phase = TutorialGP4.TutorialPhase;
        }
    }
}
