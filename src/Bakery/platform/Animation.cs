using System.Numerics;

namespace Bakery.Platform;

public enum AnimProperty { PositionX, PositionY, Rotation, ScaleX, ScaleY, Scale, Alpha, Active, AnchoredX, AnchoredY }

/// <summary>A key of a track: value at a time; <see cref="Smooth"/> eases in and out towards the next key.</summary>
public readonly record struct Key(float Time, float Value, bool Smooth = true);

/// <summary>One animated property of one object, found by a slash path below the animator's object ("" = itself).</summary>
public sealed record Track(string Path, AnimProperty Property, Key[] Keys)
{
    /// <summary>
    /// Holds the first value before the first key and the last value after the last one. Keys must
    /// be in ascending time, because the scan stops at the first key not earlier than t. With
    /// smooth keys (0, 0) and (1, 10), t = 0.25 gives u = 0.0625 * 2.5 = 0.15625 and so 1.5625,
    /// where a straight line would give 2.5.
    /// </summary>
    public float Evaluate(float t)
    {
        var keys = Keys;
        if (keys.Length == 0) return 0;
        if (t <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1]; var b = keys[i];
            var span = b.Time - a.Time;
            var u = span <= 0 ? 1 : (t - a.Time) / span;
            // The key being left decides the easing, so the flag on a track's last key has no
            // effect.
            if (a.Smooth) u = u * u * (3 - 2 * u);
            return a.Value + (b.Value - a.Value) * u;
        }
        return keys[^1].Value;
    }
}

/// <summary>Swaps the picture of a sprite or image at given times.</summary>
public sealed record SpriteTrack(string Path, (float Time, string Sprite)[] Keys);

/// <summary>An event at a time of a clip: sends a message by name to the animator's object.</summary>
public readonly record struct AnimEvent(float Time, string Handler, object? Argument = null);

/// <summary>Keyframes written in code.</summary>
public sealed class AnimationClip(string name, float length, bool loop = false)
{
    public string Name { get; } = name;
    public float Length { get; } = MathF.Max(0.0001f, length);
    public bool Loop { get; } = loop;
    /// <summary>Decoration only (an idle loop with no events the game waits for): played on the ambient clock.</summary>
    public bool Ambient { get; init; }
    /// <summary>
    /// For an ambient loop: when the ambient clock starts to slow down, the cycle under way is played to its end at
    /// the game's pace and the clip then rests on its first key until the clock wakes, instead of stopping wherever it
    /// stands (a tapping hand comes to rest lifted, not half pressed).
    /// </summary>
    public bool RestsOnFirstKey { get; init; }
    public List<Track> Tracks { get; } = new();
    public List<SpriteTrack> SpriteTracks { get; } = new();
    public List<AnimEvent> Events { get; } = new();

    public AnimationClip Add(string path, AnimProperty property, params Key[] keys) { Tracks.Add(new Track(path, property, keys)); return this; }
    public AnimationClip Sprites(string path, params (float, string)[] keys) { SpriteTracks.Add(new SpriteTrack(path, keys)); return this; }
    public AnimationClip Event(float time, string handler, object? arg = null) { Events.Add(new AnimEvent(time, handler, arg)); return this; }
}

/// <summary>A move from one state to another when its conditions hold (or, with exit time, when the clip ends).</summary>
public sealed class Transition
{
    public string? From { get; init; }          // null: from any state
    public required string To { get; init; }
    public string? Trigger { get; init; }
    public string? Bool { get; init; }
    public bool BoolValue { get; init; } = true;
    /// <summary>
    /// Waits for the clip to run out, which Update reports only for clips that do not loop; a
    /// trigger or bool given as well must still hold.
    /// </summary>
    public bool AtEnd { get; init; }
}

/// <summary>States (each a clip) and the transitions between them.</summary>
public sealed class AnimatorController
{
    public Dictionary<string, AnimationClip> States { get; } = new();
    public List<Transition> Transitions { get; } = new();
    public string? DefaultState { get; set; }

    public AnimatorController State(AnimationClip clip, bool isDefault = false)
    {
        States[clip.Name] = clip;
        // The first state added becomes the default until a later one asks for it.
        if (isDefault || DefaultState is null) DefaultState = clip.Name;
        return this;
    }

