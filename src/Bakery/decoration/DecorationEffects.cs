using System.Numerics;
using Bakery.Platform;

namespace Bakery.Decoration;

/// <summary>The decorating station's little answers to a tap: a squash and spring, and an unlock's sparkle.</summary>
internal static class DecorationEffects
{
    /// <summary>A quick squash and spring back to <paramref name="rest"/> (the object's size at rest).</summary>
    public static void Pop(Game game, GameObject go, Vector2 rest)
    {
        game.Tweens.Kill(go);
        go.Transform.LocalScale = rest * 0.85f;
        game.Tweens.ScaleTo(go, rest, 0.25f, ease: Ease.OutBack);
    }

    public static void Pop(Game game, GameObject go) => Pop(game, go, Vector2.One);

    /// <summary>The little sparkle of an item that has just unlocked.</summary>
    public static void Sparkle(Game game, GameObject button)
    {
        if (button.Find(Gameplay4.SparkleName) is not { } sparkle) return;
        sparkle.SetActive(true);
        game.Tweens.Kill(sparkle);
        sparkle.Transform.LocalScale = new Vector2(0.3f, 0.3f);
        sparkle.Transform.LocalRotation = 0;
        foreach (var g in sparkle.GetComponentsInChildren<IHasAlpha>(true)) g.Alpha = 1;
        game.Tweens.ScaleTo(sparkle, new Vector2(1.4f, 1.4f), 0.6f, ease: Ease.OutQuad);
        game.Tweens.RotateTo(sparkle, 90, 0.9f);
        game.Tweens.FadeTo(sparkle, 0, 0.5f, delay: 0.4f, onComplete: () => { if (!sparkle.IsDestroyed) sparkle.SetActive(false); });
    }
}
