using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>How a piece of scenery moves when a child touches it.</summary>
public enum TouchMotion
{
    /// <summary>Hops up, squashes as it lands (the truck).</summary>
    Bounce,
    /// <summary>Rocks from side to side about its foot, calming down (a jar on a shelf).</summary>
    Wobble,
    /// <summary>A quick, small shiver about its foot (a tree shaking its leaves).</summary>
    Shake,
    /// <summary>Swells and turns a little, then settles (the sun as it winks).</summary>
    Beam,
    /// <summary>Squeezes flat and springs back like jelly.</summary>
    Squish,
    /// <summary>Narrows towards its hinge and opens back out (a door).</summary>
    Swing,
    /// <summary>Turns once all the way round (a wheel).</summary>
    Turn,
    /// <summary>Leans one way and the other a few times, slowly, with a little hop (a giggle).</summary>
    Sway,
    /// <summary>Lifts and waves, turning about its top (an arm at its shoulder).</summary>
    Wave,
}

/// <summary>
/// Makes a piece of scenery answer a tap with its own sound and a short motion, like a toy. It is only decoration:
/// it changes nothing in the game, it is asked only for taps that no button, draggable or other collider wanted
/// (see <see cref="ITapFallback"/>), and it stays quiet while a popup, the curtain or the guide is showing. Its
/// motion runs on the ambient clock (the tap has woken it) and always ends exactly at the pose it started from, so
/// once it has played the screen is still again and nothing more is drawn. Another component may move the same
/// object meanwhile (an idle bob): the answer is laid on top of whatever pose it finds each frame.
/// </summary>
public sealed class TouchAnswer : Component, ITapFallback
{
    public TouchMotion Motion;
    /// <summary>The sound it makes, by the sound manager's name; null for none.</summary>
    public string? Sound;
    /// <summary>Shown over its picture through the middle of the motion (a closed eye for a wink), hidden otherwise.</summary>
    public GameObject? Overlay;
    /// <summary>The part of its picture a finger may touch, as a share of the picture's size about its middle.</summary>
    public float Reach = 0.8f;
    /// <summary>How long the motion lasts, in seconds of ambient time.</summary>
    public float Seconds = 0.6f;
    /// <summary>For something drawn in parts (a customer): the object whose pictures, all together, are touched.</summary>
    public GameObject? AreaOf;
    /// <summary>A part that answers together with this one, without a sound of its own (an arm that waves).</summary>
    public TouchAnswer? With;

    /// <summary>Calm play: how much of its motion is left, so a touch still shows it was felt but nothing jumps.</summary>
    public const float CalmShare = 0.15f;

    /// <summary>How many times it has answered; for tests and the tour.</summary>
    public int Answers { get; private set; }

    public bool IsPlaying => _t >= 0;

    private float _t = -1;
    private Vector2 _restPos, _restScale, _appliedPos, _appliedScale;
    private float _restRot, _appliedRot;
    private bool _swapped;
    private SpriteRenderer? _sr;
    private RectTransform? _rt;

    /// <summary>Adds an answer to a piece of scenery and returns it; one line per thing in a layout.</summary>
    public static TouchAnswer On(GameObject go, TouchMotion motion, string? sound, float reach = 0.8f)
    {
        var a = go.GetComponent<TouchAnswer>() ?? go.AddComponent<TouchAnswer>();
        a.Motion = motion;
        a.Sound = sound;
        a.Reach = reach;
        a.Seconds = motion switch
        {
            TouchMotion.Turn => 1.2f,
            TouchMotion.Sway or TouchMotion.Wave => 1.1f,
            TouchMotion.Swing => 0.9f,
            _ => 0.6f,
        };
        return a;
    }

    /// <summary>
    /// Whether scenery must keep still now: a popup or card is up, the curtain is drawn, the guided first order is
    /// running, or the game is paused.
    /// </summary>
    public static bool Hushed(Game game)
    {
        if (MenuManager.bPopUpVisible || PopUpEvents.bMenuVisible) return true;
        if (GlobalVariables.bPauseGame || GlobalVariables.bPauseUI || GlobalVariables.bPauseFakeLoading) return true;
        if (game.Input.BackKeyOwner is not null) return true;
        if (FirstOrderTutorial.RunsIn(game.Scenes.Active.Name)) return true;
        return game.Find("TransitionHolder/Curtain") is not null;
    }

