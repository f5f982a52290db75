/*
 * Turns the mixing station's step number, NextIngerdientNo, into what the bowl shows.
 * SetIngredient acts on the current number: low steps reveal layers, step 7 saves, steps 9 to 13
 * trigger the dough's phases, and from StepsDone on the station ends. Between those calls
 * AddDoughRotation sets a target angle and Turn eases the dough towards it. The class keeps no
 * state but the station, whose fields it reads and changes.
 */
using System.Collections;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Stations.Dough;

/// <summary>
/// What the bowl shows as the step number rises: the ingredients' layers one by one, the stirring beginning,
/// the dough's phases turning round, and the end of the station.
/// </summary>
internal sealed class BowlSteps
{
    private readonly Gameplay1 _g;

    public BowlSteps(Gameplay1 station) => _g = station;

    /// <summary>An empty bowl: every layer hidden.</summary>
    public void HideAll()
    {
        HideLayers();
        _g.bowlF6?.SetActive(false);
    }

    /// <summary>
    /// Leaves bowlF6 alone, because HideMix calls this shortly after step 9 has switched the dough
    /// on.
    /// </summary>
    private void HideLayers()
    {
        foreach (var layer in new[] { _g.bowlF1, _g.bowlF3, _g.bowlF3b, _g.bowlF4 }) if (layer is not null) layer.Enabled = false;
        _g.bowlF2?.SetActive(false);
        _g.bowlF5?.SetActive(false);
    }

    /// <summary>While the dough is stirred it turns towards where the last rim zone sent it.</summary>
    public void Turn()
    {
        if (_g.bowlF6 is null || _g.NextIngerdientNo < 7 || _g.NextIngerdientNo > 13) return;
        var t = _g.bowlF6.Transform;
        // The frame time is the fraction of the remaining gap covered, so a 0.02 s frame closes 2%
        // of it and the turn slows near the target.
        t.LocalRotation = LerpAngle(t.LocalRotation, _g.NextRotatrion, _g.Time.DeltaTime);
    }

    /// <summary>
    /// Takes the shorter way round: from 350 to 10 the difference -340 becomes 20, so the angle
    /// rises towards 370.
    /// </summary>
    private static float LerpAngle(float a, float b, float t)
    {
        var d = (b - a) % 360f;
        if (d > 180) d -= 360;
        if (d < -180) d += 360;
        return a + d * Mathf.Clamp01(t);
    }

    public void AddDoughRotation(int direction)
    {
        // Counts from the angle shown, not the old target, so quick calls don't pile up: at 10
        // degrees, direction 1 gives -35.
        var current = _g.bowlF6?.Transform.LocalRotation ?? _g.NextRotatrion;
        _g.NextRotatrion = current - direction * 45f;
    }

    public void SetZones(bool stirring)
    {
        foreach (var z in _g.rimZones) if (z is not null) z.Enabled = stirring;
        // Follows the step number, not the argument: closed from step 7 on.
        if (_g.dropZone is not null) _g.dropZone.Enabled = _g.NextIngerdientNo < 7;
    }

    public void SetIngredient()
    {
        _g.CurrentTimeToShowHelp = 0;
        switch (_g.NextIngerdientNo)
        {
            case 1: Show(_g.bowlF1); break;
            case 2:
                _g.bowlF2?.SetActive(true);
                _g.bowlF2?.GetComponent<Animator>()?.SetTrigger("insertMilk");
                break;
            case 3: Show(_g.bowlF3); break;
            case 4: Show(_g.bowlF3b); break;
            case 5: Show(_g.bowlF4); break;
            case 6: break;
            case 7:
                SetZones(stirring: false);
                _g.bowlF5?.SetActive(true);
                DataManager.Instance!.SetGameplay1Data();
                _g.Game.Settings.Save();
                _g.StartCoroutine(_g.WaitGoalPointer());
                break;
            case 8: break;
            case 9:
                // The old layers stay for 0.31 s under the new dough, so the bowl is not bare in
                // between.
                _g.StartCoroutine(_g.HideMix());
                _g.bowlF6?.SetActive(true);
                _g.AnimBowl6?.SetTrigger("phase01");
                break;
            case 10: _g.AnimBowl6?.SetTrigger("phase02"); break;
            case 11: _g.AnimBowl6?.SetTrigger("phase03"); break;
            case 12: _g.AnimBowl6?.SetTrigger("phase04"); break;
            case 13: _g.AnimBowl6?.SetTrigger("phase05"); break;
            default:
                if (_g.NextIngerdientNo < Gameplay1.StepsDone) break;
                _g.bSpoonEneabled = false;
                if (_g.spoon is not null && Spoon.bDrag) _g.spoon.Drop();
                else _g.spoon?.ReturnSpoonToStartPlace();
                // Finished from this moment: nothing may pause or leave while the curtain comes.
                if (!_g.bLeaving) _g.StartCoroutine(_g.ShowEndMenu());
                break;
        }

        static void Show(SpriteRenderer? sr) { if (sr is not null) sr.Enabled = true; }
    }

    public IEnumerator HideMix()
    {
        yield return Wait.Seconds(0.31f);
        HideLayers();
    }
}
