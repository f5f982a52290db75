using System.Numerics;
using Bakery.Art;
using Bakery.Platform;

namespace Bakery.Stations.Oven;

/// <summary>
/// What the baking station shows of its oven: the door, the switch and its punch, the heater's glow, the cake
/// rising behind the door, the smoke and the gauge's needle. It draws from the pictures the layout gave the station.
/// </summary>
internal sealed class OvenLooks
{
    private readonly Gameplay3 _gp;
    private Tween? _switchPunch;
    private bool _smoked;

    public OvenLooks(Gameplay3 gp) => _gp = gp;

    public void OpenDoor()
    {
        if (_gp.OvenDoorOpened is not null) _gp.OvenDoorOpened.Enabled = true;
        if (_gp.OvenDoorClosed is not null) _gp.OvenDoorClosed.Enabled = false;
    }

    public void CloseDoor()
    {
        if (_gp.OvenDoorOpened is not null) _gp.OvenDoorOpened.Enabled = false;
        if (_gp.OvenDoorClosed is not null) _gp.OvenDoorClosed.Enabled = true;
    }

    public bool DoorOpen => _gp.OvenDoorOpened is { Enabled: true };

    public void ShowSwitch(bool on)
    {
        if (_gp.BtnOn is not null) _gp.BtnOn.Enabled = on;
        if (_gp.BtnOff is not null) _gp.BtnOff.Enabled = !on;
    }

    public void PunchSwitch()
    {
        var go = _gp.SwitchObject ?? _gp.BtnOn?.GameObject.Transform.Parent?.GameObject;
        if (go is null) return;
        _switchPunch?.Kill();
        go.Transform.LocalScale = new Vector2(0.86f, 0.86f);
        _switchPunch = _gp.Game.Tweens.ScaleTo(go, Vector2.One, 0.22f, ease: Ease.OutBack);
    }

    public void SetHeater(bool on)
    {
        foreach (var h in _gp.HeaterGlows)
        {
            if (h is null) continue;
            h.Enabled = on;
            h.Alpha = 1f;
        }
    }

    public void PulseHeater()
    {
        if (_gp.HeaterGlows.Length == 0 || _gp.NextPositionNo is not (2 or 3)) return;
        var a = 0.7f + 0.3f * MathF.Sin((float)_gp.Time.Time * 5f);
        foreach (var h in _gp.HeaterGlows) if (h is not null) h.Alpha = a;
    }

    /// <summary>The cake seen through the door rises and browns with the time baked.</summary>
    public void ShowBaking()
    {
        if (_gp.Cake is null || _gp.Result != 0) return;
        var sprite = _gp.bakingTime switch
        {
            < 1.2f => _gp.CakeRaw,
            < 2.4f => _gp.CakeRising1,
            < 3.6f => _gp.CakeRising2,
            _ => _gp.CakeBaked,
        };
        if (sprite is not null && _gp.Cake.Sprite != sprite) SetCake(sprite);
    }

    /// <summary>Shows a stage of the cake; the pictures differ in height, so each stands on the tin's floor.</summary>
    public void SetCake(Sprite sprite)
    {
        if (_gp.Cake is null) return;
        _gp.Cake.Sprite = sprite;
        var raw = sprite == _gp.CakeRaw;
        var h = raw ? OvenArt.TrayRawHeight : OvenArt.CakeHeight;
        _gp.Cake.Size = new Vector2(OvenArt.CakeWidth, h) / 100f;
        _gp.Cake.Transform.LocalPosition = new Vector2(0, (h - OvenArt.TrayRawHeight) / 200f);
    }

    /// <summary>Smoke rises once, when the cake has stayed in past its time.</summary>
    public void SmokeIfOverdone()
    {
        if (_gp.bakingTime > Gameplay3.SmokeAfter && _gp.psSmoke is { IsPlaying: false } && !_smoked)
        {
            _smoked = true;
            _gp.psSmoke.Play();
        }
    }

    public void PlaceNeedle()
    {
        if (_gp.gauge is not null)
        {
            _gp.gauge.Value = _gp.bakingTime;
            _gp.gauge.Place();
        }
        else if (_gp.Indikator is not null)
            _gp.Indikator.AnchoredPosition = new Vector2(0,
                _gp.bakingTime * (Gameplay3.GaugeTo - Gameplay3.GaugeFrom) / Gameplay3.GaugeSeconds + Gameplay3.GaugeFrom);
    }
}
