using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Customers;

/// <summary>
/// Builds the customer figure from its parts (body, head with eyes and mouths, two arms on shoulder pivots) and its
/// animations: walking in with a bounce and swinging arms, idling with breath, sway and blinks, and leaving with
/// a happy hop, raised arms and a wide smile.
/// </summary>
public static class CharacterRig
{
    public const string Arriving = "CharacterIArriving";
    public const string Idle = "CharacterIdle";
    public const string HappyDeparting = "CharacterHappyDeparting";
    public const string Gone = "CharacterGone";

    /// <summary>Where the figure waits off stage, right of the counter before it comes and left of it after.</summary>
    public const float OffStageRight = 9f, OffStageLeft = -11f;

    // Part placement in world units, for a figure about 4.5 units tall standing at its root.
    private static readonly Vector2 BodyAt = new(0, 0.2f), BodySize = new(2.5f, 2.9f);
    private static readonly Vector2 HeadAt = new(0, 2.25f), HeadSize = new(2.3f, 2.3f);
    private static readonly Vector2 EyesAt = new(0, 0.15f), EyesSize = new(1.3f, 0.55f);
    private static readonly Vector2 MouthAt = new(0, -0.5f), MouthSize = new(0.8f, 0.4f);
    private static readonly Vector2 ShoulderLeft = new(-1.05f, 1.1f), ShoulderRight = new(1.05f, 1.1f);
    private static readonly Vector2 ArmHang = new(0, -0.65f), ArmSize = new(0.7f, 1.5f);

    /// <summary>How big the painted parts are drawn: the whole figure stands about 4.5 units tall.</summary>
    public const float PartScale = 0.8f;

    /// <summary>
    /// Fits the parts of one character together: every part at its painted size, the torso placed so its neck
    /// meets the head, the arms at its own shoulders (children are narrower and shorter than grown-ups).
    /// </summary>
    public static void Place(CharacterSprites r, int characterNumber)
    {
        var rig = Art.CharacterArt.Rig(characterNumber + 1);
        const float k = PartScale / 100f;
        var bodyAt = new Vector2(0, HeadAt.Y - rig.Head.Y * k);
        foreach (var part in r.All)
            if (part?.Sprite is { } sprite) part.Size = new Vector2(sprite.WorldWidth, sprite.WorldHeight) * PartScale;
        if (r.body is not null) r.body.Transform.LocalPosition = bodyAt;
        if (r.armLeft?.Transform.Parent is { } left) { left.LocalPosition = bodyAt + rig.ArmLeft * k; r.armLeft.Transform.LocalPosition = Vector2.Zero; }
        if (r.armRight?.Transform.Parent is { } right) { right.LocalPosition = bodyAt + rig.ArmRight * k; r.armRight.Transform.LocalPosition = Vector2.Zero; }
        var eyes = (rig.Eyes - rig.Head) * k;
        var mouth = (rig.Mouth - rig.Head) * k;
        foreach (var e in new[] { r.eyesOpen, r.eyesClosed }) if (e is not null) e.Transform.LocalPosition = eyes;
        foreach (var m in new[] { r.mouthSmile, r.mouthHappy }) if (m is not null) m.Transform.LocalPosition = mouth;
    }

    /// <summary>Builds the figure as the first child of the changer's object and wires the changer to its parts.</summary>
    public static Animator Build(CharacterChanger changer, int sortingOrder)
    {
        var figure = new GameObject("Figure", changer.GameObject);
        figure.Transform.LocalPosition = new Vector2(OffStageRight, 0);
        var r = changer.CharacterReferences;
        var armLeftPivot = Node(figure, "ArmLeftPivot", ShoulderLeft);
        r.armLeft = Part(armLeftPivot, "ArmLeft", ArmHang, ArmSize, sortingOrder + 1);
        var armRightPivot = Node(figure, "ArmRightPivot", ShoulderRight);
        r.armRight = Part(armRightPivot, "ArmRight", ArmHang, ArmSize, sortingOrder + 1);
        // Back to front: torso, arms hanging over it, head, face.
        r.body = Part(figure, "Body", BodyAt, BodySize, sortingOrder);
        r.head = Part(figure, "Head", HeadAt, HeadSize, sortingOrder + 2);
        var head = r.head.GameObject;
        r.eyesOpen = Part(head, "EyesOpen", EyesAt, EyesSize, sortingOrder + 3);
        r.eyesClosed = Part(head, "EyesClosed", EyesAt, EyesSize, sortingOrder + 3);
        r.mouthSmile = Part(head, "MouthSmile", MouthAt, MouthSize, sortingOrder + 3);
        r.mouthHappy = Part(head, "MouthHappy", MouthAt, MouthSize, sortingOrder + 3);
        r.eyesClosed.GameObject.SetActive(false);
        r.mouthHappy.GameObject.SetActive(false);
        var animator = figure.AddComponent<Animator>();
        animator.Controller = Controller();
        return animator;
    }