    protected internal override void Awake()
    {
        _sr = GetComponent<SpriteRenderer>();
        _rt = GetComponent<RectTransform>();
    }

    public bool Covers(Vector2 world, out int order)
    {
        order = _sr?.SortingOrder ?? 0;
        if (AreaOf is not null)
            foreach (var part in AreaOf.GetComponentsInChildren<SpriteRenderer>())
                if (part.Sprite is not null && part.IsActiveAndEnabled) order = Math.Max(order, part.SortingOrder);
        if (!TouchBounds(out var min, out var max)) return false;
        return world.X >= min.X && world.X <= max.X && world.Y >= min.Y && world.Y <= max.Y;
    }

    /// <summary>The box a finger may touch, in world units: its picture (or its parts' pictures) shrunk to <see cref="Reach"/>.</summary>
    public bool TouchBounds(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        if (AreaOf is not null)
        {
            foreach (var part in AreaOf.GetComponentsInChildren<SpriteRenderer>())
                if (part.Sprite is not null && part.IsActiveAndEnabled) Grow(part, ref min, ref max);
        }
        else if (_sr?.Sprite is not null) Grow(_sr, ref min, ref max);
        if (min.X > max.X) return false;
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f * Reach;
        min = centre - half;
        max = centre + half;
        return true;
    }

    private static void Grow(SpriteRenderer sr, ref Vector2 min, ref Vector2 max)
    {
        sr.WorldCorners(out var tl, out var tr, out var br, out var bl);
        min = Vector2.Min(min, Vector2.Min(Vector2.Min(tl, tr), Vector2.Min(br, bl)));
        max = Vector2.Max(max, Vector2.Max(Vector2.Max(tl, tr), Vector2.Max(br, bl)));
    }

    public void OnFallbackTap(PointerEvent e)
    {
        if (Hushed(Game)) return;
        Play();
    }

    /// <summary>Answers as if touched: the sound, and the motion from its start.</summary>
    public void Play()
    {
        Answers++;
        if (Sound is not null) SoundManager.Instance?.Play_Sound(Sound);
        if (With is { IsActiveAndEnabled: true } part && part != this) part.Move();
        Move();
    }

    private void Move()
    {
        if (_t < 0)
        {
            Read(out _restPos, out _restRot, out _restScale);
            _appliedPos = _restPos;
            _appliedRot = _restRot;
            _appliedScale = _restScale;
        }
        _t = 0;
    }

    protected internal override void LateUpdate()
    {
        if (_t < 0) return;
        // Someone else moved it since our last frame (an idle bob): what they set is the new rest pose.
        Read(out var pos, out var rot, out var scale);
        if (pos != _appliedPos) _restPos = pos;
        if (rot != _appliedRot) _restRot = rot;
        if (scale != _appliedScale) _restScale = scale;
        // Calm play holds the ambient clock at rest, so the answer keeps the game's time to end at all.
        var calm = Game.Calm();
        _t += calm ? Time.DeltaTime : Game.Ambient.DeltaTime;
        if (_t >= Seconds)
        {
            Finish();
            return;
        }
        var k = _t / Seconds;
        Pose(k, out var dp, out var dr, out var ds);
        if (calm) Soften(ref dp, ref dr, ref ds);
        _appliedPos = _restPos + dp;
        _appliedRot = _restRot + dr;
        _appliedScale = _restScale * ds;
        Write(_appliedPos, _appliedRot, _appliedScale);
        var swap = Overlay is not null && k is > 0.15f and < 0.75f;
        if (swap != _swapped)
        {
            Overlay?.SetActive(swap);
            _swapped = swap;
        }
    }

    protected internal override void OnDisable() => Finish();

    private void Finish()
    {
        if (_t < 0) return;
        _t = -1;
        Read(out var pos, out var rot, out var scale);
        Write(pos == _appliedPos ? _restPos : pos, rot == _appliedRot ? _restRot : rot, scale == _appliedScale ? _restScale : scale);
        if (_swapped) Overlay?.SetActive(false);
        _swapped = false;
    }

