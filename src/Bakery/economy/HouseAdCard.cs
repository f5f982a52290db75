using Bakery.Platform;

namespace Bakery.Economy;

/// <summary>
/// A full-screen house-ad card: an optional countdown before its close button shows, an optional progress bar that
/// fills over the video's length, and a gently bobbing cake. Runs on unscaled time so popups that speed the game up
/// do not shorten an ad.
/// </summary>
public sealed class HouseAdCard : Component
{
    public Button? closeButton { get; private set; }
    public Text? txtCountdown { get; private set; }
    public Image? progressFill { get; private set; }
    public Text? txtMessage { get; private set; }
    public Transform? cake { get; private set; }
    public string messageWhileRunning { get; private set; } = "";
    public string messageWhenDone { get; private set; } = "";

    /// <summary>What the house-ad layout built for one card: its close button, the countdown (interstitial) or the
    /// progress bar (video), the message and the two things it says, and the cake that bobs.</summary>
    public sealed record Pieces(Button Close, Text? Countdown, Image? Progress, Text Message, string WhileRunning, string WhenDone, Transform Cake);

    /// <summary>Takes what the layout built for this card.</summary>
    public void Wire(Pieces pieces)
    {
        closeButton = pieces.Close;
        txtCountdown = pieces.Countdown;
        progressFill = pieces.Progress;
        txtMessage = pieces.Message;
        messageWhileRunning = pieces.WhileRunning;
        messageWhenDone = pieces.WhenDone;
        cake = pieces.Cake;
    }

    private float _closeDelay;
    private float _progressSeconds;
    private float _elapsed;
    private Action? _onClose;

    public bool IsShowing => GameObject.ActiveSelf;
    public float Elapsed => _elapsed;

    /// <summary>The close button's click.</summary>
    public void CloseTapped()
    {
        Shell.SoundManager.Instance?.Play_ButtonClick();
        _onClose?.Invoke();
    }

    public void Open(float closeDelay, float progressSeconds, Action onClose)
    {
        _closeDelay = closeDelay;
        _progressSeconds = progressSeconds;
        _elapsed = 0;
        _onClose = onClose;
        GameObject.SetActive(true);
        Game.Input.BackKeyOwner = this;
        closeButton?.GameObject.SetActive(closeDelay <= 0);
        if (progressFill is not null) progressFill.FillAmount = 0;
        if (txtMessage is not null) txtMessage.Value = messageWhileRunning;
        Refresh();
    }

    public void Hide()
    {
        _onClose = null;
        GameObject.SetActive(false);
        ReleaseBackKey();
    }

    protected internal override void OnDisable() => ReleaseBackKey();

    private void ReleaseBackKey()
    {
        if (Game.Input.BackKeyOwner == this) Game.Input.BackKeyOwner = null;
    }

    protected internal override void Update()
    {
        // The back key works the close button once it shows; before that a press does nothing at all.
        if (Game.Input.BackKeyOwner == this && Game.Input.TakeBack() && closeButton is { GameObject.ActiveSelf: true }) CloseTapped();
        _elapsed += Time.UnscaledDeltaTime;
        Refresh();
        if (cake is not null)
        {
            var s = 1f + 0.04f * MathF.Sin((float)_elapsed * 5f);
            cake.LocalScale = new System.Numerics.Vector2(s, s);
        }
    }

    private void Refresh()
    {
        if (_closeDelay > 0)
        {
            var left = _closeDelay - _elapsed;
            var waiting = left > 0;
            if (txtCountdown is not null)
            {
                txtCountdown.GameObject.SetActive(waiting);
                txtCountdown.Value = ((int)MathF.Ceiling(MathF.Max(0, left))).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            if (closeButton is not null && closeButton.GameObject.ActiveSelf == waiting) closeButton.GameObject.SetActive(!waiting);
        }
        if (_progressSeconds > 0 && progressFill is not null)
        {
            progressFill.FillAmount = Mathf.Clamp01(_elapsed / _progressSeconds);
            if (txtMessage is not null && _elapsed >= _progressSeconds) txtMessage.Value = messageWhenDone;
        }
    }
}
