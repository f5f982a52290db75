using System.Numerics;
using Bakery.Decoration;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Desktop.Tests;

/// <summary>
/// The chef's messages are measured with the real font at the size the window shows them: every one fits its
/// speech bubble whole, without a word running past the edge or a line falling below it, and a message written in
/// lines keeps exactly those lines.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class TutorialTextFitTests(FontWindow fonts) : IClassFixture<FontWindow>
{
    [WindowTheory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1366, 768)]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 800)]
    [InlineData(2560, 1080)]
    public void EveryMessageFitsTheSpeechBubble(int width, int height)
    {
        Assert.True(Desktop.HasDisplay, "No display under CI: the window tests must run under xvfb-run.");
        // The decorating station itself, so the panel is placed among its real buttons.
        var host = new HeadlessHost(new GameServices { Screen = new ScreenInfo { Width = width, Height = height } }, BakeryGame.Register);
        DataManager.InitDataManager();
        Shop.InitShop();
        DataManager.Instance!.GetTutorialProgress();
        host.Game.Scenes.LoadNow("Gameplay4");
        host.Step(2);
        var tutorial = host.Find("Main Camera").GetComponent<TutorialGP4>()!;
        var text = tutorial.txtTutorial!;
        var rt = text.GetComponent<RectTransform>()!;
        var (tl, _, br, _) = rt.ScreenCorners();
        var box = Vector2.Abs(br - tl);
        // Drawn at the canvas's scale times the panel's own.
        var sizePx = text.FontSize * box.Y / rt.Size.Y;
        Assert.True(sizePx >= 22, $"text shown at {sizePx:0.#} px: too small for a first reader");

        var book = fonts.Book ?? throw new InvalidOperationException("no window for the fonts");
        var face = book.Get(text.Bold, sizePx);
        var scale = sizePx / face.BaseSize;
        var lines = new List<TextLine>();
        foreach (var message in TutorialGP4.AllTexts)
        {
            TextLayout.BreakLines(message, face, scale, box.X, lines);
            var widest = lines.Max(l => l.Width);
            var block = TextLayout.BlockHeight(lines.Count, sizePx);
            Assert.True(widest <= box.X + 0.5f, $"{width}x{height}: a line of \"{message}\" is {widest:0} px wide, the bubble holds {box.X:0}");
            Assert.True(block <= box.Y, $"{width}x{height}: \"{message}\" takes {lines.Count} lines, {block:0} px; the bubble holds {box.Y:0}");
            // A message's own lines stay whole: no word left alone on a line of its own.
            if (message.Contains('\n'))
                Assert.True(lines.Count == message.Split('\n').Length, $"{width}x{height}: \"{message}\" breaks into {lines.Count} lines");
        }
    }
}
