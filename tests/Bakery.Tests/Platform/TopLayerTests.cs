/*
 * Renders a small scene through SceneRenderer into a recording renderer and checks the order in
 * which the pictures arrive. Three world sprites and two canvas images each get a texture that
 * carries their own name, so the recorded names spell out the drawing order. The scene is built
 * and stepped once, then the carried flags are set, and two renders follow: one with the flags of
 * the case and one with every sprite put down.
 */
using System.Numerics;
using Bakery.Platform;

namespace Bakery.Tests.Platform;

/// <summary>A sprite carried on the top layer is drawn above every canvas, and back in its place when put down.</summary>
public sealed class TopLayerTests
{
    private sealed class Tex(string name) : ITexture
    {
        public string Name => name;
        public int Width => 64;
        public int Height => 64;
    }

    private sealed class OrderRecorder : IRenderer
    {
        public readonly List<string> Drawn = new();
        /// <summary>
        /// Clearing here lets the test use one recorder for both renders without the first order
        /// running into the second.
        /// </summary>
        public void Begin(int width, int height, Color clear) => Drawn.Clear();
        public void DrawQuad(ITexture? texture, (int X, int Y, int W, int H) source, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color tint) =>
            Drawn.Add((texture as Tex)?.Name ?? "?");
        public void DrawText(string text, float sizePx, Vector2 topLeft, Vector2 size, TextAnchor anchor, Color color, bool bold, float outlinePx, Color outline) { }
        public void End() { }
    }

    public static TheoryData<bool[], string> Carried => new()
    {
        // which of the sprites Low, Mid, High are carried, the drawing order
        { [false, false, false], "Low Mid High Panel Popup" },
        { [false, true, false], "Low High Panel Popup Mid" },
        { [true, false, true], "Mid Panel Popup Low High" },   // among the carried, their own order still holds
    };

    [Theory]
    [MemberData(nameof(Carried))]
    public void CarriedSpritesAreDrawnAfterEveryCanvasInTheirOwnOrder(bool[] carried, string order)
    {
        var host = new HeadlessHost();
        foreach (var n in new[] { "Low", "Mid", "High", "Panel", "Popup" })
        {
            host.Game.Sprites.Define(n, 64, 64);
            host.Game.Sprites.Bind(n, new Tex(n), 0, 0, 64, 64);
        }
        var sprites = new SpriteRenderer[3];
        host.Game.Scenes.Register("T", _ =>
        {
            new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().OrthographicSize = 3.6f;
            var names = new[] { "Low", "Mid", "High" };
            for (var i = 0; i < 3; i++)
            {
                var go = new GameObject(names[i]);
                sprites[i] = go.AddComponent<SpriteRenderer>();
                sprites[i].Sprite = go.Game.Sprites.Get(names[i]);
                // The orders 0, 10 and 20 settle how the sprites stand among themselves, whether
                // carried or not.
                sprites[i].SortingOrder = i * 10;
            }
            Ui.Image(Ui.Canvas("Menus"), "Panel", "Panel", Ui.Center, Vector2.Zero);
            Ui.Image(Ui.Canvas("PopUps", 5), "Popup", "Popup", Ui.Center, Vector2.Zero);
        });
        host.Game.Scenes.LoadNow("T");
        host.Step();
        // The flags change after the only step, so the renderer has to act on them at drawing
        // time. With [true, false, true] only Mid stays below the canvases, and Low (0) still
        // comes before High (20).
        for (var i = 0; i < 3; i++) sprites[i].OnTopLayer = carried[i];
        var r = new OrderRecorder();
        new SceneRenderer().Render(host.Game, r);
        Assert.Equal(order, string.Join(" ", r.Drawn));
        // Put down, each is back among the world's sprites.
        foreach (var s in sprites) s.OnTopLayer = false;
        new SceneRenderer().Render(host.Game, r);
        Assert.Equal("Low Mid High Panel Popup", string.Join(" ", r.Drawn));
    }
}
