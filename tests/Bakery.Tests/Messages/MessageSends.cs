using System.Reflection;
using System.Text.RegularExpressions;
using Bakery.State;
using Bakery.Tests.Layers;

namespace Bakery.Tests.Messages;

public enum SendKind
{
    /// <summary>Game.SendToMainCamera: the main camera's controller answers.</summary>
    Broadcast,
    /// <summary>EscapeButonFunctionStack.Push: sent to the main camera when the back key pops it.</summary>
    BackKey,
    /// <summary>GameObject.SendMessage or BroadcastMessage: answered by that object (and its children).</summary>
    ObjectMessage,
    /// <summary>AnimationClip.Event: answered by the animated object.</summary>
    AnimationEvent,
    /// <summary>Component.Handle: the handler that answers the name on its object. Not a send.</summary>
    Handler,
    /// <summary>A back-key entry looked for on top of the stack (PopEscapeIf, Peek() ==) before it is taken off. Not a send.</summary>
    BackKeyEntry,
}

/// <param name="Name">The name sent, or null when the code does not show it (a variable, an interpolation).</param>
public sealed record MessageSend(string Where, SendKind Kind, string Argument, string? Name)
{
    public bool ToMainCamera => Kind is SendKind.Broadcast or SendKind.BackKey;

    /// <summary>Whether this site sends the name (rather than answering it or looking for it).</summary>
    public bool IsSend => Kind is not (SendKind.Handler or SendKind.BackKeyEntry);

    /// <summary>The name is written as a string literal here instead of a MessageNames constant.</summary>
    public bool IsLiteral => Argument.StartsWith('"') || Argument.StartsWith("$\"", StringComparison.Ordinal);
}

/// <summary>Finds every send and handler by name in C# text and reads the name where the code shows it.</summary>
public static partial class MessageSends
{
    /// <summary>The registry's names, by constant.</summary>
    public static readonly IReadOnlyDictionary<string, string> Registry = typeof(MessageNames)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);

    /// <summary>
    /// Sites whose name the code cannot show, by file and argument, each checked by hand: they pass on names that
    /// were checked where they were pushed or written.
    /// </summary>
    public static readonly (string File, string Argument)[] Relays =
    [
        ("shell/MenuManager.cs", "EscapeButonFunctionStack.Pop()"),
        ("shell/MenuManager.cs", "push"),
        ("shell/MenuManager.cs", "command"),
        ("stations/dough/Gameplay1.cs", "command"),
        // A buy popup's back-key entry, checked where the station writes it (see BuyOfferBackKey).
        ("stations/frame/Purchases.cs", "offer.BackCommand"),
    ];

    /// <summary>Every send and handler in the game's sources outside the engine layer (which only relays names).</summary>
    public static IReadOnlyList<MessageSend> InGame() => Scan(withPlatform: false);

    /// <summary>Every site in every source of the game, the engine layer included, relays left out.</summary>
    public static IReadOnlyList<MessageSend> Everywhere() => Scan(withPlatform: true);

    private static List<MessageSend> Scan(bool withPlatform)
    {
        var sends = new List<MessageSend>();
        var platform = Path.Combine("src", "Bakery", "platform") + Path.DirectorySeparatorChar;
        foreach (var file in GameSources.Files())
        {
            var relative = GameSources.Relative(file);
            if (!withPlatform && relative.StartsWith(platform, StringComparison.Ordinal)) continue;
            var inFolder = InFolder(file);
            foreach (var send in In(File.ReadAllText(file), inFolder))
                if (!Relays.Contains((inFolder, send.Argument))) sends.Add(send);
        }
        return sends;
    }

    /// <summary>A source's path under src/Bakery, with forward slashes.</summary>
    public static string InFolder(string file) =>
        Path.GetRelativePath(Path.Combine(GameSources.Root, "src", "Bakery"), file).Replace('\\', '/');

    /// <summary>The sends in one text; <paramref name="where"/> names it in the results.</summary>
    public static IEnumerable<MessageSend> In(string source, string where)
    {
        var text = GameSources.WithoutComments(source);
        foreach (var (pattern, kind) in Patterns)
            foreach (Match m in pattern.Matches(text))
            {
                var arg = m.Groups["arg"].Value.Trim();
                yield return new MessageSend($"{where}:{GameSources.LineAt(text, m.Index)}", kind, arg, NameOf(arg));
            }
    }

    private static string? NameOf(string arg)
    {
        if (arg.Length >= 2 && arg[0] == '"' && arg[^1] == '"')
        {
            var literal = arg[1..^1];
            var star = literal.IndexOf(MessageNames.ArgumentSeparator);
            return star >= 0 ? literal[..star] : literal;
        }
        // "MessageNames.X", or "MessageNames.X + ..." for a back-key command with its argument.
        var constant = ConstantUse().Match(arg);
        if (constant.Success && Registry.TryGetValue(constant.Groups[1].Value, out var value)) return value;
        return null;
    }

    private static readonly (Regex Pattern, SendKind Kind)[] Patterns =
    [
        (Broadcast(), SendKind.Broadcast),
        (BackKey(), SendKind.BackKey),
        (ObjectMessage(), SendKind.ObjectMessage),
        (AnimationEvent(), SendKind.AnimationEvent),
        (Handler(), SendKind.Handler),
        (BackKeyPeek(), SendKind.BackKeyEntry),
        (BackKeyPop(), SendKind.BackKeyEntry),
        (BuyOfferBackKey(), SendKind.BackKey),
    ];

    private const string Arg = @"(?<arg>""(?:[^""\\]|\\.)*""|\$""(?:[^""\\]|\\.)*""|[^,();&|\n]+(?:\([^()]*\))?)";

    [GeneratedRegex(@"\bSendToMainCamera\(\s*" + Arg)]
    private static partial Regex Broadcast();

    [GeneratedRegex(@"\bEscapeButonFunctionStack\s*\.\s*Push\(\s*" + Arg)]
    private static partial Regex BackKey();

    [GeneratedRegex(@"\b(?:SendMessage|BroadcastMessage)\(\s*" + Arg)]
    private static partial Regex ObjectMessage();

    [GeneratedRegex(@"\.Event\(\s*[^,()]+,\s*" + Arg)]
    private static partial Regex AnimationEvent();

    [GeneratedRegex(@"\bHandle\(\s*" + Arg)]
    private static partial Regex Handler();

    [GeneratedRegex(@"\bEscapeButonFunctionStack\s*\.\s*Peek\(\)\s*[!=]=\s*" + Arg)]
    private static partial Regex BackKeyPeek();

    // A call, or a helper passing its command on, but not the method's own declaration.
    [GeneratedRegex(@"(?<!\b(?:void|bool)\s+)\bPopEscape(?:If)?\(\s*" + Arg)]
    private static partial Regex BackKeyPop();

    // A buy popup's entry, written once by its station and pushed by the purchase flow when it opens.
    [GeneratedRegex(@"\bBackCommand\s*=\s*" + Arg)]
    private static partial Regex BuyOfferBackKey();

    [GeneratedRegex(@"^MessageNames\.(\w+)(\s*\+.*)?$")]
    private static partial Regex ConstantUse();
}
