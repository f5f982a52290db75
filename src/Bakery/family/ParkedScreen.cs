using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Family;

/// <summary>
/// The truck parked for the night: a sky with the moon and twinkling stars, the truck asleep on its hill with its
/// hatch shut and its lamp out, and a lullaby. It covers the whole screen and takes every touch; its one button,
/// the grown-ups' lock, asks the gate. The back key shows the leave card (leaving is always allowed; getting past
/// is not). The stars and the sleepy letters move on the decoration clock, so a parked screen left alone comes to
/// rest.
/// </summary>
public sealed class ParkedScreen : Component
{
    public const string CanvasName = "ParkedCanvas";
    public const string RootName = "Parked";
    public const string ButtonName = "ButtonParkedGrownUps";
    public const string NightMusic = "nightMusic";

    public GameObject? root;
    public StoppingPoint? stop;
    public Image?[] stars = [];
    public RectTransform? zzz;
    public CanvasGroup? zzzGroup;
    public System.Numerics.Vector2 zzzFrom;
    /// <summary>The whole screen's group: night falls over a second, while it takes every touch from the start.</summary>
    public CanvasGroup? group;

    public const float FadeSeconds = 1.2f;

    private float _t;
    private float _fade;

    public bool IsShown => root is { ActiveSelf: true };

    public void Show()
    {
        root?.SetActive(true);
        _t = 0;
        _fade = 0;
        if (group is not null) group.Alpha = 0;
        var sm = SoundManager.Instance;
        sm.Stop_MenuMusic();
        sm.Stop_GameplayMusic();
        if (SoundManager.musicOn == 1) sm.Source(NightMusic)?.Play();
    }

    public void Hide()
    {
        root?.SetActive(false);
        var sm = SoundManager.Instance;
        sm.Source(NightMusic)?.Stop();
        sm.SwitchToMenuMusic();
    }

    /// <summary>The sounds may arrive after the truck parked, and the menu music with them: the lullaby wins.</summary>
    private void KeepTheLullaby()
    {
        var sm = SoundManager.Instance;
        if (sm.IsPlaying("menuMusic")) sm.Stop_MenuMusic();
        if (sm.IsPlaying("gameplayMusic")) sm.Stop_GameplayMusic();
        if (SoundManager.musicOn == 1 && sm.Source(NightMusic) is { Clip: not null, IsPlaying: false } night) night.Play();
    }

    public void GrownUpsTapped()
    {
        SoundManager.Instance.Play_ButtonClick();
        stop?.AskToUnpark();
    }

    /// <summary>Back on the parked screen: the leave card, so a child can still close the game.</summary>
    public void BackPressed() => LeaveCard.Instance.Show();

    protected internal override void Update()
    {
        if (!IsShown) return;
        KeepTheLullaby();
        if (_fade < 1 && group is not null)
        {
            _fade = MathF.Min(1, _fade + Time.UnscaledDeltaTime / FadeSeconds);
            group.Alpha = _fade;
        }
        var dt = Game.Ambient.DeltaTime;
        if (dt <= 0) return;
        _t += dt;
        for (var i = 0; i < stars.Length; i++)
            if (stars[i] is { } star)
                star.Color = new Color(1, 1, 1, 0.775f + 0.225f * MathF.Sin(_t * (0.9f + 0.23f * i) + i * 1.7f));
        if (zzz is not null)
        {
            // The sleepy letters rise slowly from the cab and fade, again and again.
            var k = _t * 0.25f % 1f;
            zzz.AnchoredPosition = new System.Numerics.Vector2(zzzFrom.X + 30 * k, zzzFrom.Y + 70 * k);
            if (zzzGroup is not null) zzzGroup.Alpha = k < 0.8f ? 1f : (1f - k) / 0.2f;
        }
    }
}
