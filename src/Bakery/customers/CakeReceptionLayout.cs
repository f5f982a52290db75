using System.Numerics;
using Bakery.Platform;

namespace Bakery.Customers;

/// <summary>
/// The pieces of the cake being received: the cake the customer holds (a child of the figure, so it leaves with
/// them), its bite and crumbs, the layer the hearts pop on just above the bubble, the figure's three reactions, and
/// the hand that shows the first order's accept button.
/// </summary>
public static class CakeReceptionLayout
{
    /// <summary>Where the figure holds the cake, in its own units: at the chest, just above the counter's edge.</summary>
    public static readonly Vector2 HeldAt = new(0, 1.1f);
    /// <summary>Where the bite brings it: just under the mouth.</summary>
    public static readonly Vector2 BiteAt = new(0.1f, 1.95f);
    public const float CakeSize = 1.6f;

    public static CakeReception Build(GameObject canvas, CustomerScene controller, Animator? figureAnim, CustomerScenePieces.Bubble bubble)
    {
        var game = canvas.Game;
        var reception = controller.GameObject.AddComponent<CakeReception>();
        reception.figure = figureAnim;
        if (figureAnim is not null)
        {
            var figure = figureAnim.GameObject;
            var cake = new GameObject(CakeReception.CakeName, figure);
            cake.Transform.LocalPosition = HeldAt;
            // Between the arms and the head, so the hands hold it from behind and the chin meets it at the bite.
            const int order = 11;
            reception.cakeBase = Part(cake, "Base", Vector2.Zero, CakeSize, order);
            reception.cakeCream = Part(cake, "Cream", new Vector2(0, CakeSize * 0.13f), CakeSize, order);
            reception.toppings =
            [
                Part(cake, "Topping1", new Vector2(-0.38f, 0.52f), 0.5f, order),
                Part(cake, "Topping2", new Vector2(0.05f, 0.62f), 0.5f, order),
                Part(cake, "Topping3", new Vector2(0.42f, 0.5f), 0.5f, order),
            ];
            var bite = Part(cake, "Bite", new Vector2(0.42f, 0.36f), 0.55f, order);
            bite.Sprite = game.Sprites.Get("Customer/Bite");
            bite.Enabled = false;
            reception.bite = bite;
            var crumbs = new GameObject("Crumbs", cake);
            crumbs.Transform.LocalPosition = new Vector2(0.5f, 0.6f);
            var ps = crumbs.AddComponent<ParticleSystem>();
            ps.Sprite = game.Sprites.Get("Customer/Crumb");
            ps.Burst = 12;
            ps.Rate = 0;
            ps.Duration = 0.1f;
            ps.Lifetime = 0.7f;
            ps.Speed = 2.2f;
            ps.Spread = 160;
            ps.Direction = 60;
            ps.Gravity = new Vector2(0, -6f);
            ps.StartSize = 0.16f;
            ps.EndSize = 0.1f;
            ps.SortingOrder = order + 3;
            reception.crumbs = ps;
            reception.cake = cake;
            cake.SetActive(false);
            if (figureAnim.Controller is { } states) AddReactions(states);
        }

        var layer = Ui.Stretch(canvas, "ReceivedHearts");
        reception.heartLayer = layer.GetComponent<RectTransform>();
        // Drawn just above the bubble and under everything that comes after it.
        layer.Transform.SetSiblingIndex(bubble.Root.Transform.GetSiblingIndex() + 1);

        AcceptHint.Build(bubble.Accept);
        return reception;
    }

    private static SpriteRenderer Part(GameObject parent, string name, Vector2 at, float size, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Size = new Vector2(size, size);
        sr.SortingOrder = order;
        sr.Enabled = false;
        return sr;
    }

    private static AnimationClip Face(AnimationClip clip, bool wide, float squintFrom = -1) => clip
        .Add("Head/MouthSmile", AnimProperty.Active, new Key(0, wide ? 0 : 1, false))
        .Add("Head/MouthHappy", AnimProperty.Active, new Key(0, wide ? 1 : 0, false))
        .Add("Head/EyesOpen", AnimProperty.Active, squintFrom < 0 ? [new Key(0, 1, false)] : [new Key(0, 1, false), new Key(squintFrom, 0, false)])
        .Add("Head/EyesClosed", AnimProperty.Active, squintFrom < 0 ? [new Key(0, 0, false)] : [new Key(0, 0, false), new Key(squintFrom, 1, false)]);

    private const float HoldArm = CakeReception.HoldArm;

