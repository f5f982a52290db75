using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Stations.Oven;

/// <summary>
/// Says "now" at the oven: while the needle is in the green the switch glows and gently pulses, so a child who
/// cannot read the gauge still sees when to press. The first time (the guided first bake) the guide's hand also
/// points at the switch as the needle enters the green. It only shows; the bake's window is the station's own.
/// Lives on the switch's holder, whose scale it borrows while pulsing and gives back exactly when it stops.
/// </summary>
public sealed class SwitchGlow : Component
{
    /// <summary>Pulses a second, and how much the switch grows at the top of one.</summary>
    public const float PulsesPerSecond = 1.4f, PulseGrowth = 0.06f;

    /// <summary>The tutorial's progress below which this visit is the guided first bake.</summary>
    private const int FirstBakeBefore = 3;

    public Gameplay3? gp3;
    public SpriteRenderer? glow;

    private Vector2 _restScale;
    private float _glowingFor;

    /// <summary>The switch is glowing: the needle is in the green and the bake is still running.</summary>
    public bool Glowing { get; private set; }

    /// <summary>The hand has pointed at the switch in this visit.</summary>
    public bool Pointed { get; private set; }

    public static SwitchGlow Build(GameObject holder, Gameplay3 gp, int sortingOrder, float size)
    {
        var go = new GameObject("SwitchGlow", holder);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = holder.Game.Sprites.Get("UI/Glow");
        sr.Size = new Vector2(size, size);
        sr.SortingOrder = sortingOrder;
        sr.Color = new Color(0.3f, 0.95f, 0.25f, 1f);
        sr.Enabled = false;
        var glow = holder.AddComponent<SwitchGlow>();
        glow.gp3 = gp;
        glow.glow = sr;
        return glow;
    }

    protected internal override void Start() => _restScale = Transform.LocalScale;

    /// <summary>In the green, with the oven on, nothing covering it and the bake not yet decided.</summary>
    public static bool InTheGreen(Gameplay3 gp) =>
        gp.NextPositionNo is 2 or 3 && gp.Result == 0 && gp.bEnableMove && gp.Uncovered
        && gp.bakingTime > Gameplay3.WinFrom && gp.bakingTime < Gameplay3.WinUntil;

    protected internal override void Update()
    {
        if (gp3 is null) return;
        var now = InTheGreen(gp3);
        if (now && !Glowing) BeginGlow();
        if (!now && Glowing) EndGlow();
        Glowing = now;
        if (!Glowing) return;
        _glowingFor += Time.DeltaTime;
        // Calm play: the same glow, held steady halfway, and the switch keeps its size.
        if (Game.Calm())
        {
            Transform.LocalScale = _restScale;
            if (glow is not null)
            {
                glow.Alpha = 0.85f;
                glow.Transform.LocalScale = new Vector2(1.1f, 1.1f);
            }
            return;
        }
        var wave = 0.5f - 0.5f * MathF.Cos(_glowingFor * PulsesPerSecond * MathF.Tau);
        Transform.LocalScale = _restScale * (1 + PulseGrowth * wave);
        if (glow is not null)
        {
            glow.Alpha = 0.7f + 0.3f * wave;
            glow.Transform.LocalScale = new Vector2(1 + 0.2f * wave, 1 + 0.2f * wave);
        }
    }

    private void BeginGlow()
    {
        _glowingFor = 0;
        if (glow is not null) glow.Enabled = true;
        if (Pointed || gp3 is null || DataManager.Instance is not { } dm || dm.Tutorial >= FirstBakeBefore) return;
        Pointed = true;
        if (gp3.handPointerPositions.Length < 2) return;
        gp3.ShowPointer();
        gp3.MoveHand(gp3.handPointerPositions[1], 0.35f);
    }

    private void EndGlow()
    {
        Transform.LocalScale = _restScale;
        if (glow is not null) glow.Enabled = false;
    }
}
