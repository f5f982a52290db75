/*
 * Keeps the live particles packed at the front of a growing array, and Live exposes just that
 * stretch. Play restarts the clock and emits the burst at once; Update then ages, moves and
 * restyles particles and, while playing, emits more at Rate. Stop ends emission but lets live
 * particles run out, whereas Clear drops them and leaves emission as it was.
 */
using System.Numerics;

namespace Bakery.Platform;

/// <summary>A small sprite particle effect: bursts or a steady stream, with gravity, spin and fade.</summary>
public sealed class ParticleSystem : Component
{
    public struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size, Rotation, Spin;
        public Color Color;
    }

    private Particle[] _pool = new Particle[64];
    private int _live;
    /// <summary>
    /// Fraction of a particle owed between frames: at Rate 20 and steps of 0.02 s each frame adds
    /// 0.4, so the third emits one and keeps 0.2.
    /// </summary>
    private float _emitCarry;
    // Its own generator, so effects never shift the game's random draws.
    private readonly XorShiftRandom _rnd = new(0x5EED);

    public Sprite? Sprite { get; set; }
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }
    public float Rate { get; set; } = 20;
    public int Burst { get; set; }
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public float Lifetime { get; set; } = 1f;
    public float Speed { get; set; } = 2f;
    public float Spread { get; set; } = 360f;
    public float Direction { get; set; } = 90f;
    public float StartSize { get; set; } = 0.3f;
    public float EndSize { get; set; } = 0.1f;
    public Vector2 Gravity { get; set; } = new(0, -3f);
    public Color StartColor { get; set; } = Color.White;
    public float PlayOnAwakeDelay { get; set; } = -1;
    public bool IsPlaying { get; private set; }
    public int LiveCount => _live;
    private float _elapsed;

    /// <summary>
    /// Emit may replace the array, so don't hold this span across Play or Update.
    /// </summary>
    internal ReadOnlySpan<Particle> Live => _pool.AsSpan(0, _live);

    public void Play()
    {
        IsPlaying = true;
        _elapsed = 0;
        for (var i = 0; i < Burst; i++) Emit();
    }

    public void Stop() => IsPlaying = false;

    public void Clear() { _live = 0; }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < _live; i++)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            // The last live particle fills the freed slot, and i steps back so that it is aged
            // this frame too. Order is not kept.
            if (p.Age >= p.Life) { _pool[i--] = _pool[--_live]; continue; }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
        for (var i = 0; i < _live; i++)
        {
            ref var p = ref _pool[i];
            // Expired particles are already gone, so k stays below 1. Alpha falls with its square:
            // at half life 75% is left.
            var k = p.Age / p.Life;
            p.Size = StartSize + (EndSize - StartSize) * k;
            p.Color = StartColor.WithAlpha(StartColor.A * (1 - k * k));
        }
        if (!IsPlaying) return;
        _elapsed += dt;
        if (!Looping && _elapsed >= Duration) { IsPlaying = false; return; }
        _emitCarry += Rate * dt;
        while (_emitCarry >= 1) { _emitCarry -= 1; Emit(); }
    }

    private void Emit()
    {
        if (_live == _pool.Length) Array.Resize(ref _pool, _pool.Length * 2);
        var rnd = _rnd;
        // Spread is centred on Direction: with 90 and 60, a draw of 0 gives 60 degrees and 0.5
        // gives 90.
        var angle = (Direction + (rnd.Value() - 0.5f) * Spread) * Mathf.Deg2Rad;
        var speed = Speed * (0.6f + 0.8f * rnd.Value());
        _pool[_live++] = new Particle
        {
            Position = Transform.Position,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = Lifetime * (0.7f + 0.6f * rnd.Value()),
            Size = StartSize,
            Rotation = rnd.Value() * 360,
            Spin = (rnd.Value() - 0.5f) * 360,
            Color = StartColor,
        };
    }
}
