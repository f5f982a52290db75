/*
 * Keeps the message names sent as strings in step with the handlers that answer them, which the
 * compiler cannot check. MessageSends reads the sends out of source text, and two small tests pin
 * down how it reads them. The larger tests compare those sends with the registry of names, and the
 * registry with the handlers found by building the scenes. Problems are gathered in a list and
 * reported together, so one run shows them all.
 */
using Bakery.Platform;
using Bakery.State;
using Bakery.Tests.Customers;

namespace Bakery.Tests.Messages;

public sealed class MessageNamesTests
{
    /// <summary>
    /// A null name stands for a send whose name cannot be told from the source: an interpolated
    /// string, a variable or a constant that does not exist. For a back key command only the part
    /// before the asterisk is the name.
    /// </summary>
    public static TheoryData<string, SendKind, string?> ReadSends() => new()
    {
        { """Game.SendToMainCamera("BuySpoon");""", SendKind.Broadcast, "BuySpoon" },
        { """Game.SendToMainCamera(MessageNames.NextPhase, gameObject);""", SendKind.Broadcast, "NextPhase" },
        { """menuManager?.EscapeButonFunctionStack.Push("ClosePopUpByName*PopUpSpoon");""", SendKind.BackKey, "ClosePopUpByName" },
        { """mm.EscapeButonFunctionStack.Push(MessageNames.ClosePopUpBowl);""", SendKind.BackKey, "ClosePopUpBowl" },
        { """bowl.SendMessage("TestEndGame");""", SendKind.ObjectMessage, "TestEndGame" },
        { """clip.Event(0.45f, "PopUpOpened");""", SendKind.AnimationEvent, "PopUpOpened" },
        { """Game.SendToMainCamera($"Close{popUp}");""", SendKind.Broadcast, null },
        { """Game.SendToMainCamera(command);""", SendKind.Broadcast, null },
        { """Game.SendToMainCamera(MessageNames.NoSuchName);""", SendKind.Broadcast, null },
    };

    [Theory]
    [MemberData(nameof(ReadSends))]
    public void TheScanReadsTheNameOfEachKindOfSend(string code, SendKind kind, string? name)
    {
        // The statement is wrapped in a class and method to make whole source text. Single also
        // fails if the scan finds the same send twice.
        var send = Assert.Single(MessageSends.In("class X { void F() { " + code + " } }", "fixture.cs"));
        Assert.Equal(kind, send.Kind);
        Assert.Equal(name, send.Name);
    }

    [Fact]
    public void TheScanSkipsSendsInComments()
    {
        // The slashes in the link stand inside a string and must not start a comment, while the
        // real comment after that string must still be skipped.
        Assert.Empty(MessageSends.In("""
            // Game.SendToMainCamera("BuySpon");
            /* clip.Event(1f, "Nope"); */
            var link = "https://example.org"; // bowl.SendMessage("Nope");
            """, "fixture.cs"));
    }

    [Fact]
    public void EveryNameTheCodeSendsIsInTheRegistry()
    {
        var sends = MessageSends.InGame();
        // Ordinal comparison makes a difference in case count as a different name.
        var known = MessageSends.Registry.Values.ToHashSet(StringComparer.Ordinal);
        var broken = sends
            .Where(s => s.Name is null || !known.Contains(s.Name))
            .Select(s => s.Name is null
                ? $"{s.Where} sends {s.Argument}: send a string literal or a MessageNames constant"
                : $"{s.Where} sends \"{s.Name}\", which is not in MessageNames: add it there (misspelt?)")
            .ToArray();
        Assert.True(broken.Length == 0, string.Join("\n", broken));
        // The scan sees the game's sends of each kind it has today.
        Assert.Contains(sends, s => s is { Kind: SendKind.Broadcast, Name: MessageNames.ClosePopUpShop });
        // Together with its neighbours this guards against an empty scan, which would leave
        // nothing to report as broken.
        Assert.Contains(sends, s => s is { Kind: SendKind.BackKey, Name: MessageNames.ExitGame });
        Assert.Contains(sends, s => s is { Kind: SendKind.AnimationEvent, Name: MessageNames.PopUpOpened });
    }

