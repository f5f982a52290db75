using System.Numerics;
using Bakery.Art;
using Bakery.Family;
using Bakery.Platform;
using Bakery.State;
using Bakery.Tests.Customers;
using Bakery.Tests.Decoration;
using Bakery.Tests.Economy;
using Bakery.Tests.Stations;
using SkiaSharp;

namespace Bakery.Tests.Shell;

/// <summary>
/// Large text: every word drawn 1.4 times its size, the same words in the same places, and each still fits its
/// box at that size (measured with the game's font, wrapped at the box's width as the window wraps it).
/// </summary>
public sealed class LargeTextTests
{
    private sealed record Drawn(string Text, float Size, Vector2 TopLeft, Vector2 Box);

    private sealed class TextRecorder : IRenderer
    {
        public readonly List<Drawn> Texts = new();
        public void Begin(int width, int height, Color clear) => Texts.Clear();
        public void DrawQuad(ITexture? texture, (int X, int Y, int W, int H) source, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color tint) { }
        public void DrawText(string text, float sizePx, Vector2 topLeft, Vector2 size, TextAnchor anchor, Color color, bool bold, float outlinePx, Color outline) =>
            Texts.Add(new Drawn(text, sizePx, topLeft, size));
        public void End() { }
    }

    private static readonly Dictionary<string, Func<HeadlessHost>> Screens = new()
    {
        ["home"] = () => EconomyGame.AtHome(EconomyGame.CollectedToday()),
        ["settings"] = () => Tapped(EconomyGame.AtHome(EconomyGame.CollectedToday()), "ButtonSettings"),
        ["shop"] = () => Tapped(EconomyGame.AtHome(EconomyGame.CollectedToday()), "ButtonShop"),
        ["daily gift"] = () =>
        {
            var host = EconomyGame.AtHome();
            host.StepSeconds(3f);
            return host;
        },
        ["customer"] = () => CustomerFixture.AtCustomer(CustomerFixture.Player(12), 12),
        ["buying the bowl"] = () => Settled(MixingFixture.AtMixing(
            MixingFixture.Player(4, coins: 0, gp1: MixingFixture.Gp1(bowlLevel: 4, bowl: 0)), 4)),
        ["oven repair"] = () => OvenFixture.Live("00100", coins: 0),
        ["decorating, buying"] = () =>
        {
            var host = DecorFixture.Live(coins: 0);
            DecorFixture.Place(host, "m1_02", "m4_09");
            return Settled(host);
        },
        ["grown-ups corner"] = () =>
        {
            var host = EconomyGame.AtHome(EconomyGame.CollectedToday());
            GrownUpsCorner.Instance.Show();
            return Settled(host);
        },
    };

    public static TheoryData<string> Cases() => new(Screens.Keys);

    private static HeadlessHost Tapped(HeadlessHost host, string button)
    {
        host.Tap(button);
        return Settled(host);
    }

    private static HeadlessHost Settled(HeadlessHost host)
    {
        host.StepSeconds(1.5f);
        return host;
    }

    private static List<Drawn> Draw(HeadlessHost host, bool large)
    {
        host.Services.FamilySettings.SetInt(FamilySettings.KeyLargeText, large ? 1 : 0);
        var r = new TextRecorder();
        new SceneRenderer().Render(host.Game, r);
        return r.Texts.Where(t => t.Text.Trim().Length > 0).ToList();
    }

