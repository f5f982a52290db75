/*
 * Checks the game's messages from two sides: the names its source code sends, and the names its
 * built scenes answer. Small code snippets first pin down what the source scan reads, since the
 * later checks rely on its kinds and names. The scan of the real sources is then compared with the
 * registry of names, and the registry in turn with the handlers found by loading each scene in a
 * headless host. A name must therefore be readable from the source, registered, and answered by a
 * live object.
 */
using Bakery.Platform;
using Bakery.State;
using Bakery.Tests.Customers;

namespace Bakery.Tests.Messages;

public sealed class MessageNamesTests
{
    /// <summary>
    /// The third value is the name the scan must read, or null where the source alone does not
    /// settle it: an interpolated string, a variable, or a constant the registry lacks. A literal
    /// comes back as written, and anything from the asterisk on is dropped, so
    /// "ClosePopUpByName*PopUpSpoon" gives "ClosePopUpByName".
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
        { """Handle(MessageNames.BuySpoon, BuySpoon);""", SendKind.Handler, "BuySpoon" },
        { """Handle("ShowBuyIngredientsMenu", o => Show(o as IngredientBar));""", SendKind.Handler, "ShowBuyIngredientsMenu" },
        { """root.BroadcastMessage(MessageNames.TestEndGame);""", SendKind.ObjectMessage, "TestEndGame" },
        { """if (m.EscapeButonFunctionStack.Peek() == MessageNames.ClosePopUpShop) m.EscapeButonFunctionStack.Pop();""", SendKind.BackKeyEntry, "ClosePopUpShop" },
        { """menuManager?.PopEscapeIf(MessageNames.ClosePopUpOwen);""", SendKind.BackKeyEntry, "ClosePopUpOwen" },
        { """PopEscape("ClosePopUpBowl");""", SendKind.BackKeyEntry, "ClosePopUpBowl" },
        { """var o = new BuyOffer { BackCommand = "ClosePopUpSpon" };""", SendKind.BackKey, "ClosePopUpSpon" },
        { """var o = new BuyOffer { BackCommand = MessageNames.ClosePopUpOwen, ShopTag = "Oven" };""", SendKind.BackKey, "ClosePopUpOwen" },
    };

    [Theory]
    [MemberData(nameof(ReadSends))]
    public void TheScanReadsTheNameOfEachKindOfSend(string code, SendKind kind, string? name)
    {
        // Single also fails on a second hit, so the row that peeks at the back-key stack and then
        // pops it must count as one site.
        var send = Assert.Single(MessageSends.In("class X { void F() { " + code + " } }", "fixture.cs"));
        Assert.Equal(kind, send.Kind);
        Assert.Equal(name, send.Name);
    }

    [Fact]
    public void TheScanSkipsSendsInComments()
    {
        // The slashes inside the link's string are there to see that a string and the real comment
        // after it are told apart.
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
        var known = MessageSends.Registry.Values.ToHashSet(StringComparer.Ordinal);
        // A name the scan could not read counts as broken too, so a send whose name is only known
        // at run time fails here.
        var broken = sends
            .Where(s => s.Name is null || !known.Contains(s.Name))
            .Select(s => s.Name is null
                ? $"{s.Where} names {s.Argument}: use a MessageNames constant"
                : $"{s.Where} names \"{s.Name}\", which is not in MessageNames: add it there (misspelt?)")
            .ToArray();
        Assert.True(broken.Length == 0, string.Join("\n", broken));
        // The scan sees the game's sends of each kind it has today.
        Assert.Contains(sends, s => s is { Kind: SendKind.Broadcast, Name: MessageNames.ClosePopUpShop });
        // These keep the test from passing on an empty scan: if one kind were no longer
        // recognised, its sends would drop out of the check above unnoticed.
        Assert.Contains(sends, s => s is { Kind: SendKind.BackKey, Name: MessageNames.ExitGame });
        Assert.Contains(sends, s => s is { Kind: SendKind.AnimationEvent, Name: MessageNames.PopUpOpened });
        Assert.Contains(sends, s => s is { Kind: SendKind.Handler, Name: MessageNames.BuySpoon });
        Assert.Contains(sends, s => s is { Kind: SendKind.BackKeyEntry, Name: MessageNames.ClosePopUpOwen });
    }

    [Fact]
    public void TheScanSkipsTheDeclarationsOfTheBackKeyHelpers()
    {
        // Read as a call, the parameter would be an argument with no readable name, and the
        // registry check would then report the helper itself.
        Assert.Empty(MessageSends.In("""
            public bool PopEscapeIf(string command) { return true; }
            private void PopEscape(string command) { }
            """, "fixture.cs"));
    }

    [Fact]
    public void EveryNameSentIsAnsweredByAScene()
    {
        var scenes = EveryScene();
        // Both sets are merged over the scenes, so an answer in one scene is enough, even if the
        // send happens in another.
        var camera = scenes.SelectMany(s => s.Camera).ToHashSet(StringComparer.Ordinal);
        var anywhere = scenes.SelectMany(s => s.Anywhere).ToHashSet(StringComparer.Ordinal);
        var sends = MessageSends.InGame().Where(s => s.IsSend).ToArray();
        var broken = new List<string>();
        foreach (var name in MessageSends.Registry.Values)
        {
            var sentAs = sends.Where(s => s.Name == name).ToArray();
            if (sentAs.Any(s => s.ToMainCamera) && !camera.Contains(name))
                broken.Add($"\"{name}\" goes to the main camera, whose controller answers it in no scene");
            // Some names are only offered by a scene (its buttons' methods, by name); something must still answer them.
            if (sentAs.Length == 0 && !anywhere.Contains(name))
                broken.Add($"\"{name}\" is neither sent nor answered anywhere: a misspelt handler, or a name to take out");
            foreach (var s in sentAs.Where(s => s.Kind == SendKind.ObjectMessage && !anywhere.Contains(name)))
                broken.Add($"{s.Where} sends \"{name}\" to an object, and no object of any scene answers it");
        }
        // Animation events are judged per object while the scene is loaded, so they are added
        // whether or not the registry holds their name.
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
        // This first host only supplies the scene names; each scene then gets a fresh one, so
        // persistent objects of one scene cannot answer for the next.
        var names = CustomerFixture.Boot(CustomerFixture.Player(3)).Game.Scenes.Names.ToArray();
        Assert.Contains("MainScene", names);
        foreach (var scene in names)
        {
            var host = CustomerFixture.Boot(CustomerFixture.Player(3));
            DataManager.Instance!.SelectLevel(3);
            host.Game.Scenes.LoadNow(scene);
            host.Step(3);
            // A scene that moved on to another while stepping would have its handlers credited to
            // the wrong name.
            Assert.Equal(scene, host.SceneName);
            // Taken before the hidden objects are woken; a scene without a main camera gives an
            // empty list.
            var camera = host.Game.MainCamera?.GameObject.Messages.Names.ToArray() ?? [];
            // Copied to an array first, because waking an object may run code that changes the
            // scene's objects during the loop.
            var all = host.Game.Scenes.Active.AllObjects().Concat(host.Game.Scenes.Persistent.AllObjects()).ToArray();
            foreach (var go in all) go.SetActive(true);
            // The step lets woken objects run before their names are read, so handlers added at
            // that point count.
            host.Step();
            var anywhere = all.SelectMany(go => go.Messages.Names).ToArray();
            // The handler must sit on the animated object itself; the same name on another object
            // does not help. An animator without a controller adds nothing, and Distinct reports a
            // repeated event once.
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