    [Fact]
    public void EveryNameSentIsAnsweredByASceneOrMarkedAsAnsweredLater()
    {
        // Two sets are kept because a broadcast has to be answered by the main camera, whereas a
        // message to an object may be answered by any object.
        var scenes = EveryScene();
        var camera = scenes.SelectMany(s => s.Camera).ToHashSet(StringComparer.Ordinal);
        var anywhere = scenes.SelectMany(s => s.Anywhere).ToHashSet(StringComparer.Ordinal);
        var sends = MessageSends.InGame();
        var broken = new List<string>();
        foreach (var name in MessageSends.Registry.Values)
        {
            var sentAs = sends.Where(s => s.Name == name).ToArray();
            // A name in the registry that nothing sends yet is on its way to the main camera.
            var toCamera = sentAs.Length == 0 || sentAs.Any(s => s.ToMainCamera);
            // The mark excuses a name that no scene's camera answers yet; the next check removes
            // that excuse once a camera does.
            if (toCamera && !camera.Contains(name) && !MessageSends.AnsweredLater.Contains(name))
                broken.Add($"\"{name}\" goes to the main camera, whose controller answers it in no scene (mark it [AnsweredLater] if a station to come answers it)");
            // A mark left on a name that a scene now answers would hide that name being misspelt there later.
            if (camera.Contains(name) && MessageSends.AnsweredLater.Contains(name))
                broken.Add($"\"{name}\" is answered now: take its [AnsweredLater] mark off");
            // The scan does not know which object receives the message, so a handler on any object
            // in any scene is enough.
            foreach (var s in sentAs.Where(s => s.Kind == SendKind.ObjectMessage && !anywhere.Contains(name)))
                broken.Add($"{s.Where} sends \"{name}\" to an object, and no object of any scene answers it");
        }
        foreach (var scene in scenes) broken.AddRange(scene.UnansweredEvents);
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }

    private sealed record SceneHandlers(string[] Camera, string[] Anywhere, string[] UnansweredEvents);

    /// <summary>
    /// Builds every registered scene headless, wakes every object (popups start hidden) and collects the names its
    /// objects answer, and the animation events that the animated object does not answer.
    /// </summary>
    private static List<SceneHandlers> EveryScene()
    {
        var found = new List<SceneHandlers>();
        // This first host is booted only to list the scene names.
        var names = CustomerFixture.Boot(CustomerFixture.Player(3)).Game.Scenes.Names.ToArray();
        Assert.Contains("MainScene", names);
        foreach (var scene in names)
        {
            // A fresh host for each scene keeps objects woken in one scene out of the next one's
            // results.
            var host = CustomerFixture.Boot(CustomerFixture.Player(3));
            DataManager.Instance!.SelectLevel(3);
            host.Game.Scenes.LoadNow(scene);
            host.Step(3);
            Assert.Equal(scene, host.SceneName);
            // Read before everything is woken, so the camera's set holds the names it answers in
            // the scene as loaded. Without a main camera the set is empty.
            var camera = host.Game.MainCamera?.GameObject.Messages.Names.ToArray() ?? [];
            // The objects are copied into an array first, so waking them cannot disturb the walk
            // over them. Persistent objects are included because they can answer too.
            var all = host.Game.Scenes.Active.AllObjects().Concat(host.Game.Scenes.Persistent.AllObjects()).ToArray();
            foreach (var go in all) go.SetActive(true);
            // Gives the woken objects a step to start up before their handlers are collected.
            host.Step();
            var anywhere = all.SelectMany(go => go.Messages.Names).ToArray();
            // Each clip event is checked against the animated object itself, since a handler
            // elsewhere would not receive it. An animator without a controller adds nothing, and
            // repeats are reported once.
            var unanswered = all
                .SelectMany(go => go.GetComponents<Animator>())
                .SelectMany(a => (a.Controller?.States.Values.AsEnumerable() ?? []).SelectMany(clip => clip.Events).Select(e => (a.GameObject, e.Handler)))
                .Where(x => !x.GameObject.Messages.Has(x.Handler))
                .Select(x => $"{scene}: the animation of \"{x.GameObject.Name}\" fires \"{x.Handler}\", which that object does not answer")
                .Distinct()
                .ToArray();
            found.Add(new SceneHandlers(camera, anywhere, unanswered));
        }
        return found;
    }
}
