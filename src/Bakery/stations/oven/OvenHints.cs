using System.Collections;
using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Stations.Oven;

/// <summary>
/// The hand that shows the baking station: to the oven with the tin, to the switch, and up the gauge's green
/// zone while the oven is on. After the tutorial it shows itself only when the child has been idle.
/// </summary>
internal sealed class OvenHints
{
    private readonly Gameplay3 _gp;

    public OvenHints(Gameplay3 gp) => _gp = gp;

    private static DataManager Dm => DataManager.Instance!;
    private Vector2[] Positions => _gp.handPointerPositions;

    /// <summary>The idle hint: the hand, and at the first step the way the tin goes.</summary>
    public void ShowHelpHint()
    {
        _gp.ShowPointer();
        if (_gp.NextPositionNo != 0) return;
        if (_gp.tepsija is { bDrag: true }) _gp.GoalPointer();
        else if (Positions.Length > 0) _gp.MoveHand(Positions[0], 1f);
    }

    public void GoalPointer()
    {
        _gp.OpenOven();
        if (Dm.Tutorial > 2 && !_gp.bShowHelp) _gp.StartCoroutine(HidePointerAfter(2.5f));
        _gp.MoveHand(_gp.OvenPointerPosition, 1f);
    }

    public IEnumerator HidePointerAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _gp.HidePointer();
    }

    public void NextPointer()
    {
        if (_gp.NextPositionNo == 0) _gp.NextPositionNo = 1;
        _gp.CurrentTimeToShowHelp = 0;
        if (Positions.Length < 2) return;
        if (Dm.Tutorial <= 2)
        {
            _gp.ShowPointer();
            _gp.MoveHand(Positions[1], 1f);
        }
        else
        {
            _gp.HidePointer();
            _gp.Game.Tweens.MoveTo(_gp.HandPointer!, Positions[1], 0.5f, delay: 3f);
        }
    }

    /// <summary>The hand shows the gauge while the oven is on: up the green zone and back to the switch.</summary>
    public IEnumerator TimerHelp(float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        if (_gp.HandPointer is null || Positions.Length < 4)
        {
            if (_gp.NextPositionNo == 2) _gp.NextPositionNo = 3;
            yield break;
        }
        _gp.HandPointer.Transform.LocalScale = new Vector2(-1, 1);
        _gp.MoveHand(Positions[2], 1f);
        yield return Wait.Seconds(1f);
        _gp.MoveHand(Positions[3], 1f);
        yield return Wait.Seconds(1f);
        _gp.HandPointer!.Transform.LocalScale = Vector2.One;
        if (_gp.NextPositionNo == 2) _gp.NextPositionNo = 3;
        _gp.MoveHand(Positions[1], 1f);
        if (Dm.Tutorial > 2 && !_gp.bShowHelp) _gp.StartCoroutine(HidePointerAfter(1.2f));
    }
}