    /// <summary>The motion's offset at a fraction of its length: every one is zero at both ends.</summary>
    private void Pose(float k, out Vector2 dp, out float dr, out Vector2 ds)
    {
        dp = Vector2.Zero;
        dr = 0;
        ds = Vector2.One;
        var fade = 1 - k;
        var ui = _rt is not null;
        var unit = ui ? 100f : 1f;
        switch (Motion)
        {
            case TouchMotion.Bounce:
            {
                // Up in the first half, a squash as it lands, a small rebound.
                var hop = k < 0.55f ? MathF.Sin(k / 0.55f * MathF.PI) : 0.25f * MathF.Sin((k - 0.55f) / 0.45f * MathF.PI);
                dp = new Vector2(0, 0.35f * unit * hop);
                var squash = k is > 0.5f and < 0.75f ? MathF.Sin((k - 0.5f) / 0.25f * MathF.PI) : 0;
                ds = new Vector2(1 + 0.08f * squash, 1 - 0.1f * squash);
                dr = 3f * MathF.Sin(k * 2 * MathF.PI) * fade;
                break;
            }
            case TouchMotion.Wobble:
                dr = 10f * MathF.Sin(k * 4 * MathF.PI) * fade;
                break;
            case TouchMotion.Shake:
                dr = 5f * MathF.Sin(k * 9 * MathF.PI) * fade;
                ds = new Vector2(1 + 0.04f * MathF.Sin(k * MathF.PI), 1 + 0.03f * MathF.Sin(k * 9 * MathF.PI) * fade);
                break;
            case TouchMotion.Beam:
            {
                var swell = MathF.Sin(k * MathF.PI);
                ds = new Vector2(1 + 0.12f * swell, 1 + 0.12f * swell);
                dr = 12f * MathF.Sin(k * 2 * MathF.PI) * fade;
                break;
            }
            case TouchMotion.Squish:
            {
                var s = MathF.Sin(k * 3 * MathF.PI) * fade;
                ds = new Vector2(1 + 0.16f * s, 1 - 0.18f * s);
                break;
            }
            case TouchMotion.Swing:
            {
                // Open (narrow towards the hinge), hold a moment, close again.
                var open = k < 0.3f ? k / 0.3f : k < 0.6f ? 1 : 1 - (k - 0.6f) / 0.4f;
                open = open * open * (3 - 2 * open);
                ds = new Vector2(1 - 0.75f * open, 1);
                break;
            }
            case TouchMotion.Turn:
            {
                var e = k * k * (3 - 2 * k);
                dr = -360f * e;
                break;
            }
            case TouchMotion.Sway:
                dr = 8f * MathF.Sin(k * 4 * MathF.PI) * MathF.Sin(k * MathF.PI);
                dp = new Vector2(0, 0.06f * unit * MathF.Abs(MathF.Sin(k * 4 * MathF.PI)) * fade);
                break;
            case TouchMotion.Wave:
            {
                var lift = MathF.Sin(k * MathF.PI);
                lift = MathF.Min(1, lift * 1.6f);
                dr = lift * (130f + 18f * MathF.Sin(k * 6 * MathF.PI));
                break;
            }
        }
    }

    /// <summary>The calm version of a pose: a small share of it, and no whole turn (a part of one would not end at rest).</summary>
    private void Soften(ref Vector2 dp, ref float dr, ref Vector2 ds)
    {
        var share = Motion == TouchMotion.Turn ? 0f : CalmShare;
        dp *= share;
        dr *= share;
        ds = Vector2.One + (ds - Vector2.One) * share;
    }

    private void Read(out Vector2 pos, out float rot, out Vector2 scale)
    {
        pos = _rt is not null ? _rt.AnchoredPosition : Transform.LocalPosition;
        rot = Transform.LocalRotation;
        scale = Transform.LocalScale;
    }

    private void Write(Vector2 pos, float rot, Vector2 scale)
    {
        if (_rt is not null) _rt.AnchoredPosition = pos;
        else Transform.LocalPosition = pos;
        Transform.LocalRotation = rot;
        Transform.LocalScale = scale;
    }
}
