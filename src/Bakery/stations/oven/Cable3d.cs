using System.Numerics;
using Bakery.Platform;

namespace Bakery.Stations.Oven;

/// <summary>
/// One wire of the wire repair, drawn as a smooth strip from its fixed anchor to its loose end <see cref="P1"/>.
/// The strip's shape stands in for a chain of bones: as the end moves away from where it rested, the wire leaves
/// the anchor turned by a little of that change of direction and reaches the end turned by a little more, so it
/// bends like a real wire; pulled longer it grows a little thinner.
/// Runs after the end has moved (late in the frame) and makes no garbage.
/// </summary>
public sealed class Cable3d : Component
{
    /// <summary>Below this distance two points count as one, and no direction or stretch is taken from them.</summary>
    public const float MinDistance = 1e-4f;

    public bool bIskoriscen;
    public bool bMoveCable = true;
    /// <summary>The strip that is drawn; its colour is the wire's.</summary>
    public Ribbon? Cable { get; private set; }
    /// <summary>The loose end the wire follows.</summary>
    public Transform? P1 { get; private set; }
    /// <summary>Where the wire leaves the loose end, in the end's own frame.</summary>
    public Vector2 EndOffset { get; private set; }
    public CableColor CableCol;
    /// <summary>Directions (degrees) in which the wire leaves its anchor and reaches its end while resting.</summary>
    public readonly float[] startAngles = [0f, 0f];

    /// <summary>What the wire repair's layout built for one wire: the strip drawn, the loose end it follows, where it
    /// leaves that end, and the directions it leaves its anchor and reaches its end at rest (degrees).</summary>
    public sealed record Pieces(Ribbon Strip, Transform End, Vector2 EndOffset, float AnchorAngle = 0, float EndAngle = 0);

    /// <summary>Takes what the scene's layout built for this wire.</summary>
    public void Wire(Pieces pieces)
    {
        Cable = pieces.Strip;
        P1 = pieces.End;
        EndOffset = pieces.EndOffset;
        startAngles[0] = pieces.AnchorAngle;
        startAngles[1] = pieces.EndAngle;
    }
    public float startAngleCable, startDist, dist;
    public float cableScale = 1f;
    public float coefAngle = 0.95f;
    public float coefScale = 1.7f;
    /// <summary>The wire's width at rest, world units.</summary>
    public float Width = 0.26f;
    /// <summary>Turns the loose end along the wire (the plug points where it is pulled).</summary>
    public bool bTurnEnd;

    /// <summary>The change of direction since rest, degrees (0 when the points coincide).</summary>
    public float Bend { get; private set; }

    /// <summary>How the anchor's and the end's directions follow the bend: a little at the root, a little more at the tip.</summary>
    public float RootFactor => -2 * 0.2f + coefAngle;
    public float TipFactor => 0.2f + coefAngle;

    /// <summary>The world point the wire starts from.</summary>
    public Vector2 Anchor => Transform.Position;

    /// <summary>The world point where the wire meets its loose end.</summary>
    public Vector2 EndPoint => P1 is null ? Transform.Position : Vector2.Transform(EndOffset, P1.LocalToWorld);

    /// <summary>
    /// Direction from a to b in degrees, in (−180, 180]: all four quarters told apart, and 0 for one point.
    /// </summary>
    public static float DirectionAngle(Vector2 a, Vector2 b)
    {
        var d = b - a;
        if (!(d.LengthSquared() > MinDistance * MinDistance) || !float.IsFinite(d.X) || !float.IsFinite(d.Y)) return 0;
        var deg = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
        return deg <= -180f ? deg + 360f : deg;
    }

    /// <summary>An angle brought into (−180, 180].</summary>
    public static float Wrap(float deg)
    {
        if (!float.IsFinite(deg)) return 0;
        deg %= 360f;
        if (deg > 180f) deg -= 360f;
        else if (deg <= -180f) deg += 360f;
        return deg;
    }

    /// <summary>The stretch factor for a length, never below 0.8; 1 when the resting length is zero.</summary>
    public static float Stretch(float restLength, float length, float coef)
    {
        if (!(restLength > MinDistance) || !float.IsFinite(length)) return 1f;
        return MathF.Max(0.8f, coef * (length - restLength) / restLength + 1f);
    }

    /// <summary>Applies the wire's colour to its strip.</summary>
    public void Init()
    {
        if (Cable is not null) Cable.Color = Tint(CableCol);
    }

    public static Color Tint(CableColor c) => c switch
    {
        CableColor.Red => Color.Hex("#F0505A"),
        CableColor.Green => Color.Hex("#4CC46A"),
        CableColor.Blue => Color.Hex("#4C8DF0"),
        _ => Color.Hex("#F7C531"),
    };

    protected internal override void Start() => Rest();

    /// <summary>Takes the present shape as the resting one.</summary>
    public void Rest()
    {
        var end = EndPoint;
        startAngleCable = DirectionAngle(Anchor, end);
        startDist = Vector2.Distance(Anchor, end);
        Shape();
    }

    protected internal override void LateUpdate()
    {
        if (bMoveCable) Shape();
    }

    /// <summary>Bends the strip between the anchor and the end as they stand now.</summary>
    public void Shape()
    {
        var a = Anchor;
        var b = EndPoint;
        dist = Vector2.Distance(a, b);
        cableScale = Stretch(startDist, dist, coefScale);
        Bend = dist > MinDistance ? Wrap(DirectionAngle(a, b) - startAngleCable) : 0;
        if (bTurnEnd && P1 is not null)
        {
            // The plug turns with the wire's arrival; the end point is then taken again in the turned frame.
            P1.LocalRotation = Math.Clamp(Wrap(startAngles[1] + Bend * TipFactor), -75f, 75f);
            b = EndPoint;
        }
        if (Cable is null) return;
        Cable.From = a;
        Cable.To = b;
        Cable.FromDirection = Heading(startAngles[0] + Bend * RootFactor);
        Cable.ToDirection = Heading(startAngles[1] + Bend * TipFactor);
        var w = Width * Math.Clamp(1f / MathF.Sqrt(cableScale), 0.7f, 1.1f);
        Cable.WidthStart = w;
        Cable.WidthEnd = w;
    }

    private static Vector2 Heading(float deg)
    {
        var r = deg * Mathf.Deg2Rad;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }
}
