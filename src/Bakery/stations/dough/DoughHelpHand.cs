using System.Collections;
using Bakery.Platform;

namespace Bakery.Stations.Dough;

/// <summary>
/// The help hand at the mixing station: it points at the next ingredient, then at the bowl, and draws circles
/// over the bowl while the dough wants stirring.
/// </summary>
internal sealed class DoughHelpHand
{
    private readonly Gameplay1 _g;

    public DoughHelpHand(Gameplay1 station) => _g = station;

    public void NextPointer()
    {
        if (_g.NextIngerdientNo >= _g.handPointerPositions.Length)
        {
            _g.HidePointer();
            return;
        }
        _g.CurrentTimeToShowHelp = 0;
        _g.ShowPointer();
        if (_g.bShowHelp && (Ingredient.SelectedIngredientNo == _g.NextIngerdientNo || Spoon.bDrag))
        {
            _g.GoalPointer();
            return;
        }
        if (_g.NextIngerdientNo > 12 && _g.HandPointer is { ActiveSelf: true }) _g.animHandPointer?.SetBool("circle", false);
        if (_g.NextIngerdientNo < 7) _g.animHandPointer?.SetBool("circle", false);
        _g.MoveHand(_g.BowlWhole ? _g.handPointerPositions[_g.NextIngerdientNo] : _g.dishPointerPosition, 1f);
    }

    public void GoalPointer()
    {
        _g.MoveHand(_g.dishPointerPosition, 1f);
        if (_g.NextIngerdientNo > 6)
        {
            _g.animHandPointer?.SetBool("circle", true);
            _g.bSpoonEneabled = _g.SpoonWhole && _g.NextIngerdientNo < Gameplay1.StepsDone;
        }
        _g.CurrentTimeToShowHelp = -1;
    }

    public IEnumerator WaitGoalPointer()
    {
        _g.animHandPointer?.SetBool("circle", true);
        yield return Wait.Seconds(2f);
        // A broken spoon never stirs; pressing it asks to buy one. A popup open at this moment (the spoon's own buy
        // popup, just paid) must not switch a whole spoon off for good: nothing would switch it on again. The spoon
        // takes no finger while a popup shows anyway.
        _g.bSpoonEneabled = _g.SpoonWhole;
    }
}
