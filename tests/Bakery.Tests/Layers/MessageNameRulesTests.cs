using System.Text.RegularExpressions;
using Bakery.State;
using Bakery.Tests.Messages;

namespace Bakery.Tests.Layers;

/// <summary>
/// Messages are named only through <see cref="MessageNames"/>: a name written out as a string at a send or a
/// handler compiles whatever its spelling, and a misspelt one is simply never answered. With the constants, the
/// compiler catches it where it is written.
/// </summary>
public sealed partial class MessageNameRulesTests
{
    /// <summary>String literals that spell a message's name but are not one, each with its reason.</summary>
    private static readonly (string File, string Literal)[] NotMessages =
    [
        // The decoration popup's close button is named after the handler it calls, as the scene's other buttons are.
        ("decoration/Gameplay4Popups.cs", "btnExitBuyDecorationMenu"),
    ];

    public static TheoryData<string, bool> Sites() => new()
    {
        { """Handle("BuySpon", BuySpoon);""", true },
        { """Handle(MessageNames.BuySpoon, BuySpoon);""", false },
        { """Game.SendToMainCamera("ShowBuyIngredientsMenu", this);""", true },
        { """Game.SendToMainCamera($"Close{popUp}");""", true },
        { """menuManager?.EscapeButonFunctionStack.Push("btnPauseClicked");""", true },
        { """menuManager?.EscapeButonFunctionStack.Push(MessageNames.ClosePopUpByName + "*PopUpSettings");""", false },
        { """bowl.SendMessage("TestEndGame");""", true },
        { """root.BroadcastMessage("TestEndGame");""", true },
        { """clip.Event(0.45f, "PopUpOpened");""", true },
        { """var top = m.EscapeButonFunctionStack.Peek() == "ClosePopUpShop";""", true },
        { """menuManager?.PopEscapeIf("ClosePopUpOwen");""", true },
    };

    [Theory]
    [MemberData(nameof(Sites))]
    public void TheScanTellsALiteralNameFromAConstant(string code, bool literal)
    {
        var site = Assert.Single(MessageSends.In("class X { void F() { " + code + " } }", "fixture.cs"));
        Assert.Equal(literal, site.IsLiteral);
    }

    [Fact]
    public void NoSendOrHandlerWritesItsNameAsAString()
    {
        var sites = MessageSends.Everywhere();
        var broken = sites
            .Where(s => s.IsLiteral)
            .Select(s => $"{s.Where} names the message {s.Argument}: use the MessageNames constant (add one if there is none)")
            .ToArray();
        Assert.True(broken.Length == 0, string.Join("\n", broken));
        // The scan still finds the game's handlers and sends; a scan that found none would pass for nothing.
        Assert.Contains(sites, s => s is { Kind: SendKind.Handler, Name: MessageNames.PopUpOpened });
        Assert.Contains(sites, s => s is { Kind: SendKind.Broadcast, Name: MessageNames.ClosePopUpByName });
    }

    [Fact]
    public void NoStringSpellsAMessageNameOutsideTheRegistry()
    {
        // Also catches a name handed to a helper that sends it on (CloseBuyPopup(popup, "ClosePopUpBowl")).
        var names = MessageSends.Registry.Values.ToHashSet(StringComparer.Ordinal);
        var broken = new List<string>();
        foreach (var file in GameSources.Files())
        {
            var where = MessageSends.InFolder(file);
            if (where == "state/MessageNames.cs") continue;
            var text = GameSources.WithoutComments(File.ReadAllText(file));
            foreach (Match m in StringLiteral().Matches(text))
            {
                var value = m.Groups[1].Value;
                var name = value.Split(MessageNames.ArgumentSeparator)[0];
                if (names.Contains(name) && !NotMessages.Contains((where, value)))
                    broken.Add($"{where}:{GameSources.LineAt(text, m.Index)} writes \"{value}\": use MessageNames.{name}");
            }
        }
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }

    [GeneratedRegex(@"(?<![@$])""((?:[^""\\\n]|\\.)*)""")]
    private static partial Regex StringLiteral();
}