    /// <summary>A touched customer giggles, sways and waves with the arm on the free side (see <see cref="TouchAnswer"/>).</summary>
    public static void AnswerTouch(GameObject customer)
    {
        var figure = customer.Find("Figure");
        var answer = TouchAnswer.On(customer, TouchMotion.Sway, "Giggle");
        answer.AreaOf = figure;
        if (figure?.Find("ArmRightPivot") is { } arm) answer.With = TouchAnswer.On(arm, TouchMotion.Wave, null);
    }

    private static GameObject Node(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        return go;
    }

    private static SpriteRenderer Part(GameObject parent, string name, Vector2 at, Vector2 size, int order)
    {
        var sr = Node(parent, name, at).AddComponent<SpriteRenderer>();
        sr.Size = size;
        sr.SortingOrder = order;
        return sr;
    }

    public static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.State(GoneClip(), isDefault: true).State(ArrivingClip()).State(IdleClip()).State(DepartingClip());
        c.On(Arriving, Idle, atEnd: true);
        c.On(HappyDeparting, Gone, atEnd: true);
        return c;
    }

    private static AnimationClip Face(AnimationClip clip, bool happy) => clip
        .Add("Head/MouthSmile", AnimProperty.Active, new Key(0, happy ? 0 : 1, false))
        .Add("Head/MouthHappy", AnimProperty.Active, new Key(0, happy ? 1 : 0, false));

    private static AnimationClip Rest(AnimationClip clip) => clip
        .Add("Body", AnimProperty.ScaleY, new Key(0, 1))
        .Add("Head", AnimProperty.Rotation, new Key(0, 0));

    private static AnimationClip GoneClip() =>
        Face(new AnimationClip(Gone, 0.1f), false)
            .Add("", AnimProperty.PositionX, new Key(0, OffStageRight))
            .Add("", AnimProperty.PositionY, new Key(0, 0));

    /// <summary>Walks in from the right: eight bouncing steps with swinging arms, easing to a stop at the counter.</summary>
    private static AnimationClip ArrivingClip()
    {
        const float length = 1.6f, step = 0.2f;
        var clip = Face(new AnimationClip(Arriving, length), false)
            .Add("", AnimProperty.PositionX, new Key(0, OffStageRight), new Key(length, 0))
            .Add("", AnimProperty.Rotation, new Key(0, 0))
            .Add("Head/EyesOpen", AnimProperty.Active, new Key(0, 1, false))
            .Add("Head/EyesClosed", AnimProperty.Active, new Key(0, 0, false));
        var hop = new List<Key>();
        var swingL = new List<Key>();
        var swingR = new List<Key>();
        var tilt = new List<Key>();
        for (var i = 0; i * step <= length + 1e-4f; i++)
        {
            var t = i * step;
            var landing = i == (int)(length / step);
            hop.Add(new Key(t, 0));
            if (!landing) hop.Add(new Key(t + step / 2, 0.22f));
            var side = i % 2 == 0 ? 1 : -1;
            swingL.Add(new Key(t, landing ? 0 : 18 * side));
            swingR.Add(new Key(t, landing ? 0 : -18 * side));
            tilt.Add(new Key(t, landing ? 0 : 4 * side));
        }
        return clip.Add("", AnimProperty.PositionY, hop.ToArray())
            .Add("ArmLeftPivot", AnimProperty.Rotation, swingL.ToArray())
            .Add("ArmRightPivot", AnimProperty.Rotation, swingR.ToArray())
            .Add("Head", AnimProperty.Rotation, tilt.ToArray())
            .Add("Body", AnimProperty.ScaleY, new Key(0, 1));
    }

    /// <summary>Waiting at the counter: slow breathing, a small sway, the head nodding along and a blink.</summary>
    private static AnimationClip IdleClip()
    {
        const float length = 3.2f;
        return Face(new AnimationClip(Idle, length, loop: true) { Ambient = true }, false)
            .Add("", AnimProperty.PositionX, new Key(0, 0))
            .Add("", AnimProperty.PositionY, new Key(0, 0))
            .Add("", AnimProperty.Rotation, new Key(0, 0), new Key(0.8f, 1.6f), new Key(2.4f, -1.6f), new Key(length, 0))
            .Add("Body", AnimProperty.ScaleY, new Key(0, 1), new Key(1.6f, 1.035f), new Key(length, 1))
            .Add("Body", AnimProperty.ScaleX, new Key(0, 1), new Key(1.6f, 0.985f), new Key(length, 1))
            .Add("Head", AnimProperty.PositionY, new Key(0, HeadAt.Y), new Key(1.6f, HeadAt.Y + 0.08f), new Key(length, HeadAt.Y))
            .Add("Head", AnimProperty.Rotation, new Key(0, 0), new Key(1.2f, -3), new Key(2.6f, 3), new Key(length, 0))
            .Add("ArmLeftPivot", AnimProperty.Rotation, new Key(0, 0), new Key(1.6f, -4), new Key(length, 0))
            .Add("ArmRightPivot", AnimProperty.Rotation, new Key(0, 0), new Key(1.6f, 4), new Key(length, 0))
            .Add("Head/EyesOpen", AnimProperty.Active, new Key(0, 1, false), new Key(2.55f, 0, false), new Key(2.7f, 1, false))
            .Add("Head/EyesClosed", AnimProperty.Active, new Key(0, 0, false), new Key(2.55f, 1, false), new Key(2.7f, 0, false));
    }

    /// <summary>Served: a wide smile, arms up, two happy hops with the eyes squeezed shut, then off to the left.</summary>
    private static AnimationClip DepartingClip()
    {
        const float length = 2.2f, leave = 0.9f;
        return Face(new AnimationClip(HappyDeparting, length), true)
            .Add("", AnimProperty.PositionX, new Key(0, 0), new Key(leave, 0), new Key(length, OffStageLeft))
            .Add("", AnimProperty.PositionY, new Key(0, 0), new Key(0.2f, 0.5f), new Key(0.4f, 0), new Key(0.6f, 0.4f), new Key(0.8f, 0),
                new Key(1.1f, 0.2f), new Key(1.4f, 0), new Key(1.7f, 0.2f), new Key(2.0f, 0))
            .Add("", AnimProperty.Rotation, new Key(0, 0), new Key(0.3f, 3), new Key(0.6f, -3), new Key(leave, 0), new Key(length, 6))
            .Add("ArmLeftPivot", AnimProperty.Rotation, new Key(0, 0), new Key(0.2f, -150), new Key(0.45f, -120), new Key(0.7f, -150), new Key(leave + 0.2f, 0))
            .Add("ArmRightPivot", AnimProperty.Rotation, new Key(0, 0), new Key(0.2f, 150), new Key(0.45f, 120), new Key(0.7f, 150), new Key(leave + 0.2f, 0))
            .Add("Head", AnimProperty.Rotation, new Key(0, 0), new Key(0.3f, 6), new Key(0.6f, -6), new Key(leave, 0))
            .Add("Body", AnimProperty.ScaleY, new Key(0, 1), new Key(0.1f, 0.94f), new Key(0.2f, 1.04f), new Key(0.4f, 1))
            .Add("Head/EyesOpen", AnimProperty.Active, new Key(0, 0, false), new Key(leave, 1, false))
            .Add("Head/EyesClosed", AnimProperty.Active, new Key(0, 1, false), new Key(leave, 0, false));
    }
}
