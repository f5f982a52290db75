using Bakery.Art;
using Bakery.Audio;
using System.Collections;
using Bakery.Customers;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Stations.Oven;

/// <summary>
/// The bake itself: the switch turns the oven on, the gauge runs while nothing covers the oven, and switching off
/// inside the green zone wins; too early, too late or never switched off, the bake is lost.
/// </summary>
internal sealed class OvenBake
{
    private readonly Gameplay3 _gp;
    private bool _pressedOnSwitch;
    private Coroutine? _timerHelp;

    public OvenBake(Gameplay3 gp) => _gp = gp;

    /// <summary>How the visit ended: 0 not yet, 1 baked, -1 lost.</summary>
    public int Result { get; private set; }
    public int BakesWon { get; private set; }
    public bool LostOpen { get; private set; }

    private OvenLooks Looks => _gp.Looks;

    /// <summary>A press on the switch (its collider "btnOn").</summary>
    public void SwitchPressed()
    {
        _pressedOnSwitch = true;
        Looks.PunchSwitch();
        if (!_gp.bEnableMove || !_gp.Uncovered)
        {
            // Covered or not yet live: the switch answers, but nothing happens.
            SoundManager.Instance?.Play_ButtonClick();
            return;
        }
        if (_gp.NextPositionNo == 1 && _gp.BtnOn is not { Enabled: true })
        {
            SoundManager.Instance?.Play_Sound("OnOffSound");
            if (!_gp.TestOven()) return;
            Looks.ShowSwitch(on: true);
            Looks.SetHeater(true);
            _gp.NextPositionNo = 2;
            _timerHelp = _gp.StartCoroutine(_gp.TimerHelp(0f));
            SoundManager.Instance?.Play_Sound("Timer");
            return;
        }
        if (!TrySwitchOff()) SoundManager.Instance?.Play_ButtonClick();
    }

    public void SwitchReleased() => _pressedOnSwitch = false;

    private bool TrySwitchOff()
    {
        if (_gp.NextPositionNo is not (0 or 2 or 3) || _gp.bakingTime <= Gameplay3.HoldOffAfter || !_gp.bEnableMove || !_gp.Uncovered) return false;
        SoundManager.Instance?.Play_Sound("OnOffSound");
        Looks.ShowSwitch(on: false);
        Looks.SetHeater(false);
        _gp.NextPositionNo++;
        _gp.StopTimerSound();
        if (_gp.bakingTime > Gameplay3.WinFrom && _gp.bakingTime < Gameplay3.WinUntil) Win();
        else Lose();
        return true;
    }

    public void Update()
    {
        if (_pressedOnSwitch && !_gp.Game.Input.PointerHeld) _pressedOnSwitch = false;
        // A finger still on the switch after switching on turns it off once the oven has run a moment.
        if (_pressedOnSwitch && _gp.NextPositionNo is 2 or 3 && _gp.bakingTime > Gameplay3.HoldOffAfter) TrySwitchOff();

        if (_gp.NextPositionNo == 2 || _gp.NextPositionNo == 3 && _gp.bEnableMove)
        {
            var sound = SoundManager.Instance?.Source("Timer");
            // The order window covers the switch, so the cake waits while the child reads the order.
            if (!_gp.bPause && !DisplayCustomerOrder.bVisible)
            {
                _gp.bakingTime += _gp.Time.DeltaTime;
                if (sound is { Clip: not null, IsPlaying: false }) sound.Play();
            }
            else if (sound is { IsPlaying: true }) sound.Pause();
            Looks.ShowBaking();
            if (_gp.bakingTime > Gameplay3.GiveUpAfter && Result == 0)
            {
                Looks.ShowSwitch(on: false);
                Looks.SetHeater(false);
                _gp.StopTimerSound();
                _gp.NextPositionNo = 4;
                Lose();
            }
        }
        Looks.SmokeIfOverdone();
        Looks.PlaceNeedle();
        Looks.PulseHeater();
    }

    private void Win()
    {
        if (Result != 0) return;
        Result = 1;
        BakesWon++;
        _timerHelp?.Stop();
        _gp.OpenOven();
        if (_gp.CakeBaked is not null) Looks.SetCake(_gp.CakeBaked);
        SoundManager.Instance?.Play_Sound("Win");
        // The frame's end: help stopped, tutorial step 3 stored, input held, "Gameplay4" after the wait.
        _gp.StartCoroutine(_gp.ShowEndMenu());
    }

    /// <summary>The bake is lost from this moment; the popup follows a second later.</summary>
    private void Lose()
    {
        if (Result != 0) return;
        Result = -1;
        _gp.StartCoroutine(LoseSequence());
    }

    private IEnumerator LoseSequence()
    {
        _gp.BlockFor(1.5f);
        _timerHelp?.Stop();
        _gp.bEnableMove = false;
        _gp.HidePointer();
        _gp.OpenOven();
        var burned = _gp.bakingTime > Gameplay3.BurnedAfter;
        if (burned)
        {
            if (_gp.CakeBurned is not null) Looks.SetCake(_gp.CakeBurned);
            SoundManager.Instance?.Play_Sound("Lose");
        }
        if (_gp.txtGameOver is not null) _gp.txtGameOver.Value = burned ? Gameplay3.TooLateText : Gameplay3.TooEarlyText;
        if (_gp.LostCake is not null) _gp.LostCake.Sprite = burned ? _gp.CakeBurned : _gp.CakeRaw;
        if (_gp.LostSign is not null) _gp.LostSign.Sprite = _gp.Game.Sprites.Get(burned ? WordPictureArt.TooLate : WordPictureArt.TooEarly);
        yield return Wait.Seconds(1f);
        if (_gp.bLeaving) yield break;
        LostOpen = true;
        _gp.menuManager?.ShowPopUpMenu(_gp.PopUpLostGame);
        SoundManager.Instance?.Say(burned ? VoiceLines.LostLate : VoiceLines.LostEarly);
    }
}