    /// <summary>The block the words fill at this size, wrapped at the box's width.</summary>
    private static Vector2 Block(string text, float size, float width)
    {
        using var font = new SKFont(ArtFonts.Title, size);
        var lines = 0;
        var widest = 0f;
        foreach (var para in text.Split('\n'))
        {
            var line = "";
            foreach (var word in para.Split(' '))
            {
                var tried = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && font.MeasureText(tried) > width)
                {
                    widest = MathF.Max(widest, font.MeasureText(line));
                    lines++;
                    line = word;
                }
                else line = tried;
            }
            widest = MathF.Max(widest, font.MeasureText(line));
            lines++;
        }
        return new Vector2(widest, size + (lines - 1) * size * 1.15f);
    }

    private static (Vector2 Min, Vector2 Max) Pixels(RectTransform rt)
    {
        var (tl, tr, br, bl) = rt.ScreenCorners();
        return (Vector2.Min(Vector2.Min(tl, tr), Vector2.Min(br, bl)), Vector2.Max(Vector2.Max(tl, tr), Vector2.Max(br, bl)));
    }

    /// <summary>
    /// How tall the words may stand: a line may reach past its own box's height into the button, plate or card it
    /// is written on (the window wraps at the box's width but never cuts a line's height), not past that.
    /// </summary>
    private static float RoomAbove(HeadlessHost host, Drawn d)
    {
        var own = host.Game.Scenes.Active.AllObjects().Concat(host.Game.Scenes.Persistent.AllObjects())
            .Select(go => go.GetComponent<Text>())
            .FirstOrDefault(t => t is not null && t.IsActiveAndEnabled && t.Value == d.Text
                && MathF.Abs(Pixels(t.RectTransform).Min.Y - d.TopLeft.Y) < 1.5f);
        if (own?.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent) return d.Box.Y;
        var (min, max) = Pixels(parent);
        return MathF.Max(d.Box.Y, max.Y - min.Y);
    }

    /// <summary>What the words are written on (their parent's box, on the screen), or null for a text on its own.</summary>
    private static (Vector2 Min, Vector2 Max)? WrittenOn(HeadlessHost host, Drawn d)
    {
        var own = host.Game.Scenes.Active.AllObjects().Concat(host.Game.Scenes.Persistent.AllObjects())
            .Select(go => go.GetComponent<Text>())
            .FirstOrDefault(t => t is not null && t.IsActiveAndEnabled && t.Value == d.Text
                && MathF.Abs(Pixels(t.RectTransform).Min.Y - d.TopLeft.Y) < 1.5f);
        if (own?.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent) return null;
        return Pixels(parent);
    }

    /// <summary>The words' own width, placed in their box as they are aligned in it.</summary>
    private static (float Left, float Right) Across(HeadlessHost host, Drawn d, float width)
    {
        var own = host.Game.Scenes.Active.AllObjects().Concat(host.Game.Scenes.Persistent.AllObjects())
            .Select(go => go.GetComponent<Text>())
            .FirstOrDefault(t => t is not null && t.IsActiveAndEnabled && t.Value == d.Text);
        return ((int)(own?.Alignment ?? TextAnchor.MiddleCenter) % 3) switch
        {
            0 => (d.TopLeft.X, d.TopLeft.X + width),
            2 => (d.TopLeft.X + d.Box.X - width, d.TopLeft.X + d.Box.X),
            _ => (d.TopLeft.X + (d.Box.X - width) / 2, d.TopLeft.X + (d.Box.X + width) / 2),
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryTextIsDrawnLargerInTheSameBoxAndStillFitsIt(string screen)
    {
        var host = Screens[screen]();
        host.Game.Screen.Width = 1280;
        host.Game.Screen.Height = 720;
        host.Step();
        var normal = Draw(host, large: false);
        var large = Draw(host, large: true);
        Assert.NotEmpty(normal);
        Assert.Equal(normal.Select(t => t.Text), large.Select(t => t.Text));
        var misfits = new List<string>();
        for (var i = 0; i < normal.Count; i++)
        {
            Assert.Equal(normal[i].Size * 1.4f, large[i].Size, 0.01f);
            // The same place: a box may only widen into what the words are written on.
            Assert.Equal(normal[i].TopLeft.Y, large[i].TopLeft.Y, 0.01f);
            Assert.Equal(normal[i].Box.Y, large[i].Box.Y, 0.01f);
            Assert.True(large[i].TopLeft.X <= normal[i].TopLeft.X + 0.01f && large[i].TopLeft.X + large[i].Box.X >= normal[i].TopLeft.X + normal[i].Box.X - 0.01f, normal[i].Text);
            var block = Block(large[i].Text, large[i].Size, large[i].Box.X);
            if (block.X > large[i].Box.X + 0.5f || block.Y > RoomAbove(host, large[i]) + 0.5f)
                misfits.Add($"\"{large[i].Text}\" {block.X:0}x{block.Y:0} in {large[i].Box.X:0}x{large[i].Box.Y:0}");
            // Nor may the words stick out past the sides of the card or button they are written on.
            if (WrittenOn(host, large[i]) is var (min, max))
            {
                var (left, right) = Across(host, large[i], block.X);
                if (left < min.X - 0.5f || right > max.X + 0.5f)
                    misfits.Add($"\"{large[i].Text}\" {left:0}..{right:0} past what it is on, {min.X:0}..{max.X:0}");
            }
        }
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }
}
