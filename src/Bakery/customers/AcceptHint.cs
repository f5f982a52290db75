using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Customers;

/// <summary>
/// At the very first order's counter a hand shows where to tap: it comes a moment after the bubble, taps the accept
/// button with a ripple, and goes as soon as the order is taken. Once the guided first cake is done it never shows.
/// It takes no taps: the button under it works as always.
/// </summary>
public sealed class AcceptHint : Component
{
    public const string ObjectName = "AcceptHand";
    /// <summary>Seconds after the bubble shows before the hand comes, and of its fade.</summary>
    public const float ComeAfter = 0.6f, FadeSeconds = 0.3f, TapSeconds = 1.1f;

    /// <summary>The tutorial's progress once the guided first order has been shown to the end.</summary>
    private const int GuideDone = 4;

    public GameObject? button;
    public RectTransform? hand;
    public Image? handImage, ring;
    public Vector2 fingertipAt;

    /// <summary>Where the fingertip presses, from the button's centre: a little right and down, clear of its tick.</summary>
    public static readonly Vector2 FingertipOffset = new(24, -6);

    private float _shownFor, _tapping;

    /// <summary>The hand is showing (or fading in) over the accept button.</summary>
    public bool Showing { get; private set; }

    public static AcceptHint Build(GameObject accept)
    {
        var parent = accept.Transform.Parent?.GameObject ?? accept;
        var holder = Ui.Stretch(parent, ObjectName);
        var hint = holder.AddComponent<AcceptHint>();
        var at = (accept.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero) + FingertipOffset;
        var anchor = accept.GetComponent<RectTransform>() is { } art ? art.AnchorMin : Ui.Center;
        var ring = Ui.Image(holder, "Ring", "UI/Glow", anchor, at, new Vector2(150, 150));
        ring.RaycastTarget = false;
        var hand = Ui.Image(holder, "Hand", "UI/HandPointer", anchor, at, new Vector2(104, 104));
        hand.RaycastTarget = false;
        hand.RectTransform.Pivot = new Vector2(0.42f, 0.9f);
        hint.button = accept;
        hint.hand = hand.RectTransform;
        hint.handImage = hand;
        hint.ring = ring;
        hint.fingertipAt = at;
        ring.Alpha = 0;
        hand.Alpha = 0;
        return hint;
    }

    private bool Wanted()
    {
        if (button is not { ActiveInHierarchy: true }) return false;
        if (DataManager.Instance is not { } dm || dm.Tutorial >= GuideDone) return false;
        var scene = Game.MainCamera?.GetComponent<CustomerScene>();
        return scene is { OrderAccepted: false } && dm.FinishedCakeDecorations.Length == 0;
    }

    protected internal override void Update()
    {
        var wanted = Wanted();
        _shownFor = wanted ? _shownFor + Time.DeltaTime : 0;
        // The tapping is decoration: left alone, the counter comes to rest and the hand stays still on the button.
        _tapping = wanted && _shownFor >= ComeAfter ? _tapping + Game.Ambient.DeltaTime : 0;
        Showing = wanted && _shownFor >= ComeAfter;
        if (hand is null || handImage is null || ring is null) return;
        if (!Showing)
        {
            // Gone at once when the order is taken: the button's own answer is what the child should see.
            handImage.Alpha = 0;
            ring.Alpha = 0;
            return;
        }
        // Wherever the button has been put (another layout, another hand), the hand presses it.
        if (button?.GetComponent<RectTransform>() is { } place)
        {
            fingertipAt = place.AnchoredPosition + FingertipOffset;
            ring.RectTransform.AnchoredPosition = fingertipAt;
        }
        var fade = Math.Clamp((_shownFor - ComeAfter) / FadeSeconds, 0, 1);
        var t = _tapping % TapSeconds / TapSeconds;
        // Press down over the first third, hold, then lift: the same tap the kitchen's hand makes.
        var press = t < 0.27f ? t / 0.27f : t < 0.41f ? 1 : t < 0.73f ? 1 - (t - 0.41f) / 0.32f : 0;
        hand.AnchoredPosition = fingertipAt + new Vector2(0, 14 * (1 - press));
        hand.GameObject.Transform.LocalScale = new Vector2(1 - 0.12f * press, 1 - 0.12f * press);
        handImage.Alpha = fade;
        var ripple = t < 0.27f ? 0 : (t - 0.27f) / 0.73f;
        ring.GameObject.Transform.LocalScale = new Vector2(0.3f + 0.7f * ripple, 0.3f + 0.7f * ripple);
        ring.Alpha = fade * 0.85f * (1 - ripple);
    }
}