    private static AnimationClip Still(AnimationClip clip) => clip
        .Add("", AnimProperty.PositionX, new Key(0, 0))
        .Add("", AnimProperty.Rotation, new Key(0, 0));

    /// <summary>Takes the cake from the counter: it rises into the hands as the arms come forward.</summary>
    private static AnimationClip TakeClip() =>
        Still(Face(new AnimationClip(CakeReception.TakeState, CakeReception.TakeSeconds), wide: false))
            .Add("", AnimProperty.PositionY, new Key(0, 0))
            .Add("ArmLeftPivot", AnimProperty.Rotation, new Key(0, 0), new Key(CakeReception.TakeSeconds, HoldArm))
            .Add("ArmRightPivot", AnimProperty.Rotation, new Key(0, 0), new Key(CakeReception.TakeSeconds, -HoldArm))
            .Add(CakeReception.CakeName, AnimProperty.PositionX, new Key(0, -0.9f), new Key(CakeReception.TakeSeconds, HeldAt.X))
            .Add(CakeReception.CakeName, AnimProperty.PositionY, new Key(0, HeldAt.Y - 0.5f), new Key(CakeReception.TakeSeconds, HeldAt.Y))
            .Add(CakeReception.CakeName, AnimProperty.Scale, new Key(0, 0.7f), new Key(CakeReception.TakeSeconds, 1))
            .Add("Head", AnimProperty.Rotation, new Key(0, 0), new Key(CakeReception.TakeSeconds, -4));

    /// <summary>A cake with everything: up to the mouth, a big bite with the eyes squeezed shut, and a happy bounce.</summary>
    private static AnimationClip BiteClip()
    {
        const float up = CakeReception.BiteAt, chew = 0.26f, down = CakeReception.ReactionSeconds - 0.04f, end = CakeReception.ReactionSeconds;
        return Still(Face(new AnimationClip(CakeReception.BiteState, end), wide: true, squintFrom: CakeReception.BiteAt))
            .Add("", AnimProperty.PositionY, new Key(0, 0), new Key(chew, 0), new Key(0.36f, 0.16f), new Key(end, 0))
            .Add("ArmLeftPivot", AnimProperty.Rotation, new Key(0, HoldArm), new Key(up, HoldArm + 22), new Key(chew, HoldArm + 22), new Key(down, HoldArm))
            .Add("ArmRightPivot", AnimProperty.Rotation, new Key(0, -HoldArm), new Key(up, -HoldArm - 22), new Key(chew, -HoldArm - 22), new Key(down, -HoldArm))
            .Add(CakeReception.CakeName, AnimProperty.PositionX, new Key(0, HeldAt.X), new Key(up, BiteAt.X), new Key(chew, BiteAt.X), new Key(down, HeldAt.X))
            .Add(CakeReception.CakeName, AnimProperty.PositionY, new Key(0, HeldAt.Y), new Key(up, BiteAt.Y), new Key(chew, BiteAt.Y), new Key(down, HeldAt.Y))
            .Add(CakeReception.CakeName, AnimProperty.Scale, new Key(0, 1))
            .Add("Head", AnimProperty.Rotation, new Key(0, -4), new Key(up, 4), new Key(0.18f, -3), new Key(0.22f, 3), new Key(chew, 0));
    }

    /// <summary>A cake with less: the head tilts kindly and nods once, the cake held gently.</summary>
    private static AnimationClip SmileClip() =>
        Still(Face(new AnimationClip(CakeReception.SmileState, CakeReception.ReactionSeconds), wide: false))
            .Add("", AnimProperty.PositionY, new Key(0, 0))
            .Add("ArmLeftPivot", AnimProperty.Rotation, new Key(0, HoldArm))
            .Add("ArmRightPivot", AnimProperty.Rotation, new Key(0, -HoldArm))
            .Add(CakeReception.CakeName, AnimProperty.PositionX, new Key(0, HeldAt.X))
            .Add(CakeReception.CakeName, AnimProperty.PositionY, new Key(0, HeldAt.Y))
            .Add(CakeReception.CakeName, AnimProperty.Scale, new Key(0, 1))
            .Add("Head", AnimProperty.Rotation, new Key(0, -4), new Key(0.18f, 9), new Key(0.32f, 5), new Key(CakeReception.ReactionSeconds, 8));

    private static void AddReactions(AnimatorController states)
    {
        if (states.States.ContainsKey(CakeReception.TakeState)) return;
        states.State(TakeClip()).State(BiteClip()).State(SmileClip());
    }
}
