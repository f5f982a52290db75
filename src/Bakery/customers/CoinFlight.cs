using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Customers;

/// <summary>Coins that fly in an arc from one element to another, one after the other; lives on a full-screen layer.</summary>
public sealed class CoinFlight : Component
{
    public string CoinSprite = "Customer/Coin";
    public float Duration = 0.6f, Stagger = 0.08f;

    /// <summary>Sends coins on their way; returns the seconds until the first one lands.</summary>
    public float Launch(RectTransform from, RectTransform to, int count)
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas is null) return 0;
        // Calm play: no coins fly across the screen; the counter still counts up softly at the same moment.
        if (FamilySettings.Current.CalmOn) return Duration;
        var start = canvas.ScreenToCanvas(from.ScreenCenter());
        var end = canvas.ScreenToCanvas(to.ScreenCenter());
        for (var i = 0; i < count; i++)
        {
            var coin = Ui.Image(GameObject, "FlyingCoin", CoinSprite, Ui.BottomLeft, start, new Vector2(56, 56));
            coin.RaycastTarget = false;
            var rt = coin.RectTransform;
            var lift = new Vector2((i % 2 == 0 ? -1 : 1) * 40 * (i % 3), 160);
            var control = (start + end) / 2 + lift;
            coin.GameObject.Transform.LocalScale = new Vector2(0.2f, 0.2f);
            Game.Tweens.Value(0, 1, Duration, t =>
            {
                var u = 1 - t;
                rt.AnchoredPosition = u * u * start + 2 * u * t * control + t * t * end;
                var s = t < 0.2f ? 0.2f + 4 * t : 1f - 0.3f * (t - 0.2f);
                coin.GameObject.Transform.LocalScale = new Vector2(s, s);
            }, delay: i * Stagger, onComplete: () => Game.Destroy(coin.GameObject), ease: Ease.InQuad, owner: coin.GameObject);
        }
        return Duration;
    }
}