    public AnimatorController On(string? from, string to, string? trigger = null, string? boolName = null, bool boolValue = true, bool atEnd = false)
    {
        // Order counts: the first transition in the list whose conditions hold is taken.
        Transitions.Add(new Transition { From = from, To = to, Trigger = trigger, Bool = boolName, BoolValue = boolValue, AtEnd = atEnd });
        return this;
    }
}

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object with triggers, bools and play-by-name. Runs on game time
/// (so a faster time scale speeds it up) and fires clip events as their times pass; a clip marked ambient runs on
/// the ambient clock instead, or, marked to rest on its first key, finishes its cycle and rests there while it dozes.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject?> _paths = new(StringComparer.Ordinal);
    private AnimatorController? _controller;
    private AnimationClip? _clip;
    private float _time;
    // A clip that rests on its first key has finished its last cycle before the doze.
    private bool _resting;

    public AnimatorController? Controller
    {
        get => _controller;
        // Dropping the clip makes the next Update start the new controller's default state;
        // triggers and bools carry over.
        set { _controller = value; _clip = null; _time = 0; }
    }

    public float Speed { get; set; } = 1f;
    public string? CurrentState => _clip?.Name;
    public float StateTime => _time;
    public float NormalizedTime => _clip is null ? 0 : _time / _clip.Length;

    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>
    /// Restarts the state even if it is already playing; an unknown name changes nothing.
    /// </summary>
    public void Play(string state)
    {
        if (_controller is null || !_controller.States.TryGetValue(state, out var clip)) return;
        Enter(clip);
    }

    protected internal override void OnEnable()
    {
        // Only an animator without a clip starts the default, so enabling it again resumes where
        // it stopped.
        if (_clip is null && _controller?.DefaultState is { } d) Play(d);
    }

    protected internal override void Update()
    {
        if (_controller is null) return;
        if (_clip is null && _controller.DefaultState is { } d) Play(d);
        if (_clip is null) return;
        TryTransition(false);
        var prev = _time;
        var clip = _clip;
        var windingDown = clip is { Ambient: true, RestsOnFirstKey: true, Loop: true } && Game.Ambient.Speed < 1f;
        if (!windingDown) _resting = false;
        _time += StepOf(clip, windingDown) * Speed;
        if (clip.Loop && _time >= clip.Length)
        {
            FireEvents(clip, prev, clip.Length + 1e-4f);
            _time %= clip.Length;
            prev = -1e-4f;
            if (windingDown)
            {
                _time = 0;
                _resting = true;
            }
        }
        Apply(clip, MathF.Min(_time, clip.Length));
        FireEvents(clip, prev, _time);
        if (_clip == clip && !clip.Loop && _time >= clip.Length) TryTransition(true);
    }

    private float StepOf(AnimationClip clip, bool windingDown)
    {
        if (windingDown) return _resting ? 0f : Time.DeltaTime;
        return clip.Ambient ? Game.Ambient.DeltaTime : Time.DeltaTime;
    }

    private void TryTransition(bool ended)
    {
        foreach (var t in _controller!.Transitions)
        {
            if (t.From is not null && t.From != _clip?.Name) continue;
            // Without this, a move from any state on a bool alone would re-enter its own state
            // every frame; a move on a trigger alone may restart it.
            if (t.From is null && t.To == _clip?.Name && t.Trigger is null) continue;
            if (t.AtEnd && !ended) continue;
            if (t.Trigger is not null && !_triggers.Contains(t.Trigger)) continue;
            if (t.Bool is not null && GetBool(t.Bool) != t.BoolValue) continue;
            if (t.Bool is not null && t.From is null && t.To == _clip?.Name) continue;
            if (!t.AtEnd && t.Trigger is null && t.Bool is null) continue;
            // Used up only after the other conditions hold, so a failed bool leaves the trigger
            // waiting.
            if (t.Trigger is not null) _triggers.Remove(t.Trigger);
            if (_controller.States.TryGetValue(t.To, out var next)) Enter(next);
            return;
        }
    }

    private void Enter(AnimationClip clip)
    {
        _clip = clip;
        _time = 0;
        _resting = false;
        Apply(clip, 0);
        FireEvents(clip, -1e-4f, 0);
    }

    private void FireEvents(AnimationClip clip, float from, float to)
    {
        // Open at the start and closed at the end, so consecutive frames meeting at 0.2 fire an
        // event at 0.2 once.
        foreach (var e in clip.Events)
            if (e.Time > from && e.Time <= to) GameObject.SendMessage(e.Handler, e.Argument);
    }

    private GameObject? Resolve(string path)
    {
        if (path.Length == 0) return GameObject;
        // A missing or destroyed object is looked up again on each use, so a child created later
        // is picked up.
        if (!_paths.TryGetValue(path, out var go) || go is null || go.IsDestroyed) _paths[path] = go = GameObject.Find(path);
        return go;
    }

    private void Apply(AnimationClip clip, float t)
    {
        foreach (var track in clip.Tracks)
        {
            var go = Resolve(track.Path);
            if (go is null) continue;
            var v = track.Evaluate(t);
            var tr = go.Transform;
            switch (track.Property)
            {
                case AnimProperty.PositionX: tr.LocalPosition = tr.LocalPosition with { X = v }; break;
                case AnimProperty.PositionY: tr.LocalPosition = tr.LocalPosition with { Y = v }; break;
                case AnimProperty.Rotation: tr.LocalRotation = v; break;
                case AnimProperty.ScaleX: tr.LocalScale = tr.LocalScale with { X = v }; break;
                case AnimProperty.ScaleY: tr.LocalScale = tr.LocalScale with { Y = v }; break;
                case AnimProperty.Scale: tr.LocalScale = new Vector2(v, v); break;
                // A track easing from 0 to 1 switches the object on halfway.
                case AnimProperty.Active: go.SetActive(v >= 0.5f); break;
                case AnimProperty.AnchoredX: if (go.GetComponent<RectTransform>() is { } rx) rx.AnchoredPosition = rx.AnchoredPosition with { X = v }; break;
                case AnimProperty.AnchoredY: if (go.GetComponent<RectTransform>() is { } ry) ry.AnchoredPosition = ry.AnchoredPosition with { Y = v }; break;
                case AnimProperty.Alpha:
                    // The first kind found takes the alpha, the group before the object's own
                    // picture.
                    if (go.GetComponent<CanvasGroup>() is { } g) g.Alpha = v;
                    else if (go.GetComponent<SpriteRenderer>() is { } sr) sr.Alpha = v;
                    else if (go.GetComponent<Graphic>() is { } gr) gr.Alpha = v;
                    break;
            }
        }
        foreach (var st in clip.SpriteTracks)
        {
            var go = Resolve(st.Path);
            if (go is null || st.Keys.Length == 0) continue;
            var name = st.Keys[0].Sprite;
            // The last key reached wins, so keys belong in time order; before the first key its
            // sprite already shows.
            foreach (var (time, sprite) in st.Keys) if (t >= time) name = sprite;
            var s = Game.Sprites.Get(name);
            if (go.GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = s;
            else if (go.GetComponent<Image>() is { } img) img.Sprite = s;
        }
    }
}
