namespace Bakery.Platform;

/// <summary>
/// A short rock from side to side about the object's own rotation, the way a toy says "not yet". It always ends
/// at the rotation it began from; starting it again while it runs starts over from that same rotation.
/// </summary>
public sealed class Wobble : Component
{
    public const float Degrees = 8f;
    public const float Seconds = 0.36f;

    private float _t = -1;
    private float _base;

    public bool IsPlaying => _t >= 0;

    /// <summary>Rocks the object, adding the wobble to it the first time.</summary>
    public static Wobble Play(GameObject go)
    {
        var w = go.GetComponent<Wobble>() ?? go.AddComponent<Wobble>();
        w.Restart();
        return w;
    }

    public void Restart()
    {
        if (_t < 0) _base = Transform.LocalRotation;
        _t = 0;
    }

    protected internal override void Update()
    {
        if (_t < 0) return;
        // Real time: a popup's speed-up should not make the answer twitch.
        _t += Time.UnscaledDeltaTime;
        if (_t >= Seconds)
        {
            Stop();
            return;
        }
        var k = _t / Seconds;
        // Calm play keeps the same span (whatever waits for it still waits) but does not rock.
        var amount = Game.Calm() ? 0f : Degrees;
        Transform.LocalRotation = _base + amount * MathF.Sin(k * 3 * MathF.PI) * (1 - k);
    }

    protected internal override void OnDisable() => Stop();

    private void Stop()
    {
        if (_t < 0) return;
        Transform.LocalRotation = _base;
        _t = -1;
    }
}
