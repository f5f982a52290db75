namespace Bakery.Platform;

/// <summary>
/// A needle that runs along a straight vertical track by a value: <see cref="Min"/> puts it at
/// <see cref="TrackFrom"/>, <see cref="Max"/> at <see cref="TrackTo"/> (anchored y of the needle, canvas units).
/// Values outside the range keep the needle at the track's ends; a value that is not a number rests it at the start.
/// The track is cut into zones by <see cref="ZoneEdges"/> (values, rising): zone 0 lies below the first edge.
/// </summary>
public sealed class Gauge : Component
{
    public RectTransform? Needle;
    public float Min;
    public float Max = 1f;
    public float TrackFrom;
    public float TrackTo = 100f;
    public float[] ZoneEdges = [];

    /// <summary>The value shown; the needle follows it at the end of the frame.</summary>
    public float Value { get; set; }

    /// <summary>Anchored y of the needle for a value.</summary>
    public float NeedleY(float value)
    {
        var span = Max - Min;
        if (span == 0 || float.IsNaN(value)) return TrackFrom;
        var t = Mathf.Clamp01((value - Min) / span);
        return TrackFrom + t * (TrackTo - TrackFrom);
    }

    /// <summary>Which zone a value lies in: the number of zone edges at or below it.</summary>
    public int ZoneOf(float value)
    {
        var zone = 0;
        foreach (var edge in ZoneEdges)
            if (value >= edge) zone++;
        return zone;
    }

    public int Zone => ZoneOf(Value);

    protected internal override void LateUpdate() => Place();

    /// <summary>Moves the needle to the value now.</summary>
    public void Place()
    {
        if (Needle is null) return;
        Needle.AnchoredPosition = Needle.AnchoredPosition with { Y = NeedleY(Value) };
    }
}
