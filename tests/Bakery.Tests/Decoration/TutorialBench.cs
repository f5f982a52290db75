/*
 * Builds a reduced decorating station in which the guided lesson can run. Build puts the bench and
 * the TutorialGP4 on the camera object and wires the tabs, item buttons and finish button to Tab,
 * Item and Finish. Those three hand Report an action and the phase it belongs to, and Report
 * records it and sends NextPhase only while the lesson is in that phase. Start decides whether the
 * lesson runs, and btnStartClick then sends it step 1.
 */
using System.Numerics;
using Bakery.Decoration;
using Bakery.Platform;
using Bakery.State;
using Bakery.Stations.Frame;

namespace Bakery.Tests.Decoration;

/// <summary>
/// A small decorating room for the tutorial alone: the frame's parts, the order panel, five tabs, a scrolling
/// list of six item buttons named like the catalogue's, a finish button and the cake's place. Its buttons report
/// to the tutorial the way the station does: only the action the waiting phase names sends "NextPhase".
/// </summary>
public sealed class TutorialBench : StationController
{
    public const string SceneName = "Gameplay4";

    public TutorialGP4? tutorial;
    public readonly List<string> Accepted = new();

    protected override string NextScene => "CustomerScene";

    protected internal override void Start()
    {
        // Progress of 3 or less asks for the lesson. Begin comes before Runs is read, and a
        // tutorial that is not needed is disabled before the base start.
        FirstOrderTutorial.Begin(Dm.Tutorial <= 3);
        if (!FirstOrderTutorial.Runs && tutorial is not null) tutorial.Enabled = false;
        base.Start();
    }

    public override void btnStartClick()
    {
        base.btnStartClick();
        if (FirstOrderTutorial.Runs) Game.SendToMainCamera(MessageNames.TutorialSteps, 1);
    }

    private void Report(string action, int phase)
    {
        if (!FirstOrderTutorial.Runs || TutorialGP4.TutorialPhase != phase) return;
        Accepted.Add(action);
        Game.SendToMainCamera(MessageNames.NextPhase);
    }

    /// <summary>
    /// Tab 4 counts only in phase 10; tabs 1, 3 and 5 pass -1, which matches none of the phases the
    /// lesson waits in.
    /// </summary>
    public void Tab(int menu) => Report("btnMenu" + menu, menu switch { 2 => 6, 4 => 10, _ => -1 });

    public void Item(string id) => Report(id, id switch { "m1_01" => 4, "m2_02" => 8, "m4_04" => 12, _ => -1 });

    public void Finish() => Report("ButtonFinish", 14);

    public static void Build(Scene scene)
    {
        var bench = StationLayout.Camera<TutorialBench>(Color.White);
        var tutorial = bench.GameObject.AddComponent<TutorialGP4>();
        bench.tutorial = tutorial;
        var cake = new GameObject("CakeBase");
        cake.Transform.Position = new Vector2(1.8f, -0.6f);
        var canvas = StationLayout.Canvas(bench);
        for (var i = 1; i <= 5; i++)
        {
            // A for loop has one shared variable, so without this copy each button would call
            // Tab(6) once the loop had ended.
            var menu = i;
            Ui.Button(canvas, "btnMenu" + i, "UI/RoundButton", Ui.TopLeft, new Vector2(60, -250 - (i - 1) * 100), new Vector2(96, 96), () => bench.Tab(menu));
        }
        var holder = Ui.Element(canvas, "MenuItemsHolder", Ui.TopLeft, new Vector2(200, -430), new Vector2(120, 480));
        var list = holder.AddComponent<ScrollView>();
        var content = Ui.Element(holder, "ScrollContent", Ui.Top, Vector2.Zero, new Vector2(110, 6 * 120 + 10));
        content.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        list.Content = content.GetComponent<RectTransform>();
        string[] ids = ["m1_01", "m2_02", "m1_03", "m4_04", "m1_05", "m1_06"];
        for (var i = 0; i < ids.Length; i++)
        {
            var id = ids[i];
            Ui.Button(content, id, "UI/RoundButton", Ui.Top, new Vector2(0, -65 - i * 120), new Vector2(110, 110), () => bench.Item(id));
        }
        Ui.Button(canvas, "ButtonFinish", "UI/ButtonGreen", Ui.BottomRight, new Vector2(-110, 90), new Vector2(160, 120), bench.Finish);
        // Finish supplies the HandPointer that the tutorial's layout needs, so it has to run
        // first.
        var parts = StationLayout.Finish(canvas, bench);
        TutorialGP4Layout.Build(canvas, tutorial, parts.HandPointer, list);
    }
}
